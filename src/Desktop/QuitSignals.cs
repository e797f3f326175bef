using System.Runtime.InteropServices;
using MakeupStudio.Platform;

namespace MakeupStudio.Desktop;

/// <summary>
/// SIGTERM, SIGHUP and Ctrl+C close the game as its window's close button does, after the frame in hand, so the
/// look of the last half second is kept; a second signal, while the game is still closing, ends it at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private int _received;

    public QuitSignals(Engine engine)
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT })
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                if (Interlocked.Increment(ref _received) > 1)
                    return;
                context.Cancel = true;
                engine.Post(() =>
                {
                    engine.Log.Info($"{context.Signal} received: closing the game");
                    engine.App.Quit();
                });
            }));
        }
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
    }
}

/*
 * Journals each lifecycle callback with its object's name through Note, then runs the hook a test
 * has set for creation or for the frame.
 */
using MakeupStudio.Platform.Scene;

namespace MakeupStudio.Platform.Tests.Helpers;

/// <summary>A component that writes its callbacks to a shared journal and can be told to throw in one.</summary>
public sealed class Probe : Component
{
    public List<string> Journal { get; set; } = [];
    public int Order { get; set; }
    public string? ThrowIn { get; set; }
    public Action<Probe>? Created { get; set; }
    public Action<Probe>? Frame { get; set; }

    protected internal override int StartOrder => Order;

    protected internal override void OnCreate()
    {
        Note("create");
        Created?.Invoke(this);
    }

    protected internal override void OnStart() => Note("start");

    protected internal override void OnFrame()
    {
        Note("frame");
        Frame?.Invoke(this);
    }

    protected internal override void OnDestroy() => Note("destroy");

    private void Note(string callback)
    {
        // The entry is added before the throw, so a failing callback is still journalled, but its
        // hook does not run. ThrowIn must match a callback word exactly, such as "frame".
        Journal.Add($"{callback} {Object.Name}");
        if (callback == ThrowIn)
            throw new InvalidOperationException($"{callback} went wrong");
    }
}

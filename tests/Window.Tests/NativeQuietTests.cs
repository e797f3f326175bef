/*
 * Checks how SdlLog turns environment variables into a driver list for SDL, where null means no
 * list is imposed. Both tests pass lookups in place of the machine's own state, so the result
 * doesn't depend on where they run.
 */
namespace MakeupStudio.Window.Tests;

/// <summary>Which SDL drivers are passed over so their libraries say nothing on the terminal.</summary>
public class NativeQuietTests
{
    [Theory]
    [InlineData(null, null, "x11")]
    [InlineData("", "wayland-0", "x11")]
    [InlineData(null, "/run/user/1000/wayland-0", null)] // an absolute socket needs no runtime folder
    [InlineData("/run/user/1000", null, null)]
    [InlineData("/run/user/1000", "wayland-1", null)]
    public void Wayland_is_left_out_only_where_it_cannot_connect(string? runtime, string? wayland, string? drivers)
    {
        // A name missing from the dictionary reads as null, just like an unset variable.
        var environment = new Dictionary<string, string?> { ["XDG_RUNTIME_DIR"] = runtime, ["WAYLAND_DISPLAY"] = wayland };
        Assert.Equal(drivers, SdlLog.VideoDrivers(name => environment.GetValueOrDefault(name)));
    }

    [Theory]
    [InlineData(null, null, false, "pulseaudio,alsa")]
    [InlineData("/run/user/1000", null, false, "pulseaudio,alsa")]
    [InlineData("/run/user/1000", null, true, null)]
    [InlineData(null, "pipewire-remote", false, null)]
    public void PipeWire_is_left_out_only_where_no_server_answers(string? runtime, string? remote, bool socket, string? drivers)
    {
        var environment = new Dictionary<string, string?> { ["XDG_RUNTIME_DIR"] = runtime, ["PIPEWIRE_REMOTE"] = remote };
        // The stub knows one exact path, so the third row passes only if the runtime folder is
        // joined with pipewire-0.
        Assert.Equal(drivers, SdlLog.AudioDrivers(name => environment.GetValueOrDefault(name), file => socket && file == "/run/user/1000/pipewire-0"));
    }
}

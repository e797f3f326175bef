namespace MakeupStudio.Window.Tests.Helpers;

/// <summary>An spd-say of the test's own: each call's arguments on a line of "asked"; "--wait" lasts while "hold" exists.</summary>
internal sealed class StandInSpdSay
{
    public StandInSpdSay(string folder)
    {
        Folder = Directory.CreateDirectory(folder).FullName;
        var script = Path.Combine(Folder, "spd-say");
        File.WriteAllText(script, """
            #!/bin/sh
            here=$(dirname "$0")
            echo "$*" >> "$here/asked"
            if [ "$1" = "--wait" ]; then
                while [ -e "$here/hold" ]; do sleep 0.05; done
            fi
            exit 0
            """);
        // spd-say is Linux's, where the window tests run.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    public string Folder { get; }

    public string[] Asked => File.Exists(Path.Combine(Folder, "asked")) ? File.ReadAllLines(Path.Combine(Folder, "asked")) : [];

    public void Hold() => File.WriteAllText(Path.Combine(Folder, "hold"), "");

    public void Release() => File.Delete(Path.Combine(Folder, "hold"));

    public string SearchPath => Folder + System.IO.Path.PathSeparator + Environment.GetEnvironmentVariable("PATH");
}

using System.Buffers.Binary;
using System.Formats.Tar;
using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace WindowTests;

/// <summary>The release archives of build/package.sh: what each holds, and the Linux one run with no .NET about.</summary>
public class ReleasePackageTests
{
    private static readonly int[] IconSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    [Theory]
    [InlineData("linux-x64", "", "libSDL3.so")]
    [InlineData("win-x64", "", "SDL3.dll")]
    [InlineData("osx-x64", "Makeup Studio.app/Contents/MacOS/", "libSDL3.dylib")]
    [InlineData("osx-arm64", "Makeup Studio.app/Contents/MacOS/", "libSDL3.dylib")]
    public void Each_archive_holds_the_game_its_native_libraries_and_its_resources(string rid, string game, string sdl)
    {
        var archive = ReleaseArchive.Open(rid);
        Assert.Equal($"MakeupStudio-{ReleaseArchive.Version}-{rid}/", archive.Root);
        var windows = rid.StartsWith("win", StringComparison.Ordinal);
        var executable = game + (windows ? "MakeupStudio.Desktop.exe" : "MakeupStudio.Desktop");
        if (!windows)
            Assert.True(archive.Mode(executable).HasFlag(UnixFileMode.UserExecute), $"{executable} is not executable");
        foreach (var resource in new[] { "data/toolDataCSV.csv", "compact.atlas.json", "UI/title.atlas.json", "fonts/small.font.json", "audio/bgm/main.wav" })
            Assert.NotEmpty(archive.Bytes(game + "resources/" + resource));

        // Every native library the published game expects: .NET's own and those its packages bring for the platform.
        var natives = NativeLibraries(archive.Bytes(game + "MakeupStudio.Desktop.deps.json"), rid);
        Assert.Contains(natives, n => n.File == sdl);
        foreach (var (library, file) in natives)
            Assert.True(archive.Files.ContainsKey(archive.Root + game + file), $"{library}'s {file} is missing");
    }

    [Fact]
    public void The_linux_archive_has_a_desktop_entry_and_the_icon_in_the_standard_sizes()
    {
        var archive = ReleaseArchive.Open("linux-x64");
        var entry = Encoding.UTF8.GetString(archive.Bytes("makeup-studio.desktop"));
        Assert.Contains("[Desktop Entry]", entry);
        Assert.Contains("Exec=MakeupStudio.Desktop", entry);
        Assert.Contains("Icon=makeup-studio", entry);
        Assert.Contains($"StartupWMClass={DesktopHost.AppId}\n", entry);
        Assert.True(archive.Mode("install-desktop-entry.sh").HasFlag(UnixFileMode.UserExecute));
        foreach (var size in IconSizes)
            Assert.Equal((size, size), PngSize(archive.Bytes($"icons/hicolor/{size}x{size}/apps/makeup-studio.png")));
    }

    [Theory]
    [InlineData("osx-x64")]
    [InlineData("osx-arm64")]
    public void The_macos_archives_are_application_bundles_with_their_icon(string rid)
    {
        var archive = ReleaseArchive.Open(rid);
        var plist = Encoding.UTF8.GetString(archive.Bytes("Makeup Studio.app/Contents/Info.plist"));
        Assert.Contains("<key>CFBundleExecutable</key>\n  <string>MakeupStudio.Desktop</string>", plist);
        Assert.Contains("<key>CFBundleIconFile</key>\n  <string>MakeupStudio.icns</string>", plist);
        Assert.Contains($"<key>CFBundleShortVersionString</key>\n  <string>{ReleaseArchive.Version}</string>", plist);
        Assert.Equal("icns"u8.ToArray(), archive.Bytes("Makeup Studio.app/Contents/Resources/MakeupStudio.icns")[..4]);
    }

    [Fact]
    public void The_windows_executable_opens_no_console_and_carries_the_icon()
    {
        var archive = ReleaseArchive.Open("win-x64");
        var exe = archive.Bytes("MakeupStudio.Desktop.exe");
        var header = BinaryPrimitives.ReadInt32LittleEndian(exe.AsSpan(0x3c));
        const int guiSubsystem = 2;
        Assert.Equal(guiSubsystem, BinaryPrimitives.ReadUInt16LittleEndian(exe.AsSpan(header + 24 + 68)));
        // The icon's images go into the executable's resources byte for byte.
        Assert.True(exe.AsSpan().IndexOf(archive.Bytes("resources/icon/MakeupStudio_256.png")) > 0, "the 256 px icon is not in the executable");
    }

    [Fact]
    public void The_linux_build_unpacked_where_no_dotnet_can_be_reached_shows_the_title_and_saves_a_picture()
    {
        var archive = ReleaseArchive.Open("linux-x64");
        XDisplay.Require();
        using var folder = new TestFolder();
        using (var gzip = new GZipStream(File.OpenRead(archive.Path), CompressionMode.Decompress))
            TarFile.ExtractToDirectory(gzip, folder.Path, overwriteFiles: false);
        var home = Directory.CreateDirectory(folder.File("home")).FullName;
        var (exitCode, output) = RunWithoutDotnet(folder.File(archive.Root), home);
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        Assert.Contains("dotnet: not found", output);
        Assert.DoesNotContain("dotnet folder still holds", output);
        Assert.Contains($"Makeup Studio {ReleaseArchive.Version}", output);
        Assert.Matches(@"scene 0 \(Title\) loaded in \d+ ms", output);

        var png = Png.Read(Path.Combine(home, "title.png"));
        Assert.Equal((1280, 720), (png.Width, png.Height));
        var colours = Enumerable.Range(0, png.Width * png.Height).Select(i => png[i % png.Width, i / png.Width]).Distinct().Count();
        Assert.True(colours > 2000, $"the title shows only {colours} colours");
    }

    // In a mount namespace of its own, every folder .NET could be found in is covered by an empty one; the game
    // then starts from its folder with nothing of the environment but the display.
    private static (int ExitCode, string Output) RunWithoutDotnet(string game, string home)
    {
        const string script = """
            set -eu
            game=$1; home=$2; shift 2
            for dir in "$@"; do mount -t tmpfs -o size=1m none "$dir"; done
            for dir in "$@"; do [ -z "$(ls -A "$dir")" ] || echo "dotnet folder still holds $dir"; done
            command -v dotnet >/dev/null || echo "dotnet: not found"
            cd "$game"
            run() { env -i PATH=/usr/bin:/bin HOME="$home" DISPLAY="$DISPLAY" XAUTHORITY="${XAUTHORITY:-}" ./MakeupStudio.Desktop "$@"; }
            run --version
            run --frames 120 --screenshot "$home/title.png"
            """;
        return MountNamespace.Run(script, new[] { game, home }.Concat(DotnetFolders()));
    }

    // The SDK these tests run on, the other places an installed .NET is looked for, and the user's own.
    private static IEnumerable<string> DotnetFolders() =>
        new[]
        {
            Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "../../..")),
            Environment.GetEnvironmentVariable("DOTNET_ROOT") ?? "", "/usr/share/dotnet", "/usr/lib/dotnet", "/usr/local/share/dotnet",
            "/etc/dotnet", Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".dotnet"),
        }.Where(d => d.Length > 0 && Directory.Exists(d)).Select(d => Path.GetFullPath(d).TrimEnd('/')).Distinct();

    private static List<(string Library, string File)> NativeLibraries(byte[] depsJson, string rid)
    {
        using var deps = JsonDocument.Parse(depsJson);
        var target = deps.RootElement.GetProperty("targets").EnumerateObject().Single(t => t.Name.EndsWith("/" + rid, StringComparison.Ordinal));
        return [.. target.Value.EnumerateObject()
            .Where(l => l.Value.TryGetProperty("native", out _))
            .SelectMany(l => l.Value.GetProperty("native").EnumerateObject().Select(n => (l.Name, Path.GetFileName(n.Name))))];
    }

    private static (int Width, int Height) PngSize(byte[] png) =>
        (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
}

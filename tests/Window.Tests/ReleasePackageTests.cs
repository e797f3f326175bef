/*
 * Checks the finished release archives from the outside. Most tests open one archive by its
 * runtime id and read its files as bytes, so the Windows and macOS builds can be examined on
 * Linux; the small parsers at the end pick out the needed fields of PE, Mach-O, ELF, icns, PNG,
 * property list and deps.json data. Paths given to the archive's Bytes and Mode are relative to
 * its root folder, while the keys of Files include that root. The tests that start the Linux game
 * first unpack it into a disposable folder, then run a shell script through MountNamespace and
 * judge its exit code and output.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace MakeupStudio.Window.Tests;

/// <summary>The release archives of build/package.sh: what each holds, and the Linux one run with no .NET about.</summary>
// They unpack and run the Linux archive, in Linux's mount namespaces.
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public class ReleasePackageTests
{
    private static readonly int[] IconSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>
    /// Ends in a slash so that a relative path can be appended directly.
    /// </summary>
    private const string MacApp = "Makeup Studio.app/Contents/";

    // The natives of the runtime that only a debugger or a crash dump uses.
    private static readonly Regex DebugNative = new(@"(^|/)(createdump|(lib)?(mscordaccore|mscordbi|clrgc|clrgcexp|coreclrtraceptprovider)\.(so|dylib|dll)|Microsoft\.DiaSymReader\.Native\.[^/]*)$");

    [Theory]
    [InlineData("linux-x64", "makeup-studio", "libSDL3.so", "README")]
    [InlineData("win-x64", "MakeupStudio.exe", "SDL3.dll", "README.txt")]
    [InlineData("osx-x64", MacApp + "MacOS/MakeupStudio", MacApp + "MacOS/libSDL3.dylib", "README")]
    [InlineData("osx-arm64", MacApp + "MacOS/MakeupStudio", MacApp + "MacOS/libSDL3.dylib", "README")]
    public void Each_archive_holds_the_game_named_for_it_sdl_its_resources_a_readme_and_the_licences(string rid, string executable, string sdl, string readme)
    {
        var archive = ReleaseArchive.Open(rid);
        Assert.Equal($"MakeupStudio-{ReleaseArchive.Version}-{rid}/", archive.Root);
        // The execute bit is a Unix permission, so the Windows archive is left out of this check.
        if (!rid.StartsWith("win", StringComparison.Ordinal))
            Assert.True(archive.Mode(executable).HasFlag(UnixFileMode.UserExecute), $"{executable} is not executable");
        // One overload names what the runtime id calls for and the other what the file's header
        // says, so a mismatch fails with both descriptions in the message.
        Assert.Equal(Machine(rid), Machine(archive.Bytes(executable)));
        Assert.NotEmpty(archive.Bytes(sdl));
        // The resources lie beside the executable. With no slash in the name, LastIndexOf gives
        // -1, the prefix is empty and the path is "resources/"; for macOS it becomes "Makeup
        // Studio.app/Contents/MacOS/resources/".
        var resources = executable[..(executable.LastIndexOf('/') + 1)] + "resources/";
        foreach (var resource in new[] { "data/toolDataCSV.csv", "compact.atlas.json", "UI/title.atlas.json", "fonts/small.font.json", "audio/bgm/main.wav" })
            Assert.NotEmpty(archive.Bytes(resources + resource));

        var text = Encoding.UTF8.GetString(archive.Bytes(readme));
        Assert.Contains($"Makeup Studio {ReleaseArchive.Version}", text);
        // The readme must name what the player starts: the bundle on macOS, the executable itself
        // elsewhere.
        Assert.Contains(Path.GetFileName(executable) is "MakeupStudio" ? "Makeup Studio.app" : Path.GetFileName(executable), text);
        // The length limit catches a licence file that exists but was written empty or cut to a
        // line or two.
        foreach (var licence in new[] { "dotnet.txt", "dotnet-third-party-notices.txt", "SDL3.txt", "SDL3-CS.txt", "MPLUSRounded1c.txt", "Jua.txt", "NotoSansSC.txt" })
            Assert.True(archive.Bytes("licences/" + licence).Length > 500, $"licences/{licence} is nearly empty");
        Assert.DoesNotContain(archive.Files.Keys, f => DebugNative.IsMatch(f) || f.EndsWith(".pdb", StringComparison.Ordinal));
    }

    // One executable beside SDL: what to start is plain to see.
    [Theory]
    [InlineData("linux-x64", "README install-desktop-entry.sh libSDL3.so licences/ makeup-studio resources/ share/")]
    [InlineData("win-x64", "MakeupStudio.exe README.txt SDL3.dll licences/ resources/")]
    [InlineData("osx-x64", "Makeup Studio.app/ README licences/")]
    [InlineData("osx-arm64", "Makeup Studio.app/ README licences/")]
    public void The_archives_top_folder_holds_the_game_and_little_else(string rid, string top)
    {
        var archive = ReleaseArchive.Open(rid);
        // Cuts each path down to its first part after the root. A folder keeps its slash, so
        // "resources/data/toolDataCSV.csv" becomes "resources/" and can't be mistaken for a file
        // of that name.
        var names = archive.Files.Keys.Select(f => f[archive.Root.Length..]).Select(f => f.Contains('/') ? f[..(f.IndexOf('/') + 1)] : f);
        // Ordinal order puts capitals before small letters, which is why README precedes
        // install-desktop-entry.sh in the expected text.
        Assert.Equal(top, string.Join(' ', names.Distinct().Order(StringComparer.Ordinal)));
    }

    [Theory]
    [InlineData("osx-x64")]
    [InlineData("osx-arm64")]
    public void The_macos_bundles_carry_every_native_library_they_list(string rid)
    {
        var archive = ReleaseArchive.Open(rid);
        var natives = NativeLibraries(archive.Bytes(MacApp + "MacOS/MakeupStudio.Desktop.deps.json"), rid);
        // Shows that the list was really read; with an empty one the loop below would pass without
        // checking anything.
        Assert.Contains(natives, n => n.File == "libSDL3.dylib");
        foreach (var (library, file) in natives)
            Assert.True(archive.Files.ContainsKey(archive.Root + MacApp + "MacOS/" + file), $"{library}'s {file} is missing");
    }

    [Fact]
    public void The_linux_archive_has_a_valid_desktop_entry_metainfo_and_the_icon_in_the_standard_sizes_under_the_games_id()
    {
        var archive = ReleaseArchive.Open("linux-x64");
        using var folder = new TestFolder();
        // The validators take file paths, so both files are written to disk first.
        var entry = Extract(archive, $"share/applications/{DesktopHost.AppId}.desktop", folder);
        var metainfo = Extract(archive, $"share/metainfo/{DesktopHost.AppId}.metainfo.xml", folder);
        Tool.Run("desktop-file-validate", entry);
        // With --no-net the result doesn't depend on whether the addresses in the metainfo can be
        // reached.
        Tool.Run("appstreamcli", "validate", "--no-net", metainfo);

        // The id links these files together: the icon is looked up by it, the window is matched to
        // the entry by it, and the metainfo points to the entry's file name. Changing it in one
        // place alone breaks the link.
        var keys = EntryKeys(entry);
        Assert.Equal("makeup-studio", keys["Exec"]);
        Assert.Equal(DesktopHost.AppId, keys["Icon"]);
        Assert.Equal(DesktopHost.AppId, keys["StartupWMClass"]);
        var component = XDocument.Load(metainfo).Root!;
        Assert.Equal(DesktopHost.AppId, component.Element("id")!.Value);
        Assert.Equal($"{DesktopHost.AppId}.desktop", component.Element("launchable")!.Value);
        Assert.Equal("makeup-studio", component.Element("provides")!.Element("binary")!.Value);
        Assert.Equal(ReleaseArchive.Version, component.Element("releases")!.Element("release")!.Attribute("version")!.Value);
        // The folder's name only claims a size, so the width and height in the PNG itself are
        // compared with it.
        foreach (var size in IconSizes)
            Assert.Equal((size, size), PngSize(archive.Bytes($"share/icons/hicolor/{size}x{size}/apps/{DesktopHost.AppId}.png")));
    }

    // Every character the entry's rules treat specially, and a space; the launcher is GLib's, as GNOME's menus use it.
    [Fact]
    public void The_menu_entry_made_in_a_folder_with_any_name_is_valid_starts_the_game_there_and_goes_again()
    {
        var archive = ReleaseArchive.Open("linux-x64");
        using var folder = new TestFolder();
        // The name holds an ampersand, percent sign, double quotes, dollar sign, backslash and
        // backquotes, each of which could break quoting in the script or in the entry's Exec line.
        var game = Directory.CreateDirectory(folder.File("a & 100% \"odd\" $HOME \\ `name`")).FullName;
        var script = Extract(archive, "install-desktop-entry.sh", folder, game);
        // The script and the share folder are laid out under the game's folder as in the archive,
        // without unpacking the rest.
        foreach (var file in archive.Files.Keys.Where(f => f.StartsWith(archive.Root + "share/", StringComparison.Ordinal)))
            Extract(archive, file[archive.Root.Length..], folder, game);
        // A stand-in for the game that says where it was started.
        var started = folder.File("started");
        File.WriteAllText(Path.Combine(game, "makeup-studio"), $"#!/bin/sh\npwd > '{started}'\n");
        // The bits are rwxr-xr-x (755); without the execute bits the launcher couldn't start the
        // script.
        File.SetUnixFileMode(Path.Combine(game, "makeup-studio"), (UnixFileMode)0b111_101_101);
        var data = folder.File("data");

        // Setting XDG_DATA_HOME for this one command points the installation at a folder inside
        // the test's own, away from the user's menu.
        Tool.Run("env", $"XDG_DATA_HOME={data}", script);
        var entry = Path.Combine(data, "applications", $"{DesktopHost.AppId}.desktop");
        Tool.Run("desktop-file-validate", entry);
        Assert.True(File.Exists(Path.Combine(data, "icons/hicolor/256x256/apps", DesktopHost.AppId + ".png")));
        Tool.Run("gio", "launch", entry);
        // The launcher may return before the game has run, so the test polls for up to ten
        // seconds.
        var deadline = Stopwatch.StartNew();
        // The shell creates the output file before pwd writes to it, so existence alone isn't
        // enough: the file must also have content.
        while (!(File.Exists(started) && new FileInfo(started).Length > 0) && deadline.Elapsed < TimeSpan.FromSeconds(10))
            Thread.Sleep(50);
        // The path has to come back character for character, with the newline that pwd adds. This
        // proves both that the right program ran and that its working folder was the game's.
        Assert.Equal(game + "\n", File.ReadAllText(started));

        Tool.Run("env", $"XDG_DATA_HOME={data}", script, "--remove");
        // Looks for files at any depth; empty folders left behind don't fail the test.
        Assert.Empty(Directory.EnumerateFiles(data, "*", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData("osx-x64")]
    [InlineData("osx-arm64")]
    public void The_macos_archives_are_application_bundles_that_name_the_game_its_id_its_icon_and_the_system_it_needs(string rid)
    {
        var archive = ReleaseArchive.Open(rid);
        // Values that aren't strings are missing from this dictionary, so a key of another type
        // fails on lookup.
        var plist = Plist(archive.Bytes(MacApp + "Info.plist"));
        Assert.Equal("6.0", plist["CFBundleInfoDictionaryVersion"]);
        Assert.Equal(DesktopHost.AppId, plist["CFBundleIdentifier"]);
        Assert.Equal("12.0", plist["LSMinimumSystemVersion"]);
        Assert.Equal(ReleaseArchive.Version, plist["CFBundleShortVersionString"]);
        // The executable and the icon are looked up by the names the property list gives, so a
        // name that doesn't match a file in the bundle fails here.
        Assert.True(archive.Mode(MacApp + "MacOS/" + plist["CFBundleExecutable"]).HasFlag(UnixFileMode.UserExecute));
        var icns = archive.Bytes(MacApp + "Resources/" + plist["CFBundleIconFile"]);
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        // The 1024 px image and the @2x ones, which Finder and the Dock take on a high-density screen.
        var types = IcnsTypes(icns);
        foreach (var type in new[] { "ic10", "ic11", "ic12", "ic13", "ic14" })
            Assert.Contains(type, types);
    }

    [Fact]
    public void The_windows_executable_opens_no_console_carries_the_icon_and_names_the_game()
    {
        var archive = ReleaseArchive.Open("win-x64");
        var exe = archive.Bytes("MakeupStudio.exe");
        // The four bytes at 0x3c of a PE file hold the offset of its PE header.
        var header = BinaryPrimitives.ReadInt32LittleEndian(exe.AsSpan(0x3c));
        const int guiSubsystem = 2;
        // The PE signature and file header take 4 + 20 = 24 bytes, and the subsystem field stands
        // 68 bytes into the optional header that follows.
        Assert.Equal(guiSubsystem, BinaryPrimitives.ReadUInt16LittleEndian(exe.AsSpan(header + 24 + 68)));
        // The icon's images go into the executable's resources byte for byte.
        Assert.True(exe.AsSpan().IndexOf(archive.Bytes("resources/icon/MakeupStudio_256.png")) > 0, "the 256 px icon is not in the executable");

        // Everything it links to comes with Windows 10: the system's libraries and the universal C runtime.
        Assert.All(PeImports(exe), dll => Assert.Matches(@"(?i)^(kernel32|advapi32|ole32|oleaut32|user32|shell32|bcrypt|ws2_32|crypt32|secur32|ncrypt|api-ms-win-[a-z0-9-]+)\.dll$", dll));

        // What Task Manager and the file's properties show, and the manifest's identity.
        var version = Encoding.Unicode.GetString(PeResource(exe, RtVersion));
        // In the version resource a key ends in a NUL, may be padded with more, and is followed by
        // its value up to the next NUL. A missing key gives "no ProductName" or the like, which
        // then shows in the failed assertion.
        string Field(string key) => Regex.Match(version, key + "\0+([^\0]+)\0") is { Success: true } m ? m.Groups[1].Value : $"no {key}";
        Assert.Equal("Makeup Studio", Field("FileDescription"));
        Assert.Equal("Makeup Studio", Field("ProductName"));
        Assert.Equal("The Makeup Studio developers", Field("CompanyName"));
        Assert.Matches(@"^Copyright © \d{4} The Makeup Studio developers$", Field("LegalCopyright"));
        // Only the start is compared, so the product version may carry a suffix after the
        // release's version.
        Assert.StartsWith(ReleaseArchive.Version, Field("ProductVersion"));
        // The pattern expects the version attribute directly before the name; the same identity
        // with its attributes in another order would not match.
        var manifest = Regex.Match(Encoding.UTF8.GetString(PeResource(exe, RtManifest)), "<assemblyIdentity version=\"([^\"]+)\" name=\"([^\"]+)\"");
        Assert.True(manifest.Success, "the executable's manifest names no identity");
        // A manifest's version has four parts, so a release 1.2.3 must appear as 1.2.3.0.
        Assert.Equal((ReleaseArchive.Version + ".0", "MakeupStudio"), (manifest.Groups[1].Value, manifest.Groups[2].Value));
    }

    // Measured at 53-57 MB before the framework was trimmed and the debugging natives left out.
    [Theory]
    [InlineData("linux-x64")]
    [InlineData("win-x64")]
    [InlineData("osx-x64")]
    [InlineData("osx-arm64")]
    public void Each_archive_is_under_40_MB(string rid)
    {
        var archive = ReleaseArchive.Open(rid);
        // This is the size of the compressed download, not of the unpacked game, and the limit
        // counts a megabyte as 1,000,000 bytes.
        var size = new FileInfo(archive.Path).Length;
        Assert.True(size < 40_000_000, $"{Path.GetFileName(archive.Path)} is {size:N0} bytes");
    }

    [Fact]
    public void The_checksums_file_lists_every_archive_with_its_sha256()
    {
        var folder = ReleaseArchive.Folder();
        var lines = File.ReadAllLines(Path.Combine(folder, "SHA256SUMS"));
        // Rebuilds the lines that sha256sum writes: the hash in small hex letters, two spaces,
        // then the bare file name.
        var expected = new[] { "linux-x64", "win-x64", "osx-x64", "osx-arm64" }.Select(ReleaseArchive.FileName).Order(StringComparer.Ordinal)
            .Select(name => $"{Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(Path.Combine(folder, name))))}  {name}");
        // Both sides are sorted, so the order of lines in the file is free, but a missing, extra
        // or repeated line fails.
        Assert.Equal(expected.Order(StringComparer.Ordinal), lines.Order(StringComparer.Ordinal));
    }

    // CI builds the archives a second time, later, from a clone in another folder (MAKEUP_PACKAGES_AGAIN names its archives).
    [Fact]
    public void Two_builds_of_one_commit_give_the_same_archives_byte_for_byte()
    {
        var first = ReleaseArchive.Folder();
        var again = Environment.GetEnvironmentVariable("MAKEUP_PACKAGES_AGAIN");
        if (string.IsNullOrEmpty(again))
            Assert.Skip("no second build of the archives (MAKEUP_PACKAGES_AGAIN is unset)");
        // Comparing a folder with itself would succeed whatever the builds did.
        Assert.NotEqual(Path.GetFullPath(first), Path.GetFullPath(again));
        // The checksums file is compared too. Comparing spans inside Assert.True keeps the failure
        // to one line naming the file, rather than a listing of archive bytes.
        foreach (var name in new[] { "linux-x64", "win-x64", "osx-x64", "osx-arm64" }.Select(ReleaseArchive.FileName).Append("SHA256SUMS"))
            Assert.True(File.ReadAllBytes(Path.Combine(first, name)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(again, name))), $"the two builds' {name} differ");
    }

    [Fact]
    public void The_linux_build_unpacked_where_no_dotnet_can_be_reached_shows_the_title_and_the_main_scene_without_an_error()
    {
        var (game, home, folder) = Unpack();
        // Disposes the folder that Unpack made when the test ends, whether it passes or fails.
        using var _ = folder;
        // The arguments after the game and home are folders to hide, each covered by an empty
        // tmpfs; the second loop reports any that still shows content. env -i drops the inherited
        // environment, so variables such as DOTNET_ROOT can't lead the game back to an installed
        // runtime. Because of set -e, the first run that fails ends the script with its exit code.
        const string script = """
            set -eu
            game=$1; home=$2; shift 2
            for dir in "$@"; do mount -t tmpfs -o size=1m none "$dir"; done
            for dir in "$@"; do [ -z "$(ls -A "$dir")" ] || echo "dotnet folder still holds $dir"; done
            command -v dotnet >/dev/null || echo "dotnet: not found"
            cd "$game"
            run() { env -i PATH=/usr/bin:/bin HOME="$home" DISPLAY="$DISPLAY" XAUTHORITY="${XAUTHORITY:-}" ./makeup-studio "$@"; }
            run --version
            run --frames 120 --screenshot "$home/title.png"
            run --scene main --frames 120 --screenshot "$home/main.png"
            """;
        var (exitCode, output) = MountNamespace.Run(script, [game, home, .. DotnetFolders()]);
        // Checked before the output's text, so that a crash is reported together with everything
        // the script printed.
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        Assert.Contains("dotnet: not found", output);
        Assert.DoesNotContain("dotnet folder still holds", output);
        Assert.Contains($"Makeup Studio {ReleaseArchive.Version}", output);
        Assert.Matches(@"scene 0 \(Title\) loaded in \d+ ms", output);
        Assert.Matches(@"scene 1 \(Main\) loaded in \d+ ms", output);
        // A trimmed build fails where a development build works (reflection it lacks): any error line is such a fault.
        Assert.DoesNotContain("[error]", output);

        var png = Png.Read(Path.Combine(home, "title.png"));
        Assert.Equal((1280, 720), (png.Width, png.Height));
        // Turns one running index into a pixel, row by row: at width 1280, index 1281 is x 1, y 1.
        var colours = Enumerable.Range(0, png.Width * png.Height).Select(i => png[i % png.Width, i / png.Width]).Distinct().Count();
        // A blank or barely drawn window has the right size as well, but far fewer distinct
        // colours.
        Assert.True(colours > 2000, $"the title shows only {colours} colours");
    }

    // The library is covered by an empty file in a mount namespace of the test's own, as on a system without it.
    [Theory]
    [InlineData("libX11.so.6")]
    [InlineData("libXext.so.6")]
    public void Without_an_x11_library_the_game_names_it_and_what_to_install_and_exits_1(string library)
    {
        var (game, home, folder) = Unpack();
        using var _ = folder;
        // ldconfig can list the library more than once, so each file found is covered; readlink -f
        // resolves links to the real file before the mount. If none is found the script exits with
        // 3, which can't be confused with the 1 expected from the game.
        const string script = """
            set -eu
            game=$1; home=$2; library=$3
            covered=0
            for file in $(PATH=$PATH:/sbin:/usr/sbin ldconfig -p | awk -v l="$library" '$1 == l { print $NF }'); do
              mount --bind /dev/null "$(readlink -f "$file")"; covered=$((covered + 1))
            done
            [ "$covered" -gt 0 ] || { echo "no $library to cover"; exit 3; }
            cd "$game"
            env -i PATH=/usr/bin:/bin HOME="$home" DISPLAY="$DISPLAY" XAUTHORITY="${XAUTHORITY:-}" ./makeup-studio --frames 5
            """;
        var (exitCode, output) = MountNamespace.Run(script, [game, home, library]);
        Assert.True(exitCode == 1, $"exit code {exitCode}\n{output}");
        // Exactly one error line is allowed: a second one, or a stack of follow-on errors, fails
        // the test.
        var line = Assert.Single(output.Split('\n'), l => l.StartsWith("[error]", StringComparison.Ordinal));
        // DISPLAY is passed through the cleared environment and so appears with its value, while
        // WAYLAND_DISPLAY is not passed and is reported unset. Both packages are named whichever
        // library is missing.
        Assert.Equal($"[error] no window can open (DISPLAY={Environment.GetEnvironmentVariable("DISPLAY")}, WAYLAND_DISPLAY unset): {library} cannot be "
            + "loaded; install the X11 client libraries (libx11-6 and libxext6 on Debian and Ubuntu, libX11 and libXext on Fedora)", line);
    }

    // The Linux archive unpacked into a folder of the test's own, with an empty home beside it.
    private static (string Game, string Home, TestFolder Folder) Unpack()
    {
        var archive = ReleaseArchive.Open("linux-x64");
        // Comes before the folder is made, so that nothing is left on disk if there is no display
        // and this call throws.
        XDisplay.Require();
        // Ownership passes to the caller, which must dispose the folder once the game has
        // finished.
        var folder = new TestFolder();
        // Extracting through TarFile restores the Unix modes stored in the archive, including the
        // game's execute bit. With overwriting off, an archive that holds the same file twice
        // fails.
        using (var gzip = new GZipStream(File.OpenRead(archive.Path), CompressionMode.Decompress))
            TarFile.ExtractToDirectory(gzip, folder.Path, overwriteFiles: false);
        return (folder.File(archive.Root), Directory.CreateDirectory(folder.File("home")).FullName, folder);
    }

    // The SDK these tests run on, the other places an installed .NET is looked for, and the user's own.
    private static IEnumerable<string> DotnetFolders() =>
        new[]
        {
            Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "../../..")),
            Environment.GetEnvironmentVariable("DOTNET_ROOT") ?? "", "/usr/share/dotnet", "/usr/lib/dotnet", "/usr/local/share/dotnet",
            "/etc/dotnet", Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".dotnet"),
        }.Where(d => d.Length > 0 && Directory.Exists(d)).Select(d => Path.GetFullPath(d).TrimEnd('/')).Distinct();

    /// <summary>Writes one file of the archive under <paramref name="into"/> (the test folder itself by default), keeping its mode.</summary>
    private static string Extract(ReleaseArchive archive, string relative, TestFolder folder, string? into = null)
    {
        var file = Path.Combine(into ?? folder.Path, relative);
        // The relative path may lie several folders deep, and WriteAllBytes doesn't create them.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, archive.Bytes(relative));
        // A newly written file gets default permissions, so the mode must be set afterwards;
        // otherwise the install script couldn't be run.
        File.SetUnixFileMode(file, archive.Mode(relative));
        return file;
    }

    // The kind of executable a platform starts and the processor it is for; a macOS one is thin, for one processor.
    private static string Machine(string rid) => rid switch
    {
        "linux-x64" => "ELF x86-64",
        "win-x64" => "PE x86-64",
        "osx-x64" => "Mach-O x86-64",
        "osx-arm64" => "Mach-O arm64",
        _ => rid,
    };

    /// <summary>
    /// Recognises the format by its first bytes, then reads the processor field of that format. The
    /// texts must stay equal to those of the overload above, since the test compares the two.
    /// </summary>
    private static string Machine(byte[] executable)
    {
        var bytes = executable.AsSpan();
        // An ELF header has its machine number at offset 18, and 62 stands for x86-64.
        if (bytes.StartsWith("\u007fELF"u8))
            return BinaryPrimitives.ReadUInt16LittleEndian(bytes[18..]) == 62 ? "ELF x86-64" : "ELF of another processor";
        // The offset read at 0x3c leads to the PE signature; the machine number follows its 4
        // bytes, and 0x8664 is x86-64.
        if (bytes.StartsWith("MZ"u8))
            return BinaryPrimitives.ReadUInt16LittleEndian(bytes[(BinaryPrimitives.ReadInt32LittleEndian(bytes[0x3c..]) + 4)..]) == 0x8664 ? "PE x86-64" : "PE of another processor";
        // This is the magic number of a 64-bit Mach-O file for one processor. A universal file
        // starts with another number and so ends up as "not an executable".
        if (BinaryPrimitives.ReadUInt32LittleEndian(bytes) == 0xfeedfacf)
            return BinaryPrimitives.ReadUInt32LittleEndian(bytes[4..]) switch
            {
                0x01000007 => "Mach-O x86-64",
                0x0100000c => "Mach-O arm64",
                _ => "Mach-O of another processor",
            };
        return "not an executable";
    }

    /// <summary>
    /// Windows' numbers for the resource types that hold version information and the manifest.
    /// </summary>
    private const int RtVersion = 16, RtManifest = 24;

    // The names of the libraries in a PE file's import directory (the data directory's second entry).
    private static List<string> PeImports(byte[] exe)
    {
        int Int(int at) => BinaryPrimitives.ReadInt32LittleEndian(exe.AsSpan(at));
        var pe = Int(0x3c);
        // Skips the 4-byte signature and the 20-byte file header.
        var optional = pe + 24;
        // The section count is at pe + 6 and the optional header's size at pe + 20; the section
        // table starts right after that header, with 40 bytes a section.
        var sections = Enumerable.Range(0, BinaryPrimitives.ReadUInt16LittleEndian(exe.AsSpan(pe + 6)))
            .Select(i => optional + BinaryPrimitives.ReadUInt16LittleEndian(exe.AsSpan(pe + 20)) + 40 * i)
            .Select(s => (Address: Int(s + 12), Size: Int(s + 8), Raw: Int(s + 20))).ToList();
        // Turns an address in the loaded image into an offset in the file. For a section at
        // address 0x2000 whose data starts at 0x600 in the file, 0x2010 gives 0x10 + 0x600 =
        // 0x610. An address outside the sections makes First throw.
        int At(int address) => sections.Where(s => address >= s.Address && address < s.Address + s.Size).Select(s => address - s.Address + s.Raw).First();
        var names = new List<string>();
        // In a 64-bit PE file the data directories begin 112 bytes into the optional header, 8
        // bytes each, so + 8 reaches the second. Import entries are 20 bytes long with the name's
        // address at + 12, and one with no name ends the list.
        for (var entry = At(Int(optional + 112 + 8)); Int(entry + 12) != 0; entry += 20)
        {
            var name = At(Int(entry + 12));
            // The name ends at the first zero byte, which gives its length.
            names.Add(Encoding.ASCII.GetString(exe, name, Array.IndexOf(exe, (byte)0, name) - name));
        }
        // The caller checks each name with Assert.All, which would accept an empty list.
        Assert.NotEmpty(names);
        return names;
    }

    // The data of the first resource of a type in a PE file's resource section: its directory is type, then name,
    // then language, each entry pointing at the next level (high bit set) or at the data's address and size.
    private static byte[] PeResource(byte[] exe, int type)
    {
        int Int(int at) => BinaryPrimitives.ReadInt32LittleEndian(exe.AsSpan(at));
        int Short(int at) => BinaryPrimitives.ReadUInt16LittleEndian(exe.AsSpan(at));
        var pe = Int(0x3c);
        var sections = pe + 24 + Short(pe + 20);
        // Section names fill 8 bytes, padded with NULs that have to be trimmed before comparing.
        var rsrc = Enumerable.Range(0, Short(pe + 6)).Select(i => sections + 40 * i)
            .Single(s => Encoding.ASCII.GetString(exe, s, 8).TrimEnd('\0') == ".rsrc");
        // Offsets within the resource directory count from the section's start in the file, but
        // the data itself is given by its loaded address, so both starts are needed.
        int address = Int(rsrc + 12), start = Int(rsrc + 20);
        // A directory's (id, where) entries after its 16-byte header, as many as its named and numbered ones.
        IEnumerable<(int Id, int Where)> Entries(int directory) =>
            Enumerable.Range(0, Short(start + directory + 12) + Short(start + directory + 14)).Select(i => start + directory + 16 + 8 * i).Select(e => (Int(e), Int(e + 4)));
        // A link to a further directory has its high bit set and so reads as a negative number. A
        // missing type gives the default 0, so the one test below covers both.
        var names = Entries(0).FirstOrDefault(e => e.Id == type).Where;
        Assert.True(names < 0, $"the executable has no resource of type {type}");
        // The mask removes the high bit and leaves the offset: 0x80000018 becomes 0x18.
        var languages = Entries(names & 0x7fffffff).First().Where;
        // The language level points at a data entry rather than a directory, so its offset is used
        // without a mask.
        var data = start + Entries(languages & 0x7fffffff).First().Where;
        // Converts the data's address to a file offset: with the section at address 0x5000 and
        // file offset 0x3000, data at 0x50a0 is read from 0x30a0. The size follows 4 bytes later.
        return exe.AsSpan(start + Int(data) - address, Int(data + 4)).ToArray();
    }

    /// <summary>
    /// Splits at the first equals sign, so a value may contain more of them. Group headings have
    /// none and are skipped; a key that occurs twice makes ToDictionary throw.
    /// </summary>
    private static Dictionary<string, string> EntryKeys(string entry) =>
        File.ReadLines(entry).Where(l => l.Contains('=')).ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);

    // The string values of a property list's top dictionary, by key.
    private static Dictionary<string, string> Plist(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        // Keys and values alternate as sibling elements, so pair i is the key at 2i and its value
        // at 2i + 1.
        var dict = XDocument.Load(stream).Root!.Element("dict")!.Elements().ToList();
        return Enumerable.Range(0, dict.Count / 2).Where(i => dict[2 * i + 1].Name == "string")
            .ToDictionary(i => dict[2 * i].Value, i => dict[2 * i + 1].Value);
    }

    /// <summary>
    /// Lists the four-letter type of each image in an icns file.
    /// </summary>
    private static List<string> IcnsTypes(byte[] icns)
    {
        var types = new List<string>();
        // The first 8 bytes are the file's own header. Each block then starts with a 4-byte type
        // and a 4-byte big-endian length that counts these 8 bytes too, so adding it lands on the
        // next block.
        for (var at = 8; at < icns.Length; at += BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4)))
            types.Add(Encoding.ASCII.GetString(icns, at, 4));
        return types;
    }

    private static List<(string Library, string File)> NativeLibraries(byte[] depsJson, string rid)
    {
        using var deps = JsonDocument.Parse(depsJson);
        // Target names end in a slash and the runtime id; Single makes a missing or ambiguous
        // target an error.
        var target = deps.RootElement.GetProperty("targets").EnumerateObject().Single(t => t.Name.EndsWith("/" + rid, StringComparison.Ordinal));
        // Libraries without a "native" section are passed over. Paths are cut to the file name
        // because the bundle keeps the libraries directly beside the executable:
        // "runtimes/osx-x64/native/libSDL3.dylib" is sought as "libSDL3.dylib".
        return [.. target.Value.EnumerateObject()
            .Where(l => l.Value.TryGetProperty("native", out _))
            .SelectMany(l => l.Value.GetProperty("native").EnumerateObject().Select(n => (l.Name, Path.GetFileName(n.Name))))];
    }

    /// <summary>
    /// A PNG starts with an 8-byte signature, then the header block's 4-byte length and 4-byte
    /// type, so the width is at 16 and the height at 20, both big-endian.
    /// </summary>
    private static (int Width, int Height) PngSize(byte[] png) =>
        (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
}

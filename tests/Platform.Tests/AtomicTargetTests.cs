/*
 * Runs AtomicFile.Write and RemoveStale against real entries in a temporary folder and checks both
 * the outcome and what is left on disk. xUnit makes a new instance for each test case, so each
 * gets its own folder, which Dispose deletes afterwards. Refusals are checked by describing the
 * target before and after the call. The last test turns to PNG text, reading it through a stream
 * that counts bytes. Pipes, Unix modes and /dev/null are used, so the class is marked as
 * unsupported on Windows.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Services;

namespace MakeupStudio.Platform.Tests;

/// <summary>What stands at the name a write replaces: a link, a pipe, a device, a read-only file, a stale temporary file.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class AtomicTargetTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("atomic-target-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("look.txt")]
    [InlineData("links/../look.txt")]
    public void A_link_is_written_through_to_its_target_and_stays_a_link(string target)
    {
        var real = Path.Combine(_folder, "look.txt");
        File.WriteAllText(real, "old");
        Directory.CreateDirectory(Path.Combine(_folder, "links"));
        var link = Path.Combine(_folder, "links", "kept.txt");
        var chained = Path.Combine(_folder, "chained.txt");
        // One case stores a relative path, ../look.txt, which is resolved from the link's own
        // folder. The other stores an absolute path that still contains links/.., since
        // Path.Combine does not simplify it.
        File.CreateSymbolicLink(link, target.StartsWith("links/") ? Path.Combine(_folder, target) : Path.Combine("..", target));
        File.CreateSymbolicLink(chained, link);

        AtomicFile.Write(chained, "new"u8);

        Assert.Equal("new", File.ReadAllText(real));
        // Two hops are followed, yet the outer link must still name the inner one and not the file
        // at the end.
        Assert.Equal(link, new FileInfo(chained).LinkTarget);
        Assert.NotNull(new FileInfo(link).LinkTarget);
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData("pipe", "it is not a regular file (a device, a pipe or a socket)")]
    [InlineData("link to /dev/null", "it is not a regular file (a device, a pipe or a socket)")]
    [InlineData("folder", "it is a folder")]
    [InlineData("read-only", "it is read-only")]
    public void A_target_that_is_no_writable_file_is_refused_and_left_as_it_was(string kind, string reason)
    {
        var file = Path.Combine(_folder, "shot.png");
        switch (kind)
        {
            case "pipe": MakePipe(file); break;
            case "link to /dev/null": File.CreateSymbolicLink(file, "/dev/null"); break;
            case "folder": Directory.CreateDirectory(file); break;
            case "read-only":
                File.WriteAllText(file, "pinned");
                File.SetUnixFileMode(file, UnixFileMode.UserRead);
                break;
        }
        // Must be taken before the write; for the read-only file it holds the kind, the mode and
        // the length, 6 for "pinned".
        var before = Describe(file);

        var e = Assert.Throws<RefusedTargetException>(() => AtomicFile.Write(file, "picture"u8));

        Assert.Equal($"could not write {file}: {reason}", e.Message);
        Assert.Equal(reason, e.Reason);
        Assert.Equal(before, Describe(file));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Fact]
    public void A_replaced_file_keeps_its_permissions()
    {
        var file = Path.Combine(_folder, "look.txt");
        File.WriteAllText(file, "old");
        // Narrower than the usual default for new files, so a replacement that did not take over
        // the mode would be noticed.
        const UnixFileMode mode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        File.SetUnixFileMode(file, mode);

        AtomicFile.Write(file, "new"u8);

        Assert.Equal("new", File.ReadAllText(file));
        Assert.Equal(mode, File.GetUnixFileMode(file));
    }

    [Fact]
    public void Stale_temporary_files_go_and_everything_else_stays()
    {
        var old = DateTime.UtcNow - AtomicFile.StaleAfter - TimeSpan.FromMinutes(1);
        string Put(string name, DateTime written)
        {
            var path = Path.Combine(_folder, name);
            File.WriteAllText(path, "x");
            File.SetLastWriteTimeUtc(path, written);
            return path;
        }
        Put(".look.txt.ab12cd34.x9z.tmp", old);
        Put(".MakeupScreenShot.png.00000000.aaa.tmp", old);
        var fresh = Put(".look.txt.zz12cd34.x9z.tmp", DateTime.UtcNow);
        // Old enough to go, but expected to stay because it is open with no sharing during the
        // clean-up.
        var held = Put(".look.txt.hh12cd34.x9z.tmp", old);
        // Each is old but lacks either the leading dot or the two random-looking parts before
        // .tmp.
        var others = new[] { Put("look.txt", old), Put(".hidden.tmp", old), Put("notes.ab12cd34.x9z.tmp", old), Put(".look.txt.tmp", old) };

        int removed;
        using (new FileStream(held, FileMode.Open, FileAccess.Write, FileShare.None))
            removed = AtomicFile.RemoveStale(_folder);

        Assert.Equal(2, removed);
        Assert.Equal(new[] { fresh, held }.Concat(others).Order(), Directory.GetFiles(_folder).Order());
    }

    [Fact]
    public void A_picture_is_walked_to_its_end_without_reading_its_pixels()
    {
        var pixels = new byte[300 * 200 * 3];
        // Random bytes hardly compress, so the file stays near 180,000 bytes and reading the
        // pixels would far exceed the 200 allowed.
        new Random(5).NextBytes(pixels);
        var png = PngEncoder.Encode(new RgbImage(300, 200, pixels), new PngText("Look", "hair=hair2"));
        using var stream = new CountingStream(png);

        Assert.Equal([new PngText("Look", "hair=hair2")], PngChunks.ReadTexts(stream));
        Assert.True(stream.BytesRead < 200, $"{stream.BytesRead} bytes of {png.Length} were read");
    }

    private static string Describe(string path)
    {
        var info = new FileInfo(path);
        var link = info.LinkTarget;
        // The link is tested first because Directory.Exists follows links. Folders come before the
        // last branch, as FileInfo.Length throws for them.
        return link is not null ? $"link to {link}" : Directory.Exists(path) ? "folder" : $"{FileKinds.Of(path)} {File.GetUnixFileMode(path)} {info.Length}";
    }

    private static void MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>A picture in memory that counts the bytes read from it, not those stepped over.</summary>
    private sealed class CountingStream(byte[] bytes) : MemoryStream(bytes, writable: false)
    {
        public long BytesRead { get; private set; }

        // A subclass's span reads come here too.
        public override int Read(byte[] buffer, int offset, int count)
        {
            // Near the end fewer bytes may come back than were asked for, so the returned number
            // is what is added.
            var read = base.Read(buffer, offset, count);
            BytesRead += read;
            return read;
        }
    }
}

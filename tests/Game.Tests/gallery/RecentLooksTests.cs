/*
 * Checks the short history of worn looks, which is kept as text in one file of the data folder.
 * Adding a look puts it in front, removes its earlier entry and drops the oldest beyond twenty;
 * reading skips entries it cannot parse. A failed write must leave the file as it was and be
 * reported by a false result and a logged error, not by an exception.
 */
namespace MakeupStudio.Game.Tests.Gallery;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class RecentLooksTests
{
    [Fact]
    public void The_newest_twenty_looks_are_kept_newest_first_each_once()
    {
        using var media = new RecordingMedia();
        var lines = new MemoryLogSink();
        var recent = new RecentLooks(new MediaServices(media, new Log(lines)), new Log(lines));
        for (var n = 1; n <= 25; n++)
            Assert.True(recent.Add(AlbumFolder.LookNumbered(n)));
        // Again, the newest: no second entry; an older one again: moved to the front.
        recent.Add(AlbumFolder.LookNumbered(25));
        // The 25 additions left 25 down to 6. Moving 10 to the front keeps the count at twenty, so
        // 6 is still the last.
        recent.Add(AlbumFolder.LookNumbered(10));

        var looks = recent.Read();

        // An item reads as its type's name followed by the look's number, so cutting off the name
        // leaves the number.
        Assert.Equal([10, 25, 24, 23, 22, 21, 20, 19, 18, 17, 16, 15, 14, 13, 12, 11, 9, 8, 7, 6],
            looks.Select(l => int.Parse(l.Items[0][Look.Types[0].Length..])));
        Assert.Empty(lines.Lines);
        Assert.Equal([RecentLooks.FileName], Directory.EnumerateFileSystemEntries(media.DataFolder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_damaged_entry_is_left_out_and_the_others_read()
    {
        using var media = new RecordingMedia();
        var lines = new MemoryLogSink();
        var log = new Log(lines);
        var file = Path.Combine(media.DataFolder, RecentLooks.FileName);
        // The middle entry has nothing after "hair=". A Windows line end stands before it and
        // plain ones after, and both must separate entries.
        File.WriteAllText(file, LookText.Write(AlbumFolder.LookNumbered(1)) + "\r\nversion=3\nhair=\n\n" + LookText.Write(AlbumFolder.LookNumbered(2)));

        var looks = new RecentLooks(new MediaServices(media, log), log).Read();

        Assert.Equal([AlbumFolder.LookNumbered(1), AlbumFolder.LookNumbered(2)], looks);
        Assert.Equal($"left 1 damaged or surplus looks out of {file}", Assert.Single(lines.Lines).Line);
    }

    [Fact]
    public void A_look_that_cannot_be_kept_leaves_the_kept_ones_as_they_were()
    {
        using var media = new RecordingMedia();
        var lines = new MemoryLogSink();
        var log = new Log(lines);
        var recent = new RecentLooks(new MediaServices(media, log), log);
        recent.Add(AlbumFolder.LookNumbered(1));
        var file = Path.Combine(media.DataFolder, RecentLooks.FileName);
        var before = File.ReadAllBytes(file);
        File.SetAttributes(file, FileAttributes.ReadOnly);

        // The read-only file must be respected even though Unix would let it be replaced through
        // its folder.
        Assert.False(recent.Add(AlbumFolder.LookNumbered(2)));

        Assert.Equal(before, File.ReadAllBytes(file));
        Assert.StartsWith("could not keep the look among the recent ones: ", Assert.Single(lines.Errors));
        // Makes the file writable again before the folder is cleaned up.
        File.SetAttributes(file, FileAttributes.Normal);
    }
}

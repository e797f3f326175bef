/*
 * Checks moving pictures to a trash folder and back, in the freedesktop layout with "files" and
 * "info" folders and in the plain folder used on macOS. Each move returns a record of where the
 * picture went, and restoring works from that record alone. Nothing may be overwritten in either
 * direction, and a failed move must leave the picture in its place.
 */
namespace MakeupStudio.Game.Tests.Gallery;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class TrashTests
{
    private static readonly DateTime Now = new(2026, 12, 31, 19, 30, 5);

    [Fact]
    public void A_picture_goes_to_the_freedesktop_trash_with_its_info_file_and_comes_back_on_undo()
    {
        using var album = new AlbumFolder();
        // The space and the percent sign are there to be escaped in the info file, while the file
        // in the trash keeps its plain name.
        var file = album.WriteLook("Makeup 1%.png", 1, Now);
        var bytes = File.ReadAllBytes(file);
        var trash = Path.Combine(album.Path, "Trash");

        var trashed = Trash.ToFreedesktop(file, trash, Now);

        Assert.False(File.Exists(file));
        Assert.Equal(Path.Combine(trash, "files", "Makeup 1%.png"), trashed.InTrash);
        Assert.Equal(bytes, File.ReadAllBytes(trashed.InTrash));
        Assert.Equal(Path.Combine(trash, "info", "Makeup 1%.png.trashinfo"), trashed.InfoFile);
        // The name becomes "Makeup%201%25.png". Replacing "1%" and not every "%" keeps the percent
        // sign of the new "%20" from being escaped again.
        var escaped = file.Replace(" ", "%20").Replace("1%", "1%25");
        Assert.Equal($"[Trash Info]\nPath={escaped}\nDeletionDate=2026-12-31T19:30:05\n", File.ReadAllText(trashed.InfoFile!));

        Trash.Restore(trashed);

        Assert.Equal(bytes, File.ReadAllBytes(file));
        Assert.False(File.Exists(trashed.InTrash));
        Assert.False(File.Exists(trashed.InfoFile));
    }

    [Fact]
    public void A_name_taken_in_the_trash_gives_a_new_one_and_nothing_there_is_overwritten()
    {
        using var album = new AlbumFolder();
        var trash = Path.Combine(album.Path, "Trash");
        var first = Trash.ToFreedesktop(album.WriteLook("look.png", 1, Now), trash, Now);
        // Another program's file under the next name, with no info file.
        Directory.CreateDirectory(Path.Combine(trash, "files"));
        File.WriteAllText(Path.Combine(trash, "files", "look.2.png"), "someone else's");

        // "look.png" is taken by the first picture and "look.2.png" by a file without an info
        // file, so 3 is the next free number. Looking in "info" alone would miss the second.
        var second = Trash.ToFreedesktop(album.WriteLook("look.png", 2, Now), trash, Now);

        Assert.Equal(Path.Combine(trash, "files", "look.3.png"), second.InTrash);
        Assert.Equal(Path.Combine(trash, "info", "look.3.png.trashinfo"), second.InfoFile);
        Assert.Equal(AlbumFolder.LookNumbered(1), Album.Read(first.InTrash, out _)!.Look);
        Assert.Equal(AlbumFolder.LookNumbered(2), Album.Read(second.InTrash, out _)!.Look);
        Assert.Equal("someone else's", File.ReadAllText(Path.Combine(trash, "files", "look.2.png")));
    }

    [Fact]
    public void Undo_refuses_to_overwrite_a_picture_that_took_the_name_meanwhile()
    {
        using var album = new AlbumFolder();
        var file = album.WriteLook("look.png", 1, Now);
        var trashed = Trash.ToFreedesktop(file, Path.Combine(album.Path, "Trash"), Now);
        album.WriteLook("look.png", 2, Now);

        // The refusal must leave both pictures and the info file as they are, so that the trashed
        // one can still be restored later.
        Assert.ThrowsAny<IOException>(() => Trash.Restore(trashed));

        Assert.Equal(AlbumFolder.LookNumbered(2), Album.Read(file, out _)!.Look);
        Assert.Equal(AlbumFolder.LookNumbered(1), Album.Read(trashed.InTrash, out _)!.Look);
        Assert.True(File.Exists(trashed.InfoFile));
    }

    [Fact]
    public void A_trash_that_cannot_be_made_leaves_the_picture_where_it_was()
    {
        using var album = new AlbumFolder();
        var file = album.WriteLook("look.png", 1, Now);
        var trash = Path.Combine(album.Path, "Trash");
        File.WriteAllText(trash, "a file where the trash folder should be");

        // A file blocks the folder's path, so creating it fails. The picture must not be moved
        // before the trash is ready.
        Assert.ThrowsAny<IOException>(() => Trash.ToFreedesktop(file, trash, Now));

        Assert.Equal(AlbumFolder.LookNumbered(1), Album.Read(file, out _)!.Look);
    }

    [Fact]
    public void The_macos_trash_is_a_folder_with_new_names_for_taken_ones()
    {
        using var album = new AlbumFolder();
        var trash = Path.Combine(album.Path, ".Trash");
        var first = Trash.ToFolder(album.WriteLook("look.png", 1, Now), trash);
        var second = Trash.ToFolder(album.WriteLook("look.png", 2, Now), trash);

        Assert.Equal([Path.Combine(trash, "look.png"), Path.Combine(trash, "look.2.png")], [first.InTrash, second.InTrash]);
        Assert.Null(second.InfoFile);
        // With no info file in the record, restoring only moves the picture back. Its old path is
        // free because both pictures were moved away.
        Trash.Restore(second);
        Assert.Equal(AlbumFolder.LookNumbered(2), Album.Read(Path.Combine(album.Path, "look.png"), out _)!.Look);
    }
}

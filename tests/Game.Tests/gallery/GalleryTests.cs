/*
 * Plays the gallery in a headless studio: a helper fills an album with saved pictures of known
 * looks, and the tests press tools, tiles and buttons, type keys and step the engine. Results are
 * checked on screen, in the notices, and in the files of the album and trash. Pictures get rising
 * times, so tile 0 is the newest while the helper's list of looks starts with the oldest. Input
 * needs steps or running time before its effect can be checked.
 */
namespace MakeupStudio.Game.Tests.Gallery;

/// <summary>The gallery played in the main scene: pressed as a player would, on an album of the test's own.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class GalleryTests
{
    private static readonly DateTime Monday = new(2026, 12, 28, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Owns the studio for one test and disposes it; the album lies inside the studio's data
    /// folder.
    /// </summary>
    private sealed class Played : IDisposable
    {
        public Played(int pictures = 3)
        {
            Studio = new Studio();
            Directory.CreateDirectory(Album);
            // The host is given the parent folder; the gallery finds the "Makeup" folder inside
            // it.
            Studio.Host.Media.AlbumsFolder = Path.GetDirectoryName(Album);
            Studio.Host.Media.TrashFolder = Path.Combine(Studio.DataFolder, "Trash");
            // Looks of this catalogue: the scene's own, each with another hair.
            for (var n = 1; n <= pictures; n++)
            {
                // For n = 1, 2, 3 this gives hair2 clothes2, hair1 clothes3 and hair2 clothes1, so
                // the three looks differ from one another.
                Studio.Wear($"hair=hair{1 + n % 2} clothes=clothes{1 + n % 3}");
                var file = Path.Combine(Album, $"Makeup_{n}.png");
                File.WriteAllBytes(file, Studio.Picture());
                // The time is set after the write, which would otherwise stamp the current one.
                // With a minute between pictures, the newest-first order is certain.
                File.SetLastWriteTimeUtc(file, Monday.AddMinutes(n));
                Looks.Add(Studio.Worn);
            }
            // Hair1 with clothes1 is in none of the three pictures, so a test that opens one can
            // only pass if the look really changes.
            Studio.Wear("hair=hair1 clothes=clothes1");
        }

        public Studio Studio { get; }
        /// <summary>
        /// Within this class the name means this path; in the tests outside it, Album is the type
        /// that reads pictures.
        /// </summary>
        public string Album => Path.Combine(Studio.DataFolder, "Pictures", "Makeup");
        public List<Look> Looks { get; } = [];
        /// <summary>
        /// Looked up afresh at each use, and fails unless the scene holds exactly one gallery
        /// panel.
        /// </summary>
        public GalleryPanel Gallery => Assert.Single(Studio.Engine.Objects.FindAll<GalleryPanel>());
        public HeadlessHost Host => Studio.Host;

        public void Open()
        {
            Studio.PressTool("MyLooks");
            Host.Step(3);
        }

        /// <summary>
        /// Buttons sit either directly under "Back" or in its "Actions" row; the first place is
        /// tried, then the second.
        /// </summary>
        public void Press(string name) => Host.Press(Gallery.panelObj!.Find("Back")!.Find(name) ?? Gallery.panelObj.Find("Back/Actions/" + name)!);

        /// <summary>
        /// Found by its index and not by its place in the list. Single throws if no tile or more
        /// than one has that index.
        /// </summary>
        public GalleryTile Tile(int index) => Gallery.tiles.Single(t => t.index == index);

        public void PressTile(int index) => Host.Press(Tile(index).button.Object);

        public void Dispose() => Studio.Dispose();
    }

    [Fact]
    public void The_gallery_shows_the_albums_looks_newest_first_and_a_look_opened_dresses_her_as_a_dropped_picture()
    {
        using var played = new Played();
        played.Open();

        Assert.True(played.Gallery.IsOpen);
        Assert.Equal(["Makeup_3", "Makeup_2", "Makeup_1"], Enumerable.Range(0, 3).Select(i => played.Tile(i).label.Text));
        Assert.All(Enumerable.Range(0, 3), i => Assert.True(played.Tile(i).thumbnail.Object.ActiveSelf));
        // Showing the tiles also writes one thumbnail file for each picture into the cache folder.
        Assert.Equal(3, Directory.EnumerateFiles(Path.Combine(played.Studio.Host.Media.CacheFolder, "thumbs")).Count());

        played.PressTile(1);
        played.Press("Open");
        played.Host.Run(0.6);

        Assert.False(played.Gallery.IsOpen);
        // Tile 1 is Makeup_2, the middle of three, which is index 1 counted from either end.
        played.Studio.AssertWearing(played.Looks[1]);
        Assert.Equal(["Opened the look of Makeup_2.png"], played.Studio.Notices);
    }

    [Fact]
    public void A_second_press_on_a_picked_look_puts_it_on()
    {
        using var played = new Played();
        played.Open();

        // Tile 2 is Makeup_1, the oldest, so its look is the first in the list. One press only
        // picks the tile and leaves the gallery open; the second acts like Open.
        played.PressTile(2);
        Assert.True(played.Gallery.IsOpen);
        played.PressTile(2);
        played.Host.Run(0.6);

        played.Studio.AssertWearing(played.Looks[0]);
    }

    [Fact]
    public void A_name_typed_is_kept_in_the_picture_and_shown_on_its_tile()
    {
        using var played = new Played();
        played.Open();
        played.PressTile(0);
        played.Press("Rename");
        Assert.True(played.Gallery.IsRenaming);

        played.Host.Type("Party night");
        played.Host.PressKey(Key.Enter);
        played.Host.Step(3);

        Assert.False(played.Gallery.IsRenaming);
        var file = Path.Combine(played.Album, "Makeup_3.png");
        Assert.Equal("Party night", Album.Read(file, out _)!.Name);
        // The rename rewrites the file but must keep its time; otherwise renaming an old picture
        // would move it to the front of the album.
        Assert.Equal(Monday.AddMinutes(3), File.GetLastWriteTimeUtc(file));
        Assert.Equal("Party night", played.Tile(0).label.Text);
        Assert.Equal("Renamed to Party night", played.Studio.Notices.Last());
    }

    [Fact]
    public void A_deleted_picture_goes_to_the_trash_and_undo_brings_it_back_for_a_few_seconds_only()
    {
        using var played = new Played();
        played.Open();
        var newest = Path.Combine(played.Album, "Makeup_3.png");
        var bytes = File.ReadAllBytes(newest);

        played.PressTile(0);
        played.Press("Delete");
        played.Host.Step(2);

        Assert.False(File.Exists(newest));
        var trashed = Path.Combine(played.Studio.Host.Media.TrashFolder, "files", "Makeup_3.png");
        Assert.Equal(bytes, File.ReadAllBytes(trashed));
        // The path is expected unescaped, which holds as long as the temporary folder's path has
        // no character that the trash format escapes.
        Assert.Contains($"Path={newest}\n", File.ReadAllText(Path.Combine(played.Studio.Host.Media.TrashFolder, "info", "Makeup_3.png.trashinfo")));
        // The remaining tiles are numbered again from 0, so Makeup_2 takes the deleted picture's
        // place.
        Assert.Equal(["Makeup_2", "Makeup_1"], Enumerable.Range(0, 2).Select(i => played.Tile(i).label.Text));
        Assert.Equal("Makeup_3 went to the trash.", played.Studio.Notices.Last());

        played.Press("Undo");
        played.Host.Step(2);

        Assert.Equal(bytes, File.ReadAllBytes(newest));
        Assert.False(File.Exists(trashed));
        Assert.Equal("Makeup_3", played.Tile(0).label.Text);

        // Deleted again, and left: after a few seconds there is no Undo, and the picture stays in the trash.
        played.PressTile(0);
        // Undo emptied this name in the trash, so the second deletion lands on the same path as
        // the first, without a number added.
        played.Press("Delete");
        // Half a second past the limit, so the check does not hang on the exact moment Undo
        // disappears.
        played.Host.Run(GalleryPanel.UndoSeconds + 0.5);

        Assert.False(played.Gallery.btnUndo!.Object.ActiveSelf);
        Assert.True(File.Exists(trashed));
        Assert.False(File.Exists(newest));
    }

    [Fact]
    public void A_trash_that_refuses_the_picture_says_so_once_and_leaves_it_in_the_album()
    {
        using var played = new Played();
        played.Studio.Host.Media.FailTrash = true;
        played.Open();

        played.PressTile(0);
        played.Press("Delete");
        played.Host.Step(2);

        Assert.True(File.Exists(Path.Combine(played.Album, "Makeup_3.png")));
        // Single also proves that the failure is told once and that no notice claims the picture
        // went to the trash.
        Assert.Equal("Makeup_3 could not go to the trash, so it stays here.", played.Studio.Notices.Single());
        Assert.False(played.Gallery.btnUndo!.Object.ActiveSelf);
        Assert.Equal("Makeup_3", played.Tile(0).label.Text);
    }

    [Fact]
    public void Escape_ends_a_rename_then_closes_the_gallery_and_never_asks_to_leave()
    {
        using var played = new Played();
        played.Open();
        played.PressTile(0);
        played.Press("Rename");

        // Each Escape closes one level: the first ends the rename and must not reach the gallery,
        // the second closes the gallery and must not reach the exit question.
        played.Host.PressKey(Key.Escape);
        played.Host.Step();
        Assert.False(played.Gallery.IsRenaming);
        Assert.True(played.Gallery.IsOpen);
        played.Host.PressKey(Key.Escape);
        played.Host.Step();

        Assert.False(played.Gallery.IsOpen);
        Assert.False(played.Studio.Engine.Objects.Find("ExitCanvas")!.Require<ExitController>().nowShowing);
        // An empty name shows that the abandoned rename wrote nothing into the picture.
        Assert.Equal("", Album.Read(Path.Combine(played.Album, "Makeup_3.png"), out _)!.Name);
    }

    [Fact]
    public void An_album_of_hostile_files_lists_its_good_pictures_only()
    {
        using var played = new Played(pictures: 1);
        // Three ways to be unusable under a .png name: a signature that goes wrong after four
        // bytes, the start of a JPEG, and a folder.
        File.WriteAllBytes(Path.Combine(played.Album, "damaged.png"), [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3]);
        File.WriteAllBytes(Path.Combine(played.Album, "photo.png"), [0xff, 0xd8, 0xff, 0xe0]);
        Directory.CreateDirectory(Path.Combine(played.Album, "folder.png"));
        played.Open();

        Assert.Equal(1, played.Gallery.Count);
        Assert.Equal("Makeup_1", played.Tile(0).label.Text);
        Assert.Empty(played.Studio.Scene.Errors);
    }

    [Fact]
    public void Each_retry_keeps_the_look_among_the_recent_ones_and_last_look_brings_back_the_one_before_the_last_retry()
    {
        using var played = new Played(pictures: 0);
        played.Studio.Wear("hair=hair2 clothes=clothes3");
        var first = played.Studio.Worn;
        // Loading and opening the scene again is the retry; the look worn at that moment joins the
        // recent ones.
        played.Studio.Scene.Load();
        played.Studio.Scene.Open();
        played.Studio.Wear("hair=hair1 clothes=clothes2");
        var second = played.Studio.Worn;
        played.Studio.Scene.Load();
        played.Studio.Scene.Open();

        played.Studio.PressTool("LastLook");
        played.Host.Run(0.6);
        // The second look was the one worn when the last retry began, so it comes back, not the
        // first.
        played.Studio.AssertWearing(second);

        played.Open();
        played.Press("Recent");
        Assert.Equal(["Recent look 1", "Recent look 2"], Enumerable.Range(0, 2).Select(i => played.Tile(i).label.Text));
        // Recent looks are not picture files in the album, so Delete is disabled while they are
        // shown.
        Assert.False(played.Gallery.btnDelete!.Interactable);
        // Newest first again: tile 0 is the second look and tile 1 the first.
        played.PressTile(1);
        played.Press("Open");
        played.Host.Run(0.6);

        played.Studio.AssertWearing(first);
        Assert.False(played.Gallery.IsOpen);
    }
}

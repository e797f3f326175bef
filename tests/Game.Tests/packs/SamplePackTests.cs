/*
 * Copies the sample pack into a pack folder, starts the scene with its data folder pointed there,
 * and steps frames until the shelf is filed. Then it wears both sample items of each category,
 * checking buttons, record and first picture.
 */
namespace MakeupStudio.Game.Tests.Packs;

/// <summary>The generator's sample pack in the packs folder of a dressing scene on the generated resources.</summary>
public sealed class SamplePackTests
{
    [Fact]
    public void Every_sample_item_is_read_offered_after_the_games_own_with_its_mark_and_worn_from_its_own_pictures()
    {
        using var packs = new PackFolder();
        var sample = Path.Combine(AppContext.BaseDirectory, "resources", "sample-pack");
        foreach (var file in Directory.GetFiles(sample, "*", SearchOption.AllDirectories))
            packs.Folder("sample", (Path.GetRelativePath(sample, file), File.ReadAllBytes(file)));
        using var scene = MainScene.StartOnGeneratedResources(prepare: host => host.Media.DataFolder = packs.Data);
        scene.Open();
        var shelf = Assert.Single(scene.Run.Engine.Objects.FindAll<PackShelf>());
        // Each pass gives a millisecond of real time as well as a frame. The limit of 600 makes a
        // pack that is never filed fail the assert below instead of hanging.
        for (var frames = 0; !shelf.IsFiled && frames < 600; frames++)
        {
            Thread.Sleep(1);
            scene.Host.Step();
        }
        Assert.True(shelf.IsFiled);
        Assert.Empty(scene.Errors);
        foreach (var category in CompactBuilder.Categories.Select(MakeupCategories.Of))
        {
            scene.PressCategory(category.Id);
            var buttons = scene.ItemButtons();
            string[] expected = [$"{SampleId}/{category.Id.ToLowerInvariant()}-dots", $"{SampleId}/{category.Id.ToLowerInvariant()}-stripes"];
            Assert.Equal(expected, buttons.TakeLast(2).Select(b => b.Name));
            // Exactly these two buttons show the mark, so an unwanted mark on another item fails
            // too.
            Assert.Equal(expected, buttons.Where(b => b.Find("Pack")!.ActiveSelf).Select(b => b.Name));
            foreach (var name in expected)
            {
                scene.PressItem(name);
                scene.Host.Run(0.6);
                Assert.Equal(name, scene.Record[category.Id]);
                var first = scene.Character.LayersOf(category.Id)[0].Sprite!;
                // The range drops the id and its slash: "makeup.sample/hair-dots" leaves
                // "hair-dots", so for "hair" the file must end in "hair-hair-dots-main.png".
                Assert.EndsWith($"{category.Id}-{name[(SampleId.Length + 1)..]}-main.png", (string)first.Page.Handle!);
            }
        }
        Assert.Empty(scene.Errors);
    }

    private const string SampleId = "makeup.sample";
}

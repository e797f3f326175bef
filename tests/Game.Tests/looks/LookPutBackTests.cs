using System.Numerics;

namespace MakeupStudio.Game.Tests.Looks;

/// <summary>
/// A look put back draws as it did when it was kept: a large earring put on after hair 11 stays in front of
/// the lock, though the same items put on in the other order put it behind.
/// </summary>
public sealed class LookPutBackTests : IDisposable
{
    private readonly MainScene _scene = MainScene.StartOnGeneratedResources();
    private readonly string _folder = Directory.CreateTempSubdirectory("put-back-").FullName;

    public void Dispose()
    {
        _scene.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private Engine Engine => _scene.Run.Engine;

    /// <summary>
    /// The character as drawn now, quad by quad in drawing order; the accessory highlights' blinking and the
    /// sparkles are left out, as they change from frame to frame, and she is held still as for a picture.
    /// </summary>
    private DrawCommand[] Character()
    {
        var root = Engine.Objects.Roots.Single(r => r.Name == "CharacterFrame" && !r.IsDestroyed).Find("Character")!;
        var face = root.Require<CharacterFace>();
        face.Hold(true);
        Engine.DrawOffscreen(PictureExport.DesignWidth, PictureExport.DesignHeight, root);
        face.Hold(false);
        var (_, _, drawing) = _scene.Host.Renderer.Offscreen[^1];
        return drawing.Where(c => c.Texture?.Handle is not string page || !Path.GetFileName(page).StartsWith("effects", StringComparison.Ordinal)).ToArray();
    }

    /// <summary>Hair 11, then earring 41, then the earring category's framing settled.</summary>
    private DrawCommand[] WearHairThenLargeEarring()
    {
        _scene.Open();
        _scene.Wear("hair", "hair11");
        _scene.Wear("accEar", "accEar41");
        _scene.Host.Run(3);
        Assert.Equal(CharacterLayout.EarFront, _scene.Character.accEarObj!.SortOrder);
        return Character();
    }

    private void Settle()
    {
        _scene.PressCategory("accEar");
        _scene.Host.Run(3);
        Assert.Empty(_scene.Errors);
    }

    [Fact]
    public void An_opened_picture_draws_the_character_as_the_picture_it_came_from()
    {
        var drawn = WearHairThenLargeEarring();
        var picture = Path.Combine(_folder, "look.png");
        File.WriteAllBytes(picture, Engine.Media.EncodePicture(new RgbImage(2, 2, new byte[12])));

        _scene.Load();
        _scene.Open();
        _scene.Host.Input.Queue(InputEvent.Drop(new Vector2(640, 360), picture));
        _scene.Host.Step(2);
        Settle();

        Assert.Equal(CharacterLayout.EarFront, _scene.Character.accEarObj!.SortOrder);
        Assert.Equal(drawn, Character());
    }

    [Fact]
    public void Undo_and_redo_put_back_where_the_ear_accessory_was()
    {
        var drawn = WearHairThenLargeEarring();
        _scene.Wear("hair", "hair1");
        _scene.Wear("accEar", "accEar0");
        _scene.Host.Run(0.6);

        var studio = Assert.Single(Engine.Objects.FindAll<LookStudio>());
        studio.TouchUndo();
        _scene.Host.Step();
        studio.TouchUndo();
        _scene.Host.Step();
        Settle();
        Assert.Equal(drawn, Character());

        // Hair 11 put on again now runs the rules: the earring goes behind it, and that is a step of its own.
        _scene.Wear("hair", "hair11");
        _scene.Host.Run(0.6);
        Assert.Equal(CharacterLayout.EarBehindHair, _scene.Character.accEarObj!.SortOrder);
        studio.TouchUndo();
        _scene.Host.Step();
        Settle();
        Assert.Equal(drawn, Character());
    }
}

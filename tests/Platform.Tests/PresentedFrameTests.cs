/*
 * Checks how PresentedFrame compares a new drawing with the one last put on the window. The tests
 * hand a base frame to Presented and then ask about a changed list: Shows answers whether the
 * picture would be the same, and TryFindChange gives a box around what changed or returns false
 * when the whole frame is needed. Both answers also depend on the window size, the screen
 * rectangle and the `textures` number matching those presented. The helper Frame builds the base
 * and its variants, and two tables pair the variants with the answers expected.
 */
using System.Numerics;
using MakeupStudio.Platform.Rendering;

namespace MakeupStudio.Platform.Tests;

public sealed class PresentedFrameTests
{
    private static readonly Texture Page = new(64, 64, "page");
    /// <summary>
    /// Shares its handle with Page but is half as wide, so the same source rectangle covers another
    /// part of it. Comparing handles alone would miss that.
    /// </summary>
    private static readonly Texture OtherPage = new(32, 64, "page");
    private static readonly (int, int) Window = (1280, 720);
    private static readonly PixelRect Screen = new(0, 0, 1280, 720);

    /// <summary>A quad of the page, a clip around a flat quad and the clip's end, each part changeable.</summary>
    private static DrawList Frame(float x = 0, int sourceX = 0, Texture? page = null, float alpha = 1, float clipTop = 2, bool clipEnd = true, bool more = false)
    {
        // The commands come out as 0 the page quad from -1,-1 to 1,1, 1 the clip's begin, 2 the
        // flat quad from 0,0 to 3,3 and 3 the clip's end. Without picks commands by these indexes,
        // so a command added before them shifts its cases.
        var list = new DrawList();
        list.AddQuad(page ?? Page, new PixelRect(sourceX, 0, 32, 32), Matrix3x2.CreateTranslation(x, 0), new Vector2(-1, -1), new Vector2(1, 1), Colour.White.WithAlpha(alpha));
        list.BeginClip(new Vector2(-2, -2), new Vector2(2, clipTop));
        list.AddQuad(null, default, Matrix3x2.Identity, Vector2.Zero, new Vector2(3, 3), new Colour(1, 0, 0, 0.5f));
        if (clipEnd)
            list.EndClip();
        if (more)
            list.AddQuad(null, default, Matrix3x2.Identity, Vector2.Zero, Vector2.One, Colour.Clear);
        return list;
    }

    /// <summary>
    /// The text serves as the failure message and the last value is the answer expected of Shows.
    /// Tints count by their level of 255: an alpha of 0.999 is 254.7 levels, nearest to 255 and so
    /// unchanged, while 254/255 is a full level lower.
    /// </summary>
    public static TheoryData<string, Func<DrawList>, bool> Frames => new()
    {
        { "the same drawing again", () => Frame(), true },
        { "a quad moved a hundredth of a unit", () => Frame(x: 0.01f), false },
        { "another part of the page", () => Frame(sourceX: 32), false },
        { "another texture of the same handle, which maps its source to other coordinates", () => Frame(page: OtherPage), false },
        { "a tint more transparent by a level of 255", () => Frame(alpha: 254f / 255), false },
        { "a tint more transparent by less than a level, which no pixel would show", () => Frame(alpha: 0.999f), true },
        { "a clip taller", () => Frame(clipTop: 2.5f), false },
        { "one quad more on top", () => Frame(more: true), false },
        { "the last command gone", () => Frame(clipEnd: false), false },
        { "nothing drawn at all", () => new DrawList(), false },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_frame_shows_nothing_new_only_when_its_drawing_is_the_same(string change, Func<DrawList> next, bool same)
    {
        var shown = new PresentedFrame();
        shown.Presented(Frame(), Window, Screen, textures: 7);

        Assert.True(same == shown.Shows(next(), Window, Screen, textures: 7), change);
    }

    /// <summary>
    /// An empty array expects an empty box, four numbers expect left, bottom, right and top, and
    /// null expects no box at all. A quad moved by 0.5 covers -1 to 1 before and -0.5 to 1.5 after,
    /// so its box runs from -1 to 1.5. The flat quad's box reaches 3 although its clip ends at 2:
    /// boxes are not cut to the clip.
    /// </summary>
    public static TheoryData<string, Func<DrawList>, float[]?> Changes => new()
    {
        { "the same drawing again: an empty box", () => Frame(), [] },
        { "a quad moved: its old and new places", () => Frame(x: 0.5f), [-1, -1, 1.5f, 1] },
        { "a quad's tint changed: its place", () => Frame(alpha: 0.5f), [-1, -1, 1, 1] },
        { "a clip taller: all of it", () => Frame(clipTop: 2.5f), null },
        { "one quad more on top: its place", () => Frame(more: true), [0, 0, 1, 1] },
        { "the first quad gone: its place", () => Without(Frame(), 0), [-1, -1, 1, 1] },
        { "the quad inside the clip gone: its place", () => Without(Frame(), 2), [0, 0, 3, 3] },
        { "a quad moved and one gone, a clip between them: all of it", () => Without(Frame(x: 0.5f), 2), null },
        { "the clip's end gone: all of it", () => Frame(clipEnd: false), null },
        { "a clip more: all of it", () => WithClip(Frame()), null },
    };

    /// <summary>
    /// Copies a frame command by command, leaving out the one at `index`.
    /// </summary>
    private static DrawList Without(DrawList frame, int index)
    {
        var list = new DrawList();
        var commands = frame.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            if (i == index)
                continue;
            var c = commands[i];
            switch (c.Kind)
            {
                case DrawKind.Quad:
                    // The corners go back in under the identity matrix, which relies on the
                    // command holding them as already placed; otherwise the shift of a moved quad
                    // would be lost in the copy.
                    list.AddQuad(c.Texture, c.Source, Matrix3x2.Identity, c.BottomLeft, c.TopRight, c.Tint);
                    break;
                case DrawKind.ClipBegin:
                    list.BeginClip(c.Min, c.Max);
                    break;
                default:
                    list.EndClip();
                    break;
            }
        }
        return list;
    }

    /// <summary>
    /// Adds to the list it is given and returns that same list, so callers pass a freshly built
    /// one.
    /// </summary>
    private static DrawList WithClip(DrawList frame)
    {
        frame.BeginClip(Vector2.Zero, Vector2.One);
        frame.EndClip();
        return frame;
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_is_found_around_the_quads_that_changed_or_calls_for_the_whole_frame(string change, Func<DrawList> next, float[]? box)
    {
        var shown = new PresentedFrame();
        shown.Presented(Frame(), Window, Screen, textures: 7);

        var found = shown.TryFindChange(next(), Window, Screen, textures: 7, out var min, out var max);

        // `is not null` binds tighter than `==`, so this reads as: a change box is found exactly
        // when the row has one.
        Assert.True(found == box is not null, change);
        // An empty box is turned inside out, its left beyond its right. Taking min and max as
        // corners without this test would treat it as an area.
        if (box is [])
            Assert.True(min.X > max.X, change);
        else if (box is [var left, var bottom, var right, var top])
            Assert.Equal((new Vector2(left, bottom), new Vector2(right, top)), (min, max));
        // Asked for each row, including the unchanged drawing: another textures number rules out a
        // box whatever the commands say.
        Assert.False(shown.TryFindChange(next(), Window, Screen, textures: 8, out _, out _), "the textures changed since");
    }

    // A list reuses its commands, so what a clip left in a quad's fields (and a quad in a clip's) must not count.
    [Fact]
    public void Fields_a_command_of_its_kind_does_not_use_are_not_compared()
    {
        var reused = new DrawList();
        // Fills command 0 as a clip and command 1 as a quad. After Clear the kinds swap places, so
        // each reused command carries leftovers that the fresh list below does not have.
        reused.BeginClip(new Vector2(-9, -9), new Vector2(9, 9));
        reused.AddQuad(Page, new PixelRect(1, 2, 3, 4), Matrix3x2.CreateRotation(1), new Vector2(-5, -5), new Vector2(5, 5), Colour.Black);
        reused.Clear();
        reused.AddQuad(null, default, Matrix3x2.Identity, Vector2.Zero, Vector2.One, Colour.White);
        reused.BeginClip(new Vector2(-1, -1), new Vector2(1, 1));
        var shown = new PresentedFrame();
        shown.Presented(reused, Window, Screen, textures: 0);

        var fresh = new DrawList();
        fresh.AddQuad(null, default, Matrix3x2.Identity, Vector2.Zero, Vector2.One, Colour.White);
        fresh.BeginClip(new Vector2(-1, -1), new Vector2(1, 1));
        Assert.True(shown.Shows(fresh, Window, Screen, textures: 0));
    }

    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720, 7, true)]
    [InlineData(1281, 720, 0, 0, 1280, 720, 7, false)] // the window grew by a pixel
    [InlineData(1280, 720, 0, 1, 1280, 718, 7, false)] // the screen inside it moved
    [InlineData(1280, 720, 0, 0, 1280, 720, 8, false)] // a texture's pixels changed since
    public void The_window_the_screen_and_the_textures_must_be_as_they_were(int w, int h, int x, int y, int sw, int sh, long textures, bool same)
    {
        var shown = new PresentedFrame();
        shown.Presented(Frame(), Window, Screen, textures: 7);

        Assert.Equal(same, shown.Shows(Frame(), (w, h), new PixelRect(x, y, sw, sh), textures));
    }

    [Fact]
    public void Nothing_is_shown_before_the_first_present_and_after_the_window_lost_its_picture()
    {
        var shown = new PresentedFrame();
        // An empty list on purpose: with nothing presented yet it would match an empty record, so
        // having no picture must be told apart from having an empty one.
        Assert.False(shown.Shows(new DrawList(), Window, Screen, textures: 0));

        shown.Presented(Frame(), Window, Screen, textures: 0);
        // After Forget even the identical frame must be drawn again, until the next Presented.
        shown.Forget();
        Assert.False(shown.Shows(Frame(), Window, Screen, textures: 0));

        shown.Presented(Frame(), Window, Screen, textures: 0);
        Assert.True(shown.Shows(Frame(), Window, Screen, textures: 0));
    }

    [Fact]
    public void A_frame_longer_than_any_before_is_kept_whole()
    {
        var shown = new PresentedFrame();
        var list = new DrawList();
        for (var i = 0; i < 1000; i++)
            list.AddQuad(null, default, Matrix3x2.CreateTranslation(i, 0), Vector2.Zero, Vector2.One, Colour.White);
        shown.Presented(list, Window, Screen, textures: 0);

        Assert.True(shown.Shows(list, Window, Screen, textures: 0));
        // Differs from the first list in its last quad alone, so a record or a comparison cut off
        // before command 999 would call the two the same.
        var moved = new DrawList();
        for (var i = 0; i < 1000; i++)
            moved.AddQuad(null, default, Matrix3x2.CreateTranslation(i == 999 ? 0 : i, 0), Vector2.Zero, Vector2.One, Colour.White);
        Assert.False(shown.Shows(moved, Window, Screen, textures: 0));
    }
}

namespace GameTests.Compact;

public sealed class CompactOpeningTests
{
    [Fact]
    public void The_compact_slides_in_then_its_cover_fades_and_the_category_pairs_come_out_with_a_sound_each()
    {
        using var scene = MainScene.Start();
        var compact = scene.Compact;
        var hairSounds = () => scene.Sounds.Count(s => s == "oneshot hair");
        var time = scene.Run.Engine.Time;
        var start = time.Now;
        void At(double seconds) => scene.Host.Run(seconds - (time.Now - start));

        At(0.95);
        Assert.Equal(-9.5f, compact.compactObj!.LocalPosition.X);
        At(1.45);
        Assert.Equal(-3.25f, compact.compactObj.LocalPosition.X);
        Assert.Equal(1f, compact.compactCoverObj!.Colour.A);

        At(2.05);
        Assert.InRange(compact.compactCoverObj.Colour.A, 0.01f, 0.99f);
        Assert.Equal(0, hairSounds());
        At(2.15);
        Assert.Equal(1, hairSounds());
        At(2.75);
        Assert.Equal(7, hairSounds());
        Assert.False(compact.isSettingReady);
        At(2.8);
        Assert.True(compact.isSettingReady);
        Assert.Equal(Enumerable.Repeat("oneshot hair", 7), scene.Sounds);

        At(3.1);
        Assert.Equal(0f, compact.compactCoverObj.Colour.A);
        for (var i = 0; i < 14; i++)
        {
            var position = compact.toggleBtnObj[i].LocalPosition;
            Assert.Equal((i < 7 ? -1.95f : 1.95f, 2.7f - i % 7 * 0.9f), (position.X, position.Y));
        }
    }

    [Fact]
    public void The_compact_starts_on_skin_in_its_plain_variation()
    {
        using var scene = MainScene.Start();
        Assert.Equal("skin", scene.Game.currentSelectedMakeupType);
        Assert.Equal("type0", scene.Game.makeupType);
        Assert.Equal("type1", scene.Game.eyeType);
        Assert.Equal(["skin1", "skin2"], scene.ItemButtons().Select(b => b.Name));
    }
}

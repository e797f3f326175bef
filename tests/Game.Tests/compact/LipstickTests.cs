namespace MakeupStudio.Game.Tests.Compact;

/// <summary>A lipstick is a colour: the one picked from the list is the one the lips wear.</summary>
public sealed class LipstickTests
{
    private static Colour Lip(string makeupName) => Colour.Hex(CharacterLayout.LipTint(makeupName)!);

    [Fact]
    public void The_first_look_wears_the_first_lipstick_on_the_lips_and_their_line()
    {
        using var scene = MainScene.StartOpened();
        Assert.Equal(Lip("mouth1"), scene.Character.mouthObj!.Colour);
        Assert.Equal(Lip("mouth1"), scene.Character.mouthLineObj!.Colour);
    }

    [Fact]
    public void A_lipstick_picked_from_the_list_puts_on_its_colour_and_another_mouth_shape_keeps_it()
    {
        using var scene = MainScene.StartOpened();
        scene.PressCategory("mouth");
        scene.PressItem("mouth2");
        Assert.Equal("mouth2", GameManager.instance!.makeupData.mouth);
        Assert.Equal(Lip("mouth2"), scene.Character.mouthObj!.Colour);
        Assert.Equal(Lip("mouth2"), scene.Character.mouthLineObj!.Colour);

        // Another shape of the same lipstick, or a colour of the player's own, is not the list's to undo.
        var own = new Colour(0.2f, 0.4f, 0.9f, 1);
        scene.Character.mouthObj.Colour = own;
        scene.PressVariation("type2");
        Assert.Equal("type2", GameManager.instance.makeupData.mouthType);
        Assert.Equal(own, scene.Character.mouthObj.Colour);
    }

    [Theory]
    [InlineData("mouth1", "#FF6F91")]
    [InlineData("mouth12", "#7E57C2")]
    [InlineData("mouth13", null)]
    [InlineData("mouth0", null)]
    [InlineData("mouth", null)]
    [InlineData("hair1", null)]
    [InlineData("mouth+1", null)]
    public void Each_lipstick_number_has_its_colour_and_nothing_else_has_one(string makeupName, string? expected) =>
        Assert.Equal(expected, CharacterLayout.LipTint(makeupName));
}

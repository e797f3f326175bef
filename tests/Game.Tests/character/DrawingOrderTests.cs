/*
 * Checks which drawing order the hat, the earring, its highlight and its left piece get when a hat
 * or a front hair is put on. Each test dresses the character through SetMakeup without effects,
 * then makes one more call and compares all four orders at once. Other item types must leave the
 * orders alone.
 */
namespace MakeupStudio.Game.Tests.Character;

public sealed class DrawingOrderTests
{
    /// <summary>
    /// The highlight is expected one above the earring in every row below, 21 over 20 or 41 over
    /// 40, so it is drawn over the piece it belongs to.
    /// </summary>
    private static (int Hat, int Ear, int EarHighlight, int LeftPiece) Orders(MainScene scene) =>
        (scene.Character.accHatObj!.SortOrder, scene.Character.accEarObj!.SortOrder,
         scene.Effects.accEarEffectObj!.Require<SpriteLayer>().SortOrder, scene.Character.accEarLeftObj!.SortOrder);

    // Each row starts from a hat and a hair whose orders differ from the ones the row expects, so every value it sets shows.
    [Theory]
    [InlineData("accHat1", "hair22", "accEar0", "accHat", "accHat34", 1, 40, 41, 5)]
    [InlineData("accHat34", "hair22", "accEar0", "accHat", "accHat1", 40, 40, 41, 5)]
    [InlineData("accHat34", "hair22", "accEar0", "hair", "hair2", 1, 20, 21, 35)]
    [InlineData("accHat34", "hair22", "accEar42", "hair", "hair2", 1, 20, 21, 35)]
    [InlineData("accHat34", "hair22", "accEar1", "hair", "hair10", 1, 20, 21, 35)]
    [InlineData("accHat34", "hair22", "accEar42", "hair", "hair11", 1, 20, 21, 35)]
    [InlineData("accHat34", "hair2", "accEar0", "hair", "hair11", 1, 40, 41, 35)]
    [InlineData("accHat34", "hair22", "accEar41", "hair", "hair20", 1, 20, 21, 35)]
    [InlineData("accHat34", "hair2", "accEar1", "hair", "hair20", 1, 40, 41, 35)]
    [InlineData("accHat34", "hair2", "accEar42", "hair", "hair22", 1, 40, 41, 5)]
    [InlineData("accHat34", "hair2", "accEar0", "hair", "hair1", 1, 40, 41, 35)]
    public void Hats_and_front_hair_set_the_hat_and_ear_orders(string fromHat, string fromHair, string earring,
        string type, string name, int hat, int ear, int earHighlight, int leftPiece)
    {
        using var scene = MainScene.Start();
        var c = scene.Character;
        c.SetMakeup("accHat", fromHat, "", false);
        c.SetMakeup("hair", fromHair, "", false);
        // The earring goes on before the last call because some hairs choose by it. With hair11
        // the ear order is 20 for accEar42 but 40 for accEar0, and hair20 does the same with
        // accEar41 and accEar1.
        c.SetMakeup("accEar", earring, "", false);

        c.SetMakeup(type, name, "", false);

        Assert.Equal((hat, ear, earHighlight, leftPiece), Orders(scene));
    }

    [Theory]
    [InlineData("eyebrow", "eyebrow2", "")]
    [InlineData("accEar", "accEar41", "")]
    [InlineData("clothes", "clothes2", "")]
    [InlineData("accNeck", "accNeck1", "")]
    [InlineData("eyeLens", "eyeLens2", "type2")]
    [InlineData("mouth", "mouth2", "type1")]
    public void Other_types_leave_every_order_as_it_was(string type, string name, string variation)
    {
        using var scene = MainScene.Start();
        var c = scene.Character;
        // This hat and hair give 1, 20, 21 and 35, so a type that wrongly reset the orders to the
        // values of accHat1 or hair22 would show.
        c.SetMakeup("accHat", "accHat34", "", false);
        c.SetMakeup("hair", "hair2", "", false);
        var before = Orders(scene);

        c.SetMakeup(type, name, variation, true);

        Assert.Equal(before, Orders(scene));
    }
}

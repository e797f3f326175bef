using System.Numerics;

/// <summary>The ending's expression switches: a row under its buttons, hidden with them from every picture.</summary>
public static class ExpressionRowBuilder
{
    public const float Side = 52, Step = 56;

    // Each expression's name, in the order of FaceParts.Expressions; their tags say it in the player's language.
    private static readonly string[] Names = ["expression.smile", "expression.wink", "expression.surprise", "expression.calm"];

    public static ExpressionRow Build(SceneArt art, SceneObject endingButtons, CharacterFace face)
    {
        var review = endingButtons.Parent!.Find("Extras")!.Find("Review")!;
        var top = review.LocalPosition.Y - review.Size.Y / 2 - 16 - Side / 2;
        var left = review.LocalPosition.X - (FaceParts.Expressions.Length - 1) * Step / 2;
        var row = endingButtons.CreateChild("Expressions");
        var expressionRow = new ExpressionRow { face = face, toggles = new Toggle[FaceParts.Expressions.Length] };
        var names = new (SceneObject, string)[FaceParts.Expressions.Length];
        for (var i = 0; i < FaceParts.Expressions.Length; i++)
        {
            var expression = FaceParts.Expressions[i];
            var toggle = UiBuild.Round(UiBuild.Switch(row, char.ToUpperInvariant(expression[0]) + expression[1..], StudioToolsBuilder.Tool(art, FaceParts.IconName(expression, false)),
                StudioToolsBuilder.Tool(art, FaceParts.IconName(expression, true)), new Vector2(left + i * Step, top), new Vector2(Side, Side)));
            toggle.AddListener(isOn => expressionRow.TouchExpression(expression, isOn));
            expressionRow.toggles[i] = toggle;
            names[i] = (toggle.Object, Names[i]);
        }
        // Under the row, toward the screen's edge, clear of the export column's own tag.
        StudioToolsBuilder.Names(row, art, names, new Vector2(Design.Width / 2f - 8 - StudioToolsBuilder.TagSize.X / 2, top - Side / 2 - 4 - StudioToolsBuilder.TagSize.Y / 2));
        row.Add(expressionRow);
        return expressionRow;
    }
}

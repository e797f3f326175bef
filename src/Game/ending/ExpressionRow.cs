/// <summary>
/// The ending's row of expressions. Switching one on puts it on her face, and so into the picture and the look it
/// carries; switching it off again gives her back her own face.
/// </summary>
public sealed class ExpressionRow : Component
{
    public CharacterFace? face;

    /// <summary>One switch an expression, in the order of <see cref="FaceParts.Expressions"/>.</summary>
    public Toggle[] toggles = [];

    public void TouchExpression(string expression, bool isOn)
    {
        SoundManager.instance!.PlaySFX("btnSelectTap", true);
        if (isOn)
            face!.expression = expression;
        else if (face!.expression == expression)
            face.expression = "";
        ShowChosen();
    }

    // A look put on again (undo, a dropped picture) may change her expression too: the switches show the one she has.
    protected override void OnFrame() => ShowChosen();

    private void ShowChosen()
    {
        for (var i = 0; i < toggles.Length; i++)
        {
            var chosen = face!.expression == FaceParts.Expressions[i];
            if (toggles[i].IsOn != chosen)
                toggles[i].SetIsOnWithoutNotify(chosen);
        }
    }
}

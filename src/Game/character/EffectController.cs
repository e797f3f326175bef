/// <summary>
/// The feedback of dressing: tool clips, sparkles, the skin glow and the blinking accessory highlights
/// placed from the catalogue. It plays no sound.
/// </summary>
public sealed class EffectController : Component
{
    public SceneObject? animationObj;
    public SceneObject? brushObj, combObj, lipstickObj, mascaraObj, powderObj, curtainObj;
    public SceneObject? equipEffectStar1, equipEffectStar2;
    public SceneObject? skinEffectObj;
    /// <summary>The blinking highlight of each accessory, by makeup type.</summary>
    public Dictionary<string, SceneObject> highlights = new(StringComparer.Ordinal);

    public SceneObject? accEarEffectObj => highlights.GetValueOrDefault(MakeupCategories.AccEar.Id);
    public SceneObject? accNeckEffectObj => highlights.GetValueOrDefault(MakeupCategories.AccNeck.Id);
    public SceneObject? accHatEffectObj => highlights.GetValueOrDefault(MakeupCategories.AccHat.Id);
    public TaskHandle? skinEffectCorou;

    protected override void OnStart()
    {
        foreach (var highlight in highlights.Values)
            StartTask(BlinkAccEarEffect(highlight));
    }

    /// <summary>Whether a tool's clip is playing now.</summary>
    public bool IsToolPlaying => IsPlaying(brushObj) || IsPlaying(combObj) || IsPlaying(lipstickObj) || IsPlaying(mascaraObj)
        || IsPlaying(powderObj) || IsPlaying(curtainObj);

    private static bool IsPlaying(SceneObject? tool) => tool?.Get<ClipAnimator>()?.Playing is not null;

    /// <summary>Starts the tool clip of <paramref name="makeupType"/>, or sets up an accessory's highlight.</summary>
    public void PlayEffectAnimation(string makeupType, string makeupName)
    {
        if (MakeupCategories.Find(makeupType) is not { } category)
            return;
        if (category.IsAccessory)
            SetBlinkEffect(makeupName, highlights[category.Id]);
        else if (ToolOf(category.Tool) is { } tool)
            PlayTool(tool, category.Clip);
    }

    /// <summary>Fires the sparkles of <paramref name="makeupType"/>, or restarts the skin glow.</summary>
    public void PlayEquipEffect(string makeupType, string makeupName)
    {
        switch (MakeupCategories.Find(makeupType)?.Sparkle)
        {
            case Sparkle.Eyes:
                MoveParticleAndPlay(equipEffectStar1!, 1.33f, -0.39f);
                MoveParticleAndPlay(equipEffectStar2!, 2.72f, -0.39f);
                break;
            case Sparkle.Ears:
                MoveParticleAndPlay(equipEffectStar1!, 0.95f, -1.0f);
                MoveParticleAndPlay(equipEffectStar2!, 3.65f, -1.0f);
                break;
            case Sparkle.Neck:
                // An item without its row lost its highlight (and said so) above; it gets no sparkle either.
                if (GameManager.instance!.csvDataDic.ContainsKey(makeupName + "type0"))
                    MoveParticleAndPlay(equipEffectStar1!, 2.66f, SetAccNeckPosition(makeupName));
                break;
            case Sparkle.SkinGlow:
                skinEffectCorou?.Stop();
                skinEffectCorou = StartTask(SkinEffectCorou());
                break;
        }
    }

    private SceneObject? ToolOf(MakeupTool tool) => tool switch
    {
        MakeupTool.Brush => brushObj,
        MakeupTool.Comb => combObj,
        MakeupTool.Lipstick => lipstickObj,
        MakeupTool.Mascara => mascaraObj,
        MakeupTool.Powder => powderObj,
        MakeupTool.Curtain => curtainObj,
        _ => null,
    };

    public void MoveParticleAndPlay(SceneObject particleObj, float posX, float posY)
    {
        particleObj.LocalPosition = new System.Numerics.Vector3(posX, posY, -5);
        var sparkles = particleObj.Require<ParticleEffect>();
        sparkles.Still = Motion.Reduced;
        sparkles.Play();
    }

    /// <summary>Keeps the ear highlight one drawing step above the ear accessory.</summary>
    public void SetOrderAccEarEffect(bool isShow) =>
        accEarEffectObj!.Require<SpriteLayer>().SortOrder = isShow ? CharacterLayout.EarHighlightFront : CharacterLayout.EarHighlightBehindHair;

    private void PlayTool(SceneObject tool, string clip)
    {
        animationObj = tool;
        tool.SetActive(true);
        var animator = tool.Require<ClipAnimator>();
        animator.StopAll();
        // Reduced motion: the tool stands at its start for the clip's time, then goes, as at its end.
        animator.EndsOnly = Motion.Reduced;
        animator.Play(clip);
    }

    internal void SetBlinkEffect(string makeupName, SceneObject accBlinkEffectObj)
    {
        if (!GameManager.instance!.csvDataDic.TryGetValue(makeupName + "type0", out var row))
        {
            // A catalogue fault: the item has no row of its own, so it gets no highlight.
            Engine.Log.Error($"no catalogue row for the accessory \"{makeupName}\"; its highlight is hidden");
            accBlinkEffectObj.SetActive(false);
            return;
        }
        if (row[10] == "none")
        {
            accBlinkEffectObj.SetActive(false);
            return;
        }
        accBlinkEffectObj.SetActive(true);
        accBlinkEffectObj.LocalPosition = new System.Numerics.Vector3(SpriteLoader.ParseNumber(row[7]), SpriteLoader.ParseNumber(row[8]), 0);
        accBlinkEffectObj.LocalRotation = SpriteLoader.ParseNumber(row[9]);
        Colour.TryParseHex("#" + row[10] + "FF", out var colour);
        accBlinkEffectObj.Require<SpriteLayer>().Colour = colour;
    }

    internal float SetAccNeckPosition(string makeupName) =>
        SpriteLoader.ParseNumber(GameManager.instance!.csvDataDic[makeupName + "type0"][13]);

    private IEnumerator<Wait> SkinEffectCorou()
    {
        var glow = skinEffectObj!;
        var sprite = glow.Require<SpriteLayer>();
        // The last glow's tweens would otherwise write over this one's start in the coming frame.
        Engine.Tweens.StopAll(glow);
        glow.ScaleTo(1, 0);
        sprite.FadeTo(0.5f, 0);
        glow.SetActive(true);
        glow.ScaleTo(1.2f, 1);
        sprite.FadeTo(0, 1);
        yield return Wait.Seconds(1);
        glow.SetActive(false);
    }

    /// <summary>Fades a highlight out and in, each phase 0.8 to 1.2 s, drawn anew every cycle, for as long as the controller lives.</summary>
    private IEnumerator<Wait> BlinkAccEarEffect(SceneObject accBlinkEffectObj)
    {
        var sprite = accBlinkEffectObj.Require<SpriteLayer>();
        while (true)
        {
            var rand = Engine.Random.Range(0.8f, 1.2f);
            sprite.FadeTo(0, rand).SetEase(Ease.Linear);
            yield return Wait.Seconds(rand);
            sprite.FadeTo(1, rand).SetEase(Ease.Linear);
            yield return Wait.Seconds(rand);
        }
    }
}

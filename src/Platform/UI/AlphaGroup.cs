using System.Numerics;
using MakeupStudio.Platform.Scene;
using MakeupStudio.Platform.Tweens;

namespace MakeupStudio.Platform.UI;

/// <summary>An alpha that applies to the object and everything under it.</summary>
public sealed class AlphaGroup : Component, IUiModifier, IFadeable
{
    public float Alpha { get; set; } = 1f;

    public void Modify(ref Matrix3x2 world, ref float alpha) => alpha *= Alpha;

    SceneObject ITweenTarget.Owner => Object;
}

using System.Numerics;

namespace MakeupStudio.Platform.Scene;

public static class Transforms
{
    /// <summary>The object's local transform: scale, then rotation, then translation.</summary>
    public static Matrix3x2 Local(SceneObject obj)
    {
        var p = obj.LocalPosition;
        var s = obj.LocalScale;
        var m = Matrix3x2.CreateScale(s.X, s.Y);
        if (obj.LocalRotation != 0)
            m *= Matrix3x2.CreateRotation(obj.LocalRotation * (MathF.PI / 180f));
        m.M31 += p.X;
        m.M32 += p.Y;
        return m;
    }

    /// <summary>The object's transform to world space.</summary>
    public static Matrix3x2 World(SceneObject obj)
    {
        var m = Local(obj);
        for (var o = obj.Parent; o is not null; o = o.Parent)
            m *= Local(o);
        return m;
    }
}

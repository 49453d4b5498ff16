using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Mathematics;
using Alongside.Engine.Physics;

namespace Alongside.Trials.Pilot;

/// <summary>A box of the harbour plane as the scene holds it: the exit trigger.</summary>
public readonly record struct AreaBox(Vector2 Centre, Vector2 Size, float Angle)
{
    public static AreaBox Of(GameObject area)
    {
        var box = area.GetComponent<BoxCollider>()!;
        var t = area.Transform;
        return new AreaBox(new Vector2(t.Position.X, t.Position.Y), box.Size * new Vector2(t.LocalScale.X, t.LocalScale.Y), t.Rotation);
    }

    /// <summary>Points spread over the box, a cell apart.</summary>
    public IEnumerable<Vector2> Points()
    {
        var right = GameMath.Direction(Angle);
        var up = GameMath.Direction(Angle + 90);
        for (float x = -Size.X / 2; x <= Size.X / 2; x += Chart.Cell)
            for (float y = -Size.Y / 2; y <= Size.Y / 2; y += Chart.Cell)
                yield return Centre + right * x + up * y;
    }

    public bool Contains(Vector2 p)
    {
        var local = GameMath.Rotate(p - Centre, -Angle);
        return MathF.Abs(local.X) <= Size.X / 2 && MathF.Abs(local.Y) <= Size.Y / 2;
    }
}

using System.Numerics;

namespace Alongside.Engine.Rendering;

/// <summary>A polyline of constant width through <see cref="Points"/> (depth ignored).</summary>
public sealed class LineRenderer : Renderer
{
    public Vector3[] Points = Array.Empty<Vector3>();
    /// <summary>Points are world positions; otherwise they are in the object's frame and move with it.</summary>
    public bool UseWorldSpace = true;
    /// <summary>Width in world units.</summary>
    public float Width = 1f;
    public Color Color = Color.White;

    internal override object BatchKey => typeof(LineRenderer);

    public void SetPosition(int index, Vector3 point) => Points[index] = point;

    public Vector2 GetWorldPoint(int index)
    {
        var p = new Vector2(Points[index].X, Points[index].Y);
        return UseWorldSpace ? p : Transform.TransformPoint(p);
    }
}

using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Rendering;

namespace Alongside.Game.Tugs;

/// <summary>
/// The tow line on a hull point, from its fastening on the ship (the line's first point, set with
/// the scene) to the bow of the tug made fast there. A line longer than the span hangs slack in a
/// curve; when the tug pulls, or the span takes up the whole line, it runs straight.
/// </summary>
public sealed class TowLine : Component
{
    public const int Vertices = 9;
    /// <summary>Length of the line between its fastening and the tug's bow, in world units.</summary>
    public float ropeLength = 12f;
    public LineRenderer? line;
    private Vector2 fastening;

    protected override void Awake()
    {
        line ??= GetComponent<LineRenderer>();
        if (line == null) return;
        if (line.Points.Length > 0) fastening = new Vector2(line.Points[0].X, line.Points[0].Y);
        if (line.Points.Length != Vertices) line.Points = new Vector3[Vertices];
        line.UseWorldSpace = false;
        line.Enabled = false;
    }

    public void Show()
    {
        if (line != null) line.Enabled = true;
    }

    public void Hide()
    {
        if (line != null) line.Enabled = false;
    }

    /// <summary>Lays the line from its fastening to the tug's bow, hanging by how slack it is.</summary>
    public void Tow(Vector2 bow, float tugPower)
    {
        if (line == null) return;
        var toWorld = Transform.WorldMatrix;
        // Laid every physics step: the frame is inverted once for all the points.
        Matrix3x2.Invert(toWorld, out var toLocal);
        var a = Vector2.Transform(fastening, toWorld);
        var span = bow - a;
        float d = span.Length();
        float sag = Sag(d, ropeLength, tugPower);
        var across = d > 0 ? new Vector2(-span.Y, span.X) / d : Vector2.Zero;
        var points = line.Points;
        for (int i = 0; i < Vertices; i++)
        {
            float t = i / (float)(Vertices - 1);
            var p = a + span * t + across * (4 * t * (1 - t) * sag);
            points[i] = new Vector3(Vector2.Transform(p, toLocal), 0);
        }
    }

    /// <summary>Depth of a hanging line's curve at mid-span (a parabola of the line's length); none under a pull.</summary>
    public static float Sag(float span, float ropeLength, float tugPower) =>
        tugPower < 0 || span >= ropeLength ? 0 : MathF.Sqrt(3 * span * (ropeLength - span) / 8);
}

using Alongside.Engine.Mathematics;
using System.Numerics;

namespace Alongside.Engine.Rendering;

/// <summary>
/// Orthographic camera: <see cref="OrthographicSize"/> is half the visible height in world units.
/// Screen points are pixels from the bottom left (y up); viewport points run 0..1 across the screen.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize = 100f;
    public Color BackgroundColor = new(0.1f, 0.3f, 0.5f);
    /// <summary>The camera the game sees through; the first enabled one marked main.</summary>
    public bool IsMain = true;

    public static Camera? Main => GameWorld.Current.Render.MainCamera(GameWorld.Current);

    protected override void OnEnable() => World.Render.Cameras.Add(this);
    protected override void OnDisable() => World.Render.Cameras.Remove(this);

    private Vector2 Screen => World.ScreenSize;
    private float Aspect => Screen.Y > 0 ? Screen.X / Screen.Y : 16f / 9f;
    public float HalfWidth => OrthographicSize * Aspect;

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = Transform.Position;
        var d = GameMath.Rotate(new Vector2(world.X - c.X, world.Y - c.Y), -Transform.Rotation);
        return new Vector3(0.5f + d.X / (2 * HalfWidth), 0.5f + d.Y / (2 * OrthographicSize), world.Z - c.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var c = Transform.Position;
        var d = new Vector2((viewport.X - 0.5f) * 2 * HalfWidth, (viewport.Y - 0.5f) * 2 * OrthographicSize);
        var w = GameMath.Rotate(d, Transform.Rotation);
        return new Vector3(c.X + w.X, c.Y + w.Y, c.Z + viewport.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 v) => new(v.X * Screen.X, v.Y * Screen.Y, v.Z);
    public Vector3 ScreenToViewportPoint(Vector3 s) => new(s.X / Screen.X, s.Y / Screen.Y, s.Z);
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));
    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        var w = ScreenToWorldPoint(new Vector3(screen, 0));
        return new Vector2(w.X, w.Y);
    }

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => Screen.Y > 0 ? 2 * OrthographicSize / Screen.Y : 1;
}

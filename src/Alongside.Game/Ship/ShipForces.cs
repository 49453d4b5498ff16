using System.Numerics;

namespace Alongside.Game.Ship;

/// <summary>The force laws of the hull: thrusters, wind, transverse screw thrust and pods.</summary>
public static class ShipForces
{
    private const float DegToRad = 0.017453292f;

    /// <summary>Side force of a thruster at slider value <paramref name="slider"/> (0.5 off, above pushes to port),
    /// in its own frame. <paramref name="headway"/> is the speed that weakens it: <c>v</c> at the bow, −<c>v</c> at the stern.</summary>
    public static Vector2 Thruster(float slider, float headway)
    {
        float a = Math.Clamp(5.2f - 0.55f * headway, 1f, 100f);
        return new Vector2(0, (slider - 0.5f) * a * 0.125f);
    }

    /// <summary>World force of the wind on a hull heading <paramref name="shipRot"/>: a beam wind counts six times, a wind along the hull once.</summary>
    public static Vector2 Wind(int windDirection, float windSpeed, float shipRot, float kForce)
    {
        float d = windDirection * DegToRad, r = shipRot * DegToRad;
        return new Vector2(
            500f * MathF.Sin(d) * kForce * (5f * MathF.Abs(MathF.Sin(r)) + 1f) * windSpeed / 50f,
            -500f * MathF.Cos(d) * kForce * (5f * MathF.Abs(MathF.Cos(r)) + 1f) * windSpeed / 50f);
    }

    /// <summary>Transverse thrust of a single fixed-pitch screw at the stern: going astern it walks the stern to port,
    /// harder with headway; going ahead only a slight push to starboard. <paramref name="xScale"/> is the ship's x scale.</summary>
    public static Vector2 ScrewTransverse(float n0, float v, float kForce, float xScale) =>
        n0 < 0
            ? new Vector2(0, 1) * (v * 0.05f + 1f) * n0 * n0 * kForce / xScale
            : new Vector2(0, -1) * n0 * n0 / (xScale * 50000f);

    /// <summary>Transverse thrust of the controllable-pitch screw (it turns at constant full revolutions).</summary>
    public static Vector2 PitchTransverse(float pitch, float v, float kForce) =>
        pitch < 0
            ? new Vector2(0, 1) * (v * 0.05f + 1f) * Nautical.FullRevolutionsSquared * pitch * kForce / 10f
            : new Vector2(0, -1) * Nautical.FullRevolutionsSquared * pitch / 500000f;

    /// <summary>Force of a pod with thrust <paramref name="throttle"/> turned to <paramref name="angle"/> degrees, in its point's frame.</summary>
    public static Vector2 Pod(float throttle, float angle, float divisor)
    {
        float theta = angle * DegToRad;
        return new Vector2(throttle * -MathF.Cos(theta) / divisor, throttle * MathF.Sin(-theta) / divisor);
    }
}

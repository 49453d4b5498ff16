namespace Alongside.Game.Sandbox;

/// <summary>
/// How editor values become the stored integers: the nearest integer, ties to the even one, so
/// 2.5 gives 2 and 3.5 gives 4; sizes in tenths; headings as an angle in 0..360 first.
/// </summary>
public static class SaveSandRounding
{
    public const int GridStep = 10;

    public static int Position(float value) => ToInt(value);

    /// <summary>A size in tenths of a unit: 0.2 gives 2.</summary>
    public static int Size(float value) => ToInt(value * 10.0);

    /// <summary>The stored size back in units: a real division, 25 gives 2.5.</summary>
    public static float SizeFromTenths(int tenths) => tenths / 10f;

    /// <summary>The heading in 0..360; just below 360 it rounds to 360, which is kept.</summary>
    public static int Heading(float degrees)
    {
        var angle = degrees % 360.0;
        if (angle < 0) angle += 360.0;
        return ToInt(angle);
    }

    /// <summary>The nearest point of the 10-unit grid, ties to the even multiple: 25 gives 20, −15 gives −20.</summary>
    public static int Grid(float value) => GridStep * ToInt(value / (double)GridStep);

    // Out-of-range and NaN values would wrap or become int.MinValue in a plain cast.
    private static int ToInt(double value) =>
        double.IsNaN(value) ? 0 : (int)Math.Clamp(Math.Round(value, MidpointRounding.ToEven), int.MinValue, int.MaxValue);
}

namespace Alongside.Game.Ship;

/// <summary>The game's fixed measures of distance, speed, helm and screw, each named once.</summary>
public static class Nautical
{
    /// <summary>World units in a tenth of a nautical mile (1500 to the mile).</summary>
    public const float UnitsPerTenthMile = 150;
    /// <summary>A distance in world units as whole tenths of a nautical mile, halves to even.</summary>
    public static int Tenths(float units) => (int)MathF.Round(units / UnitsPerTenthMile, MidpointRounding.ToEven);

    /// <summary>Tenths of a nautical mile as miles in their shortest decimal form: 12.3, and 12 for twelve whole miles.</summary>
    public static string MilesText(int tenths) => (tenths / 10m).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Knots shown for one world unit a second.</summary>
    public const float KnotsPerUnit = 1.5f;
    /// <summary>The rudder's largest angle either way, in degrees.</summary>
    public const float HardOver = 40;
    /// <summary>Full revolutions of a telegraph screw, and the constant speed of the pitch screw.</summary>
    public const float FullRevolutions = 85;
    /// <summary>The screw law's thrust at full revolutions per unit of kForce: the pitch screw's thrust is this times its pitch.</summary>
    public const float FullRevolutionsSquared = FullRevolutions * FullRevolutions;
}

using Alongside.Engine.Rendering;

namespace Alongside.Content.Art;

/// <summary>
/// The ten ship classes by <c>propellerNumber</c>. Each picture is the hull at 1024 pixels
/// long, bow to the right, and its natural size is the class's hull in the ship's own units
/// (the capsule's length and beam before the ship's scale), so the sprite fits the colliders.
/// </summary>
internal static class ShipArt
{
    public const int HullPixels = 1024;

    private sealed record ClassArt(float Length, float Beam, HullForm Form, Action<ShipSketch> Draw);

    // Length and beam in the ship's units: the capsule of each class; class 1 is the template's own.
    private static readonly ClassArt[] Classes =
    [
        new(8.5f, 1.5f, CargoShips.GeneralCargoHull, CargoShips.GeneralCargo),
        new(9.2f, 1.7f, CargoShips.ContainerHull, CargoShips.Container),
        new(9.5f, 1.56f, CruiseShips.OnePodHull, CruiseShips.OnePod),
        new(12.5f, 0.85f, Liners.ThreeScrewHull, Liners.ThreeScrew),
        new(9.3f, 1.2f, CruiseShips.TwoPodHull, CruiseShips.TwoPod),
        new(8f, 1.7f, CargoShips.CrudeCarrierHull, CargoShips.CrudeCarrier),
        new(8f, 0.8f, Liners.FourScrewHull, Liners.FourScrew),
        new(9f, 1.8f, CargoShips.GasCarrierHull, CargoShips.GasCarrier),
        new(8f, 0.7f, Battleship.Hull, Battleship.Draw),
        new(8.13f, 0.65f, Liners.FourFunnelHull, Liners.FourFunnel),
    ];

    public const int ClassCount = 10;

    /// <summary>The day picture and the night-lights layer of a class.</summary>
    public static (Picture Day, Picture Night) Draw(int propellerNumber)
    {
        var c = Classes[propellerNumber - 1];
        var sketch = new ShipSketch($"ship{propellerNumber}", c.Form, PixelsPerMetre(c), c.Form.Length / c.Length, seed: propellerNumber);
        c.Draw(sketch);
        return (sketch.Day.Picture, sketch.Night.Picture);
    }

    /// <summary>The size both pictures of a class will have, without drawing them.</summary>
    public static (int Width, int Height, float PixelsPerUnit) Frame(int propellerNumber)
    {
        var c = Classes[propellerNumber - 1];
        return ShipSketch.Frame(c.Form, PixelsPerMetre(c), c.Form.Length / c.Length);
    }

    private static float PixelsPerMetre(ClassArt c) => HullPixels / c.Form.Length;
}

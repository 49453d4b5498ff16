using Alongside.Engine.Rendering;
using Alongside.Game.Ship;

namespace Alongside.Content.Art;

/// <summary>
/// The drawings of the ship classes, each found by the name in its class's row. Each picture is
/// the hull at 1024 pixels long, bow to the right, and its natural size is the class's hull in the
/// ship's own units (the capsule's length and beam before the ship's scale); the game stretches it
/// over the collision outline's length. The hull is drawn round that outline, so a touch looks
/// like one; the class's form gives the frame and the edge outline.
/// </summary>
internal static class ShipArt
{
    public const int HullPixels = 1024;

    /// <summary>How far the drawn hull may stand off its collision outline where it bridges a notch, in world units (about a pixel at the closest view).</summary>
    private const float StandOff = 0.2f;

    private sealed record Drawing(HullForm Form, Action<ShipSketch> Draw);

    private static readonly Dictionary<string, Drawing> Drawings = new()
    {
        ["generalCargo"] = new(CargoShips.GeneralCargoHull, CargoShips.GeneralCargo),
        ["containerShip"] = new(CargoShips.ContainerHull, CargoShips.Container),
        ["cruiseShip"] = new(CruiseShips.OnePodHull, CruiseShips.OnePod),
        ["titanic"] = new(Liners.ThreeScrewHull, Liners.ThreeScrew),
        ["cruiseShip2"] = new(CruiseShips.TwoPodHull, CruiseShips.TwoPod),
        ["vlcc"] = new(CargoShips.CrudeCarrierHull, CargoShips.CrudeCarrier),
        ["queenMary"] = new(Liners.FourScrewHull, Liners.FourScrew),
        ["lng"] = new(CargoShips.GasCarrierHull, CargoShips.GasCarrier),
        ["iowa"] = new(Battleship.Hull, Battleship.Draw),
        ["maure"] = new(Liners.FourFunnelHull, Liners.FourFunnel),
    };

    /// <summary>The hull form of a class, which its edge outline follows.</summary>
    public static HullForm HullOf(ShipClass shipClass) => Drawings[shipClass.Drawing].Form;

    /// <summary>The day picture and the night-lights layer of a class.</summary>
    public static (Picture Day, Picture Night) Draw(int propellerNumber)
    {
        var shipClass = ShipClasses.Of(propellerNumber);
        var drawing = Drawings[shipClass.Drawing];
        float pixelsPerMetre = HullPixels / drawing.Form.Length;
        var sketch = new ShipSketch($"ship{propellerNumber}", Drawn(shipClass, drawing.Form), pixelsPerMetre, drawing.Form.Length / shipClass.Hull.X, seed: propellerNumber);
        drawing.Draw(sketch);
        return (sketch.Day.Picture, sketch.Night.Picture);
    }

    /// <summary>
    /// The hull as drawn: round the collision outline, which the picture's length maps to and its
    /// beam matches.
    /// </summary>
    private static HullEnvelope Drawn(ShipClass shipClass, HullForm form)
    {
        var outline = CollisionOutline.Of(shipClass);
        float alongMetres = form.Length / (outline.Fore - outline.Aft), acrossMetres = form.Length / shipClass.Hull.X;
        float scale = (shipClass.Scale ?? ShipClasses.Template.Scale!.Value).X;
        return new HullEnvelope(form.Length, form.Beam, x => outline.HalfWidth(outline.Aft + x / alongMetres) * acrossMetres, StandOff / scale * acrossMetres);
    }

    /// <summary>The size both pictures of a class will have, without drawing them.</summary>
    public static (int Width, int Height, float PixelsPerUnit) Frame(int propellerNumber)
    {
        var shipClass = ShipClasses.Of(propellerNumber);
        var form = Drawings[shipClass.Drawing].Form;
        return ShipSketch.Frame(form, HullPixels / form.Length, form.Length / shipClass.Hull.X);
    }
}

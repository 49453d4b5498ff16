using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Physics;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.Ship;

namespace Alongside.Game.Sandbox;

/// <summary>The voyage selectors: ship class, wind, tugs, bow and stern thrusters. A step of 0 only shows the value.</summary>
public sealed partial class SandMgr
{
    /// <summary>The class pictures, by class (element 0 is no class).</summary>
    public Picture?[] shipSprites = new Picture?[ShipClasses.Count + 1];
    /// <summary>The panel's picture of the chosen class, turned with the ship stand.</summary>
    public Image? shipButton;
    /// <summary>The class picture drawn on the ship stand, on the stand's own object; the area warning tints it red.</summary>
    public SpriteRenderer? shipSandImage;
    public Transform? windSock;
    public Text? tugText, bowText, sternText, shipText, windText;

    private static readonly string[] WindNames = ["CALM", "WINDY", "STORM"];

    public void ShipSelect(int isPlus)
    {
        int c = Game.propellerNumber + isPlus;
        Game.propellerNumber = c > ShipClasses.Count || c < 1 ? 1 : c;
        c = Game.propellerNumber;
        if (shipButton != null) shipButton.Picture = shipSprites[c];
        if (shipText != null) shipText.Value = $"{c}  {ShipClasses.Of(c).Name}";
        StandForClass(c);
    }

    /// <summary>
    /// The stand shows the class at the size it is played at, and its collider is that hull, so
    /// that the area test judges the layout as the level will meet it.
    /// </summary>
    private void StandForClass(int c)
    {
        var row = ShipClasses.Of(c);
        var scale = PlayedScale(row);
        if (shipSandImage != null) shipSandImage.Sprite = shipSprites[c];
        if (shipCollider is CapsuleCollider hull)
        {
            // The stand carries the picture and the hull together, so one scale sizes both.
            hull.Transform.LocalScale = scale;
            hull.Size = row.Hull;
            hull.Offset = row.CapsuleOffset ?? Vector2.Zero;
        }
    }

    /// <summary>A class without a scale of its own keeps the ship template's.</summary>
    public static Vector3 PlayedScale(ShipClass row) => row.Scale ?? ShipClasses.Template.Scale!.Value;

    public void WindSelect(int isPlus)
    {
        Game.weather += isPlus;
        if (Game.weather >= 3 || Game.weather < 0) Game.weather = 0;
        if (windSock != null) windSock.LocalRotation = 45 * Game.weather;
        if (windText != null) windText.Value = WindNames[Game.weather];
    }

    public void TugSelect(int isPlus)
    {
        Game.tugNumber += isPlus;
        if (Game.tugNumber >= 3 || Game.tugNumber < 0) Game.tugNumber = 0;
        if (tugText != null) tugText.Value = "Tugs: " + Game.tugNumber;
    }

    public void BowThruster(bool isChange)
    {
        if (isChange) Game.thruster = !Game.thruster;
        if (bowText != null) bowText.Value = Game.thruster ? "Bow Thruster: On" : "Bow Thruster: Off";
    }

    public void SternThruster(bool isChange)
    {
        if (isChange) Game.sternThruster = !Game.sternThruster;
        if (sternText != null) sternText.Value = Game.sternThruster ? "Stern Thruster: On" : "Stern Thruster: Off";
    }
}

using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.UI;
using Alongside.Game.State;

namespace Alongside.Game.Tugs;

/// <summary>
/// Finds the tug plate its room once the voyage is known. A ship without thrusters lends it the
/// thrusters' place; a ship with thrusters keeps them, and the tug plate stands on the console
/// above them, clear of the instruments. With one tug the plate holds only the fore row, moved
/// down into the lower row's place, and is shorter by a row. Without tugs it is put away.
/// </summary>
public sealed class TugPlateLayout : Component
{
    public GameObject? thrusterPlate;
    public RectTransform? foreRow;
    /// <summary>The chain between the sliders: only a pair of tugs is coupled.</summary>
    public GameObject? chain;
    /// <summary>Where the lower row sits, from the plate's bottom.</summary>
    public float lowRowY;
    public float oneTugHeight;
    /// <summary>The height of the console: a raised plate stands on it.</summary>
    public float raisedY;

    protected override void Awake()
    {
        var game = GameManager.Instance;
        if (game.tugNumber <= 0)
        {
            GameObject.SetActive(false);
            return;
        }
        var rect = GetComponent<RectTransform>();
        if (rect == null) return;
        if (game.tugNumber == 1)
        {
            chain?.SetActive(false);
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, oneTugHeight);
            if (foreRow != null)
            {
                foreRow.Transform.LocalPosition = new Vector3(foreRow.Transform.LocalPosition.X, lowRowY, 0);
                // The single tug works bow or stern: its slider is named as its label is.
                if (foreRow.Transform.Find("Name")?.GameObject.GetComponent<Text>() is { } caption) caption.Value = Tug.SingleText + " POWER";
            }
        }
        bool thrusters = game.thruster || game.sternThruster;
        if (thrusters) Transform.LocalPosition += new Vector3(0, raisedY, 0);
        else thrusterPlate?.SetActive(false);
    }
}

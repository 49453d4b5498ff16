using System.Globalization;
using Alongside.Engine;
using Alongside.Engine.UI;
using Alongside.Game.State;
using Alongside.Game.Ship;

namespace Alongside.Game.Menus;

/// <summary>The level-select screen around its buttons: the stars earned so far, and the way back.</summary>
public sealed class LevelSelectManager : Component
{
    /// <summary>Reads "37 / 120": stars earned out of those possible with this class, mode, family and time of day.</summary>
    public Text? starsText;
    /// <summary>Headings: the voyage, and the ship class the results belong to.</summary>
    public Text? voyageText, shipText;

    protected override void Start()
    {
        var game = GameManager.Instance;
        if (voyageText != null) voyageText.Value = VoyageCaption.Of(game);
        if (shipText != null) shipText.Value = ShipClasses.Of(game.propellerNumber).Name;
        if (starsText != null)
            starsText.Value = string.Create(CultureInfo.InvariantCulture,
                $"{VoyageResults.StarsEarned(game)} / {VoyageResults.StarsPossible}");
    }

    /// <summary>Back through the start-up scene, which passes on to the main menu.</summary>
    public void Exit() => SceneManager.LoadScene(SceneTable.StartupName);
}

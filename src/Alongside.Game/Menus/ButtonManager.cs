using System.Globalization;
using Alongside.Engine;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.State;

namespace Alongside.Game.Menus;

/// <summary>
/// One level button of the level-select screen: it shows the level's number and the stars
/// already earned on it with the chosen class, mode and time of day, and starts the level.
/// </summary>
public sealed class ButtonManager : Component
{
    /// <summary>The level, 0 for the first button.</summary>
    public int levelIndex;
    /// <summary>The button's picture for each stored result: 0 not yet completed, 1 and 2 stars.</summary>
    public Picture?[] image = [];
    public Text? levelNum;
    /// <summary>The level's entry in the result tables.</summary>
    public int arrayInd;
    public bool isOpened;

    protected override void Start()
    {
        var game = GameManager.Instance;
        arrayInd = Save.LevelIndex(game.difficulty, game.VoyageMode, game.propellerNumber, levelIndex);
        var own = GetComponent<Image>();
        var result = VoyageResults.LevelStars(game, levelIndex);
        if (own != null)
        {
            if (result < image.Length) own.Picture = image[result];
            own.Color = Color.White;
        }
        if (levelNum != null)
        {
            levelNum.Color = Color.White;
            levelNum.Value = (levelIndex + 1).ToString(CultureInfo.InvariantCulture);
        }
        isOpened = true;
    }

    public void GameLevel()
    {
        if (!isOpened) return;
        var game = GameManager.Instance;
        game.campLevelIndex = levelIndex;
        game.CampSet();
        switch (game.difficulty)
        {
            case 0:
                SceneManager.LoadScene(game.SceneOfLevel(levelIndex));
                break;
            case 1:
                SceneManager.LoadScene(SceneTable.GeneratedLevelName);
                break;
            case 2:
                SceneManager.LoadScene(SceneManager.SceneCount - 1);
                break;
        }
    }
}

using System.Collections;
using System.Globalization;
using Alongside.Engine;
using Alongside.Engine.Audio;
using Alongside.Engine.Physics;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.Ship;
using Alongside.Game.State;

namespace Alongside.Game.Bridge;

// The course of a level: its announcement, damage, failure, completion with stars, the speed button and the way out.
public sealed partial class TelegraphManager
{
    public int levelScore;
    public int isCollision;
    public int timeInd;
    public int[] timeSc = { 1, 2, 4, 8 };
    public bool endGame;
    public Text? startLabel;
    public GameObject? noSteering;
    public GameObject? shipColLabel;
    public Slider? damageSlider;
    public GameObject? fail;
    public GameObject? gameOverMenu;
    public GameObject? levelComplete, completePanelButton, playButton;
    public Star?[] stars = new Star?[2];
    public GameObject? starText;
    public Color starOn = Color.White;
    public Text? timeText;
    public AudioSource? ryndaSound;

    public const int LastLevelIndex = 59;

    /// <summary>Announces the level and any handicap for three seconds.</summary>
    public IEnumerator LevelStart()
    {
        var game = Game;
        // The river and the sandbox have no level number to announce.
        if (game.isRiver || game.sandBox) startLabel?.GameObject.SetActive(false);
        else if (startLabel != null) startLabel.Value = "LEVEL " + (game.campLevelIndex + 1).ToString(CultureInfo.InvariantCulture);
        var noTugs = game.tugNumber == 0 && !game.isRiver;
        if (noTugs) Message("NO TUGS");
        if (!game.steering) Message("STEERING FAULT");
        if (noTugs && !game.steering) Message("STEERING FAULT\nNO TUGS");
        yield return new WaitForSeconds(3);
        noSteering?.SetActive(false);
        startLabel?.GameObject.SetActive(false);
    }

    private void Message(string text)
    {
        if (noSteering == null) return;
        noSteering.SetActive(true);
        if (noSteering.GetComponent<Text>() is { } label) label.Value = text;
    }

    /// <summary>Every collision costs the second star and dents the hull by its speed and turn.</summary>
    public void Collision() => StartRoutine(CollisionRoutine());

    private IEnumerator CollisionRoutine()
    {
        isCollision = 1;
        if (damageSlider != null && shipMoving != null)
        {
            var omega = shipMoving.GetComponent<Rigidbody>()?.AngularVelocity ?? 0;
            damageSlider.Value += MathF.Abs(shipMoving.v * 0.25f) + MathF.Abs(omega * 0.25f);
            if (damageSlider.Value >= 1 && !endGame)
            {
                shipMoving.fix = false;
                EndGame();
            }
        }
        shipColLabel?.SetActive(true);
        yield return new WaitForSeconds(1.5f);
        shipColLabel?.SetActive(false);
    }

    /// <summary>The failure sign, then the game-over menu with the level stopped. Runs once per level.</summary>
    public void EndGame()
    {
        if (endGame) return;
        endGame = true;
        StartRoutine(EndGameRoutine());
    }

    private IEnumerator EndGameRoutine()
    {
        yield return new WaitForSeconds(0.5f);
        fail?.SetActive(true);
        // As long in real time at any speed.
        yield return new WaitForSeconds(1.5f * Time.TimeScale);
        fail?.SetActive(false);
        AudioListener.Pause = true;
        if (Game.isRiver) SaveRiverResults();
        yield return new WaitForSeconds(0.5f);
        gameOverMenu?.SetActive(true);
        Time.TimeScale = 0;
        World.Replays.EndRecording();
    }

    /// <summary>The river's entry keeps the better of its stored distance and the furthest this voyage reached.</summary>
    private void SaveRiverResults()
    {
        var game = Game;
        game.saveRiver.Record(game.RiverResultIndex(), Nautical.Tenths(shipMoving?.maxDistRiver ?? 0));
        game.SaveRiverResults();
    }

    /// <summary>Freezes the ship, awards the stars, stores the result and shows the completion menu.</summary>
    public void LevelComplete() => StartRoutine(LevelCompleteRoutine());

    private IEnumerator LevelCompleteRoutine()
    {
        var game = Game;
        levelComplete?.SetActive(true);
        if (shipMoving?.GetComponent<Rigidbody>() is { } body) body.Constraints = RigidbodyConstraints.FreezeAll;
        levelScore = 2 - isCollision;
        if (isCollision == 0) starText?.SetActive(false);
        for (int k = 0; k < levelScore && k < stars.Length; k++)
            if (stars[k]?.GetComponent<Image>() is { } image) image.Color = starOn;
        stars[0]?.StarOn();
        while (stars[0] is { i: 0 }) yield return new WaitForSeconds(0.1f);
        if (levelScore == 2) stars[1]?.StarOn();
        if (!game.sandBox)
        {
            Results(game.isDay ? game.save.results : game.saveNight.results);
            game.SaveResults();
        }
        while (FinishedStars() < levelScore) yield return new WaitForSeconds(0.1f);
        yield return new WaitForSeconds(0.5f);
        completePanelButton?.SetActive(true);
        if (game.campLevelIndex == LastLevelIndex || game.sandBox) playButton?.SetActive(false);
        AudioListener.Pause = true;
        Time.TimeScale = 0;
        World.Replays.EndRecording();
    }

    private int FinishedStars()
    {
        int n = 0;
        foreach (var star in stars)
            if (star is { i: 1 }) n++;
        return n;
    }

    /// <summary>The level's entry keeps the better of its stored score and this one.</summary>
    public void Results(int[] resultsArray)
    {
        var index = Game.LevelResultIndex();
        if ((uint)index < (uint)resultsArray.Length) resultsArray[index] = Math.Max(resultsArray[index], levelScore);
    }

    /// <summary>Cycles the simulation speed through the first three entries of the table, four on a generated port-to-port voyage.</summary>
    public void TimeScaleChange()
    {
        var game = Game;
        var n = game.portToPort && game.difficulty > 0 ? 4 : 3;
        ring?.Play();
        timeInd = timeInd + 1 == n ? 0 : timeInd + 1;
        Time.TimeScale = timeSc[timeInd];
        if (timeText != null) timeText.Value = timeSc[timeInd].ToString(CultureInfo.InvariantCulture) + "X";
    }

    /// <summary>Leaves the level. A level that ended paused the sound, and the menu is heard again.</summary>
    public void MainMenu()
    {
        Time.TimeScale = 1;
        AudioListener.Pause = false;
        World.Scenes.Load(Game.sandBox ? SceneTable.SandboxEditor : SceneTable.MainMenu);
    }
}

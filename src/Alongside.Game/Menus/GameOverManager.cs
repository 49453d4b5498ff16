using System.Globalization;
using Alongside.Engine;
using Alongside.Engine.Audio;
using Alongside.Engine.Input;
using Alongside.Engine.UI;
using Alongside.Game.State;

namespace Alongside.Game.Menus;

/// <summary>
/// The menus inside a level: the pause menu, the information panel and its pages, and the
/// actions of the result and failure menus. It finds its controls by name in the level's scene
/// (a control named after the operation, its argument after a space) and gives each one that
/// has no working action yet its operation; a control that already works keeps its own.
/// </summary>
public sealed class GameOverManager : Component
{
    public GameObject? pauseMenu;
    public GameObject? infoPanel;
    /// <summary>The information pages, shown one at a time.</summary>
    public GameObject?[] levelPanel = [];
    /// <summary>The key that pauses; it never resumes.</summary>
    public string pauseButton = KeyNames.Escape;
    /// <summary>The simulation time scale in force when the game was paused.</summary>
    public float timeScale = 1;

    private readonly List<GameObject> pauseControls = new();

    private static GameManager Game => GameManager.Instance;

    private bool Paused => pauseMenu is { ActiveSelf: true };

    protected override void Start() => BindControls();

    protected override void Update()
    {
        if (GameInput.GetKeyDown(pauseButton)) PauseOn();
        else if ((GameInput.GetKeyDown(KeyNames.Enter) || GameInput.GetKeyDown("kpenter")) && Paused && infoPanel is not { ActiveSelf: true })
            Resume();
        // Once the level has ended there is nothing to pause; the result menu has the screen.
        foreach (var control in pauseControls) control.SetActive(Time.TimeScale != 0 || Paused);
    }

    /// <summary>
    /// Keeps the running time scale and stops the level. A level already stopped (paused, or
    /// ended) is left alone: pausing it again would keep 0 as the scale to resume at.
    /// </summary>
    public void PauseOn()
    {
        if (pauseMenu == null || Paused || Time.TimeScale == 0) return;
        timeScale = Time.TimeScale;
        pauseMenu.SetActive(true);
        Time.TimeScale = 0;
        AudioListener.Pause = true;
    }

    public void Resume()
    {
        if (!Paused) return;
        pauseMenu!.SetActive(false);
        Time.TimeScale = timeScale;
        AudioListener.Pause = false;
    }

    public void NewGame()
    {
        Time.TimeScale = 1;
        SceneManager.LoadScene(SceneManager.ActiveSceneIndex);
    }

    /// <summary>The next level of the family: the next campaign harbour, or the generated scene built afresh.</summary>
    public void NextLevel()
    {
        var game = Game;
        // The last level has no next one, and the campaign tables end there.
        if (game.campLevelIndex + 1 >= VoyageResults.LevelCount) return;
        Time.TimeScale = 1;
        game.campLevelIndex++;
        game.CampSet();
        switch (game.difficulty)
        {
            case 0:
                SceneManager.LoadScene(game.SceneOfLevel(game.campLevelIndex));
                break;
            case 1 or 2:
                SceneManager.LoadScene(SceneManager.ActiveSceneIndex);
                break;
        }
    }

    public void MainMenu()
    {
        Time.TimeScale = 1;
        SceneManager.LoadScene(SceneTable.MainMenuName);
    }

    public void ExitGame() => World.Services.Quit();

    /// <summary>Opens at the first page.</summary>
    public void InfoPanel()
    {
        for (int i = 0; i < levelPanel.Length; i++) levelPanel[i]?.SetActive(i == 0);
        infoPanel?.SetActive(true);
    }

    public void InfoPanelClose() => infoPanel?.SetActive(false);

    public void NextPanel(int i) => TurnPage(i, i + 1);

    public void PrevPanel(int i) => TurnPage(i, i - 1);

    private void TurnPage(int from, int to)
    {
        if ((uint)from >= (uint)levelPanel.Length || (uint)to >= (uint)levelPanel.Length) return;
        levelPanel[from]?.SetActive(false);
        levelPanel[to]?.SetActive(true);
    }

    private void BindControls()
    {
        foreach (var g in World.AllObjects())
        {
            if (g.IsTemplate || g.GetComponent<Button>() is not { } button || ActionFor(g.Name) is not { } action) continue;
            if (g.Name == nameof(PauseOn)) pauseControls.Add(g);
            if (button.Interactable && button.OnClick.ListenerCount > 0) continue;
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(action);
            button.Interactable = true;
        }
    }

    private Action? ActionFor(string controlName)
    {
        var space = controlName.IndexOf(' ');
        var operation = space < 0 ? controlName : controlName[..space];
        int? page = space >= 0 && int.TryParse(controlName[(space + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out var p) ? p : null;
        return (operation, page) switch
        {
            (nameof(PauseOn), null) => PauseOn,
            (nameof(Resume), null) => Resume,
            (nameof(NewGame), null) => NewGame,
            (nameof(NextLevel), null) => NextLevel,
            (nameof(MainMenu), null) => MainMenu,
            (nameof(ExitGame), null) => ExitGame,
            (nameof(InfoPanel), null) => InfoPanel,
            (nameof(InfoPanelClose), null) => InfoPanelClose,
            (nameof(NextPanel), { } i) => () => NextPanel(i),
            (nameof(PrevPanel), { } i) => () => PrevPanel(i),
            _ => null,
        };
    }
}

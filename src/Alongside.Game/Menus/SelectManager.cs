using Alongside.Engine;
using Alongside.Engine.Audio;
using Alongside.Engine.Input;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.State;
using Alongside.Game.Ship;

namespace Alongside.Game.Menus;

/// <summary>
/// The main menu: the kind of level (campaign or generated), day or night, the voyage mode and
/// the sound volume. Every choice goes into the game state at once; the menu keeps nothing.
/// </summary>
public sealed class SelectManager : Component
{
    public const string VolumeKey = "volume";
    public const int Campaign = 0, Generated = 1, Day = 2, Night = 3;

    public Slider? volumeSlider;
    /// <summary>One per option: 0 campaign, 1 generated, 2 day, 3 night.</summary>
    public Image?[] halfBox = new Image?[4];
    public Image?[] levelTypeImg = new Image?[4];
    public Text?[] typeText = new Text?[4];
    /// <summary>Entry 0 an unselected option, 1 the selected level type, 2 day and 3 night when selected.</summary>
    public Color[] typeColorBox = new Color[4];
    public Color[] typeColorText = new Color[4];

    public string privacyPolicyUrl = PrivacyPolicyPage.Address;
    public GameObject? privacyPolicyButton;
    /// <summary>Tells the player once about stored results that could not be read.</summary>
    public GameObject? notice;
    public Text? noticeText;

    private bool volumeUnsaved;

    private static GameManager Game => GameManager.Instance;

    protected override void Start()
    {
        var game = Game;
        var store = World.Store;
        if (store != null && store.HasKey(VolumeKey) && volumeSlider != null)
        {
            volumeSlider.SetValueWithoutNotify(store.GetFloat(VolumeKey, volumeSlider.Value));
            AudioListener.Volume = volumeSlider.Value;
        }
        LevelType(game.difficulty);
        ModeType(game.isDay ? Day : Night);
        game.isRiver = false;
        game.arrive = false;
        game.portToPort = false;
        game.sandBox = false;
        game.campLevelIndex = 0;

        privacyPolicyButton?.SetActive(WebAddress.IsOpenable(privacyPolicyUrl));
        if (game.loadWarning.Length > 0)
        {
            if (noticeText != null) noticeText.Value = game.loadWarning;
            notice?.SetActive(true);
            game.loadWarning = "";
        }
    }

    protected override void Update()
    {
        // Each store write goes to disk, so a drag is kept once, when the slider is let go.
        if (volumeUnsaved && !GameInput.PointerHeld) SaveVolume();
    }

    protected override void OnDestroy()
    {
        if (volumeUnsaved) SaveVolume();
    }

    public void LevelType(int t)
    {
        Game.difficulty = t;
        if (t is Campaign or Generated) Highlight(t, 1 - t, 1);
    }

    public void ModeType(int t)
    {
        Game.isDay = t == Day;
        if (t is Day or Night) Highlight(t, Day + Night - t, t);
    }

    public void Arrive()
    {
        Game.arrive = true;
        SceneManager.LoadScene(SceneTable.VoyageOptionsName);
    }

    /// <summary>The mode flags stay as the menu reset them: a departure.</summary>
    public void Departure() => SceneManager.LoadScene(SceneTable.VoyageOptionsName);

    public void PortToPort()
    {
        Game.portToPort = true;
        SceneManager.LoadScene(SceneTable.VoyageOptionsName);
    }

    public void Endless()
    {
        Game.arrive = true;
        Game.isRiver = true;
        SceneManager.LoadScene(SceneTable.VoyageOptionsName);
    }

    public void Sandbox()
    {
        var game = Game;
        game.sandBox = true;
        game.arrive = true;
        game.difficulty = 0;
        SceneManager.LoadScene(SceneTable.SandboxEditorName);
    }

    /// <summary>
    /// Straight to level select. This road skips the voyage options, where a ship class is first
    /// chosen, so a game that has not chosen one yet sails the first class.
    /// </summary>
    public void SelectDifficulty(int i)
    {
        var game = Game;
        game.difficulty = i;
        game.propellerNumber = Math.Clamp(game.propellerNumber, 1, ShipClasses.Count);
        SceneManager.LoadScene(SceneTable.LevelSelectName);
    }

    public void VolumeSet()
    {
        if (volumeSlider == null) return;
        AudioListener.Volume = volumeSlider.Value;
        volumeUnsaved = true;
    }

    public void AppQuit() => World.Services.Quit();

    public void PrivacyPolicy()
    {
        if (WebAddress.IsOpenable(privacyPolicyUrl)) World.Services.OpenUrl(privacyPolicyUrl);
    }

    public void CloseNotice() => notice?.SetActive(false);

    private void SaveVolume()
    {
        volumeUnsaved = false;
        if (volumeSlider != null) World.Store?.SetFloat(VolumeKey, volumeSlider.Value);
    }

    private void Highlight(int chosen, int other, int colour)
    {
        Paint(chosen, colour);
        Paint(other, 0);
    }

    private void Paint(int option, int colour)
    {
        if (halfBox[option] is { } box) box.Color = typeColorBox[colour];
        if (levelTypeImg[option] is { } image) image.Color = typeColorText[colour];
        if (typeText[option] is { } text) text.Color = typeColorText[colour];
    }
}

using Alongside.Engine;
using Alongside.Engine.Audio;
using Alongside.Engine.UI;
using Alongside.Game.State;
using Alongside.Game.Ship;

namespace Alongside.Game.Menus;

/// <summary>
/// The voyage options: ship class, weather and, where offered, thrusters and tugs, with the best
/// river distance in the endless mode. Every press changes the game state at once.
/// </summary>
public sealed class StartManager : Component
{
    /// <summary>Entry k − 1 shows ship class k.</summary>
    public GameObject?[] ship = new GameObject?[ShipClasses.Count];
    /// <summary>Entry w shows weather w: 0 calm, 1 wind, 2 storm.</summary>
    public GameObject?[] weather = new GameObject?[3];
    /// <summary>Screws that turn as decoration.</summary>
    public Transform?[] propeller = [];
    public Transform?[] azimuth = [];
    public GameObject? thrusterOn, sternThrusterOn, thrustersLabel, thrusterOff;
    public GameObject? tugOff, tugOn, tugCenter, tugLeft, tugRight;
    public GameObject? buttonNext, buttonPrev, buttonPlay;
    public Text? bestText;
    /// <summary>The voyage chosen in the main menu, as a heading.</summary>
    public Text? voyageText;
    public AudioSource? ring;
    public GameObject? settings, infoPanel;

    public const float PropellerTurn = -180f, AzimuthTurn = 30f;

    private static GameManager Game => GameManager.Instance;

    protected override void Start()
    {
        var game = Game;
        if (game.isRiver) bestText?.GameObject.SetActive(true);
        if (voyageText != null) voyageText.Value = VoyageCaption.Of(game);
        Propeller(0);
        ShowOnly(weather, game.weather);
        ThrusterSet();
        TugSet();
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        foreach (var p in propeller)
            if (p != null) p.LocalRotation += PropellerTurn * dt;
        foreach (var a in azimuth)
            if (a != null) a.LocalRotation += AzimuthTurn * dt;
    }

    public void Propeller(int step)
    {
        var game = Game;
        Show(ship, game.propellerNumber - 1, false);
        game.propellerNumber = Math.Clamp(game.propellerNumber + step, 1, ShipClasses.Count);
        buttonNext?.SetActive(game.propellerNumber != ShipClasses.Count);
        buttonPrev?.SetActive(game.propellerNumber != 1);
        Show(ship, game.propellerNumber - 1, true);
        buttonPlay?.SetActive(true);
        if (game.isRiver && bestText != null) bestText.Value = VoyageResults.BestText(VoyageResults.RiverBest(game));
    }

    public void Weather()
    {
        var game = Game;
        ring?.Play();
        Show(weather, game.weather, false);
        game.weather = game.weather is >= 0 and < 2 ? game.weather + 1 : 0;
        Show(weather, game.weather, true);
    }

    /// <summary>
    /// (off, off) → (bow) → (stern) → (both) → (off, off); a class that is not offered thrusters keeps
    /// both off. Whatever is chosen, the level's set-up decides the thrusters anew by the class's rule.
    /// </summary>
    public void Thruster()
    {
        var game = Game;
        (game.thruster, game.sternThruster) = (game.thruster, game.sternThruster) switch
        {
            (false, false) => (true, false),
            (true, false) => (false, true),
            (false, true) => (true, true),
            _ => (false, false),
        };
        if (!ShipClasses.Of(game.propellerNumber).ThrustersOffered)
        {
            game.thruster = false;
            game.sternThruster = false;
        }
        ThrusterSet();
    }

    public void ThrusterSet()
    {
        var game = Game;
        bool any = game.thruster || game.sternThruster;
        thrustersLabel?.SetActive(any);
        thrusterOff?.SetActive(!any);
        thrusterOn?.SetActive(game.thruster);
        sternThrusterOn?.SetActive(game.sternThruster);
        Caption(thrustersLabel, EquipmentCaption.Thrusters(game.thruster, game.sternThruster));
    }

    /// <summary>2 → 1 → 0 → 2.</summary>
    public void Tug()
    {
        var game = Game;
        ring?.Play();
        game.tugNumber = game.tugNumber <= 0 ? 2 : game.tugNumber - 1;
        TugSet();
    }

    /// <summary>Shows the tugs of the current count: one works the stern, two work bow and stern.</summary>
    private void TugSet()
    {
        var n = Game.tugNumber;
        tugOff?.SetActive(n <= 0);
        tugOn?.SetActive(n > 0);
        tugCenter?.SetActive(n == 1);
        tugLeft?.SetActive(n >= 2);
        tugRight?.SetActive(n >= 2);
        Caption(tugOn, EquipmentCaption.Tugs(n));
    }

    private static void Caption(GameObject? label, string text)
    {
        if (label?.GetComponent<Text>() is { } caption) caption.Value = text;
    }

    public void LevelSel()
    {
        var game = Game;
        if (game.isRiver)
        {
            game.RiverSet();
            SceneManager.LoadScene(SceneTable.RiverName);
        }
        else SceneManager.LoadScene(SceneTable.LevelSelectName);
    }

    public void InfoOn()
    {
        infoPanel?.SetActive(true);
        settings?.SetActive(false);
    }

    public void InfoOff()
    {
        infoPanel?.SetActive(false);
        settings?.SetActive(true);
    }

    public void CloseButton() => SceneManager.LoadScene(SceneTable.MainMenuName);

    private static void Show(GameObject?[] pictures, int index, bool shown)
    {
        if ((uint)index < (uint)pictures.Length) pictures[index]?.SetActive(shown);
    }

    private static void ShowOnly(GameObject?[] pictures, int index)
    {
        for (int i = 0; i < pictures.Length; i++) pictures[i]?.SetActive(i == index);
    }
}

using System.Globalization;
using Alongside.Engine;
using Alongside.Engine.Input;
using Alongside.Engine.UI;

namespace Alongside.Game.Replay;

/// <summary>
/// The bar over a level while its recording plays: the speed (keys 1 to 8, or its buttons), PAUSE
/// and PLAY (P, or its button), which hold the recorded frames and play them on, and TAKE OVER (T,
/// or its button), which hands the helm to the player at that moment, paused or not; the button of
/// the speed that plays is lit, and PLAY while the replay stands paused. The world's
/// input is the recording's then, so the bar hears the devices through the replay, before the
/// recorded frames of each frame shown, and catches no pointer of the recorded voyage. Hidden
/// again on the last recorded frame, it leaves a replayed level as the original left it.
/// </summary>
public sealed class ReplayControls : Component
{
    public GameObject? bar;
    public Text? speedText;
    public Text? progressText;
    /// <summary>The speed buttons, for the speeds in <see cref="speeds"/>.</summary>
    public LitButton?[] speedButtons = [];
    public LitButton? pauseButton;
    public Text? pauseCaption;
    public GameObject? takeOverButton;
    public int[] speeds = [1, 2, 4, 8];
    /// <summary>Says once that recordings cannot be kept, for <see cref="NoticeSeconds"/> of real time.</summary>
    public Text? noticeText;
    private float noticeUntil = -1;
    private Action? answer;

    public const float NoticeSeconds = 8f;

    public const string TakeOverKey = "t";
    public const string PauseKey = "p";

    protected override void Awake() => World.Replays.Controls = answer = Answer;

    protected override void OnDestroy()
    {
        if (World.Replays.Controls == answer) World.Replays.Controls = null;
    }

    protected override void Update()
    {
        ShowNotice(World.Replays);
        Show(World.Replays);
    }

    private static bool Shown(Engine.Replay.Replays replays) =>
        replays.IsPlaying && replays.PlayedFrames < replays.PlayingFrameCount;

    private void Show(Engine.Replay.Replays replays)
    {
        bool shown = Shown(replays);
        if (bar != null && bar.ActiveSelf != shown) bar.SetActive(shown);
        if (speedText != null) speedText.Value = shown ? $"{(replays.Paused ? "PAUSED" : "REPLAY")}  {replays.Speed}X" : "";
        if (progressText != null)
            progressText.Value = shown
                ? $"{Clock(replays.PlayedFrames)} / {Clock(replays.PlayingFrameCount)}"
                : "";
        if (pauseCaption != null) pauseCaption.Value = replays.Paused ? "PLAY" : "PAUSE";
        // Out with the bar, as they were before any replay: a replayed level ends as the original did.
        pauseButton?.Show(shown && replays.Paused);
        for (int k = 0; k < speedButtons.Length && k < speeds.Length; k++) speedButtons[k]?.Show(shown && speeds[k] == replays.Speed);
    }

    private void ShowNotice(Engine.Replay.Replays replays)
    {
        if (noticeText == null) return;
        if (replays.Notice.Length > 0)
        {
            noticeText.Value = replays.Notice;
            noticeText.GameObject.SetActive(true);
            replays.Notice = "";
            noticeUntil = Time.UnscaledTime + NoticeSeconds;
        }
        else if (noticeUntil >= 0 && Time.UnscaledTime > noticeUntil)
        {
            noticeText.GameObject.SetActive(false);
            noticeUntil = -1;
        }
    }

    // Frames of a recording are shown at 60 a second: the bar tells how far along it is, not the game's time.
    private static string Clock(int frames) =>
        TimeSpan.FromSeconds(frames / 60).ToString(@"m\:ss", CultureInfo.InvariantCulture);

    private void Answer()
    {
        var replays = World.Replays;
        if (!Shown(replays)) return;
        var live = replays.Live;
        foreach (var (key, down) in live.KeyEvents)
        {
            if (!down) continue;
            if (key == TakeOverKey) replays.TakeOver();
            else if (key == PauseKey) replays.Paused = !replays.Paused;
            else if (key.Length == 1 && key[0] is >= '1' and <= '8') replays.Speed = key[0] - '0';
        }
        if (live.PointerEvents.Contains(true))
        {
            var at = replays.LivePointer;
            if (Hit(takeOverButton, at)) replays.TakeOver();
            else if (Hit(pauseButton?.GameObject, at)) replays.Paused = !replays.Paused;
            for (int k = 0; k < speedButtons.Length && k < speeds.Length; k++)
                if (Hit(speedButtons[k]?.GameObject, at)) replays.Speed = speeds[k];
        }
        Show(replays);
    }

    private static bool Hit(GameObject? control, System.Numerics.Vector2 screen) =>
        control is { ActiveInHierarchy: true } && control.GetComponent<RectTransform>()?.ContainsScreenPoint(screen) == true;
}

using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Input;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.State;

namespace Alongside.Game.CameraScenery;

/// <summary>
/// The full-screen pan surface under the controls: a one-finger drag pans the camera, a
/// two-finger pinch zooms it, and the target button switches following on and off. On the
/// desktop the mouse wheel stands in for the pinch, within the same limits.
/// </summary>
public sealed class Handler : Component
{
    /// <summary>The smallest size a pinch or the wheel may reach.</summary>
    public const float MinPinchSize = 40f;
    public const float LevelMaxCamSize = 3000f, RiverMaxCamSize = 750f;
    /// <summary>Size factor of one wheel step (away from the player zooms in).</summary>
    public const float WheelStep = 1.1f;
    /// <summary>Bound of the panned camera position on each axis.</summary>
    public const float PanLimit = 10000f;
    /// <summary>Depth of the camera once panned away from the ship.</summary>
    public const float PanDepth = -100f;

    private static readonly Color Following = new(0, 1, 0, 1), NotFollowing = new(0, 0, 0, 1);

    public Camera? mainCamera;
    public Vector2 f0start, f0position, f1start, f1position;
    public CameraManager? cameraManager;
    /// <summary>The picture of the target button, green while following.</summary>
    public Image? targetButton;
    /// <summary>The largest size a pinch may reach; set by the scene in the editor, by the set-up in levels.</summary>
    public float maxCamSize = LevelMaxCamSize;
    /// <summary>True on the pan surface of the sandbox editor.</summary>
    public bool sandBoxCreate;

    protected override void Awake()
    {
        mainCamera = World.Find("Main Camera")?.GetComponent<Camera>() ?? Camera.Main;
        GetComponent<DragArea>()?.OnDrag.AddListener(Pan);
        if (sandBoxCreate) return;
        cameraManager = mainCamera?.GetComponent<CameraManager>();
        targetButton ??= World.Find("TargetButton")?.GetComponent<Image>();
        var state = GameManager.Instance;
        if (state.difficulty == 0 && cameraManager != null) cameraManager.isShipFollow = true;
        maxCamSize = state.isRiver ? RiverMaxCamSize : LevelMaxCamSize;
    }

    protected override void Update()
    {
        Pinch();
        WheelZoom();
        // Whoever switches following (the button, a harbour being accepted), the button shows it.
        ShowFollowing();
    }

    private void ShowFollowing()
    {
        if (targetButton != null && cameraManager != null) targetButton.Color = cameraManager.isShipFollow ? Following : NotFollowing;
    }

    /// <summary>Zooms by the ratio of last frame's finger distance to this frame's.</summary>
    private void Pinch()
    {
        int fingers = GameInput.TouchCount;
        if (fingers <= 1)
        {
            f0start = Vector2.Zero;
            f1start = Vector2.Zero;
            return;
        }
        if (fingers != 2) return;
        if (f0start == Vector2.Zero && f1start == Vector2.Zero)
        {
            f0start = GameInput.GetTouch(0).Position;
            f1start = GameInput.GetTouch(1).Position;
        }
        else
        {
            f0start = f0position;
            f1start = f1position;
        }
        f0position = GameInput.GetTouch(0).Position;
        f1position = GameInput.GetTouch(1).Position;
        float before = (f1start - f0start).Length();
        float now = (f0position - f1position).Length();
        // Fingers that meet (now or in the last frame) give no ratio: the size stays as it is.
        if (before > 0 && now > 0) ZoomBy(before / now);
    }

    private void WheelZoom()
    {
        float steps = GameInput.Wheel;
        if (steps == 0 || OverWheelTaker()) return;
        ZoomBy(MathF.Pow(WheelStep, -steps));
    }

    // A scrolled list or the debrief's chart under the pointer takes the wheel for itself.
    private bool OverWheelTaker() =>
        World.Ui.Raycast(GameInput.PointerPosition) is { } over
        && (over.GetComponentInParent<ScrollList>() != null || over.GetComponentInParent<Voyage.Debrief>() != null);

    private void ZoomBy(float factor)
    {
        if (mainCamera == null) return;
        float size = mainCamera.OrthographicSize * factor;
        mainCamera.OrthographicSize = size < MinPinchSize ? MinPinchSize : MathF.Min(size, maxCamSize);
    }

    /// <summary>One movement of a drag on the surface, in screen pixels: the scene follows the finger.</summary>
    public void Pan(Vector2 delta)
    {
        if (mainCamera == null || GameInput.TouchCount != 1) return;
        if (!sandBoxCreate && cameraManager != null && cameraManager.isShipFollow) return;
        float k = mainCamera.OrthographicSize / 300f;
        var p = mainCamera.Transform.Position;
        float x = Math.Clamp(p.X - delta.X * k, -PanLimit, PanLimit);
        float y = Math.Clamp(p.Y - delta.Y * k, -PanLimit, PanLimit);
        mainCamera.Transform.Position = new Vector3(x, y, PanDepth);
    }

    /// <summary>Switches following of the ship on or off.</summary>
    public void TargetButton()
    {
        if (cameraManager == null) return;
        cameraManager.isShipFollow = !cameraManager.isShipFollow;
        ShowFollowing();
    }
}

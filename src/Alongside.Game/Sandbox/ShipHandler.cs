using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Input;
using Alongside.Engine.Physics;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;

namespace Alongside.Game.Sandbox;

/// <summary>
/// The handle of a traffic ship of the editor: a press selects it a frame later, a drag moves it on
/// the grid without restriction (the area test finds overlaps), and the turn control turns it.
/// Its frame is red while it will lie still and green while it will move.
/// </summary>
public sealed class ShipHandler : Component
{
    public const string FrameName = "ShipFrame", FillName = "ShipFill";
    private static readonly Color StaticFrame = new(1, 0, 0, 1), MovingFrame = new(0, 1, 0, 1);
    private static readonly Color StaticFill = new(1, 0, 0, 0.5f), MovingFill = new(0, 1, 0, 0.5f);
    private static readonly Color StaticButton = new(1, 0, 0, 1), MovingButton = new(0, 0.75f, 0, 1);

    public bool isStatic;
    /// <summary>The kind, 0 to 4: the index of its template.</summary>
    public int shipInd;
    public SpriteRenderer? shipFrame;
    public SpriteRenderer? shipFill;
    /// <summary>The collider the area test reads.</summary>
    public Collider? hull;

    private bool dragging;
    private Vector2 pressPoint;

    private static SandMgr Mgr => SandMgr.Instance;

    protected override void Awake()
    {
        hull = GetComponent<Collider>();
        shipFrame = Transform.Find(FrameName)?.GameObject.GetComponent<SpriteRenderer>();
        shipFill = Transform.Find(FillName)?.GameObject.GetComponent<SpriteRenderer>();
    }

    public float Heading => Transform.LocalRotation;

    protected override void OnPointerDown()
    {
        pressPoint = GameInput.PointerPosition;
        dragging = false;
        OnShipClick();
    }

    protected override void OnPointerDrag()
    {
        if (!dragging && Vector2.Distance(GameInput.PointerPosition, pressPoint) < SandMgr.DragSlop) return;
        if (!dragging) ActiveSelect(isStatic);
        dragging = true;
        Transform.Position = new Vector3(Mgr.GridPoint(), SandMgr.LayoutDepth);
    }

    protected override void OnPointerUp() => dragging = false;

    public void OnShipClick() => StartRoutine(ShipSelectDelay());

    private IEnumerator<object?> ShipSelectDelay()
    {
        yield return Wait.NextFrame;
        if (!Mgr.isPressed) ActiveSelect(isStatic);
    }

    public void ActiveSelect(bool staticValue)
    {
        var mgr = Mgr;
        if (mgr.activeBlockHandler != null)
        {
            mgr.activeBlockHandler.Tint(mgr.spriteOff);
            mgr.activeBlockHandler = null;
        }
        mgr.activeShipHandler?.ShowFill(false);
        mgr.activeShipHandler = this;
        ShowFill(true);
        Colour(staticValue);
        if (mgr.staticButton != null)
        {
            mgr.staticButton.SetActive(true);
            if (mgr.staticButton.GetComponent<Image>() is { } face) face.Color = staticValue ? StaticButton : MovingButton;
        }
        if (mgr.staticText != null) mgr.staticText.Value = staticValue ? "STATIC" : "MOVED";
    }

    /// <summary>Colours the frame and the fill for a static or a moving ship.</summary>
    public void Colour(bool staticValue)
    {
        if (shipFrame != null) shipFrame.Color = staticValue ? StaticFrame : MovingFrame;
        if (shipFill != null) shipFill.Color = staticValue ? StaticFill : MovingFill;
    }

    public void ShowFill(bool shown) => shipFill?.GameObject.SetActive(shown);

    /// <summary>Turns by isPlus degrees (counter-clockwise for +1) once, then after <see cref="SandMgr.HoldDelay"/> once per physics step while the hold lasts.</summary>
    public IEnumerator<object?> ShipRotate(int isPlus, int hold)
    {
        Transform.LocalRotation += isPlus;
        yield return Wait.Seconds(SandMgr.HoldDelay);
        while (Mgr.Holding(hold))
        {
            Transform.LocalRotation += isPlus;
            yield return Wait.FixedStep;
        }
    }
}

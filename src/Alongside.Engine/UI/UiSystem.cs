using System.Numerics;

namespace Alongside.Engine.UI;

/// <summary>
/// The world's canvases and their controls. Each frame, after the fixed steps and before the
/// frame update, it routes the pointer, the wheel and typed text to the controls (or the pointer
/// to the colliders of the world); after the late update it brings the controls in line with
/// what code changed during the frame.
/// </summary>
public sealed class UiSystem
{
    private readonly GameWorld world;
    private readonly PointerRouter router;
    private readonly List<UiNode> nodes = new();

    internal readonly List<Canvas> Canvases = new();
    private readonly List<Canvas> orderedCanvases = new();
    internal readonly List<IUiRefresh> Refreshers = new();

    internal UiSystem(GameWorld world)
    {
        this.world = world;
        router = new PointerRouter(this, world);
    }

    /// <summary>The pointer was over a control that catches it when this frame began.</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>This frame's pointer belongs to a control: it went down on one and was still down when the frame began, or went down on one in this frame (its release frame included).</summary>
    public bool PointerCapturedByUi { get; private set; }

    /// <summary>Whether game code should leave the pointer alone this frame: it is over the interface or held by a control.</summary>
    public bool IsPointerOverGameObject() => PointerOverUi || PointerCapturedByUi;

    /// <summary>The input field that has the keyboard, if any.</summary>
    public InputField? FocusedInputField { get; private set; }

    /// <summary>The topmost object under the screen point that catches the pointer, if any.</summary>
    public GameObject? Raycast(Vector2 screen)
    {
        var list = CollectNodes();
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i].Hit(screen)) return list[i].Object;
        return null;
    }

    /// <summary>
    /// Where a player would touch an active interface object: the centre of its rectangle on screen,
    /// or of the part a scrolled list leaves visible. False for objects outside a live canvas.
    /// </summary>
    public bool TryGetScreenPoint(GameObject obj, out Vector2 screenPoint)
    {
        screenPoint = default;
        if (obj.IsTemplate || !obj.ActiveInHierarchy || obj.GetComponentInParent<Canvas>() is not { IsActiveAndEnabled: true }) return false;
        var bounds = UiFrame.Of(obj).ScreenBounds;
        screenPoint = bounds.Center;
        for (var t = obj.Transform.Parent; t != null && t.GameObject.GetComponent<Canvas>() == null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollList>() is not { IsActiveAndEnabled: true }) continue;
            var visible = bounds.Intersect(UiFrame.Of(t.GameObject).ScreenBounds);
            if (visible.Width <= 0 || visible.Height <= 0) return true;
            bounds = visible;
            screenPoint = visible.Center;
        }
        return true;
    }

    /// <summary>The screen point that a drag on the slider must reach to set this value.</summary>
    public Vector2 SliderScreenPoint(Slider slider, float value) => slider.ScreenPointOf(value);

    /// <summary>Screen pixels per reference unit of the object's canvas; without an object (or canvas), of the first canvas drawn.</summary>
    public float ReferenceToScreenScale(GameObject? obj)
    {
        var canvas = obj?.GetComponentInParent<Canvas>();
        if (canvas == null)
            foreach (var c in Canvases)
                if (canvas == null || c.SortOrder < canvas.SortOrder) canvas = c;
        return canvas?.ScaleFactor ?? world.ScreenSize.Y / Canvas.DefaultReferenceResolution.Y;
    }

    internal void ProcessPointer()
    {
        var input = world.Input;
        if (FocusedInputField is { IsActiveAndEnabled: false }) FocusedInputField = null;
        // A still pointer with nothing pressed needs no new hit test; headless runs never pay for one.
        bool idle = !input.PointerHeld && !input.PointerPressed && !input.PointerReleased
                    && input.PointerDelta == Vector2.Zero && input.Wheel == 0 && !router.Busy;
        GameObject? over = idle ? lastOver : Raycast(input.PointerPosition);
        if (over is { IsDestroyed: true } || over is { ActiveInHierarchy: false }) over = Raycast(input.PointerPosition);
        lastOver = over;
        PointerOverUi = over != null;
        if (over != null && input.Wheel != 0) UiTree.Handler<IScrollHandler>(over)?.Scroll(input.Wheel);
        router.Run(input);
        PointerCapturedByUi = router.UiHadPointer;
        FocusedInputField?.Type(input);
    }

    private GameObject? lastOver;
    private IUiRefresh[] refreshBuffer = new IUiRefresh[16];

    internal void Layout()
    {
        int n = Refreshers.Count;
        if (refreshBuffer.Length < n) refreshBuffer = new IUiRefresh[Math.Max(n, refreshBuffer.Length * 2)];
        Refreshers.CopyTo(refreshBuffer);
        for (int i = 0; i < n; i++)
        {
            var r = refreshBuffer[i];
            refreshBuffer[i] = null!;
            if (r is Component { IsActiveAndEnabled: true }) r.Refresh();
        }
    }

    /// <summary>The live interface objects in drawing order, as they lie now (for the window backend; the list is reused by the next call).</summary>
    public IReadOnlyList<UiNode> CollectNodes()
    {
        UiTree.Collect(Canvases, orderedCanvases, nodes);
        return nodes;
    }

    internal void Focus(InputField field)
    {
        if (FocusedInputField == field) return;
        EndEdit();
        FocusedInputField = field;
    }

    /// <summary>The focused field, if any, loses the keyboard and reports its text.</summary>
    internal void EndEdit()
    {
        var field = FocusedInputField;
        if (field == null) return;
        FocusedInputField = null;
        field.OnEndEdit.Invoke(field.Text);
    }
}

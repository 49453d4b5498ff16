/*
 * Checks how pointer input finds a control and which events that control raises. Tests place
 * controls with UiFixture, feed presses and releases frame by frame, and compare a log of listener
 * calls with the expected order. The topmost graphic that accepts the pointer decides the hit, and
 * a button or drag area that took the press keeps the pointer until release.
 */
using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.UI;

namespace Alongside.Tests.Engine.UI;

public class PointerEventTests
{
    /// <summary>
    /// OnButton lies inside the 100..200 by 100..140 rectangle most tests use; Elsewhere lies
    /// outside it.
    /// </summary>
    private static readonly Vector2 OnButton = new(150, 120), Elsewhere = new(900, 600);

    /// <summary>
    /// Logs all three events to one list, so their relative order can be checked. Call it before
    /// the input, since listeners miss earlier events.
    /// </summary>
    private static List<string> Record(Button b)
    {
        var log = new List<string>();
        b.OnPress.AddListener(() => log.Add("press"));
        b.OnRelease.AddListener(() => log.Add("release"));
        b.OnClick.AddListener(() => log.Add("click"));
        return log;
    }

    [Fact]
    public void A_button_reports_press_hold_release_and_click_in_order_and_no_click_when_released_elsewhere()
    {
        var ui = new UiFixture();
        var button = ui.Button("B", 100, 100, 100, 40);
        var log = Record(button);

        ui.Press(OnButton);
        Assert.Equal(new[] { "press" }, log);
        ui.Frame(OnButton + new Vector2(5, 0));
        Assert.True(button.Held);
        Assert.True(ui.World.Ui.PointerCapturedByUi);
        ui.Release(OnButton);
        Assert.Equal(new[] { "press", "release", "click" }, log);
        Assert.False(button.Held);
        Assert.True(ui.World.Ui.PointerCapturedByUi, "the release frame still belongs to the button");
        ui.Frame();
        Assert.False(ui.World.Ui.PointerCapturedByUi);

        log.Clear();
        ui.Press(OnButton);
        ui.Frame(Elsewhere);
        Assert.True(button.Held, "the button keeps the pointer that went down on it");
        ui.Release(Elsewhere);
        Assert.Equal(new[] { "press", "release" }, log);

        log.Clear();
        // Press and release arrive in the same frame and must be handled in order, so a tap
        // shorter than a frame still clicks.
        ui.Frame(OnButton, true, false);
        Assert.Equal(new[] { "press", "release", "click" }, log);
    }

    /// <summary>
    /// The graphic catches the pointer, not the button. Without a reachable image the pointer
    /// passes through; with the image intact a disabled button stays silent but still blocks what
    /// lies behind.
    /// </summary>
    public static TheoryData<string, bool> Unreachable => new()
    {
        // what is done to the button, and whether it still blocks the pointer
        { "hidden", false },
        { "image disabled", false },
        { "image lets the pointer through", false },
        { "button disabled", true },
        { "not interactable", true },
    };

    [Theory, MemberData(nameof(Unreachable))]
    public void Hidden_and_disabled_controls_take_no_input(string change, bool blocks)
    {
        var ui = new UiFixture();
        var button = ui.Button("B", 100, 100, 100, 40);
        var image = button.GetComponent<Image>()!;
        switch (change)
        {
            case "hidden": button.GameObject.SetActive(false); break;
            case "image disabled": image.Enabled = false; break;
            case "image lets the pointer through": image.RaycastTarget = false; break;
            case "button disabled": button.Enabled = false; break;
            case "not interactable": button.Interactable = false; break;
        }
        var log = Record(button);
        ui.Press(OnButton);
        Assert.Equal(blocks, ui.World.Ui.PointerOverUi);
        Assert.Equal(blocks, ui.World.Ui.PointerCapturedByUi);
        ui.Release(OnButton);
        Assert.Empty(log);
        Assert.False(button.Held);
    }

    [Fact]
    public void The_topmost_control_wins_by_sibling_order_then_by_canvas_sort_order()
    {
        var ui = new UiFixture();
        var under = ui.Button("Under", 100, 100, 100, 40);
        // The buttons overlap from x 120 to 200, so OnButton at x 150 meets both and only drawing
        // order decides.
        var over = ui.Button("Over", 120, 100, 100, 40);
        var hits = new List<string>();
        under.OnClick.AddListener(() => hits.Add("under"));
        over.OnClick.AddListener(() => hits.Add("over"));

        ui.Click(OnButton);
        // The first sibling is drawn first and so lies underneath, which hands the next click to
        // the other button.
        over.Transform.SetAsFirstSibling();
        ui.Click(OnButton);
        var top = ui.NewCanvas("Top", sortOrder: 1);
        var overlay = ui.Button("Overlay", 0, 0, 1280, 720, top.Transform);
        overlay.OnClick.AddListener(() => hits.Add("overlay"));
        ui.Click(OnButton);
        // Sorted above it, the canvas created first lies on top.
        ui.Canvas.SortOrder = 2;
        ui.Click(OnButton);

        Assert.Equal(new[] { "over", "under", "overlay", "under" }, hits);
    }

    [Fact]
    public void A_press_on_a_child_graphic_reaches_the_button_above_it()
    {
        var ui = new UiFixture();
        var button = ui.Button("B", 100, 100, 100, 40);
        var label = ui.Rect("Label", button.Transform, 0, 0, 100, 40).GameObject.AddComponent<Text>();
        // The label must accept the pointer itself; the raycast then returns the label, and the
        // press climbs to the button on its parent.
        label.RaycastTarget = true;
        var log = Record(button);
        ui.Click(OnButton);
        Assert.Equal(ui.World.Ui.Raycast(OnButton), label.GameObject);
        Assert.Equal(new[] { "press", "release", "click" }, log);
    }

    [Fact]
    public void A_button_hidden_while_held_is_released_at_once()
    {
        var ui = new UiFixture();
        var button = ui.Button("B", 100, 100, 100, 40);
        var log = Record(button);
        ui.Press(OnButton);
        button.GameObject.SetActive(false);
        // The frame after hiding ends the hold with a release but no click, although the pointer
        // is still over the button's place. The real release later must add nothing.
        ui.Frame(OnButton);
        Assert.Equal(new[] { "press", "release" }, log);
        Assert.False(button.Held);
        ui.Release(OnButton);
        Assert.Equal(new[] { "press", "release" }, log);
    }

    [Fact]
    public void A_drag_area_reports_every_held_frame_even_without_movement()
    {
        var ui = new UiFixture();
        var area = ui.Rect("Area", 100, 100, 100, 40).GameObject.AddComponent<DragArea>();
        var log = new List<string>();
        area.OnBeginDrag.AddListener(() => log.Add("begin"));
        area.OnDrag.AddListener(d => log.Add($"drag {d.X},{d.Y}"));
        area.OnEndDrag.AddListener(() => log.Add("end"));

        ui.Press(OnButton);
        ui.Frame();
        ui.Frame(OnButton + new Vector2(30, -200));
        ui.Release(OnButton);

        // The press frame reports a begin and a zero drag, the still frame another zero. The
        // release frame only ends the drag: the jump back to OnButton is not reported as (-30,
        // 200).
        Assert.Equal(new[] { "begin", "drag 0,0", "drag 0,0", "drag 30,-200", "end" }, log);
        Assert.False(area.IsDragging);
    }

    [Fact]
    public void Copies_of_a_template_do_not_share_its_listeners()
    {
        var ui = new UiFixture();
        var template = new GameObject(ui.World, "Row", template: true);
        var rt = template.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        template.AddComponent<Image>();
        var clicks = new List<string>();
        template.AddComponent<Button>().OnClick.AddListener(() => clicks.Add("template"));

        var copy = GameObject.Instantiate(template, ui.Canvas.Transform).GetComponent<Button>()!;
        copy.OnClick.AddListener(() => clicks.Add("copy"));
        // The copy sits at the canvas's bottom left and no size is set, so this click relies on
        // the default size of a rectangle covering (50, 50).
        ui.Click(new Vector2(50, 50));

        Assert.Equal(new[] { "copy" }, clicks);
    }
}

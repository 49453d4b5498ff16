/*
 * Checks that a slider turns pointer positions and values set by code into one value, one event
 * per real change, and matching fill and handle anchors. Make builds the slider with its children
 * and records the events. A drag maps the pointer's place along the slider's axis to a fraction of
 * the range, then clamps or rounds it.
 */
using System.Numerics;
using Alongside.Engine.UI;

namespace Alongside.Tests.Engine.UI;

public class SliderTests
{
    /// <summary>A slider over (100..300, 100..300) on a 1280×720 screen, with fill and handle children.</summary>
    private static (UiFixture ui, Slider slider, List<float> changes) Make(SliderDirection direction = SliderDirection.LeftToRight, float size = 200)
    {
        // Fill and handle start with no extent along the slider; the slider places them by moving
        // their anchors. The default size is square so that vertical directions have the same 200
        // units of travel as horizontal ones.
        var ui = new UiFixture();
        var rt = ui.Rect("Slider", 100, 100, 200, size);
        rt.GameObject.AddComponent<Image>();
        var slider = rt.GameObject.AddComponent<Slider>();
        slider.Direction = direction;
        slider.FillRect = ui.Rect("Fill", rt.Transform, 0, 0, 0, 0);
        slider.FillRect.GameObject.AddComponent<Image>();
        slider.HandleRect = ui.Rect("Handle", rt.Transform, 0, 0, 10, 0);
        slider.HandleRect.Pivot = new Vector2(0.5f);
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);
        return (ui, slider, changes);
    }

    [Fact]
    public void Dragging_and_code_change_the_value_with_one_event_per_change()
    {
        var (ui, slider, changes) = Make(size: 20);
        // (150 - 100) / 200 gives 0.25. At x 300 the value reaches 1, and x 420 is clamped to the
        // same 1, so it raises no second event. The pointer also leaves the 20 high slider without
        // ending the drag.
        ui.Press(new Vector2(150, 110));
        ui.Frame(new Vector2(300, 130));
        ui.Frame(new Vector2(420, 90));
        ui.Frame();
        ui.Release(new Vector2(420, 90));
        Assert.Equal(new[] { 0.25f, 1f }, changes);

        slider.Value = 0.4f;
        slider.Value = 0.4f;
        // Raises no event, yet the fill and handle must still move, as the anchors below show.
        slider.SetValueWithoutNotify(0.6f);
        Assert.Equal(new[] { 0.25f, 1f, 0.4f }, changes);
        Assert.Equal(0.6f, slider.Value);
        Assert.Equal(new Vector2(0.6f, 1f), slider.FillRect!.AnchorMax);
        Assert.Equal(0.6f, slider.HandleRect!.AnchorMin.X);
        Assert.Equal(100f + 0.6f * 200f, slider.HandleRect.ScreenRect.Center.X, 3);

        // A range narrowed by code pulls the value in at the end of the frame.
        slider.MaxValue = 0.5f;
        // Pulling 0.6 down to the new maximum counts as a change and does raise an event.
        ui.Frame();
        Assert.Equal(0.5f, slider.Value);
        Assert.Equal(0.5f, changes[^1]);
    }

    [Fact]
    public void Whole_numbers_round_both_dragged_and_set_values()
    {
        var (ui, slider, changes) = Make(size: 20);
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        // (166 - 100) / 200 of 10 is 3.3, which rounds to 3.
        ui.Press(new Vector2(166, 110));
        ui.Release(new Vector2(166, 110));
        slider.Value = 7.6f;
        Assert.Equal(new[] { 3f, 8f }, changes);
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0.25f)]
    [InlineData(SliderDirection.RightToLeft, 0.75f)]
    [InlineData(SliderDirection.BottomToTop, 0.75f)]
    [InlineData(SliderDirection.TopToBottom, 0.25f)]
    public void The_direction_sets_which_end_is_the_minimum(SliderDirection direction, float expected)
    {
        var (ui, slider, _) = Make(direction);
        // A quarter of the way along x and three quarters of the way up.
        ui.Press(new Vector2(150, 250));
        Assert.Equal(expected, slider.Value);
    }

    [Theory]
    [InlineData(0f, 1f, 0.5f, SliderDirection.LeftToRight)]
    [InlineData(0f, 1f, 0.3f, SliderDirection.BottomToTop)]
    [InlineData(-1f, 1f, 0.3f, SliderDirection.RightToLeft)]
    [InlineData(-100f, 100f, 37.5f, SliderDirection.TopToBottom)]
    public void A_drag_to_the_slider_screen_point_of_a_value_lands_on_that_value(float min, float max, float target, SliderDirection direction)
    {
        var (ui, slider, changes) = Make(direction);
        // A scale of 1000 / 720 gives screen points that are not round numbers, so rounding errors
        // get a chance to show.
        ui.World.ScreenSize = new Vector2(1000, 1000);
        slider.MinValue = min;
        slider.MaxValue = max;
        // An uneven start value makes the next check strict: pressing on the slider's own current
        // point must not nudge the value.
        slider.Value = min + (max - min) * 0.123456f;
        changes.Clear();
        var from = ui.World.Ui.SliderScreenPoint(slider, slider.Value);
        ui.Press(from);
        Assert.Empty(changes);
        var to = ui.World.Ui.SliderScreenPoint(slider, target);
        ui.Frame(Vector2.Lerp(from, to, 0.5f));
        ui.Frame(to);
        ui.Release(to);
        // Compared without a tolerance: the way from value to screen point and back has to return
        // exactly the target.
        Assert.Equal(target, slider.Value);
    }
}

/*
 * Adds a Slider to the caller's group and builds its groove and knob from upright pictures turned
 * on their side; range, value and listeners are left to the caller.
 */
using System.Numerics;
using Alongside.Content.Interface;
using Alongside.Engine;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;

namespace Alongside.Content.Panel;

/// <summary>A sideways slider of the console: a groove and a knob in a track, placed by the track's lower-left corner.</summary>
internal static class PanelSlider
{
    public static Slider Sideways(GameObject group, float x, float y, float width, float height, SliderDirection direction)
    {
        var slider = group.AddComponent<Slider>();
        slider.Direction = direction;
        var track = Ui.Box(group.Transform, "Track", x, y, width, height);
        // Width and height are swapped because the picture is turned by 90 degrees below. A track
        // of 200 by 20 gets a groove of 20 by 212, which then lies 212 long and reaches 6 past
        // each end.
        var groove = Ui.At(track.Transform, "Groove", width / 2, height / 2, height, width + 12);
        Ui.Picture(groove, Ui.Art.Get("sliderTrack"), Color.White, catchesPointer: true);
        groove.Transform.LocalRotation = 90;
        var handle = Ui.Fill(track.Transform, "Handle");
        handle.GetComponent<RectTransform>()!.SizeDelta = new Vector2(22, 0);
        var knob = Ui.At(handle.Transform, "Knob", 11, height / 2, 40, 24);
        Ui.Picture(knob, Ui.Art.Get("sliderKnob"), Color.White, catchesPointer: true);
        knob.Transform.LocalRotation = 90;
        slider.HandleRect = handle.GetComponent<RectTransform>();
        return slider;
    }
}

/*
 * Drives the tug panel through clicks, keys and drags in a TugLevel and checks sliders, arrows and
 * layout. The tests first bring the ship into the fairway and order the tugs, by the TugOrder
 * button or the G key, before they touch the other controls. The coupling flag isTugDual is the
 * state behind much of this: while it is set, a change to one slider or drag arrow carries over to
 * the other, and while it is clear they move apart.
 */
using System.Numerics;
using Alongside.Engine.UI;
using Alongside.Game.Tugs;

namespace Alongside.Tests.Game.Tugs;

/// <summary>The panel's tug controls: the lock on the two sliders, the drag indicators and the keys.</summary>
public sealed class TugControlTests
{
    [Fact]
    public void TheLockCouplesTheSlidersAndRecouplingCopiesTheForeSlider()
    {
        using var t = new TugLevel();
        t.ShipInTheFairway();
        t.Level.Click("TugOrder");
        var panel = t.Level.Panel;
        Slider fore = panel.tugForeSlider!, aft = panel.tugAftSlider!;
        Assert.True(t.Level.Shown("TugLock") && t.Level.Shown("TugChain"));

        fore.Value = 0.5f;
        Assert.Equal(0.5f, aft.Value);
        aft.Value = -0.75f;
        Assert.Equal(-0.75f, fore.Value);

        t.Level.Click("TugLock");
        Assert.False(panel.isTugDual || t.Level.Shown("TugChain"));
        // With the lock off, moving one slider must leave the other at -0.75, which also gives the
        // two different values for the recoupling below.
        fore.Value = 1;
        Assert.Equal(-0.75f, aft.Value);

        // Set while uncoupled, so the equal value on the other indicator at the end can only come
        // from recoupling.
        panel.tugsController!.dragPos = new Vector2(0.01f, -30);
        t.Level.Click("TugLock");
        Assert.True(panel.isTugDual && t.Level.Shown("TugChain"));
        Assert.Equal(1f, aft.Value);
        Assert.Equal(new Vector2(0.01f, -30), panel.tugsController.otherTugController!.dragPos);
    }

    [Theory]
    [InlineData(2, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)]
    public void TheTugPlateTakesTheThrustersPlaceOrStandsClearAboveThem(int tugs, bool bow, bool stern)
    {
        using var t = new TugLevel(tugs, s => { s.thruster = bow; s.sternThruster = stern; });
        t.ShipInTheFairway();
        t.Level.Click("TugOrder");
        var ui = t.World.Ui;
        Rect Screen(string name) => t.Level.Game.Find(name).GetComponent<RectTransform>()!.ScreenRect;
        var plate = Screen("Tugs");
        Assert.Equal(bow || stern, t.Level.Shown("Thrusters"));
        // Only panels on display can be covered; with no thrusters fitted, "Thrusters" is hidden
        // and the plate may use its place.
        foreach (var other in new[] { "Thrusters", "Signals", "Helm", "Conning" }.Where(t.Level.Shown))
        {
            var overlap = plate.Intersect(Screen(other));
            // Zero area lets plates share an edge, since an overlap without width or height covers
            // nothing.
            Assert.True(overlap.Width * overlap.Height == 0, $"the tug plate {plate} covers {other}");
        }
        Assert.True(plate.Min.X >= 0 && plate.Min.Y >= 0 && plate.Max.X <= t.World.ScreenSize.X && plate.Max.Y <= t.World.ScreenSize.Y);
        // Lying within the screen is not enough: each control shown must also yield a screen
        // point.
        foreach (var control in new[] { "TugSliderFore", "TugsController Fore", "TugOff" }.Where(t.Level.Shown))
            Assert.True(ui.TryGetScreenPoint(t.Level.Game.Find(control), out _), $"{control} is not on the screen");
    }

    /// <summary>
    /// Free, (300, 400) has length 500 and is scaled by 80 / 500 to (48, 64). Held upright, x
    /// becomes 0.01 before the scaling: (30, -400) turns into (0.01, -400) and, times 80 / 400,
    /// into (0.002, -80).
    /// </summary>
    [Theory]
    [InlineData(30, 40, true, 30, 40)]
    [InlineData(300, 400, true, 48, 64)]
    [InlineData(30, 40, false, 0.01f, 40)]
    [InlineData(30, -400, false, 0.002f, -80)]
    public void ADragShowsAsAnArrowOfAtMostEightyHeldUprightUnlessFree(float x, float y, bool free, float ex, float ey)
    {
        var clamped = TugsController.Clamp(new Vector2(x, y), free);
        Assert.Equal(ex, clamped.X, 3);
        Assert.Equal(ey, clamped.Y, 3);
    }

    [Fact]
    public void ADragOnAnIndicatorMovesItsArrowAndTheCoupledOneButNoTug()
    {
        using var t = new TugLevel();
        t.ShipInTheFairway();
        t.Level.Click("TugOrder");
        var fore = t.Level.Panel.tugsController!;
        var rect = fore.GetComponent<RectTransform>()!;
        float power = t.Fore.slider!.Value;
        fore.BeginDrag();
        // The drag is held upright and then shortened: (20, 200) becomes (0.01, 200) and, times 80
        // / 200, (0.004, 80), which is why x is expected to be tiny but above zero.
        fore.Drag(rect.LocalToScreen(new Vector2(20, 200)));
        Assert.Equal(80f, fore.dragPos.Length(), 2);
        Assert.InRange(fore.dragPos.X, 0.001f, 0.01f);
        Assert.Equal(fore.dragPos, fore.otherTugController!.dragPos);
        Assert.Equal(new Vector3(fore.dragPos, 0), fore.tugArrowBase!.Transform.LocalPosition);
        fore.EndDrag();
        // The arrow only indicates; the slider, and with it the power, must be the same after the
        // drag as before.
        Assert.Equal(power, t.Fore.slider.Value);
    }

    [Fact]
    public void TheKeysCallTheTugsStepTheirPowerAndLockThem()
    {
        using var t = new TugLevel(voyage: s => s.arrive = false);
        t.ShipInTheFairway();
        t.Level.Key("g");
        Assert.True(t.Level.Panel.tugOrder);
        var panel = t.Level.Panel;
        t.Level.Key("u");
        Assert.Equal((0.375f, 0.375f), (panel.tugForeSlider!.Value, panel.tugAftSlider!.Value));
        t.Level.Key("k");
        Assert.False(panel.isTugDual);
        // Uncoupled first with K, since coupled sliders would move together. Shift with J then
        // takes 0.125 off the aft slider alone.
        t.Level.Key("j", shift: true);
        Assert.Equal((0.375f, 0.25f), (panel.tugForeSlider.Value, panel.tugAftSlider.Value));
        // The second G is held back until TugOff appears, which may take up to 90 frames after the
        // order.
        t.Level.FramesUntil(() => t.Level.Shown("TugOff"), 90);
        t.Level.Key("g");
        Assert.False(panel.tugOrder);
    }
}

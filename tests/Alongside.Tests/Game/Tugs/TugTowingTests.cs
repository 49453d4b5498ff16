/*
 * Drives called tugs through a whole job in a running level: the check that the way to the ship is
 * free, the approach, the spring, the drive and the release. Most tests put the ship in the
 * fairway, press TugOrder and run frames until isAnchored is set, since the tugs need simulated
 * time to arrive. Measurements of force instead advance exactly one physics step and compare the
 * body's velocity before and after it. Calling may exchange the tugs' points and sliders, so these
 * are read from the tug after the click.
 */
using System.Numerics;
using Alongside.Game.State;
using Alongside.Engine;
using Alongside.Engine.Physics;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.Tugs;

namespace Alongside.Tests.Game.Tugs;

/// <summary>A tug called from its place: the call check, the approach, making fast on the spring, the drive and letting go.</summary>
public sealed class TugTowingTests
{
    [Fact]
    public void AQuayBetweenTheShipAndEitherTugHidesTheCallButton()
    {
        using var t = new TugLevel();
        t.ShipInTheFairway();
        Assert.True(t.Level.Shown("TugOrder"));
        Assert.Null(t.Fore.tugShipHit);

        // A pier across the line from the ship to the aft tug only.
        var pier = t.PierBetweenShipAnd(t.Aft);
        // The line to the ship is checked again as frames run, so the new pier shows only after
        // them. One blocked tug is enough to withdraw the call for both.
        t.Level.Frames(2);
        Assert.Null(t.Fore.tugShipHit);
        Assert.Equal("Pier", t.Aft.tugShipHit?.GameObject.Name);
        Assert.False(t.Level.Shown("TugOrder"));

        GameObject.Destroy(pier);
        t.Level.Frames(2);
        Assert.True(t.Level.Shown("TugOrder"));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    public void WhileTheTugsCannotBeCalledTheirPlateSaysWhyWhereTheButtonStood(int tugs)
    {
        using var t = new TugLevel(tugs);
        t.ShipInTheFairway();
        Assert.Equal((true, false), (t.Level.Shown("TugOrder"), t.Level.Shown("TugCallBlocked")));
        Rect Screen(string name) => t.Level.Game.Find(name).GetComponent<RectTransform>()!.ScreenRect;
        // Taken while the button is still shown, so that the plate can be compared with the place
        // the button held before the pier went in.
        var button = Screen("TugOrder");

        // With one tug there is no aft tug to block, so the pier goes before the fore one.
        var pier = t.PierBetweenShipAnd(tugs == 2 ? t.Aft : t.Fore);
        t.Level.Frames(2);
        Assert.Equal((false, true), (t.Level.Shown("TugOrder"), t.Level.Shown("TugCallBlocked")));
        Assert.Equal(button, Screen("TugCallBlocked"));

        GameObject.Destroy(pier);
        t.Level.Frames(2);
        Assert.Equal((true, false), (t.Level.Shown("TugOrder"), t.Level.Shown("TugCallBlocked")));
        t.Level.Click("TugOrder");
        t.Level.Frames(2);
        Assert.Equal((false, false), (t.Level.Shown("TugOrder"), t.Level.Shown("TugCallBlocked")));
    }

    [Fact]
    public void CalledTugsDriveAlongsideAndMakeFastOnTheSpringOnTheirSide()
    {
        using var t = new TugLevel();
        t.ShipInTheFairway();
        t.Level.Click("TugOrder");
        Assert.True(t.Fore.isTowing && t.Aft.isTowing);
        Assert.Equal(GameTags.Tug, t.Fore.GameObject.Tag);
        Assert.False(t.Level.Shown("TugOrder"));
        Assert.Equal(0.25f, t.World.Find("TugSliderFore")!.GetComponent<Alongside.Engine.UI.Slider>()!.Value);

        // The tugs wait south of the ship, which heads east: they work her starboard side.
        Tug? first = null;
        // The condition also records which tug made fast first, as either may win; the fore tug is
        // taken if both do so in the same frame.
        t.Level.FramesUntil(() => (first = t.Fore.isAnchored ? t.Fore : t.Aft.isAnchored ? t.Aft : null) != null, 90);
        var other = first == t.Fore ? t.Aft : t.Fore;
        // The two powers must be read before the next wait: the tug made fast pulls at 1 while the
        // other, still approaching, has 0.6, and that difference ends when it is fast too.
        Assert.Equal(1f, first!.kPower);
        Assert.Equal(0.6f, other.kPower);
        Assert.Equal(Tug.MooredText, first.tugText!.Text);

        t.Level.FramesUntil(() => other.isAnchored, 30);
        var ship = t.Level.Ship.Transform;
        foreach (var tug in new[] { t.Fore, t.Aft })
        {
            Assert.Equal(-1, tug.isShipPort);
            var spring = tug.tugSpring!;
            Assert.True(spring.Enabled);
            // ConnectedAnchor is in the ship's own frame: X is the tug's hull point along her
            // length, and Y is −0.3 because isShipPort is −1, the starboard side.
            Assert.Equal(ship.InverseTransformPoint(tug.tugPoint!.Position).X, spring.ConnectedAnchor.X, 4);
            Assert.Equal(-0.3f, spring.ConnectedAnchor.Y, 4);
            Assert.Equal((new Vector2(Tug.BowAnchor, 0), 5f, 0.1f, 0.9f, true),
                (spring.Anchor, spring.Distance, spring.Frequency, spring.DampingRatio, spring.EnableCollision));
            // Made fast on her starboard side, near its own hull point.
            var local = ship.InverseTransformPoint(new Vector2(tug.Transform.Position.X, tug.Transform.Position.Y));
            // She heads along her local X, so a negative Y in her frame is to starboard.
            Assert.True(local.Y < 0, $"{tug.Name} lies at {local} in the ship's frame");
        }
        Assert.NotSame(t.Fore.tugPoint, t.Aft.tugPoint);
    }

    [Fact]
    public void TheApproachPointWalksOutWhileTheWayToItCrossesTheHullAndBackWhenItIsClear()
    {
        using var t = new TugLevel();
        t.ShipInTheFairway();
        // The aft tug waits north of the ship, between her and the quay, the fore tug south: both work the fore tug's side.
        t.Aft.Transform.SetPositionAndRotation(new Vector3(-60, -14, t.Aft.Transform.Position.Z), 0);
        t.Level.Frames(1);
        t.Level.Click("TugOrder");
        float most = 0;
        // The condition keeps the greatest shift seen and ends the wait as soon as it passes 5, so
        // most holds the first value above 5, not the peak of the whole approach.
        t.Level.FramesUntil(() => { most = MathF.Max(most, t.Aft.tugPointShift); return most > 5; }, 20);
        Assert.NotNull(t.Aft.tugPointHit);
        t.Level.FramesUntil(() => t.Aft.isAnchored, 90);
        Assert.InRange(t.Aft.tugPointShift, 0, 50);
        // As most was fixed early, the shift on making fast has to be below that first value past
        // 5; a point that stayed out would fail.
        Assert.True(t.Aft.tugPointShift < most, "the shift comes back in once the way is clear");
    }

    [Fact]
    public void TugsWaitingCrossedOverTheHullExchangeTheirPointsSlidersAndNames()
    {
        // A departure: she lies at the berth heading east, the fore tug waits off her stern.
        using var t = new TugLevel(voyage: s => s.arrive = false);
        // She heads east, so the smaller X is towards her stern: each tug waits off the end
        // opposite to its name, and going to its own point would take the two across each other.
        Assert.True(t.Fore.Transform.Position.X < t.Aft.Transform.Position.X);
        var panel = t.Level.Panel;
        t.Level.Click("TugOrder");
        // The tug objects keep their identity; only what they hold is exchanged. Fore now works
        // the aft point, with the aft slider and the label AFT.
        Assert.Equal("TugPointAft", t.Fore.tugPoint!.GameObject.Name);
        Assert.Equal("TugPointFore", t.Aft.tugPoint!.GameObject.Name);
        Assert.Same(panel.tugAftSlider, t.Fore.slider);
        Assert.Same(panel.tugForeSlider, t.Aft.slider);
        Assert.Equal(("AFT", "FORE"), (t.Fore.tugText!.Text, t.Aft.tugText!.Text));
    }

    [Fact]
    public void TheDriveIsKPowerTimesThePowerAlongTheHeading()
    {
        using var t = new TugLevel();
        t.ShipInTheFairway();
        t.Level.Click("TugOrder");
        // Read after the click, because a call can hand the tug the other slider.
        var slider = t.Fore.slider!;
        Assert.Equal(0.6f, Gain(t, t.Fore, slider), 2);
        t.Level.FramesUntil(() => t.Fore.isAnchored, 90);
        Assert.Equal(1f, Gain(t, t.Fore, slider), 1);
    }

    /// <summary>The drive per unit of power, from the change of velocity along the heading over one step at two powers.</summary>
    private static float Gain(TugLevel t, Tug tug, Alongside.Engine.UI.Slider slider)
    {
        var body = t.BodyOf(tug);
        // Sets the power, runs one step and returns the velocity gained along the heading. The
        // heading is read before the step, as the step may turn the tug.
        float Accelerate(float power)
        {
            slider.Value = power;
            var before = body.Velocity;
            var heading = tug.Transform.Right;
            t.Step();
            return Vector2.Dot(body.Velocity - before, heading);
        }
        // The aft tug's power is cut so that its drive does not reach the ship, and through the
        // spring this tug, during the measurement.
        t.World.Find("TugSliderAft")!.GetComponent<Alongside.Engine.UI.Slider>()!.Value = 0;
        // Drag and the spring act in both steps and largely cancel in the difference. The powers
        // lie 1 apart, so mass times the difference over the step time is the drive per unit: with
        // a mass of 0.1 and a step of 0.02 s, a gain of 0.12 gives 0.12 × 0.1 / 0.02 = 0.6.
        float low = Accelerate(-0.5f), high = Accelerate(0.5f);
        return (high - low) * Tug.Mass / t.World.Time.FixedDeltaTime;
    }

    [Fact]
    public void LettingGoDropsTheSpringAndBacksTheTugAway()
    {
        using var t = new TugLevel(voyage: s => s.arrive = false);
        t.ShipInTheFairway();
        t.CallAndWaitUntilFast(t.Fore, t.Aft);
        t.Level.FramesUntil(() => t.Level.Shown("TugOff"), 3);
        // Time for the line and the label to settle, so that both are known to be showing before
        // the release takes them away.
        t.Level.Seconds(2.5f);
        var line = t.Fore.tugPoint!.GameObject.GetComponent<LineRenderer>()!;
        Assert.True(line.Enabled);
        Assert.NotEqual("", t.Fore.tugText!.Text);

        t.Level.Panel.TugOff();
        var body = t.BodyOf(t.Fore);
        var before = body.Velocity;
        var heading = t.Fore.Transform.Right;
        t.Step();
        // One push of 10 astern on a tug of 0.1 for one step, less what the last drive gave.
        Assert.InRange(Vector2.Dot(body.Velocity - before, heading), -2.1f, -1.8f);
        // canTug is cleared too, so a tug let go here cannot be called again, which is why
        // TugOrder stays hidden below.
        Assert.False(t.Fore.isTowing || t.Fore.isAnchored || t.Fore.canTug || t.Fore.isFixLook);
        Assert.False(t.Fore.tugSpring!.Enabled);
        Assert.False(line.Enabled);
        Assert.Equal("", t.Fore.tugText.Text);
        Assert.Equal(0f, t.Fore.slider!.Value);
        t.Level.Frames(2);
        Assert.False(t.Level.Shown("TugSliderFore") || t.Level.Shown("TugLock") || t.Level.Shown("TugOrder"));
    }

    [Fact]
    public void InAnArrivalTheTugsAreNeverLetGo()
    {
        using var t = new TugLevel();
        t.ShipInTheFairway();
        t.CallAndWaitUntilFast(t.Fore, t.Aft);
        // Time has to pass for an absence to mean anything: a button that came up late would still
        // be caught.
        t.Level.Seconds(3);
        Assert.False(t.Level.Shown("TugOff"));
    }

    [Fact]
    public void ALabelStandsBesideATowingTugAboveEverything()
    {
        using var t = new TugLevel();
        t.ShipInTheFairway();
        t.Level.Click("TugOrder");
        t.Level.Frames(3);
        var tug = t.Fore.Transform;
        var label = t.Fore.tugText!.Transform.Position;
        // Up is the tug's left as she heads along Right, so the label keeps 15 units to her port
        // side however she turns.
        var left = tug.Up * 15;
        Assert.Equal(tug.Position.X + left.X, label.X, 0.5f);
        Assert.Equal(tug.Position.Y + left.Y, label.Y, 0.5f);
        Assert.Equal(tug.Position.Z - 100, label.Z, 3);
        // Each names its slider, whichever end it went to.
        foreach (var each in new[] { t.Fore, t.Aft })
            Assert.Equal(each.tugPoint!.GameObject.Name == "TugPointFore" ? "FORE" : "AFT", each.tugText!.Text);
    }
}

/*
 * Opens a level through TugLevel for each test, sets the voyage through its callback, and compares
 * the tugs' places, hull points, labels and controls with values worked out from the gate's own
 * axes. Places are measured along gate.Up, out from the quay, and gate.Right, along it, so the
 * same sum serves either berth. The port-to-port test depends on its order: the ship is moved,
 * frames run so that the tugs notice, and only then are their flags and new places read.
 */
using System.Numerics;
using Alongside.Game.State;
using Alongside.Engine;
using Alongside.Content.Level;
using Alongside.Engine.Rendering;
using Alongside.Game.Tugs;

namespace Alongside.Tests.Game.Tugs;

/// <summary>How many tugs a voyage has, where they wait, their labels, and their move to a second berth.</summary>
public sealed class TugSetupTests
{
    /// <summary>
    /// The template carries the same name prefix as the labels made from it, so it has to be
    /// filtered out or the counts would be one too high.
    /// </summary>
    private static int Labels(TugLevel t) =>
        t.World.AllObjects().Count(g => g.Name.StartsWith(TugTemplate.LabelName, StringComparison.Ordinal) && !g.IsTemplate && !g.IsDestroyed);

    [Fact]
    public void TwoTugsWaitOnTheGateLinesNormalOneEachSideWithTheirSlidersPutAway()
    {
        using var t = new TugLevel();
        var gate = t.Level.Game.Find("TargetGate").Transform;
        foreach (var tug in new[] { t.Fore, t.Aft })
        {
            // The gate faces south, so Up is (0, −1) and Right is (−1, 0): a tugShift of 40 gives
            // (250 − 40, −2.5 − 87.5) = (210, −90), and −40 gives (290, −90).
            var expected = TugLevel.Berth + gate.Right * tug.tugShift + gate.Up * 87.5f;
            Assert.Equal(expected.X, tug.Transform.Position.X, 2);
            Assert.Equal(expected.Y, tug.Transform.Position.Y, 2);
            // Looking straight at the gate line.
            Assert.Equal(-gate.Up.Y, tug.Transform.Right.Y, 3);
            Assert.Equal(GameTags.ShipCol, tug.GameObject.Tag);
        }
        Assert.Equal("TugPointFore", t.Fore.tugPoint!.GameObject.Name);
        Assert.Equal("TugPointAft", t.Aft.tugPoint!.GameObject.Name);
        Assert.False(t.Level.Shown("TugSliderFore") || t.Level.Shown("TugSliderAft") || t.Level.Shown("TugLock"));
        Assert.True(t.Level.Panel.isTugDual);
        Assert.Equal(2, Labels(t));
        Assert.Equal("tugGreen", t.Aft.GetComponentInChildren<SpriteRenderer>()!.Sprite!.Name);
    }

    [Fact]
    public void ADepartingShipFindsHerTugsFiftyOffTheGateLine()
    {
        using var t = new TugLevel(voyage: s => s.arrive = false);
        var gate = t.Level.Game.Find("TargetGate").Transform;
        // The dot product with gate.Up drops the tug's shift along the quay and leaves only its
        // distance out from the berth: a tug at y = −52.5 gives 50.
        var off = Vector2.Dot(new Vector2(t.Fore.Transform.Position.X, t.Fore.Transform.Position.Y) - TugLevel.Berth, gate.Up);
        Assert.Equal(50f, off, 2);
        // distCenter keeps its 87.5 although the tug waits at 50; the second berth of a
        // port-to-port voyage places the tugs by it.
        Assert.Equal(87.5f, t.Fore.distCenter, 2);
    }

    [Theory]
    [InlineData(true, "TugPointAft")]
    [InlineData(false, "TugPointFore")]
    public void ASingleTugStandsOnTheCentreLineServingTheEndTheVoyageGivesIt(bool stern, string point)
    {
        using var t = new TugLevel(tugs: 1, voyage: s => s.oneTugStern = stern);
        // The lone tug is always the fore object, even when it serves the stern; only its tugPoint
        // tells the end.
        Assert.Null(t.World.Find(Tug.AftName));
        Assert.Equal(0f, t.Fore.tugShift);
        Assert.Equal(point, t.Fore.tugPoint!.GameObject.Name);
        Assert.Null(t.Fore.tugOther);
        // The removed tug stopped its set-up: one label, one spring.
        Assert.Equal(1, Labels(t));
        // The pattern fails on null as well as on an inactive object, so a slider that is absent
        // or hidden passes.
        Assert.False(t.World.Find("TugSliderAft") is { ActiveSelf: true });
        Assert.Equal("TUG POWER", Caption(t));

        t.ShipInTheFairway();
        t.CallAndWaitUntilFast(t.Fore);
        Assert.Equal(Tug.SingleText, WaitForName(t));
    }

    private static string? Caption(TugLevel t)
    {
        var row = t.Level.Panel.tugForeSlider!.Transform.Find("Name");
        return row?.GameObject.GetComponent<Alongside.Engine.UI.Text>()?.Value;
    }

    private static string WaitForName(TugLevel t)
    {
        // On making fast the label first shows the mooring text; the name is read after 2.5
        // seconds, once that has given way. The call therefore moves the simulation on.
        t.Level.Seconds(2.5f);
        return t.Fore.tugText!.Text;
    }

    [Fact]
    public void WithoutTugsBothTugsAndTheirControlsArePutAway()
    {
        using var t = new TugLevel(tugs: 0);
        Assert.Null(t.World.Find(Tug.ForeName));
        Assert.Null(t.World.Find(Tug.AftName));
        Assert.False(t.Level.Shown("TugOrder") || t.Level.Shown("Tugs"));
        Assert.Equal(0, Labels(t));
    }

    [Fact]
    public void TheLabelTemplateOutlivesSceneLoadsAndEveryLevelGetsItsLabels()
    {
        using var t = new TugLevel();
        var template = t.Level.State.tugLabelTemplate;
        Assert.NotNull(template);
        // A second load shows that labels do not pile up: the count has to stay at 2, not grow to
        // 4 or 6.
        for (int load = 0; load < 2; load++)
        {
            t.World.Scenes.Load(TugLevelScene);
            t.Level.Frames(2);
            Assert.Same(template, t.Level.State.tugLabelTemplate);
            Assert.False(template!.IsDestroyed);
            Assert.Equal(2, Labels(t));
        }
    }

    private const int TugLevelScene = SceneTable.FirstCampaign;

    [Fact]
    public void OnAPortToPortVoyageTheTugsLetGoAndWaitAtTheSecondBerth()
    {
        using var t = new TugLevel(voyage: s => { s.arrive = false; s.portToPort = true; });
        // Off the first berth, well nearer it than the second.
        t.Level.PlaceShip(new Vector2(120, -40), 0);
        t.Level.Frames(2);
        t.CallAndWaitUntilFast(t.Fore, t.Aft);
        var other = t.Level.Game.Find("OtherGate").Transform;
        Assert.False(t.Fore.tugReplace);

        // Nearer the second berth than the first: the tugs are let go and, three seconds on, wait there.
        t.Level.PlaceShip(new Vector2(other.Position.X + 20, other.Position.Y - 60), 0);
        t.Level.Frames(2);
        Assert.True(t.Fore.tugReplace && t.Aft.tugReplace);
        Assert.False(t.Level.Panel.tugOrder);
        t.Level.Frames(2);
        Assert.False(t.Fore.isTowing);
        // Just over the three seconds the tugs take to reappear; reading their places sooner would
        // find them where they let go.
        t.Level.Seconds(3.1f);
        foreach (var tug in new[] { t.Fore, t.Aft })
        {
            // Here the tugs stand distCenter off the gate line, not the 50 of the berth she
            // departed from. The fore tug's value serves for both.
            var expected = new Vector2(other.Position.X, other.Position.Y) + other.Right * tug.tugShift + other.Up * t.Fore.distCenter;
            Assert.Equal(expected.X, tug.Transform.Position.X, 1);
            Assert.Equal(expected.Y, tug.Transform.Position.Y, 1);
            Assert.True(tug.canTug);
            Assert.Equal(GameTags.ShipCol, tug.GameObject.Tag);
        }
        // Called again at the second berth, they make fast without offering to let go.
        t.CallAndWaitUntilFast(t.Fore, t.Aft);
        t.Level.Frames(2);
        Assert.False(t.Level.Shown("TugOff"));
    }
}

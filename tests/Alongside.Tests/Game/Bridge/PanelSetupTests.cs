/*
 * Builds a Level for a given propeller number, weather or time of day and checks what its panel
 * and scene show as a result: engine controls, gauges, funnels, wash, lighting and wind. Each test
 * creates and disposes its own level, so nothing carries over between tests. Visibility is asked
 * through level.Shown by name or scene path, while positions and colours are read from the objects
 * the panel and the ship hold. AssertAt, Flat and Vector2Comparer reduce the positions to x and y
 * and compare them within a tolerance.
 */
using System.Numerics;
using Alongside.Content.Level;
using Alongside.Content.Panel;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;

namespace Alongside.Tests.Game.Bridge;

public class PanelSetupTests
{
    /// <summary>
    /// The panel column holds a single name, so the second panel of numbers 2 and 5 is added in the
    /// test body.
    /// </summary>
    [Theory]
    [InlineData(1, "Port Telegraph", true)]
    [InlineData(2, "Starboard Telegraph", true)]
    [InlineData(3, "Azimuth Panel", false)]
    [InlineData(4, "Titanic Panel", false)]
    [InlineData(5, "Azimuth Panel", false)]
    [InlineData(6, "Port Telegraph", true)]
    [InlineData(7, "Queen Panel", false)]
    [InlineData(8, "Pitch Panel", true)]
    [InlineData(9, "Queen Panel", false)]
    [InlineData(10, "Queen Panel", false)]
    public void Each_class_shows_its_own_engine_panel_and_one_not_fitted_yet_says_so(int propellerNumber, string panel, bool airGauge)
    {
        using var level = new Level(propellerNumber: propellerNumber);
        // All seven names are tried for each number, so a panel that shows when it should not
        // fails the test just as a missing one does.
        string[] panels = { "Port Telegraph", "Starboard Telegraph", "Azimuth Panel", "Azimuth Panel Port", "Titanic Panel", "Queen Panel", "Pitch Panel" };
        foreach (var name in panels)
        {
            // Number 5 expects "Azimuth Panel" from its row and "Azimuth Panel Port" from the last
            // clause; number 2 gets "Port Telegraph" from the middle clause.
            var expected = name == panel || (name == "Port Telegraph" && propellerNumber == 2) || (name == "Azimuth Panel Port" && propellerNumber == 5);
            // The assertion fails only when the two differ, so !expected in the message is the
            // state actually found.
            Assert.True(expected == level.Shown(name), $"{name} shown: {!expected}");
        }
        Assert.Equal(airGauge, level.Shown("Air Gauge"));
        // The pods' and the pitch ship's controls show the revolutions only where there are any to show.
        Assert.Equal(propellerNumber is not (3 or 5), level.Shown("Revolutions"));
        // Number 3 has pods too but keeps the helm; only number 5 loses it.
        Assert.Equal(propellerNumber != 5, level.Shown("Helm"));
    }

    [Theory]
    // class, port funnel x, y; starboard funnel x; middle funnel x (NaN hidden); wash bases a, b (port at (−a, b)); port wash and middle wash shown
    [InlineData(2, -4.33, 0.2, -3.26, 0, 5, 0.3, true, false)]
    [InlineData(3, -3.2, 0, float.NaN, 0, 4.1, 0, false, false)]
    [InlineData(4, 2.9, 0, 1.2, 0, 5.5, 0.3, true, true)]
    [InlineData(9, -0.1, 0, -1.1, float.NaN, 4.6, 0.2, true, true)]
    [InlineData(10, 0.03, 0, -1, 2.2, 4.6, 0.2, true, true)]
    public void Each_class_has_its_funnels_and_wash_where_its_hull_has_them(int propellerNumber, float portX, float portY, float stbdX, float midX,
        float a, float b, bool portWash, bool midWash)
    {
        using var level = new Level(propellerNumber: propellerNumber);
        var panel = level.Panel;

        AssertAt(panel.smokePort!, portX, portY);
        // NaN stands for a hidden funnel and must be tested with IsNaN, since it equals nothing,
        // itself included. The rows give no y for the starboard and middle funnels: both are
        // expected at 0.
        if (float.IsNaN(stbdX)) Assert.False(panel.smokeStbd!.GameObject.ActiveSelf);
        else AssertAt(panel.smokeStbd!, stbdX, 0);
        if (float.IsNaN(midX)) Assert.False(panel.smokeMid!.GameObject.ActiveSelf);
        else AssertAt(panel.smokeMid!, midX, 0);
        var ship = level.World.Find("Ship")!.Transform;
        // For number 10, a = 4.6 and b = 0.2 put the port base at (-4.6, 0.2) and the starboard
        // base at (-4.6, -0.2).
        Assert.Equal(new Vector2(-a, b), Flat(ship.Find("WaterPortBase")!.LocalPosition), new Vector2Comparer());
        Assert.Equal(new Vector2(-a, -b), Flat(ship.Find("WaterStbdBase")!.LocalPosition), new Vector2Comparer());
        Assert.Equal(portWash, panel.waterPort!.GameObject.ActiveSelf);
        Assert.Equal(midWash, panel.waterMid!.GameObject.ActiveSelf);
        Assert.Equal(propellerNumber == 10, panel.smoke4 != null);
    }

    private static void AssertAt(ParticleSystem smoke, float x, float y) =>
        Assert.Equal(new Vector2(x, y), Flat(smoke.Transform.LocalPosition), new Vector2Comparer());

    private static Vector2 Flat(Vector3 local) => new(local.X, local.Y);

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        /// <summary>
        /// The positions are floats, so two points count as equal when less than 0.0001 apart.
        /// </summary>
        public bool Equals(Vector2 p, Vector2 q) => Vector2.Distance(p, q) < 1e-4f;
        /// <summary>
        /// Two vectors that are nearly equal could hash differently by their coordinates; a
        /// constant keeps the rule that equal values share a hash.
        /// </summary>
        public int GetHashCode(Vector2 p) => 0;
    }

    [Fact]
    public void By_day_the_sun_lights_the_harbour_and_the_spotlight_button_is_put_away()
    {
        using var level = new Level();
        Assert.Equal(PanelBuilder.AmbientDay, level.World.Render.AmbientLight);
        Assert.True(level.Shown("Directional light"));
        Assert.False(level.Shown(SpotlightButton));
    }

    // The ship's light of the same name lies earlier in the scene.
    private const string SpotlightButton = "Canvas/Console/Signals/Spotlight";

    [Fact]
    public void At_night_the_sun_goes_out_and_the_spotlight_switches_the_light_of_the_ship()
    {
        using var level = new Level(state: s => s.isDay = false);
        Assert.Equal(PanelBuilder.AmbientNight, level.World.Render.AmbientLight);
        Assert.False(level.Shown("Directional light"));
        Assert.True(level.World.Render.Lighting.b < 0.5f);
        // The beam is reached through the ship's night object, so the test sees the light itself
        // change and not only the button's colour.
        var light = level.Ship.nightObj[0]!.Transform.Find("SpotlightBeam")!.GameObject;
        level.Click(SpotlightButton);
        Assert.True(light.ActiveSelf);
        Assert.Equal(new Color(0, 0, 1, 1), level.Panel.spotlightButton!.GetComponent<Image>()!.Color);
        level.Click(SpotlightButton);
        Assert.False(light.ActiveSelf);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), level.Panel.spotlightButton.GetComponent<Image>()!.Color);
    }

    [Theory]
    [InlineData(0, 0f, 0f)]
    [InlineData(2, 8f, 20f)]
    public void The_wind_wanders_within_its_weather_by_at_most_one_a_refresh_and_the_needle_keeps_to_its_dial(int weather, float low, float high)
    {
        using var level = new Level(weather: weather);
        var panel = level.Panel;
        Assert.Equal((low, high), (panel.wsLow, panel.wsHigh));
        // One refresh before the loop, so that the first speed compared already comes from the
        // update.
        panel.SpeedRotUpdate();
        for (int k = 0; k < 60; k++)
        {
            var before = panel.windSpeed;
            panel.SpeedRotUpdate();
            Assert.InRange(panel.windSpeed, low, high);
            // The small excess over 1 allows for float rounding. In weather 0 the range is 0 to 0,
            // so there the speed may not move at all.
            Assert.True(MathF.Abs(panel.windSpeed - before) <= 1.0001f);
            var needle = panel.windArrow!.Transform.LocalRotation;
            Assert.InRange(needle, 5f, 25f);
            level.Frames(1);
        }
    }
}

/*
 * Checks a level's course on the bridge panel: the opening announcements, damage, failure,
 * completion with its stars, and the speed, zoom, hint and developer controls. Each test builds
 * its own Level, calls the panel directly or clicks and types, then runs frames until the delayed
 * routines have done their work. The game state, the time scale and the sound pause are reached
 * through static members, so a test that changes them does so for whatever reads them next. Both
 * endings stop time, which is why the checks on the menus come last.
 */
using Alongside.Engine;
using Alongside.Engine.Audio;
using Alongside.Game.Bridge;
using Alongside.Game.State;

namespace Alongside.Tests.Game.Bridge;

public class LevelFlowTests
{
    /// <summary>
    /// Damage is (|v| + |turn|) / 4, with both signs dropped: 1 and 2 give 0.75, -2 and 0 give 0.5.
    /// The rows stay below a full bar, so the level must go on and the warning must clear itself.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 0.75f)]
    [InlineData(-2f, 0f, 0.5f)]
    [InlineData(0f, -1f, 0.25f)]
    public void A_collision_dents_the_hull_by_a_quarter_of_its_speed_and_its_turn(float v, float degreesPerSecond, float damage)
    {
        using var level = new Level();
        level.Ship.v = v;
        level.ShipBody.AngularVelocity = degreesPerSecond;
        level.Panel.Collision();
        Assert.Equal(damage, level.Panel.damageSlider!.Value, 3);
        Assert.Equal(1, level.Panel.isCollision);
        Assert.True(level.Shown("Collision Warning"));
        Assert.False(level.Panel.endGame);
        level.Seconds(1.6f);
        Assert.False(level.Shown("Collision Warning"));
    }

    /// <summary>
    /// A speed of 4 gives 4 / 4 = 1, exactly a full bar. The failure notice is up after 0.6 s and
    /// has given way to the stopped game-over menu 2.1 s later.
    /// </summary>
    [Fact]
    public void A_blow_at_4_units_a_second_fills_the_bar_and_ends_the_level_once_in_the_game_over_menu()
    {
        using var level = new Level();
        level.Ship.v = 4;
        level.ShipBody.AngularVelocity = 0;
        level.Panel.Collision();
        Assert.Equal(1, level.Panel.damageSlider!.Value);
        Assert.True(level.Panel.endGame);
        // A second blow after the end must not start the ending again, or the notice and menu
        // below would come at other times.
        level.Panel.Collision();
        level.Seconds(0.6f);
        Assert.True(level.Shown("Failure"));
        level.Seconds(2.1f);
        Assert.False(level.Shown("Failure"));
        Assert.True(AudioListener.Pause);
        Assert.True(level.Shown("Game Over"));
        Assert.Equal(0, Time.TimeScale);
        // Leaving for the main menu sets sound and time running again.
        level.Panel.MainMenu();
        // The scene change is only requested here. Time and sound must already run, since both are
        // static and would otherwise stay stopped in the menu.
        Assert.True(level.World.Scenes.LoadPendingRequested);
        Assert.Equal(1, Time.TimeScale);
        Assert.False(AudioListener.Pause);
    }

    /// <summary>
    /// The score is 2 less the collision flag, and the store keeps the better of old and new. In
    /// the last row a score of 1 meets a stored 2, so levelScore is 1 while the result and the text
    /// written to the store still say 2.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 0, "7B22726573756C7473223A5B32")]
    [InlineData(1, 1, 0, "7B22726573756C7473223A5B31")]
    [InlineData(1, 2, 2, "7B22726573756C7473223A5B32")]
    public void Completion_awards_two_stars_or_one_after_a_collision_and_never_lowers_a_stored_result(int collision, int stored, int before, string storedStart)
    {
        using var level = new Level();
        var state = GameManager.Instance;
        state.save.results[0] = before;
        level.Panel.isCollision = collision;
        level.Panel.LevelComplete();
        // The menu comes some time after LevelComplete returns, so the test polls for it and fails
        // if it takes over 5 s.
        level.FramesUntil(() => level.Shown("Complete Menu"), 5);
        Assert.Equal(2 - collision, level.Panel.levelScore);
        Assert.Equal(stored, state.save.results[0]);
        Assert.StartsWith(storedStart, level.World.Store!.GetString(GameManager.DayKey));
        Assert.Equal(collision == 1, level.Shown("Star Note"));
        Assert.Equal(1, level.Panel.stars[0]!.i);
        // After a collision the second star must stay unlit: its i is 1 - 1 = 0.
        Assert.Equal(1 - collision, level.Panel.stars[1]!.i);
        Assert.Equal(Star.FullScale, level.Panel.stars[0]!.Transform.LocalScale.X);
        Assert.Equal(level.Panel.starOn, level.Panel.stars[0]!.GetComponent<Alongside.Engine.UI.Image>()!.Color);
        Assert.True(level.Shown("NextLevel"));
        Assert.Equal(0, Time.TimeScale);
        Assert.Equal(RigidbodyFrozen, level.ShipBody.Constraints);
    }

    private const Alongside.Engine.Physics.RigidbodyConstraints RigidbodyFrozen = Alongside.Engine.Physics.RigidbodyConstraints.FreezeAll;

    [Fact]
    public void The_last_campaign_level_has_no_next_level_button()
    {
        using var level = new Level();
        // The index is changed after loading, so LevelComplete has to read it when the level ends.
        // The two stars then land in the last slot checked, results[59].
        GameManager.Instance.campLevelIndex = TelegraphManager.LastLevelIndex;
        level.Panel.LevelComplete();
        level.FramesUntil(() => level.Shown("Complete Menu"), 5);
        Assert.False(level.Shown("NextLevel"));
        Assert.Equal(2, GameManager.Instance.save.results[59]);
        // The two buttons left close up about the middle of the plate.
        level.Frames(2);
        Alongside.Engine.UI.Rect RectOf(string path) => level.Game.Find(path).GetComponent<Alongside.Engine.UI.RectTransform>()!.ScreenRect;
        var (restart, mainMenu, menu) = (RectOf("Complete Menu/NewGame"), RectOf("Complete Menu/MainMenu"), RectOf("Complete Menu"));
        // The outer edges of the pair, the left of one button and the right of the other, must
        // average to the middle of the menu, within half a unit.
        Assert.Equal(menu.X + menu.Width / 2, (restart.X + mainMenu.Max.X) / 2, 0.5f);
    }

    [Fact]
    public void A_star_started_twice_grows_once_and_ends_at_full_size()
    {
        using var level = new Level();
        // The star sits in the completion menu, which is switched on by hand here so that StarOn
        // can run without finishing a level. The star must start from scale 0 for its growth to be
        // seen.
        level.Panel.levelComplete!.SetActive(true);
        var star = level.Panel.stars[0]!;
        Assert.Equal(0, star.Transform.LocalScale.X);
        star.StarOn();
        int frames = level.FramesUntil(() => star.i == 1, 2);
        Assert.InRange(frames, 28, 30);
        // A second start on a grown star must not set it back to zero. One frame is enough to
        // catch a restart, as growing takes about 29.
        star.StarOn();
        level.Frames(1);
        Assert.Equal(Star.FullScale, star.Transform.LocalScale.X);
    }

    /// <summary>
    /// Each press doubles the speed from 1 until the top one, then returns to 1. The top is 4 by
    /// default and 8 in the second row, where the voyage is port to port with difficulty 1.
    /// </summary>
    [Theory]
    [InlineData(false, 0, new[] { 2, 4, 1, 2 })]
    [InlineData(true, 1, new[] { 2, 4, 8, 1 })]
    public void The_speed_button_cycles_three_speeds_and_a_fourth_on_a_generated_port_to_port_voyage(bool portToPort, int difficulty, int[] speeds)
    {
        using var level = new Level();
        // Both values are set after the level has loaded, so the button must look at them when
        // pressed.
        GameManager.Instance.portToPort = portToPort;
        GameManager.Instance.difficulty = difficulty;
        foreach (var speed in speeds)
        {
            level.Click("TimeScaleChange");
            Assert.Equal(speed, Time.TimeScale);
            Assert.Equal(speed + "X", level.Panel.timeText!.Value);
        }
    }

    /// <summary>
    /// With the aids on, b adds 0.1 of damage and a completes the level. Without them the same keys
    /// must leave both the bar and the menu untouched.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_level_keys_a_and_b_work_only_with_developer_aids(bool dev)
    {
        using var level = new Level(dev: dev);
        level.Key("b");
        Assert.Equal(dev ? 0.1f : 0f, level.Panel.damageSlider!.Value, 4);
        level.Key("a");
        Assert.Equal(dev, level.Shown("Level Complete"));
    }

    [Theory]
    [InlineData(false, "STEERING FAULT\nNO TUGS")]
    [InlineData(true, "STEERING FAULT")]
    public void The_level_and_its_handicaps_are_announced_for_three_seconds_and_the_river_has_no_level_number(bool river, string handicap)
    {
        // The state goes in with the construction because the announcements are already up when
        // the level is handed back. Setting these values afterwards would be too late for them.
        using var level = new Level(state: s =>
        {
            s.tugNumber = 0;
            s.steering = false;
            s.isRiver = river;
        });
        Assert.Equal(!river, level.Shown("Level Announcement"));
        if (!river) Assert.Equal("LEVEL 1", level.Panel.startLabel!.Value);
        Assert.Equal(handicap, level.TextOf("Handicap").Value);
        level.Seconds(3.1f);
        Assert.False(level.Shown("Level Announcement"));
        Assert.False(level.Shown("Handicap"));
    }

    /// <summary>
    /// A step is 2 units and is taken only above 80, so 81 ends at 79, just past the limit, while
    /// 80 does not move. Either way the buttons must change places.
    /// </summary>
    [Theory]
    [InlineData(81f, 79f)]
    [InlineData(80f, 80f)]
    public void Zooming_in_steps_down_to_80_then_offers_the_zoom_out_button(float from, float to)
    {
        using var level = new Level();
        var camera = level.Panel.mainCamera!;
        // The two buttons exclude each other, so the zoom-in one is brought up by hand before it
        // can be clicked.
        level.Panel.zoomMinus!.SetActive(false);
        level.Panel.zoomPlus!.SetActive(true);
        camera.OrthographicSize = from;
        level.Click("cameraZoomPlus");
        level.Frames(3);
        Assert.Equal(to, camera.OrthographicSize);
        Assert.True(level.Shown("cameraZoomMinus"));
        Assert.False(level.Shown("cameraZoomPlus"));
    }

    [Fact]
    public void Zooming_out_stops_at_the_first_step_that_shows_ship_and_berth_clear_of_the_panels_then_offers_zoom_in()
    {
        using var level = new Level();
        var camera = level.Panel.mainCamera!;
        camera.OrthographicSize = 100;
        level.Click("cameraZoomMinus");
        var target = level.Panel.zoomOut;
        Assert.True(target >= 120);
        level.FramesUntil(() => level.Shown("cameraZoomPlus"), 30);
        var size = camera.OrthographicSize;
        // The size may pass the aim by the factor ZoomPastAim, plus the one step of 2 that can
        // overshoot it.
        Assert.InRange(size, target, target * TelegraphManager.ZoomPastAim + 2);
        Assert.False(level.Panel.BerthUnderPanel());
        // Past the aim only as far as the berth needed to come out from under a panel.
        if (size < target + 2) return;
        // Going back one step shows that the stop was the first possible one: with the view 2
        // units smaller the berth must still lie under a panel.
        camera.OrthographicSize = size - 2;
        level.Frames(1);
        Assert.True(level.Panel.BerthUnderPanel());
    }

    /// <summary>
    /// The hint hides itself within 3.1 s, and the next press must go on to the second text instead
    /// of repeating the first.
    /// </summary>
    [Fact]
    public void Each_press_of_z_shows_the_next_hint_for_its_time()
    {
        using var level = new Level();
        var caption = level.Game.Get<VideoMgr>("VideoMgr").videoText!;
        level.Key("z");
        Assert.True(caption.GameObject.ActiveSelf);
        Assert.Equal("USE TELEGRAPH\nFOR ENGINES CONTROL", caption.Value);
        level.Seconds(3.1f);
        Assert.False(caption.GameObject.ActiveSelf);
        level.Key("z");
        Assert.Equal("UNLOCK FOR\nSEPARATE CONTROL", caption.Value);
    }
}

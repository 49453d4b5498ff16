/*
 * Checks that one world keeps a single GameManager across scene loads, while separate worlds each
 * have their own. The first test loads a scene that creates a second manager and uses AwakeProbe,
 * placed after it, to see whether the newcomer is already destroyed when the next component
 * awakes. The second test switches the current world and watches GameManager.Instance follow.
 */
using Alongside.Engine;
using Alongside.Engine.Persistence;
using Alongside.Game.State;
using Alongside.Tests.Support;

namespace Alongside.Tests.Game.State;

public class SingleInstanceTests
{
    private sealed class AwakeProbe : Component
    {
        public Action? OnAwake;
        protected override void Awake() => OnAwake?.Invoke();
    }

    [Fact]
    public void A_scene_with_its_own_game_state_keeps_the_first_and_the_newcomer_runs_nothing_further()
    {
        GameManager? newcomer = null;
        bool? newcomerGoneAtNextAwake = null;
        var scenes = new TestScenes()
            .Add(SceneTable.StartupName, world => new GameObject(world, "GameManager").AddComponent<GameManager>())
            .Add(SceneTable.MainMenuName, world =>
            {
                newcomer = new GameObject(world, "GameManager").AddComponent<GameManager>();
                // OnAwake is assigned after AddComponent returns, so the probe reports only if its
                // Awake runs later than that. Otherwise the flag stays null and Assert.True fails.
                new GameObject(world, "Probe").AddComponent<AwakeProbe>().OnAwake = () => newcomerGoneAtNextAwake = newcomer.IsDestroyed;
            });
        using var game = new HeadlessGame(scenes);
        game.Frames(1);
        var first = GameManager.Instance;
        // These values mark the first manager, so a reset or replacement by the newcomer would
        // show in the comparison after the load.
        first.propellerNumber = 7;
        first.isDay = true;
        first.steering = false;
        first.save.Record(5, 2);
        // The stored table differs from the one in memory, so a reload would show.
        game.World.Store!.SetString(GameManager.DayKey, JsonRecords.ToHex("{\"results\":[1,1,1]}"));

        game.World.Scenes.Load(1);
        game.Frames(2);

        Assert.Same(first, GameManager.Instance);
        Assert.False(first.GameObject.IsDestroyed);
        Assert.Equal((7, true, false, 2), (first.propellerNumber, first.isDay, first.steering, first.save.Best(5)));
        Assert.Equal(60, first.sceneIndexEasy.Length);

        Assert.True(newcomerGoneAtNextAwake);
        // Empty tables show that the newcomer never got as far as loading results or level data,
        // beyond merely being destroyed.
        Assert.Empty(newcomer!.save.results);
        Assert.Empty(newcomer.sceneIndexEasy);
        Assert.DoesNotContain(game.World.AllObjects(), g => g.Name == "GameManager" && g != first.GameObject);
    }

    [Fact]
    public void Each_world_reaches_its_own_game_state()
    {
        var worldA = new GameWorld();
        var a = new GameObject(worldA, "GameManager").AddComponent<GameManager>();
        var worldB = new GameWorld();
        var b = new GameObject(worldB, "GameManager").AddComponent<GameManager>();

        // Creating world B made it the current one, so Instance finds b until worldA is made
        // current again.
        Assert.Same(b, GameManager.Instance);
        worldA.MakeCurrent();
        Assert.Same(a, GameManager.Instance);
        Assert.False(b.IsDestroyed);
    }
}

using Alongside.Engine;
using Alongside.Engine.Persistence;
using Alongside.Game.State;

namespace Alongside.Tests.Game.State;

/// <summary>A bare world on a data folder with one game state that has run its first frame.</summary>
internal sealed class StateWorld
{
    public StateWorld(string dataDir, int seed = 1)
    {
        Store = KeyValueStore.OpenIn(dataDir, report: _ => { });
        World = new GameWorld(store: Store, seed: seed) { RethrowErrors = true };
        Manager = new GameObject(World, "GameManager").AddComponent<GameManager>();
        World.Tick(1f / 60f);
    }

    public KeyValueStore Store { get; }
    public GameWorld World { get; }
    public GameManager Manager { get; }

    /// <summary>A game state with no data folder, for the operations that only draw random numbers.</summary>
    public static GameManager Unstored(int seed)
    {
        var world = new GameWorld(seed: seed) { RethrowErrors = true };
        var manager = new GameObject(world, "GameManager").AddComponent<GameManager>();
        world.Tick(1f / 60f);
        return manager;
    }
}

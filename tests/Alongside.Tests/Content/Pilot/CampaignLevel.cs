using Alongside.Content.Scenes;
using Alongside.Engine;
using Alongside.Game.Bridge;
using Alongside.Game.Ship;
using Alongside.Game.State;
using Alongside.Tests.Support;
using static Alongside.Tests.Content.Harbours.HarbourLevel;

namespace Alongside.Tests.Content.Pilot;

/// <summary>
/// A campaign level headless, opened as level select opens it: the voyage options written into
/// the game state, <see cref="GameManager.CampSet"/> for the level's weather, thrusters and tugs,
/// then the level's scene loaded.
/// </summary>
public sealed class CampaignLevel : IDisposable
{
    public CampaignLevel(int level, int propellerNumber, Voyage voyage, bool isDay = true)
    {
        Game = new HeadlessGame(new SceneMap(), scene: SceneTable.LevelSelect);
        // The game state fills its campaign tables before its first frame.
        Game.Frames(1);
        var state = GameManager.Instance;
        state.difficulty = 0;
        state.campLevelIndex = level - 1;
        state.propellerNumber = propellerNumber;
        state.arrive = voyage == Voyage.Arrival;
        state.portToPort = voyage == Voyage.PortToPort;
        state.isRiver = false;
        state.sandBox = false;
        state.isDay = isDay;
        state.CampSet();
        Scene = state.SceneOfLevel(level - 1);
        World.Scenes.Load(Scene);
        // The load ends the first frame; what removes itself at creation is gone at the end of the next.
        Game.Frames(2);
        Ship = Game.Get<ShipMoving>("Ship");
        Panel = Game.Get<TelegraphManager>("Telegraph Manager");
        Engine = Game.Get<TachoManager>("Tacho Manager");
    }

    public HeadlessGame Game { get; }
    public GameWorld World => Game.World;
    public int Scene { get; }
    public ShipMoving Ship { get; }
    public TelegraphManager Panel { get; }
    public TachoManager Engine { get; }
    public GameManager State => GameManager.Instance;

    /// <summary>The level has ended: completed, or lost when the damage bar filled or a fault was touched.</summary>
    public bool Over => Completed || Panel.endGame;

    /// <summary>The completion routine has awarded its stars: moored, or clear of the berth at the exit.</summary>
    public bool Completed => Panel.levelScore > 0;

    public void Dispose() => Game.Dispose();
}

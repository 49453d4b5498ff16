using Alongside.Content.Scenes;
using Alongside.Engine;
using Alongside.Game.Ship;
using Alongside.Game.State;
using Alongside.Tests.Support;

namespace Alongside.Tests.Content.Harbours;

/// <summary>A campaign level headless: the game state set for a voyage, then the scene loaded again so every object reads it.</summary>
public sealed class HarbourLevel : IDisposable
{
    public enum Voyage { Arrival, Departure, PortToPort }

    public HarbourLevel(int scene, Voyage voyage = Voyage.Arrival, int propellerNumber = 1, int weather = 0)
    {
        Game = new HeadlessGame(new SceneMap(), scene: scene);
        var state = GameManager.Instance;
        state.propellerNumber = propellerNumber;
        state.arrive = voyage == Voyage.Arrival;
        state.portToPort = voyage == Voyage.PortToPort;
        state.isDay = true;
        state.weather = weather;
        Game.World.Scenes.Load(scene);
        // The load ends the first frame; what removes itself at creation is gone at the end of the next.
        Game.Frames(2);
    }

    public HeadlessGame Game { get; }
    public GameWorld World => Game.World;
    public ShipMoving Ship => Game.Get<ShipMoving>("Ship");

    public void Dispose() => Game.Dispose();
}

using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Physics;
using Alongside.Game.State;
using Alongside.Game.Tugs;

namespace Alongside.Tests.Game.Tugs;

/// <summary>
/// The first campaign harbour in class 1 with the tugs a test asks for. Its berth lies along the
/// quay at (250, −2.5) facing south; the tugs wait 87.5 south of it, 40 to either side.
/// </summary>
internal sealed class TugLevel : IDisposable
{
    public static readonly Vector2 Berth = new(250, -2.5f);

    public TugLevel(int tugs = 2, Action<GameManager>? voyage = null)
    {
        Level = new Alongside.Trials.Level(state: s =>
        {
            s.tugNumber = tugs;
            s.thruster = s.sternThruster = false;
            voyage?.Invoke(s);
        });
    }

    public Alongside.Trials.Level Level { get; }
    public GameWorld World => Level.World;
    public Tug Fore => Level.Game.Get<Tug>(Tug.ForeName);
    public Tug Aft => Level.Game.Get<Tug>(Tug.AftName);
    public Rigidbody BodyOf(Tug tug) => tug.GetComponent<Rigidbody>()!;

    /// <summary>The ship stopped in open water west of the berth, heading east, with the tugs to the south-east of her.</summary>
    public void ShipInTheFairway()
    {
        Level.PlaceShip(new Vector2(-100, -35), 0);
        Level.Frames(2);
    }

    /// <summary>A harbour piece across the straight line from the ship to the tug.</summary>
    public GameObject PierBetweenShipAnd(Tug tug)
    {
        var pier = new GameObject(World, "Pier") { Layer = GameLayers.Gate };
        pier.Transform.Position = (tug.Transform.Position + Level.Ship.Transform.Position) / 2;
        pier.AddComponent<BoxCollider>().Size = new Vector2(2, 4);
        pier.AddComponent<Rigidbody>().BodyType = RigidbodyType.Static;
        return pier;
    }

    /// <summary>Exactly one physics step (and the frame around it).</summary>
    public void Step() => World.Tick(World.Time.FixedDeltaTime);

    public void CallAndWaitUntilFast(params Tug[] tugs)
    {
        Level.Click("TugOrder");
        Level.FramesUntil(() => tugs.All(t => t.isAnchored), 90);
    }

    public void Dispose() => Level.Dispose();
}

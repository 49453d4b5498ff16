using Alongside.Engine;
using Alongside.Engine.Rendering;
using Alongside.Game.CameraScenery;
using Alongside.Game.State;

namespace Alongside.Game.Harbour;

/// <summary>
/// On the harbour of a campaign scene, reading the voyage the game state holds: the wind sock
/// shows the voyage's wind, and at night the quay edges are lit and the surf along the shores
/// shows faintly.
/// </summary>
public sealed class HarbourSetup : Component
{
    /// <summary>The names of the pieces it marks or lights, as the harbour builders give them.</summary>
    public const string QuayEdgeName = "QuayEdge", SurfName = "Surf";
    /// <summary>The quay edges under the harbour's lamps at night: dim, but they show where the quay ends.</summary>
    private static readonly Color LitEdge = new(0.45f, 0.45f, 0.5f);
    /// <summary>Surf on a shore at night: faint, but it traces the coast on the dark water.</summary>
    private static readonly Color NightSurf = new(0.3f, 0.36f, 0.42f);

    protected override void Awake()
    {
        var state = GameManager.Instance;
        var sock = GetComponentInChildren<WindCone>();
        if (sock != null) sock.wind = state.weather;
        if (!state.isDay) LightForNight(GameObject);
    }

    /// <summary>Lights the quay edges and the surf under a harbour's root; the generator lights each harbour it lays.</summary>
    public static void LightForNight(GameObject root)
    {
        foreach (var sprite in root.GetComponentsInChildren<SpriteRenderer>())
            if (sprite.Name == QuayEdgeName)
            {
                sprite.Unlit = true;
                sprite.Color = LitEdge;
            }
        foreach (var surf in root.GetComponentsInChildren<LineRenderer>())
            if (surf.Name == SurfName)
            {
                surf.Unlit = true;
                surf.Color = NightSurf;
            }
    }
}

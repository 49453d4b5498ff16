using Alongside.Content.Scenes;
using Alongside.Engine;
using Alongside.Engine.Rendering;
using Alongside.Game.CameraScenery;
using Alongside.Game.State;

namespace Alongside.Content.Harbours;

/// <summary>
/// On the harbour of a campaign scene, awake after the game state and before the ship and the
/// panel read it: a level started on its own (straight from the command line) plays as level 1's
/// voyage of this scene, the level index follows the scene, the wind sock shows the voyage's
/// wind, the exit is marked only for a departure, and at night the quay edges are lit and the
/// surf along the shores shows faintly.
/// </summary>
public sealed class HarbourSetup : Component
{
    public const string ExitMarkName = "ExitMark", QuayEdgeName = "QuayEdge";
    /// <summary>Entry L of the game state's scene table plus this is the scene of level L.</summary>
    private const int SceneTableOffset = 3;
    /// <summary>The quay edges under the harbour's lamps at night: dim, but they show where the quay ends.</summary>
    private static readonly Color LitEdge = new(0.45f, 0.45f, 0.5f);
    /// <summary>Surf on a shore at night: faint, but it traces the coast on the dark water.</summary>
    private static readonly Color NightSurf = new(0.3f, 0.36f, 0.42f);

    public int sceneIndex;

    protected override void Awake()
    {
        var state = GameManager.Instance;
        if (state.propellerNumber == 0)
        {
            state.propellerNumber = 1;
            state.arrive = true;
            state.isDay = true;
        }
        // Scenes 24 to 43 serve two levels each: a level index that already names this scene stays.
        int level = state.campLevelIndex;
        bool namesThisScene = level >= 0 && level < state.sceneIndexEasy.Length && state.sceneIndexEasy[level] + SceneTableOffset == sceneIndex;
        if (!namesThisScene) state.campLevelIndex = sceneIndex - SceneMap.FirstCampaign;

        var sock = GetComponentInChildren<WindCone>();
        if (sock != null) sock.wind = state.weather;
        bool departure = !state.arrive && !state.portToPort;
        Transform.Find("DepartureExit/" + ExitMarkName)?.GameObject.SetActive(departure);
        if (!state.isDay)
        {
            foreach (var sprite in GameObject.GetComponentsInChildren<SpriteRenderer>())
                if (sprite.Name == QuayEdgeName)
                {
                    sprite.Unlit = true;
                    sprite.Color = LitEdge;
                }
            foreach (var surf in GameObject.GetComponentsInChildren<LineRenderer>())
                if (surf.Name == ShoreBuilder.SurfName)
                {
                    surf.Unlit = true;
                    surf.Color = NightSurf;
                }
        }
    }
}

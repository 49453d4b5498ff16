/*
 * Turns a scene index into a filled world. Build picks one builder by comparing the index with
 * SceneTable's constants, and the count and the names come from that same table, so an index means
 * the same scene in all three. The recording members hand their arguments straight to
 * VoyageRecording, and an instance holds no state of its own.
 */
using Alongside.Content.Harbours;
using Alongside.Content.Level;
using Alongside.Content.Sandbox;
using Alongside.Engine;
using Alongside.Engine.Replay;
using Alongside.Game.Menus;
using Alongside.Game.Replay;
using Alongside.Game.State;

namespace Alongside.Content.Scenes;

/// <summary>The builder of each scene of the game's scene table.</summary>
public sealed class SceneMap : ISceneCatalog, IRecordedScenes
{
    /// <summary>
    /// Computed once, from the assembly that holds this class. Static field initialisers run before
    /// the static constructor's body, so the version is set before the layers are registered.
    /// </summary>
    private static readonly string version = VoyageRecording.GameVersion(typeof(SceneMap).Assembly);
    // Every scene may give the game's layers by name, and a dump shows them by name.
    static SceneMap() => GameLayers.Register();

    public int Count => SceneTable.Count;

    public string NameOf(int index) => SceneTable.NameOf(index);

    /// <summary>Every scene: the menus, the forty campaign harbours, the generated harbour, the river, and the sandbox's editor and harbour.</summary>
    public void Build(int index, GameWorld world)
    {
        switch (index)
        {
            case SceneTable.Startup: StartupScene.Build(world); break;
            case SceneTable.MainMenu: MainMenuScene.Build(world, PrivacyPolicyPage.Address); break;
            case SceneTable.VoyageOptions: VoyageOptionsScene.Build(world); break;
            case SceneTable.LevelSelect: LevelSelectScene.Build(world); break;
            // Both ends of the range count as campaign scenes, and the scene index goes to the
            // catalogue as it is, without FirstCampaign being subtracted.
            case >= SceneTable.FirstCampaign and <= SceneTable.LastCampaign:
                LevelScene.Build(world, LevelGround.Of(HarbourCatalog.Load(index)));
                break;
            case SceneTable.GeneratedLevel: LevelScene.Build(world, GeneratedGround.Create()); break;
            case SceneTable.SandboxEditor: SandEditorScene.Build(world); break;
            case SceneTable.SandboxPlay: LevelScene.Build(world, SandPlayGround.Create()); break;
            case SceneTable.River: LevelScene.Build(world, River.RiverGround.Create()); break;
            // An index outside the table throws here with nothing yet added to the world.
            default: throw new ArgumentOutOfRangeException(nameof(index), index, "no such scene");
        }
    }

    public string GameVersion => version;
    public bool IsRecorded(int scene) => VoyageRecording.IsRecorded(scene);
    public IReadOnlyList<KeyValuePair<string, string>>? CaptureState(GameWorld world) => VoyageRecording.CaptureState(world);
    public void RestoreState(GameWorld world, IReadOnlyList<KeyValuePair<string, string>>? state) => VoyageRecording.RestoreState(world, state);
    public string Describe(int scene, IReadOnlyList<KeyValuePair<string, string>>? state) => VoyageRecording.Describe(scene, state);
}

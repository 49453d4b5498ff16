using System.Numerics;
using Alongside.Content.Level;
using Alongside.Engine;
using Alongside.Engine.Input;
using Alongside.Engine.Rendering;
using Alongside.Game.CameraScenery;
using Alongside.Game.State;
using Alongside.Tests.Support;

namespace Alongside.Tests.Game.CameraScenery;

/// <summary>
/// A level's camera and pan surface, as the level scene builds them, over a "Ship" at (100, 50):
/// the game state, the camera at size 100 and the surface, with fingers, wheel and drags fed in.
/// </summary>
internal sealed class CameraRig : IDisposable
{
    public static readonly Vector2 ShipAt = new(100, 50);
    public static readonly Vector2 ScreenCentre = new(640, 360);

    public CameraRig(bool river = false)
    {
        var scenes = new TestScenes().Add("camera", world =>
        {
            new GameObject(world, "GameManager").AddComponent<GameManager>().isRiver = river;
            new GameObject(world, "Ship").Transform.Position = new Vector3(ShipAt, 100);
            LevelScene.CameraAndPanSurface(world, Vector2.Zero, 100);
        });
        Game = new HeadlessGame(scenes, scene: 0);
        Game.Frames(1);
    }

    public HeadlessGame Game { get; }
    public Camera Camera => Game.Get<Camera>("Main Camera");
    public CameraManager Manager => Game.Get<CameraManager>("Main Camera");
    public Handler Handler => Game.Get<Handler>("PanSurface");
    public float Size => Camera.OrthographicSize;
    public Vector3 Position => Camera.Transform.Position;
    private InputFrame Incoming => Game.World.Input.Incoming;

    /// <summary>One frame with two fingers this far apart about the screen's centre.</summary>
    public void Pinch(float distance)
    {
        var half = new Vector2(distance * 0.5f, 0);
        Fingers(ScreenCentre - half, ScreenCentre + half);
    }

    /// <summary>One frame with these fingers on the screen.</summary>
    public void Fingers(params Vector2[] at)
    {
        for (int i = 0; i < at.Length; i++) Incoming.Touches.Add(new Touch(i, at[i], Vector2.Zero, TouchPhase.Moved));
        Game.Frames(1);
    }

    public void Wheel(float steps)
    {
        Incoming.PointerPosition = ScreenCentre;
        Incoming.Wheel = steps;
        Game.Frames(1);
    }

    /// <summary>A one-finger drag on the surface: down, one move by the pixels given, up.</summary>
    public void Drag(Vector2 pixels)
    {
        Incoming.PointerPosition = ScreenCentre;
        Incoming.PointerEvents.Add(true);
        Game.Frames(1);
        Incoming.PointerPosition = ScreenCentre + pixels;
        Game.Frames(1);
        Incoming.PointerEvents.Add(false);
        Game.Frames(1);
    }

    public void HoldKey(string key, int frames)
    {
        Incoming.KeyEvents.Add((key, true));
        Game.Frames(frames);
        Incoming.KeyEvents.Add((key, false));
        Game.Frames(1);
    }

    public void Dispose() => Game.Dispose();
}

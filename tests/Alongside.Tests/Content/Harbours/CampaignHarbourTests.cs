/*
 * Runs campaign harbours headless and checks what a player meets there: the objects and berths
 * present on each voyage, the collision setup of the harbour's boxes, the camera's following,
 * panning and zooming, and the wind sock and exit mark. Each test opens its own level and disposes
 * of it at the end. Input goes in as a script on the host and is played out by the frames or
 * seconds run after it.
 */
using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Physics;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.CameraScenery;
using Alongside.Game.State;

namespace Alongside.Tests.Content.Harbours;

public sealed class CampaignHarbourTests
{
    private static readonly string[] LevelKit =
    [
        "GameManager", "Harbour", "Ship", "Telegraph Manager", "Tacho Manager", "TargetGate", "DepartureExit",
        "Main Camera", "Canvas", "Directional light", "SeaQuad", "PanSurface", "WindSock",
        "BowThruster", "Collision Sound", "TugPointFore", "TugPointAft", "ThrusterSound", "ThrusterWater", "SternThrusterWater",
        "SmokePort", "SmokeStbd", "SmokeMid", "WaterPort", "WaterStbd", "WaterMid", "WaterPortBase", "WaterStbdBase",
    ];

    [Theory]
    [InlineData(4, Voyage.Arrival, "", "Departure,OtherGate")]
    [InlineData(5, Voyage.Departure, "Departure", "OtherGate")]
    [InlineData(6, Voyage.PortToPort, "OtherGate", "Departure")]
    public void EachHarbourLoadsWithTheLevelKitAndTheBerthsOfItsVoyage(int scene, Voyage voyage, string present, string absent)
    {
        using var level = new Level(scene, voyage);
        // The kit's objects exist, though the panel hides some for the class (the centre wake of a single screw).
        var names = level.World.AllObjects().Where(g => !g.IsDestroyed).Select(g => g.Name).ToHashSet();
        foreach (var name in LevelKit) Assert.True(names.Contains(name), $"scene {scene} has no \"{name}\"");
        // An arrival lists no extra berth, and splitting "" would give one empty name to look up,
        // so empty entries are dropped.
        foreach (var name in present.Split(',', StringSplitOptions.RemoveEmptyEntries))
            Assert.True(level.World.Find(name) != null, $"scene {scene} has no active \"{name}\" on a {voyage}");
        foreach (var name in absent.Split(','))
            Assert.True(level.World.Find(name) == null, $"scene {scene} still shows \"{name}\" on a {voyage}");

        var harbour = level.Game.Find("Harbour").Transform;
        foreach (var box in harbour.GameObject.GetComponentsInChildren<BoxCollider>())
        {
            var g = box.GameObject;
            // The gates are solid but untagged and on the default layer, and the departure areas
            // are triggers that raycasts ignore. Any other box under the harbour falls to the
            // default case and must be a solid obstacle with the collision tag, so a new kind of
            // box needs its own case here.
            switch (g.Name)
            {
                case "TargetGate" or "OtherGate":
                    Assert.Equal((Tags.Untagged, Layers.Default, false, new Vector2(10, 0.5f)), (g.Tag, g.Layer, box.IsTrigger, box.Size));
                    break;
                case "Departure" or "DepartureExit":
                    Assert.Equal((Layers.IgnoreRaycast, true), (g.Layer, box.IsTrigger));
                    break;
                default:
                    Assert.Equal((GameTags.ShipCol, GameLayers.Gate, false), (g.Tag, g.Layer, box.IsTrigger));
                    break;
            }
        }
    }

    [Fact]
    public void TheCameraStartsCloseOnTheShipAndFollowsItUntilThePanelsTargetButtonSaysNo()
    {
        using var level = new Level(4);
        var camera = level.Game.Get<Camera>("Main Camera");
        var manager = level.Game.Get<CameraManager>("Main Camera");
        Assert.InRange(camera.OrthographicSize, 80, 120);
        Assert.True(manager.isShipFollow);
        // The ship is at the centre of the sea above the console, not of the whole window.
        var ship = level.Ship.Transform.Position;
        var share = level.Panel.ConsoleShare;
        Assert.InRange(share, 0.25f, 0.35f);
        // The orthographic size is half the window's height, so the middle of the sea lies share
        // times size above the window's middle. With size 100 and share 0.3 the window is 200
        // high, the console takes 60, and the camera sits 30 below the ship.
        Assert.Equal(new Vector3(ship.X, ship.Y - share * camera.OrthographicSize, -10), camera.Transform.Position);

        level.Game.Host.UseScript("click TargetButton");
        level.Game.Frames(2);
        Assert.False(manager.isShipFollow);
        Assert.Equal(new Color(0, 0, 0, 1), level.Game.Get<Image>("TargetButton").Color);

        // Over the harbour the pointer reaches the pan surface under the panel.
        var before = camera.Transform.Position;
        level.Game.Host.UseScript("drag PanSurface 30 -60 1");
        level.Game.Frames(3);
        // The camera moves against the drag by a third of it: 30 right and 60 down become 10 left
        // and 20 up. Its depth also goes from -10 to -100.
        Assert.Equal(new Vector3(before.X - 10, before.Y + 20, -100), camera.Transform.Position);
    }

    [Fact]
    public void ZoomingOutAimsAtASizeThatShowsTheShipAndItsBerth()
    {
        using var level = new Level(4);
        ((Alongside.Engine.Hosting.HeadlessPlatform)level.Game.Host.Platform).ScreenSize = new Vector2(1440, 720);
        var gate = level.Game.Find("TargetGate").Transform.Position;
        var ship = level.Ship;
        // The ship is put 600 to the side of its berth at the same height, so only the width
        // decides the zoom. In a 2:1 window a size of 320 shows 640 to each side, which is the 600
        // plus the 40 of zoomDx.
        ship.Transform.Position = new Vector3(gate.X + 600, gate.Y, ship.Transform.Position.Z);
        (ship.zoomDx, ship.zoomDy) = (40, 40);
        var camera = level.Game.Get<Camera>("Main Camera");
        camera.OrthographicSize = 200;
        level.Game.Host.UseScript("click cameraZoomMinus\nseconds 3");
        // Slightly longer than the script's three seconds, so the zoom is over when the size is
        // read.
        level.Game.Seconds(3.1f);
        Assert.Equal(320f, camera.OrthographicSize);
        Assert.True(level.World.Find("cameraZoomPlus") != null && level.World.Find("cameraZoomMinus") == null);
    }

    [Theory]
    [InlineData(Voyage.Arrival, 0, false)]
    [InlineData(Voyage.Departure, 2, true)]
    [InlineData(Voyage.PortToPort, 1, false)]
    public void TheWindSockShowsTheVoyagesWindAndTheExitIsMarkedOnlyForADeparture(Voyage voyage, int weather, bool exitMarked)
    {
        // Each voyage is paired with a different weather number, so a sock stuck at one value
        // would fail.
        using var level = new Level(6, voyage, weather: weather);
        Assert.Equal(weather, level.Game.Get<WindCone>("WindSock").wind);
        Assert.Equal(exitMarked, level.World.Find("DepartureExit/ExitMark") != null);
    }
}

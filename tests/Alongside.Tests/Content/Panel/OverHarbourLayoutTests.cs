/*
 * Checks on laid-out screen rectangles that dials, pointer and panels keep out of each other's way
 * and that the camera puts ship and berth in the visible sea. The sea is the part of the window
 * above the console, whose top lies at ConsoleShare times the height, with y counted upward from
 * the bottom. Most tests start scene 16 in a given window; the zoom test uses scene 4 at the size
 * the level starts with.
 */
using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Hosting;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;

namespace Alongside.Tests.Content.Panel;

/// <summary>What is drawn over the harbour, laid out by the canvases at two window sizes: nothing covers a readout.</summary>
public sealed class OverHarbourLayoutTests
{
    public static readonly TheoryData<int, int> Windows = new() { { 1280, 720 }, { 1024, 600 } };

    private static Level LevelIn(int width, int height)
    {
        var level = new Level(16);
        ((HeadlessPlatform)level.Game.Host.Platform).ScreenSize = new Vector2(width, height);
        // Time must pass after the size change so that the layout and camera measured by the tests
        // belong to the new window.
        level.Seconds(4);
        return level;
    }

    private static Rect RectOf(Level level, string path) =>
        level.Game.Find(path).GetComponent<RectTransform>()!.ScreenRect;

    private static bool Overlap(Rect a, Rect b) => a.Intersect(b) is { Width: > 0, Height: > 0 };

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheWindDialLeavesTheReadoutsAndTheDamageCaptionClear(int width, int height)
    {
        using var level = LevelIn(width, height);
        var dial = RectOf(level, "Conning/Wind Gauge");
        foreach (var other in new[] { "Conning/Damage Caption", "Conning/Damage Bar", "Conning/Course", "Conning/Rate Of Turn", "Conning/Wind Speed" })
            Assert.False(Overlap(dial, RectOf(level, other)), $"the wind dial covers {other} at {width}×{height}");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheBerthPointerStaysInTheSeaClearOfEveryPanelWhereverTheBerthLies(int width, int height)
    {
        using var level = LevelIn(width, height);
        var gate = level.Game.Find("TargetGate").Transform.Position;
        var keepClear = level.Panel.pointerClearOf;
        // The loop below checks only the panels in this list, so an empty or shortened list would
        // let it pass unnoticed. These two are required by name.
        Assert.Contains(keepClear, r => r.GameObject.Name == "Conning");
        Assert.Contains(keepClear, r => r.GameObject.Name == "PauseOn");
        var seaBottom = level.Panel.ConsoleShare * height;
        // Sixteen steps of 22.5° go once round the compass, so the pointer is tried against each
        // side and corner of the sea.
        for (int k = 0; k < 16; k++)
        {
            var toBerth = new Vector2(MathF.Cos(k * MathF.PI / 8), MathF.Sin(k * MathF.PI / 8));
            // The ship is put 1200 units from the gate, opposite to the wanted direction. At k = 4
            // toBerth is (0, 1), so the ship lies below the gate and the berth straight up from
            // it.
            level.PlaceShip(new Vector2(gate.X, gate.Y) - toBerth * 1200, 0);
            // A few frames let the pointer follow the ship's jump before it is measured.
            level.Frames(3);
            Assert.True(level.Shown("BerthPointer"), $"no pointer with the berth {k * 22.5}° off");
            foreach (var part in new[] { "BerthPointer/Arrow", "BerthPointer/Distance" })
            {
                var drawn = RectOf(level, part);
                Assert.True(drawn.Y >= seaBottom && drawn.Max.Y <= height && drawn.X >= 0 && drawn.Max.X <= width,
                    $"{part} at {drawn} leaves the sea at {width}×{height}, berth {k * 22.5}° off");
                foreach (var panel in keepClear)
                    Assert.False(Overlap(drawn, panel.ScreenRect), $"{part} covers {panel.GameObject.Name} at {width}×{height}, berth {k * 22.5}° off");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheFollowedShipSitsAtTheCentreOfTheSeaAboveTheConsole(int width, int height)
    {
        using var level = LevelIn(width, height);
        var camera = level.Game.Get<Camera>("Main Camera");
        var onScreen = camera.WorldToScreenPoint(level.Ship.Transform.Position);
        var console = RectOf(level, "Console");
        Assert.Equal(console.Max.Y, level.Panel.ConsoleShare * height, 1f);
        // Halfway between the console's top and the window's top, not half the window's height:
        // the console hides the lower part, so the ship sits higher than the window's centre.
        Assert.Equal((console.Max.Y + height) / 2, onScreen.Y, 1f);
        Assert.Equal(width / 2f, onScreen.X, 1f);
    }

    /// <summary>
    /// The offsets run from ship to berth: with 560, 170 the ship is placed that far left of and
    /// below the gate.
    /// </summary>
    [Theory]
    [InlineData(560, 170)]
    [InlineData(-560, 170)]
    [InlineData(700, 0)]
    [InlineData(0, -300)]
    public void ZoomOutEndsWithTheBerthInTheSeaAndNotUnderAPanel(float dx, float dy)
    {
        using var level = new Level(4);
        var gate = level.Game.Find("TargetGate").Transform.Position;
        level.PlaceShip(new Vector2(gate.X - dx, gate.Y - dy), 0);
        level.Frames(2);
        level.Click("cameraZoomMinus");
        // The plus button showing is the sign that zooming out is done; projecting the gate
        // earlier would measure a camera still on its way.
        level.FramesUntil(() => level.Shown("cameraZoomPlus"), 30);
        var camera = level.Game.Get<Camera>("Main Camera");
        var at = camera.WorldToScreenPoint(gate);
        var point = new Vector2(at.X, at.Y);
        var screen = level.World.ScreenSize;
        Assert.InRange(point.X, 0, screen.X);
        Assert.InRange(point.Y, level.Panel.ConsoleShare * screen.Y, screen.Y);
        // Being inside the sea is not enough, since panels also stand over it, so the berth's
        // point is tested against each of them.
        foreach (var panel in level.Panel.pointerClearOf)
            Assert.False(panel.ScreenRect.Contains(point), $"the berth lies under {panel.GameObject.Name} after zooming out");
    }
}

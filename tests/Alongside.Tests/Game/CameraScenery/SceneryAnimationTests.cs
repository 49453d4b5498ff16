/*
 * Checks the swaying wind sock and the scrolling sea texture in a headless world of one scene.
 * Scenery builds that scene with a chosen wind value, and the tests then step frames and compare
 * what they read with the expected motion. Headings steps one frame per sample, so a count of
 * samples is also a count of frames. A second is 60 frames, which is why expected steps are
 * divided by 60.
 */
using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Rendering;
using Alongside.Game.CameraScenery;
using Alongside.Tests.Support;

namespace Alongside.Tests.Game.CameraScenery;

public sealed class SceneryAnimationTests
{
    private static HeadlessGame Scenery(int wind)
    {
        var scenes = new TestScenes().Add("scenery", world =>
        {
            new GameObject(world, "WindSock").AddComponent<WindCone>().wind = wind;
            var sea = new GameObject(world, "SeaQuad");
            sea.AddComponent<SpriteRenderer>();
            sea.AddComponent<MatScroller>();
        });
        return new HeadlessGame(scenes, scene: 0);
    }

    private static List<float> Headings(HeadlessGame game, int frames)
    {
        var sock = game.Find("WindSock").Transform;
        var seen = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            game.Frames(1);
            seen.Add(sock.LocalRotation);
        }
        return seen;
    }

    [Fact]
    public void WhilePausedTheStormSockHoldsTheCalmOneStandsAndTheWindOneStillSways()
    {
        using (var storm = Scenery(2))
        {
            // The time scale is set before the first sampled frame, so the storm and calm headings
            // must equal their fixed values from the start.
            storm.World.Time.TimeScale = 0;
            Assert.All(Headings(storm, 60), h => Assert.Equal(350f, h));
        }
        using (var calm = Scenery(0))
        {
            calm.World.Time.TimeScale = 0;
            Assert.All(Headings(calm, 60), h => Assert.Equal(270f, h));
        }
        using var wind = Scenery(1);
        wind.World.Time.TimeScale = 0;
        var sway = Headings(wind, 600);
        Assert.All(sway, h => Assert.InRange(h, 315f - 3, 315f + 3));
        // The range check alone would also pass for a sock that stands still; the spread proves
        // movement.
        Assert.True(sway.Max() - sway.Min() > 0.5f, "the sway of wind goes on while paused");
    }

    [Fact]
    public void TheCalmSockSwingsSlowlyBetween265And275()
    {
        using var calm = Scenery(0);
        // 1800 frames are thirty seconds, enough for the slow swing to reach both ends.
        var swing = Headings(calm, 60 * 30);
        Assert.All(swing, h => Assert.InRange(h, 264.9f, 275.1f));
        Assert.True(swing.Min() < 265.5f && swing.Max() > 274.5f, "it reaches both ends");
    }

    /// <summary>
    /// 3.01 is above the bound and restarts at exactly 1, while 3 itself still moves on by 0.02 /
    /// 60.
    /// </summary>
    [Theory]
    [InlineData(3.01f, 1f)]
    [InlineData(3f, 3f + 0.02f / 60)]
    public void TheSeaWrapsOnlyAboveItsUpperBound(float x, float next)
    {
        using var game = Scenery(0);
        var sea = game.Get<SpriteRenderer>("SeaQuad");
        Assert.Equal(new Vector2(1.5f, 1.5f), sea.TextureOffset);
        sea.TextureOffset = new Vector2(x, 2);
        game.Frames(1);
        Assert.Equal(next, sea.TextureOffset.X, 6);
        Assert.Equal(2 + 0.01f / 60, sea.TextureOffset.Y, 6);
    }
}

using System.Numerics;
using Alongside.Content.Art;
using Alongside.Content.Level;
using Alongside.Content.Traffic;
using Alongside.Engine;
using Alongside.Engine.Rendering;
using Alongside.Game.State;
using Alongside.Tests.Support;
using Alongside.Trials;
using Xunit.Abstractions;

namespace Alongside.Tests.Content.Art;

/// <summary>
/// Every hull's picture against its colliders all round: a touch must look like one, with no water
/// showing inside the collision outline and the hull not reaching visibly past it.
/// </summary>
public sealed class DrawnHullTests(ITestOutputHelper output)
{
    // World units per screen pixel at the closest view (80 units of half-height over 360 pixels).
    private const float ScreenPixel = 80f / 360f;

    [Theory]
    [InlineData("ship", 1)] [InlineData("ship", 2)] [InlineData("ship", 3)] [InlineData("ship", 4)] [InlineData("ship", 5)]
    [InlineData("ship", 6)] [InlineData("ship", 7)] [InlineData("ship", 8)] [InlineData("ship", 9)] [InlineData("ship", 10)]
    [InlineData("traffic", 1)] [InlineData("traffic", 2)] [InlineData("traffic", 3)] [InlineData("traffic", 4)] [InlineData("traffic", 5)]
    [InlineData("tug", 1)]
    public void TheDrawnHullCoversItsCollisionOutlineAndStaysWithinTwoPixelsOfIt(string craft, int number)
    {
        var (hull, picture, scale) = Craft(craft, number);

        // Water showing: how far from each point of the outline the nearest opaque pixel lies.
        float gap = hull.Outline(picture.Pixel * 0.5f).Max(p => picture.ToOpaque(p, within: 1f / scale));
        // Overhang: how far outside the outline the picture's opaque pixels reach.
        float overhang = picture.Opaque().Max(hull.Distance);

        output.WriteLine($"{craft} {number}: water showing up to {gap * scale:0.00}, overhang up to {overhang * scale:0.00} world units");
        // Up to one pixel of the picture's edge blending into the water, and one of the screen's.
        Assert.InRange(gap * scale, 0, picture.Pixel * scale + ScreenPixel);
        Assert.InRange(overhang * scale, -1, 2 * ScreenPixel);
    }

    [Theory]
    [InlineData(1)] [InlineData(3)] [InlineData(6)] [InlineData(9)]
    public void TheNightLightsLieExactlyOverTheDayPicture(int shipClass)
    {
        using var level = new Level(4, propellerNumber: shipClass);
        var ship = level.Ship.GameObject;
        var day = ship.GetComponent<SpriteRenderer>()!;
        var night = ship.Transform.Find($"Night {shipClass}")!.GameObject.GetComponent<SpriteRenderer>()!;

        Assert.Equal((day.Sprite!.Width, day.Sprite.Height, day.Sprite.PixelsPerUnit), (night.Sprite!.Width, night.Sprite.Height, night.Sprite.PixelsPerUnit));
        Assert.Equal(day.Size, night.Size);
        Assert.Equal(day.Pivot, night.Pivot);
    }

    private static (HullCoverage Hull, LaidPicture Picture, float Scale) Craft(string craft, int number)
    {
        switch (craft)
        {
            case "ship":
            {
                using var level = new Level(4, propellerNumber: number);
                var ship = level.Ship.GameObject;
                return (HullCoverage.Of(ship), new LaidPicture(ship.GetComponent<SpriteRenderer>()!), ship.Transform.LocalScale.X);
            }
            case "traffic":
            {
                using var game = new HeadlessGame(new TestScenes().Add("water", world =>
                {
                    new GameObject(world, "GameManager").AddComponent<GameManager>();
                    TrafficTemplate.Build(world, null, "Traffic", TrafficKind.Of(number), Vector2.Zero, 0, TrafficBehaviour.Moored);
                }), scene: 0);
                var ship = game.Find("Traffic");
                return (HullCoverage.Of(ship), new LaidPicture(ship.GetComponent<SpriteRenderer>()!), ship.Transform.LocalScale.X);
            }
            default:
            {
                // The tug's hull picture lies at its natural size on the tug's centre.
                var picture = GameArt.Shared.Tug(aft: false);
                var size = new Vector2(picture.Width, picture.Height) / picture.PixelsPerUnit;
                return (new HullCoverage().Polygon(TugTemplate.Outline), new LaidPicture(picture, size, new Vector2(0.5f)), 1);
            }
        }
    }
}

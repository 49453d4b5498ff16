/*
 * Holds an arrow down by scripted pointer input and checks how far "Base" turns and what heading
 * the game state records. The scene is built in code, with a GameManager to hold the state and a
 * box collider on each arrow.
 */
using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Physics;
using Alongside.Engine.Rendering;
using Alongside.Game.Sandbox;
using Alongside.Game.State;
using Alongside.Tests.Game.Menus;
using Alongside.Tests.Support;

namespace Alongside.Tests.Game.Sandbox;

public sealed class ArrowTests
{
    /// <summary>"Base" at heading 30 between two arrows, under a camera.</summary>
    private static TestScenes Scene() => new TestScenes().Add("arrows", w =>
    {
        new GameObject(w, "GameManager").AddComponent<GameManager>();
        new GameObject(w, "Main Camera").AddComponent<Camera>().OrthographicSize = 50;
        new GameObject(w, Arrow.BaseName).Transform.LocalRotation = 30.6f;
        foreach (var (name, x) in new[] { (Arrow.RightName, 20f), ("ArrowLeft", -20f) })
        {
            var arrow = new GameObject(w, name);
            arrow.Transform.Position = new Vector3(x, 0, 0);
            arrow.AddComponent<BoxCollider>().Size = new Vector2(10, 10);
            arrow.AddComponent<Arrow>();
        }
    });

    [Theory]
    [InlineData(Arrow.RightName, 20)]
    [InlineData("ArrowLeft", 40)]
    public void A_held_arrow_turns_the_base_a_degree_a_frame_and_records_the_whole_degrees(string arrow, int heading)
    {
        using var game = new HeadlessGame(Scene());
        game.Frames(1);
        Assert.Equal(30, game.State().shipRotation);
        // The press frame and nine more.
        game.Run($"press {arrow}\nframes 9\nrelease {arrow}\nframes 3");
        // Ten frames of a degree each give 30.6 − 10 = 20.6 or 30.6 + 10 = 40.6. The record drops
        // the fraction, where rounding would give 21 or 41. The three frames after the release
        // would show a turn that ran on.
        Assert.Equal(heading + 0.6f, game.Find(Arrow.BaseName).Transform.LocalRotation, 3);
        Assert.Equal(heading, game.State().shipRotation);
    }
}

/*
 * Checks the order in which the world's renderers are drawn and how its lights add up. Sprite
 * creates the renderers in one shared world, and Order reads back their names as the render system
 * sorts them. The order of the Sprite calls matters, because renderers that tie on everything else
 * are drawn in the order they went live.
 */
using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Rendering;

namespace Alongside.Tests.Engine.Rendering;

public class DrawOrderAndLightingTests
{
    private readonly GameWorld world = new() { RethrowErrors = true };

    private SpriteRenderer Sprite(string name, int order, float z, Picture? picture = null)
    {
        var g = new GameObject(world, name);
        g.Transform.Position = new Vector3(0, 0, z);
        var s = g.AddComponent<SpriteRenderer>();
        s.SortingOrder = order;
        s.Sprite = picture;
        return s;
    }

    /// <summary>
    /// The names are copied into a new array, so a result kept from an earlier call does not change
    /// when the world is sorted again.
    /// </summary>
    private string[] Order() => world.Render.SortedRenderers().Select(r => r.Name).ToArray();

    [Fact]
    public void Sorting_order_comes_first_then_the_further_depth_then_the_order_of_going_live()
    {
        Sprite("ship", 0, 0);
        Sprite("sea", 0, 50);
        Sprite("smoke", 1, 10);
        Sprite("quay", 0, 0);
        Sprite("panelArrow", 2, -100);
        // The sea is further away than the ship, so it goes first. Smoke lies deeper than the ship
        // too, but its sorting order of 1 outweighs that. Ship and quay tie and keep their order
        // of creation.
        Assert.Equal(new[] { "sea", "ship", "quay", "smoke", "panelArrow" }, Order());
    }

    [Fact]
    public void At_equal_order_and_depth_renderers_of_one_picture_are_drawn_together()
    {
        Picture quay = new(4, 4, "quay"), bollard = new(4, 4, "bollard");
        Sprite("quay1", 0, 0, quay);
        Sprite("bollard1", 0, 0, bollard);
        Sprite("quay2", 0, 0, quay);
        // Nearer by 1, so it stays out of the bollard group at depth 0; quay3 is kept apart in the
        // same way by its sorting order. Pictures are grouped only within equal order and depth.
        Sprite("bollard2", 0, -1, bollard);
        Sprite("bollard3", 0, 0, bollard);
        Sprite("quay3", 1, 0, quay);
        var first = Order();
        Assert.Equal(new[] { "quay1", "quay2", "bollard1", "bollard3", "bollard2", "quay3" }, first);
        // The grouping keeps to the pictures' first appearance, frame after frame.
        Sprite("bollard4", 0, 0, bollard);
        Assert.Equal(new[] { "quay1", "quay2", "bollard1", "bollard3", "bollard4", "bollard2", "quay3" }, Order());
    }

    [Fact]
    public void Only_live_renderers_are_drawn()
    {
        var a = Sprite("a", 0, 0);
        var b = Sprite("b", 0, 0);
        var c = Sprite("c", 0, 0);
        // The template's own renderer never shows up; only the copy instantiated at the end does,
        // under the same name.
        var template = new GameObject(world, "template", template: true);
        template.AddComponent<SpriteRenderer>();
        b.Enabled = false;
        c.GameObject.SetActive(false);
        Assert.Equal(new[] { "a" }, Order());
        // c is brought back before b, which swaps the order in which they were created.
        c.GameObject.SetActive(true);
        b.Enabled = true;
        // Going live again counts as the latest.
        Assert.Equal(new[] { "a", "c", "b" }, Order());
        GameObject.DestroyImmediate(a.GameObject);
        Assert.Equal(new[] { "c", "b" }, Order());
        GameObject.Instantiate(template);
        Assert.Equal(new[] { "c", "b", "template" }, Order());
        // Counts c, b and the copy, but neither the destroyed a nor the template.
        Assert.Equal(3, world.Render.RendererCount);
    }

    [Fact]
    public void Lighting_adds_the_live_lights_to_the_ambient_and_saturates()
    {
        world.Render.AmbientLight = new Color(0.2f, 0.2f, 0.4f);
        Assert.Equal(new Color(0.2f, 0.2f, 0.4f), world.Render.Lighting);
        var g = new GameObject(world, "Directional light");
        var light = g.AddComponent<Light>();
        light.Color = new Color(1f, 0.9f, 0.5f);
        light.Intensity = 0.5f;
        // Each channel is ambient + colour · intensity: 0.2 + 1 · 0.5 = 0.7 for red, 0.2 + 0.9 ·
        // 0.5 = 0.65 for green, 0.4 + 0.5 · 0.5 = 0.65 for blue.
        AssertNear(new Color(0.7f, 0.65f, 0.65f), world.Render.Lighting);
        light.Intensity = 2f;
        // The sums would be 2.2, 2.0 and 1.4, so every channel is cut off at 1.
        AssertNear(new Color(1f, 1f, 1f), world.Render.Lighting);
        // Night: the light is switched off and only the ambient remains.
        light.Enabled = false;
        AssertNear(new Color(0.2f, 0.2f, 0.4f), world.Render.Lighting);
        // Switched on again first, so that only the inactive object can be what silences the
        // light.
        light.Enabled = true;
        g.SetActive(false);
        AssertNear(new Color(0.2f, 0.2f, 0.4f), world.Render.Lighting);
    }

    /// <summary>
    /// The colour channels may differ by rounding, but alpha must be exactly 1 however many lights
    /// are added.
    /// </summary>
    private static void AssertNear(Color expected, Color actual)
    {
        Assert.True(MathF.Abs(expected.r - actual.r) < 1e-4f && MathF.Abs(expected.g - actual.g) < 1e-4f
                    && MathF.Abs(expected.b - actual.b) < 1e-4f && actual.a == 1f, $"expected {expected}, got {actual}");
    }
}

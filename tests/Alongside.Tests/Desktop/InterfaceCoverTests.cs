/*
 * Checks how much of the world the interface hides at the bottom and top of the screen. Each case
 * builds a canvas with a single panel of a given place, look and turn, then compares the two bands
 * computed from the interface's nodes with the expected pair.
 */
using System.Numerics;
using Alongside.Desktop;
using Alongside.Engine;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;

namespace Alongside.Tests.Desktop;

public class InterfaceCoverTests
{
    public enum Look { Plain, Translucent, OpaquePicture, PictureWithHoles }

    /// <summary>
    /// The expected pair is the height hidden at the bottom, then at the top: a bar from 680 to 720
    /// on a 720-high screen gives (0, 40). The cases that hide nothing each break one condition:
    /// opacity, full width, touching an edge, or standing straight.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Look, float, (int, int)> Cases => new()
    {
        { "an opaque panel across the bottom hides its height", Vector2.Zero, new Vector2(1280, 220), Look.Plain, 0f, (220, 0) },
        { "so does one of an opaque picture", Vector2.Zero, new Vector2(1280, 160), Look.OpaquePicture, 0f, (160, 0) },
        { "a bar across the top hides the top", new Vector2(0, 680), new Vector2(1280, 40), Look.Plain, 0f, (0, 40) },
        { "a see-through panel hides nothing", Vector2.Zero, new Vector2(1280, 220), Look.Translucent, 0f, (0, 0) },
        { "nor does a picture with clear pixels", Vector2.Zero, new Vector2(1280, 220), Look.PictureWithHoles, 0f, (0, 0) },
        { "nor a panel short of the full width", new Vector2(10, 0), new Vector2(1270, 220), Look.Plain, 0f, (0, 0) },
        { "nor one clear of the edges", new Vector2(0, 100), new Vector2(1280, 220), Look.Plain, 0f, (0, 0) },
        { "nor a turned one, though it reaches past the sides", new Vector2(-60, 0), new Vector2(1400, 220), Look.Plain, 1f, (0, 0) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_opaque_images_across_the_screen_at_its_edge_hide_the_world(string why, Vector2 bottomLeft, Vector2 size, Look look, float turn, (int, int) expected)
    {
        var world = new GameWorld(seed: 1) { ScreenSize = new Vector2(1280, 720) };
        var canvas = new GameObject(world, "Canvas").AddComponent<Canvas>();
        // With the reference equal to the screen size, the sizes in the table can be read as
        // screen pixels.
        canvas.ReferenceResolution = world.ScreenSize;
        var rect = new GameObject(world, "Panel", canvas.Transform).AddComponent<RectTransform>();
        // Anchors and pivot at the bottom-left corner make the position below that corner and the
        // size delta the full size.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = bottomLeft;
        rect.SizeDelta = size;
        rect.Transform.LocalRotation = turn;
        var image = rect.GameObject.AddComponent<Image>();
        // An alpha of 0.9 is already enough to count as see-through.
        image.Color = look == Look.Translucent ? new Color(1, 1, 1, 0.9f) : Color.White;
        if (look is Look.OpaquePicture or Look.PictureWithHoles)
        {
            var picture = new Picture(4, 4, "metal");
            picture.Fill(Color.Gray);
            // One clear pixel among sixteen must be enough to stop the picture from hiding
            // anything.
            if (look == Look.PictureWithHoles) picture.SetPixel(2, 2, Color.Clear);
            picture.Apply();
            image.Picture = picture;
        }
        var bands = InterfaceCover.Bands(world.Ui.CollectNodes(), world.ScreenSize);
        Assert.True(expected == bands, $"{why}: expected {expected}, got {bands}");
    }
}

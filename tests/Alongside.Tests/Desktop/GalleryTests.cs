/*
 * Runs the gallery scene in a HeadlessGame and checks it against the shared art and sound tables.
 * One test matches the pictures on show with the catalogue, the other clicks sound labels through
 * simulated pointer input. Each test makes its own game and finds objects by name, so the scene's
 * object names are part of what is tested.
 */
using Alongside.Content.Art;
using Alongside.Content.Scenes;
using Alongside.Content.Sound;
using Alongside.Engine;
using Alongside.Engine.Audio;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;

namespace Alongside.Tests.Desktop;

public class GalleryTests
{
    [Fact]
    public void Every_picture_of_the_catalogue_is_shown_with_its_name_inside_the_screen()
    {
        using var game = new HeadlessGame(GalleryScene.Catalog);
        var art = GameArt.Shared;
        var screen = new Bounds(System.Numerics.Vector2.Zero, game.World.ScreenSize);
        // A family contributes one sample, so the gallery must show one picture for each family
        // beside the named ones.
        var catalogue = art.Names.Select(art.Get).Concat(art.Families.Select(art.Sample)).ToList();
        var shown = game.World.AllObjects().Select(g => g.GetComponent<SpriteRenderer>()?.Sprite).OfType<Picture>()
            .Where(p => p.Name != "gallery checker").ToList();
        // Sorting keeps duplicates, so a picture that is missing, extra or shown twice fails here.
        Assert.Equal(catalogue.Select(p => p.Name).Order(), shown.Select(p => p.Name).Order());
        foreach (var picture in catalogue)
        {
            var name = picture.Name;
            var sprite = game.Get<SpriteRenderer>(name);
            Assert.Same(picture, sprite.Sprite);
            Assert.True(screen.Contains(sprite.Bounds.Min) && screen.Contains(sprite.Bounds.Max), $"{name} lies off the screen");
            Assert.Equal(name, game.Get<TextMesh>(name + " label").Text);
        }
    }

    [Fact]
    public void Clicking_a_sounds_label_plays_it_and_a_loop_stops_on_the_next_click()
    {
        using var game = new HeadlessGame(GalleryScene.Catalog);
        // Press and release fall in separate frames, and both have run when Click returns, so the
        // asserts see the finished click.
        void Click(string sound)
        {
            var at = game.Get<RectTransform>(sound + " button").ScreenRect.Center;
            var input = game.World.Input.Incoming;
            input.PointerPosition = at;
            input.PointerEvents.Add(true);
            game.Frames(1);
            game.World.Input.Incoming.PointerEvents.Add(false);
            game.Frames(1);
        }
        var bell = game.Get<AudioSource>("shipBell");
        Click("shipBell");
        Assert.True(bell.IsPlaying);
        Assert.Same(GameSounds.Get("shipBell"), bell.Clip);

        var engine = game.Get<AudioSource>("engine");
        Assert.True(engine.Loop);
        Click("engine");
        Assert.True(engine.IsPlaying);
        Click("engine");
        Assert.False(engine.IsPlaying);
    }
}

/*
 * Builds each scene headless, gathers by reflection the pictures its components hold, and fails on
 * one that the shared art catalogue cannot account for. EveryScene supplies the scene indexes;
 * PicturesHeld walks objects and components, asking Members for the values whose declared type
 * HoldsPictures accepts. A picture passes if the catalogue drew it, if its name marks it as cut
 * from a repeating tile, or if the river holds it. A separate test covers pictures drawn to a
 * requested size.
 */
using System.Collections;
using System.Reflection;
using Alongside.Content.Art;
using Alongside.Content.Scenes;
using Alongside.Engine;
using Alongside.Engine.Rendering;
using Alongside.Tests.Support;

namespace Alongside.Tests.Content.Art;

public class PictureCatalogueTests
{
    private static readonly GameArt Art = GameArt.Shared;

    public static TheoryData<int> EveryScene => new(Enumerable.Range(0, new SceneMap().Count));

    /// <summary>
    /// Every picture a built scene holds, in any field of any component (a sprite, an interface
    /// image, the faces a level button swaps, the ships a level picks from), is one the catalogue drew.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryScene))]
    public void EveryPictureABuiltSceneHoldsCameFromTheCatalogue(int scene)
    {
        using var game = new HeadlessGame(new SceneMap(), scene: scene);
        game.Frames(2);
        var held = PicturesHeld(game.World).ToList();
        // Without this, an empty walk would let the loop below pass with nothing checked.
        Assert.NotEmpty(held);
        foreach (var (holder, picture) in held)
            Assert.True(Art.Drew(picture) || CutFromACatalogueTile(picture) || PaintedByTheRiver(world: game.World, picture),
                $"{holder} holds '{picture.Name}', drawn outside the catalogue");
    }

    /// <summary>The river paints its two pictures as it goes; they hold no art, only where its land lies.</summary>
    private static bool PaintedByTheRiver(GameWorld world, Picture picture) =>
        world.FindComponent<Alongside.Game.River.River>() is { } river && river.riverTextures2D.Contains(picture);

    [Fact]
    public void AFamilyIsDrawnOncePerSizeAndNamedByIt()
    {
        var plate = Art.Sized("menuPlate", 120, 80);
        Assert.Same(plate, Art.Sized("menuPlate", 120, 80));
        Assert.Equal(("menuPlate120x80", 120, 80), (plate.Name, plate.Width, plate.Height));
        Assert.NotSame(plate, Art.Sized("menuPlate", 80, 120));
        Assert.True(Art.Drew(plate));
        // A new picture with the same name and size is still refused, so Drew has to tell pictures
        // apart by more than those.
        Assert.False(Art.Drew(new Picture(120, 80, "menuPlate120x80")));
        Assert.Throws<KeyNotFoundException>(() => Art.Sized("menuPlank", 10, 10));
    }

    /// <summary>A shore's outline cells are cut at the harbour's own shape from one of the catalogue's tiles ("bank1 3,-2").</summary>
    private static bool CutFromACatalogueTile(Picture picture)
    {
        // For "bank1 3,-2" the part before the last space is "bank1", which must be a repeating
        // catalogue entry; a name with no space gives -1 and fails before the lookup.
        int space = picture.Name.LastIndexOf(' ');
        return space > 0 && Art.Contains(picture.Name[..space]) && Art.Get(picture.Name[..space]).Repeat;
    }

    private static IEnumerable<(string Holder, Picture Picture)> PicturesHeld(GameWorld world)
    {
        foreach (var g in world.AllObjects())
        foreach (var component in g.Components)
        foreach (var (member, value) in Members(component))
        {
            // Strings are sequences too, so they are shut out; OfType drops null entries, and a
            // null value falls through to the empty list.
            var pictures = value switch
            {
                Picture p => [p],
                IEnumerable e and not string => e.OfType<Picture>(),
                _ => [],
            };
            foreach (var p in pictures) yield return ($"{g.Name}'s {component.GetType().Name}.{member}", p);
        }
    }

    private static IEnumerable<(string Member, object? Value)> Members(Component component)
    {
        const BindingFlags instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Reflection on a derived type leaves out its base classes' private fields, so each level
        // is read in turn, with DeclaredOnly keeping inherited members from repeating.
        for (var type = component.GetType(); type != null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(instance | BindingFlags.DeclaredOnly))
                if (HoldsPictures(field.FieldType)) yield return (field.Name, field.GetValue(component));
            foreach (var property in type.GetProperties(instance | BindingFlags.DeclaredOnly))
                if (property.GetIndexParameters().Length == 0 && property.GetMethod != null && HoldsPictures(property.PropertyType))
                    yield return (property.Name, property.GetValue(component));
        }
    }

    /// <summary>
    /// Goes by the declared type: an array or list of Picture passes, a field typed object does
    /// not. The type itself is appended because GetInterfaces does not include it.
    /// </summary>
    private static bool HoldsPictures(Type type) =>
        type == typeof(Picture) || (typeof(IEnumerable).IsAssignableFrom(type) && type.GetInterfaces().Append(type)
            .Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IEnumerable<>) && i.GetGenericArguments()[0] == typeof(Picture)));
}

using System.Numerics;
using Alongside.Content.Level;
using Alongside.Content.Panel;
using Alongside.Content.Sound;
using Alongside.Engine;
using Alongside.Engine.Audio;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.Menus;
using Alongside.Game.State;
using Look = Alongside.Content.Scenes.MenuPictures.ButtonLook;

namespace Alongside.Content.Scenes;

/// <summary>
/// The look every menu screen shares and the blocks it is built from. A screen is a canvas of
/// 1280 × 720 reference units over the harbour backdrop; a node is placed by an anchor of its
/// parent, a pivot of its own and a position from the anchor. Every button clicks as it is pressed.
/// </summary>
internal sealed class MenuStyle
{
    public static readonly Color Cream = Color.FromHex("#F3ECD9");
    public static readonly Color Dim = Color.FromHex("#A9B7C3");
    public static readonly Color Brass = MenuPictures.Brass;
    public static readonly Color Teal = Color.FromHex("#48D1BE");
    public static readonly Color Amber = Color.FromHex("#FFB347");
    public static readonly Color Ink = Color.FromHex("#1C1406");
    public static readonly Color Shadow = new(0, 0, 0, 0.6f);

    public static readonly Vector2 Centre = new(0.5f), TopCentre = new(0.5f, 1), BottomCentre = new(0.5f, 0);
    public static readonly Vector2 TopLeft = new(0, 1), TopRight = new(1, 1), BottomLeft = Vector2.Zero, BottomRight = new(1, 0);
    public static readonly Vector2 MiddleLeft = new(0, 0.5f), MiddleRight = new(1, 0.5f);

    private readonly AudioSource click;

    public GameWorld World { get; }
    public Canvas Canvas { get; }
    public Transform Root => Canvas.Transform;

    private MenuStyle(GameWorld world, Canvas canvas, AudioSource click)
    {
        World = world;
        Canvas = canvas;
        this.click = click;
    }

    /// <summary>
    /// A menu scene's start: the game state (a new one removes itself when one survives from an
    /// earlier scene), the harbour backdrop, the canvas and the screen's common behaviour.
    /// </summary>
    public static (MenuStyle Style, MenuScreen Screen) Screen(GameWorld world, string name)
    {
        new GameObject(world, "GameManager").AddComponent<GameManager>();
        MenuBackdrop.Build(world);
        var style = Overlay(world, "Canvas", 0);
        var screen = new GameObject(world, name).AddComponent<MenuScreen>();
        screen.canvas = style.Canvas;
        return (style, screen);
    }

    /// <summary>A canvas of its own, drawn above those of lower sort order, with the buttons' click.</summary>
    public static MenuStyle Overlay(GameWorld world, string canvasName, int sortOrder)
    {
        var canvas = new GameObject(world, canvasName).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        var click = new GameObject(world, canvasName + " Click").AddComponent<AudioSource>();
        click.Clip = GameSounds.Get("buttonClick");
        click.Volume = 0.7f;
        return new MenuStyle(world, canvas, click);
    }

    public GameObject Node(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var g = new GameObject(World, name, parent);
        var rect = g.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return g;
    }

    /// <summary>Placed by its centre at an anchor of its parent.</summary>
    public GameObject At(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Node(parent, name, anchor, Centre, position, size);

    public GameObject Fill(Transform parent, string name) => PanelUi.Fill(parent, name);

    public static Image Picture(GameObject g, Picture? picture, Color colour, bool catchesPointer = false, bool keepAspect = false) =>
        PanelUi.Picture(g, picture, colour, catchesPointer, keepAspect);

    public static Text Label(GameObject g, string value, float size, Color colour, TextAlignment alignment = TextAlignment.MiddleCenter, bool wrap = false) =>
        PanelUi.Label(g, value, size, colour, alignment, wrap);

    public Text Label(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string value, float fontSize, Color colour,
        TextAlignment alignment = TextAlignment.MiddleCenter, bool wrap = false) =>
        Label(At(parent, name, anchor, position, size), value, fontSize, colour, alignment, wrap);

    /// <summary>A text with a soft shadow below and to the right, for titles over the harbour.</summary>
    public Text Title(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string value, float fontSize, Color colour)
    {
        var offset = new Vector2(fontSize * 0.04f + 1, -(fontSize * 0.04f + 1));
        Label(parent, name + " Shadow", anchor, position + offset, size, value, fontSize, Shadow);
        return Label(parent, name, anchor, position, size, value, fontSize, colour);
    }

    /// <summary>A dark glass plate that holds the pointer, with a title along its top when given.</summary>
    public GameObject Plate(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string? title = null)
    {
        var plate = At(parent, name, anchor, position, size);
        Picture(plate, MenuPictures.Plate((int)size.X, (int)size.Y), Color.White, catchesPointer: true);
        if (title != null) Heading(plate.Transform, title, -30);
        return plate;
    }

    /// <summary>A small brass heading across a plate, at a height from its top.</summary>
    public Text Heading(Transform plate, string title, float fromTop) =>
        Label(plate, title + " Heading", TopCentre, new Vector2(0, fromTop), new Vector2(plate.GameObject.GetComponent<RectTransform>()!.SizeDelta.X - 40, 24),
            title, 15, Brass);

    /// <summary>
    /// A button with a caption and, when given, a smaller line beneath it. Primary buttons are
    /// brass with dark captions, secondary ones navy with light captions, options light for the
    /// menu to colour.
    /// </summary>
    public Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption, Action? onClick,
        Look look = Look.Secondary, float fontSize = 22, string? subtitle = null)
    {
        var g = At(parent, name, anchor, position, size);
        Picture(g, MenuPictures.Button((int)size.X, (int)size.Y, look), Color.White, catchesPointer: true);
        var button = Press(g.AddComponent<Button>(), onClick);
        var colour = look == Look.Primary ? Ink : Cream;
        if (subtitle == null)
        {
            if (caption.Length > 0) Label(Fill(g.Transform, "Caption"), caption, fontSize, colour);
        }
        else
        {
            Label(g.Transform, "Caption", Centre, new Vector2(0, size.Y * 0.14f), new Vector2(size.X - 24, fontSize + 6), caption, fontSize, colour);
            Label(g.Transform, "Subtitle", Centre, new Vector2(0, -size.Y * 0.24f), new Vector2(size.X - 24, 18), subtitle, 13,
                look == Look.Primary ? Tint(Ink, 0.75f) : Dim);
        }
        return button;
    }

    /// <summary>Gives a button its action (none: one given later by name), and the click every menu button makes as it goes down.</summary>
    public Button Press(Button button, Action? onClick)
    {
        button.OnPress.AddListener(click.Play);
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A full-screen dimmer that holds the pointer, with a plate in the middle; hidden until shown.</summary>
    public GameObject Dialog(string name, Vector2 size, string title, out GameObject plate)
    {
        var cover = Fill(Root, name);
        Picture(cover, null, new Color(0, 0, 0, 0.6f), catchesPointer: true);
        plate = Plate(cover.Transform, "Plate", Centre, Vector2.Zero, size);
        Label(plate.Transform, "Title", TopCentre, new Vector2(0, -42), new Vector2(size.X - 40, 40), title, 30, Cream);
        cover.SetActive(false);
        return cover;
    }

    private static Color Tint(Color c, float alpha) => new(c.r, c.g, c.b, alpha);
}

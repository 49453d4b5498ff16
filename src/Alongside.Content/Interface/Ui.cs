using System.Numerics;
using Alongside.Content.Art;
using Alongside.Engine;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;

namespace Alongside.Content.Interface;

/// <summary>
/// The building blocks of the bridge panel and the menus. A node is placed by an anchor of its
/// parent, a pivot of its own and a position from the anchor, in reference units; the helpers
/// taking x and y place it from its parent's lower-left corner.
/// </summary>
internal static class Ui
{
    public static readonly Vector2 BottomLeft = new(0, 0), BottomRight = new(1, 0), BottomCentre = new(0.5f, 0);
    public static readonly Vector2 TopLeft = new(0, 1), TopRight = new(1, 1), TopCentre = new(0.5f, 1), Centre = new(0.5f, 0.5f);
    public static readonly Vector2 MiddleLeft = new(0, 0.5f), MiddleRight = new(1, 0.5f);

    public static GameArt Art => GameArt.Shared;

    /// <summary>A rectangle at an anchor of its parent: its pivot lies at the anchor plus the position.</summary>
    public static GameObject Node(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var g = new GameObject(parent.GameObject.World, name, parent);
        var rect = g.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return g;
    }

    /// <summary>Placed by its lower-left corner.</summary>
    public static GameObject Box(Transform parent, string name, float x, float y, float w, float h) =>
        Node(parent, name, BottomLeft, BottomLeft, new Vector2(x, y), new Vector2(w, h));

    /// <summary>Placed by its centre, so that it turns about it.</summary>
    public static GameObject At(Transform parent, string name, float cx, float cy, float w, float h) =>
        At(parent, name, BottomLeft, new Vector2(cx, cy), new Vector2(w, h));

    /// <summary>Placed by its centre at an anchor of its parent.</summary>
    public static GameObject At(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Node(parent, name, anchor, Centre, position, size);

    /// <summary>Covers its parent, inset on every side.</summary>
    public static GameObject Fill(Transform parent, string name, float inset = 0)
    {
        var g = new GameObject(parent.GameObject.World, name, parent);
        var rect = g.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(-2 * inset);
        return g;
    }

    public static Image Picture(GameObject g, Picture? picture, Color colour, bool catchesPointer = false, bool keepAspect = false)
    {
        var image = g.AddComponent<Image>();
        image.Picture = picture;
        image.Color = colour;
        image.RaycastTarget = catchesPointer;
        image.PreserveAspect = keepAspect;
        return image;
    }

    public static Image Picture(GameObject g, string artName, bool catchesPointer = false) =>
        Picture(g, Art.Get(artName), Color.White, catchesPointer);

    public static Text Label(GameObject g, string value, float size, Color colour, TextAlignment alignment = TextAlignment.MiddleCenter, bool wrap = false)
    {
        var text = g.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = colour;
        text.Alignment = alignment;
        text.Wrap = wrap;
        return text;
    }

    public static Text Label(Transform parent, string name, float x, float y, float w, float h, string value, float size, Color colour,
        TextAlignment alignment = TextAlignment.MiddleCenter) =>
        Label(Box(parent, name, x, y, w, h), value, size, colour, alignment);

    /// <summary>Placed by its centre at an anchor of its parent.</summary>
    public static Text Label(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string value, float fontSize, Color colour,
        TextAlignment alignment = TextAlignment.MiddleCenter, bool wrap = false) =>
        Label(At(parent, name, anchor, position, size), value, fontSize, colour, alignment, wrap);

    /// <summary>A text with a soft shadow below and to the right, for titles over the harbour.</summary>
    public static Text Title(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string value, float fontSize, Color colour)
    {
        var offset = new Vector2(fontSize * 0.04f + 1, -(fontSize * 0.04f + 1));
        Label(parent, name + " Shadow", anchor, position + offset, size, value, fontSize, Palette.Shade);
        return Label(parent, name, anchor, position, size, value, fontSize, colour);
    }

    /// <summary>A small caption over the harbour on a dark band of its own, legible over a pale quay as over the sea.</summary>
    public static Text BandedCaption(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, string value, float fontSize)
    {
        var band = Node(parent, name, anchor, pivot, position, size);
        Picture(band, null, Palette.CaptionBand);
        return Label(band, value, fontSize, Palette.Caption);
    }

    /// <summary>A small gold heading across a glass plate, at a height from its top.</summary>
    public static Text Heading(Transform plate, string title, float fromTop) =>
        Label(plate, title + " Heading", TopCentre, new Vector2(0, fromTop), new Vector2(plate.GameObject.GetComponent<RectTransform>()!.SizeDelta.X - 40, 24),
            title, 15, Palette.Accent);

    /// <summary>A raised push button of the panel with a caption, working on a click: dark with a light caption, or light (the telegraph's) with a dark one.</summary>
    public static Button Button(Transform parent, string name, float x, float y, float w, float h, string caption, Action onClick,
        float fontSize = 12, bool light = false) =>
        Button(Box(parent, name, x, y, w, h), caption, onClick, light ? ButtonLook.PanelLight : ButtonLook.Panel, fontSize, null);

    /// <summary>
    /// A button placed by its centre at an anchor of its parent, with a caption and, when given, a
    /// smaller line beneath it; without an action it gets one later, by its name.
    /// </summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption, Action? onClick,
        ButtonLook look = ButtonLook.Secondary, float fontSize = 22, string? subtitle = null) =>
        Button(At(parent, name, anchor, position, size), caption, onClick, look, fontSize, subtitle);

    private static Button Button(GameObject g, string caption, Action? onClick, ButtonLook look, float fontSize, string? subtitle)
    {
        var size = g.GetComponent<RectTransform>()!.SizeDelta;
        Picture(g, ButtonFace(look, size), Color.White, catchesPointer: true);
        var button = g.AddComponent<Button>();
        if (onClick != null) button.OnClick.AddListener(onClick);
        bool dark = look is ButtonLook.PanelLight or ButtonLook.Primary;
        var colour = dark ? Palette.Ink : Palette.Text;
        if (subtitle == null)
        {
            if (caption.Length > 0) Label(Fill(g.Transform, "Caption"), caption, fontSize, colour);
        }
        else
        {
            Label(g.Transform, "Caption", Centre, new Vector2(0, size.Y * 0.14f), new Vector2(size.X - 24, fontSize + 6), caption, fontSize, colour);
            Label(g.Transform, "Subtitle", Centre, new Vector2(0, -size.Y * 0.24f), new Vector2(size.X - 24, 18), subtitle, 13,
                dark ? Tint.Alpha(Palette.Ink, 0.75f) : Palette.Caption);
        }
        return button;
    }

    /// <summary>The face of a button of that look and size.</summary>
    public static Picture ButtonFace(ButtonLook look, Vector2 size) => look switch
    {
        ButtonLook.Panel => Art.Get("button"),
        ButtonLook.PanelLight => Art.Get("telegraphButton"),
        _ => Art.Sized("menuButton" + look, (int)size.X, (int)size.Y),
    };

    /// <summary>A light button face, which the game may colour, with an icon on it.</summary>
    public static Button IconButton(Transform parent, string name, float x, float y, float w, float h, Picture icon, Color colour)
    {
        var g = Box(parent, name, x, y, w, h);
        Picture(g, Art.Get("telegraphButton"), colour, catchesPointer: true);
        Picture(Fill(g.Transform, "Icon", 7), icon, Color.White, keepAspect: true);
        return g.AddComponent<Button>();
    }

    /// <summary>
    /// A plate that catches the pointer, so presses on it never reach the harbour beneath. Of metal,
    /// the console's: a dark edge, brushed metal, a title band and four screws; of glass, the
    /// menus': dark with a thin brass rim and the title as a heading along its top.
    /// </summary>
    public static GameObject Plate(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, string? title,
        PlateLook look = PlateLook.Metal)
    {
        var plate = Node(parent, name, anchor, pivot, position, size);
        if (look == PlateLook.Glass)
        {
            Picture(plate, Art.Sized("menuPlate", (int)size.X, (int)size.Y), Color.White, catchesPointer: true);
            if (title != null) Heading(plate.Transform, title, -30);
            return plate;
        }
        Picture(plate, null, Palette.PlateEdge, catchesPointer: true);
        Picture(Fill(plate.Transform, "Metal", 2), Art.Get("panelBackground"), Palette.PlateTint);
        if (title != null)
        {
            var band = Box(plate.Transform, "Title", 2, size.Y - 19, size.X - 4, 17);
            Picture(band, null, Palette.TitleBand);
            Label(band, title, 10, Palette.Caption);
        }
        float top = size.Y - (title != null ? 26 : 7);
        foreach (var (x, y) in new[] { (7f, 7f), (size.X - 7, 7f), (7f, top), (size.X - 7, top) })
            Picture(At(plate.Transform, "Rivet", x, y, 8, 8), Art.Get("rivet"), Color.White);
        return plate;
    }

    /// <summary>A metal plate placed by its lower-left corner at a point of its parent's lower-left corner.</summary>
    public static GameObject Plate(Transform parent, string name, float x, float y, float w, float h, string? title) =>
        Plate(parent, name, BottomLeft, BottomLeft, new Vector2(x, y), new Vector2(w, h), title);

    /// <summary>A dark instrument window for a readout.</summary>
    public static GameObject Screen(Transform parent, string name, float x, float y, float w, float h)
    {
        var g = Box(parent, name, x, y, w, h);
        Picture(g, null, Palette.PlateEdge);
        Picture(Fill(g.Transform, "Face", 1.5f), null, Palette.ScreenFace);
        return g;
    }

    /// <summary>A full-screen shade that holds the pointer, with a plate in the middle under a title.</summary>
    public static GameObject Dialog(Transform canvas, string name, float w, float h, string title, out GameObject plate, PlateLook look = PlateLook.Metal)
    {
        var cover = Fill(canvas, name);
        Picture(cover, null, Palette.Shade, catchesPointer: true);
        plate = Plate(cover.Transform, "Plate", Centre, Centre, Vector2.Zero, new Vector2(w, h), null, look);
        Label(plate.Transform, "Title", TopCentre, new Vector2(0, -34), new Vector2(w - 40, 40), title, 28, Palette.Text);
        return cover;
    }
}

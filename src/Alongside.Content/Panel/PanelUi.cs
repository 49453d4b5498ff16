using System.Numerics;
using Alongside.Content.Art;
using Alongside.Engine;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;

namespace Alongside.Content.Panel;

/// <summary>
/// Building blocks of the bridge panel. Unless said otherwise a child is placed by its lower-left
/// corner in its parent's rectangle, in reference units from the parent's lower-left corner.
/// </summary>
internal static class PanelUi
{
    public static readonly Color Cream = Color.FromHex("#EDE6D3");
    public static readonly Color Dim = Color.FromHex("#9AA4AD");
    public static readonly Color Ink = Color.FromHex("#15181C");
    public static readonly Color Amber = Color.FromHex("#FFB347");
    public static readonly Color ScreenFace = Color.FromHex("#07090B");
    public static readonly Color PlateEdge = Color.FromHex("#0A0C0E");
    public static readonly Color PlateTint = Color.FromHex("#B9C2CA");
    public static readonly Color TitleBand = Color.FromHex("#14181B");
    public static readonly Color Warning = Color.FromHex("#FF4A3A");

    public static readonly Vector2 BottomLeft = new(0, 0), BottomRight = new(1, 0), BottomCentre = new(0.5f, 0);
    public static readonly Vector2 TopLeft = new(0, 1), TopRight = new(1, 1), TopCentre = new(0.5f, 1), Centre = new(0.5f, 0.5f);

    public static GameArt Art => GameArt.Shared;

    /// <summary>A rectangle at an anchor of its parent: its pivot lies at the anchor plus the position.</summary>
    public static GameObject Node(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var g = new GameObject(parent.GameObject.World, name, parent);
        var rect = g.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        g.Transform.LocalPosition = new Vector3(position, 0);
        return g;
    }

    /// <summary>Placed by its lower-left corner.</summary>
    public static GameObject Box(Transform parent, string name, float x, float y, float w, float h) =>
        Node(parent, name, BottomLeft, BottomLeft, new Vector2(x, y), new Vector2(w, h));

    /// <summary>Placed by its centre, so that it turns about it.</summary>
    public static GameObject At(Transform parent, string name, float cx, float cy, float w, float h) =>
        Node(parent, name, BottomLeft, Centre, new Vector2(cx, cy), new Vector2(w, h));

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

    /// <summary>A raised push button with a caption, working on a click: dark with a light caption, or light (the telegraph's) with a dark one.</summary>
    public static Button Button(Transform parent, string name, float x, float y, float w, float h, string caption, Action onClick,
        float fontSize = 12, bool light = false)
    {
        var g = Box(parent, name, x, y, w, h);
        Picture(g, light ? "telegraphButton" : "button", catchesPointer: true);
        var button = g.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        Label(Fill(g.Transform, "Caption"), caption, fontSize, light ? Ink : Cream);
        return button;
    }

    /// <summary>A light button face, which the game may colour, with an icon on it.</summary>
    public static Button IconButton(Transform parent, string name, float x, float y, float w, float h, Picture icon, Color colour)
    {
        var g = Box(parent, name, x, y, w, h);
        Picture(g, Art.Get("telegraphButton"), colour, catchesPointer: true);
        var image = Picture(Fill(g.Transform, "Icon", 7), icon, Color.White);
        image.PreserveAspect = true;
        return g.AddComponent<Button>();
    }

    /// <summary>
    /// A plate of the console: a dark edge, brushed metal, a title band and four screws. It
    /// catches the pointer, so presses on it never reach the harbour beneath.
    /// </summary>
    public static GameObject Plate(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, string? title)
    {
        var plate = Node(parent, name, anchor, pivot, position, size);
        Picture(plate, null, PlateEdge, catchesPointer: true);
        Picture(Fill(plate.Transform, "Metal", 2), Art.Get("panelBackground"), PlateTint);
        if (title != null)
        {
            var band = Box(plate.Transform, "Title", 2, size.Y - 19, size.X - 4, 17);
            Picture(band, null, TitleBand);
            Label(band, title, 10, Dim);
        }
        foreach (var (x, y) in new[] { (7f, 7f), (size.X - 7, 7f), (7f, size.Y - (title != null ? 26 : 7)), (size.X - 7, size.Y - (title != null ? 26 : 7)) })
            Picture(At(plate.Transform, "Rivet", x, y, 8, 8), PanelPictures.Rivet, Color.White);
        return plate;
    }

    /// <summary>A plate placed by its lower-left corner at a point of its parent's lower-left corner.</summary>
    public static GameObject Plate(Transform parent, string name, float x, float y, float w, float h, string? title) =>
        Plate(parent, name, BottomLeft, BottomLeft, new Vector2(x, y), new Vector2(w, h), title);

    /// <summary>A dark instrument window for a readout.</summary>
    public static GameObject Screen(Transform parent, string name, float x, float y, float w, float h)
    {
        var g = Box(parent, name, x, y, w, h);
        Picture(g, null, PlateEdge);
        Picture(Fill(g.Transform, "Face", 1.5f), null, ScreenFace);
        return g;
    }

    /// <summary>A full-screen dimmer that holds the pointer, with a plate in the middle.</summary>
    public static GameObject Dialog(Transform canvas, string name, float w, float h, string title, out GameObject plate)
    {
        var cover = Fill(canvas, name);
        Picture(cover, null, new Color(0, 0, 0, 0.55f), catchesPointer: true);
        plate = Plate(cover.Transform, "Plate", Centre, Centre, Vector2.Zero, new Vector2(w, h), null);
        Label(plate.Transform, "Title", 0, h - 54, w, 40, title, 28, Cream);
        return cover;
    }
}

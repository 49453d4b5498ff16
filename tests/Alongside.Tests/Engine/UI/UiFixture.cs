/*
 * Builds interface trees and feeds them input for the UI tests. Rect and Button add objects under
 * the main canvas or a given parent, while Frame and Type fill the world's incoming input and then
 * tick it. Press, Release and Click are built on Frame, so input takes effect only through a tick,
 * just as layout tests can skip ticking altogether.
 */
using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.UI;

namespace Alongside.Tests.Engine.UI;

/// <summary>A headless world with one canvas, driven frame by frame through the input a player gives.</summary>
internal sealed class UiFixture
{
    public GameWorld World { get; }
    public Canvas Canvas { get; }

    public UiFixture(float width = 1280, float height = 720)
    {
        World = new GameWorld { RethrowErrors = true, ScreenSize = new Vector2(width, height) };
        Canvas = NewCanvas("Canvas");
    }

    public Canvas NewCanvas(string name, int sortOrder = 0)
    {
        var canvas = new GameObject(World, name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A rectangle anchored at the parent's bottom left, its pivot at its own bottom left.</summary>
    public RectTransform Rect(string name, Transform parent, float x, float y, float w, float h)
    {
        var rt = new GameObject(World, name, parent).AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    public RectTransform Rect(string name, float x, float y, float w, float h) => Rect(name, Canvas.Transform, x, y, w, h);

    public Button Button(string name, float x, float y, float w, float h, Transform? parent = null)
    {
        var rt = Rect(name, parent ?? Canvas.Transform, x, y, w, h);
        // The image gives the pointer something to hit; the button itself has no graphic.
        rt.GameObject.AddComponent<Image>();
        return rt.GameObject.AddComponent<Button>();
    }

    /// <summary>
    /// Events are queued in the order given, true for down and false for up. Without a pointer,
    /// tests use it as a frame in which the pointer does not move.
    /// </summary>
    public void Frame(Vector2? pointer = null, params bool[] pointerEvents)
    {
        var f = World.Input.Incoming;
        f.PointerPosition = pointer;
        f.PointerEvents.AddRange(pointerEvents);
        World.Tick(1f / 60f);
    }

    public void Press(Vector2 p) => Frame(p, true);
    public void Release(Vector2 p) => Frame(p, false);

    /// <summary>
    /// Takes two ticks, so press and release fall in separate frames.
    /// </summary>
    public void Click(Vector2 p)
    {
        Press(p);
        Release(p);
    }

    /// <summary>
    /// Text and key presses go in with the first tick, key releases with the second, so no key
    /// stays down for the next call. The input object is fetched once and filled again after the
    /// first tick, which relies on the world keeping the same one.
    /// </summary>
    public void Type(string text, params string[] keys)
    {
        var f = World.Input.Incoming;
        f.Text = text;
        foreach (var k in keys) f.KeyEvents.Add((k, true));
        World.Tick(1f / 60f);
        foreach (var k in keys) f.KeyEvents.Add((k, false));
        World.Tick(1f / 60f);
    }
}

using Alongside.Content.Sound;
using Alongside.Engine;
using Alongside.Engine.Audio;
using Alongside.Engine.UI;
using Alongside.Game.Menus;
using Alongside.Game.State;

namespace Alongside.Content.Scenes;

/// <summary>
/// A menu's canvas of 1280 × 720 reference units, built with the interface kit, and the click
/// every menu button makes as it goes down.
/// </summary>
internal sealed class MenuCanvas
{
    private readonly AudioSource click;

    public Canvas Canvas { get; }
    public Transform Root => Canvas.Transform;

    private MenuCanvas(Canvas canvas, AudioSource click)
    {
        Canvas = canvas;
        this.click = click;
    }

    /// <summary>
    /// A menu scene's start: the game state (a new one removes itself when one survives from an
    /// earlier scene), the harbour backdrop, the canvas and the screen's common behaviour.
    /// </summary>
    public static (MenuCanvas Menu, MenuScreen Screen) Screen(GameWorld world, string name)
    {
        new GameObject(world, "GameManager").AddComponent<GameManager>();
        MenuBackdrop.Build(world);
        var menu = Overlay(world, "Canvas", 0);
        var screen = new GameObject(world, name).AddComponent<MenuScreen>();
        screen.canvas = menu.Canvas;
        return (menu, screen);
    }

    /// <summary>A canvas of its own, drawn above those of lower sort order, with the buttons' click.</summary>
    public static MenuCanvas Overlay(GameWorld world, string canvasName, int sortOrder)
    {
        var canvas = new GameObject(world, canvasName).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        var click = new GameObject(world, canvasName + " Click").AddComponent<AudioSource>();
        click.Clip = GameSounds.Get("buttonClick");
        click.Volume = 0.7f;
        return new MenuCanvas(canvas, click);
    }

    /// <summary>Makes the button click as it goes down.</summary>
    public Button Press(Button button)
    {
        button.OnPress.AddListener(click.Play);
        return button;
    }
}

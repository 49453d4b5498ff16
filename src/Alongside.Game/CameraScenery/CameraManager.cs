using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Input;
using Alongside.Engine.Rendering;
using Alongside.Game.Bridge;
using Alongside.Game.Ship;

namespace Alongside.Game.CameraScenery;

/// <summary>
/// On the level's camera: keeps the player's ship at the centre of the sea above the console while
/// following is on, and lets
/// the keyboard zoom (O in, P out) and move it (arrow keys). Following wins over the arrows.
/// </summary>
public sealed class CameraManager : Component
{
    /// <summary>Depth of the camera while it follows the ship.</summary>
    public const float FollowDepth = -10f;

    /// <summary>Sizes between which a zoom-out slides the view from the ship to midway to her berth, when <see cref="centreOnBerth"/> is set.</summary>
    public const float CloseSize = 150f, FarSize = 450f;

    /// <summary>The player's ship ("Ship"), found when the camera is created.</summary>
    public Transform? ship;
    public bool isShipFollow;
    /// <summary>
    /// Set by a generated harbour, whose ship starts far out at sea: zoomed out, the view centres
    /// between the ship and her berth, so that the harbour lies in the view and not at its edge.
    /// </summary>
    public bool centreOnBerth;

    private Camera? view;
    private TelegraphManager? panel;
    private ShipMoving? shipMoving;

    protected override void Awake()
    {
        ship = World.Find("Ship")?.Transform;
        shipMoving = ship?.GameObject.GetComponent<ShipMoving>();
        view = GetComponent<Camera>();
        panel = World.FindComponent<TelegraphManager>();
    }

    protected override void Update()
    {
        if (view != null)
        {
            // The keys have no limits, unlike the pinch.
            if (GameInput.GetKey("o")) view.OrthographicSize *= 0.95f;
            if (GameInput.GetKey("p")) view.OrthographicSize *= 1.05f;
        }
        var move = Vector2.Zero;
        if (GameInput.GetKey("up")) move.Y += 1;
        if (GameInput.GetKey("down")) move.Y -= 1;
        // Left and right are the desktop's natural companions of up and down.
        if (GameInput.GetKey("right")) move.X += 1;
        if (GameInput.GetKey("left")) move.X -= 1;
        if (move != Vector2.Zero) Transform.Position += new Vector3(move, 0);
        if (isShipFollow && ship != null)
        {
            // The console covers the bottom of the screen: the camera looks that much below the ship.
            var s = new Vector2(ship.Position.X, ship.Position.Y);
            float size = view?.OrthographicSize ?? 0;
            if (centreOnBerth && shipMoving?.gate is { IsDestroyed: false } berth)
            {
                var g = berth.Transform.Position;
                s += (new Vector2(g.X, g.Y) - s) * 0.5f * Math.Clamp((size - CloseSize) / (FarSize - CloseSize), 0, 1);
            }
            var below = (panel?.ConsoleShare ?? 0) * size;
            Transform.Position = new Vector3(s.X, s.Y - below, FollowDepth);
        }
    }
}

using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Input;
using Alongside.Engine.Rendering;

namespace Alongside.Game.CameraScenery;

/// <summary>
/// On the level's camera: keeps it centred on the player's ship while following is on, and lets
/// the keyboard zoom (O in, P out) and move it (arrow keys). Following wins over the arrows.
/// </summary>
public sealed class CameraManager : Component
{
    /// <summary>Depth of the camera while it follows the ship.</summary>
    public const float FollowDepth = -10f;

    /// <summary>The player's ship ("Ship"), found when the camera is created.</summary>
    public Transform? ship;
    public bool isShipFollow;

    private Camera? view;

    protected override void Awake()
    {
        ship = World.Find("Ship")?.Transform;
        view = GetComponent<Camera>();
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
            var s = ship.Position;
            Transform.Position = new Vector3(s.X, s.Y, FollowDepth);
        }
    }
}

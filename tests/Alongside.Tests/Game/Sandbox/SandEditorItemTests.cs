/*
 * Drives the sandbox editor as a player would and checks where its items end up, how large and at
 * what heading, and which one is selected. Each test opens its own SandEditor, places items by
 * dragging them in from a far corner, then sends pointer drags or script lines and reads the
 * result from Mgr or the item itself. Input takes effect only when frames run, so a script or
 * helper steps the game before the state is read. Points are in world units; the editor helper
 * turns them into screen points. Holds are timed in seconds, so their results are checked as
 * ranges.
 */
using System.Numerics;
using Alongside.Engine.Physics;
using Alongside.Game.Sandbox;
using Alongside.Game.Ship;
using Alongside.Game.State;
using Alongside.Tests.Game.Menus;

namespace Alongside.Tests.Game.Sandbox;

/// <summary>Placing, moving, resizing, turning and deleting the editor's items through the pointer and the hold controls.</summary>
public sealed class SandEditorItemTests
{
    /// <summary>
    /// Where most new items are first carried to after the add control is pressed. At x = −260 it
    /// lies outside the square round the target, whose sides for blocks are at x = ±150, so the
    /// item starts its path clear.
    /// </summary>
    private static readonly Vector2 FarLeft = new(-260, 200);

    [Theory]
    // released outside the square round the target it stays on the grid point under the pointer
    [InlineData(203, 36, 200, 40)]
    [InlineData(-15, -215, -20, -220)]
    // released inside it goes to its side of the square; x = 0 counts as the left
    [InlineData(40, -20, 150, 0)]
    [InlineData(0, 0, -150, 0)]
    public void A_new_block_lands_on_the_grid_outside_the_square_round_the_target(float x, float y, float endX, float endY)
    {
        using var editor = new SandEditor();
        editor.Run("press AddBlock");
        // As if it had come into being under the pointer there.
        editor.Mgr.box!.Transform.Position = new Vector3(x, y, SandMgr.LayoutDepth);
        // The pointer is let go at the same point the box was put at, so the landing depends on
        // that point alone. Outside the square each coordinate goes to the nearest ten: 203, 36
        // becomes 200, 40. Inside, only the sign of x picks the side and y becomes 0, even from
        // −20, which is already on the grid.
        editor.Release(new Vector2(x, y));
        editor.Frames();
        var block = editor.Mgr.blockHandlers.Single();
        Assert.Equal(new Vector2(endX, endY), SandEditor.At(block.Transform));
        Assert.Same(block, editor.Mgr.activeBlockHandler);
        Assert.Equal(BlockHandler.NewSize, block.Size);
    }

    [Fact]
    public void A_new_block_dragged_across_the_square_waits_at_its_edge_until_the_pointer_leaves_it()
    {
        using var editor = new SandEditor();
        editor.Run("press AddBlock");
        // The box stays at the side it came in by: with the pointer at x = 60, past the middle, it
        // still waits at −150. It crosses over only once the pointer is outside again, at 160.
        foreach (var (x, expected) in new[] { (-200f, -200f), (-150f, -150f), (-100f, -150f), (60f, -150f), (160f, 160f) })
        {
            editor.PointerTo(new Vector2(x, 30));
            editor.Frames();
            Assert.Equal(expected, editor.Mgr.box!.Transform.Position.X);
        }
        editor.Release(new Vector2(160, 30));
    }

    [Fact]
    public void A_new_traffic_ship_follows_the_pointer_off_the_grid_and_snaps_to_it_only_when_dragged()
    {
        using var editor = new SandEditor();
        // Kind 2 is item 3 in the selector, since item 0 is the block; shipInd holds the kind, not
        // the item.
        var ship = editor.AddShip(2, FarLeft, new Vector2(203, 157));
        Assert.Equal(new Vector2(203, 157), SandEditor.At(ship.Transform), new Vec2Near(0.5f));
        Assert.Equal(2, ship.shipInd);
        // One frame at each point is enough to move a ship, while the block drags in this class
        // that must move one stay 15 frames at each point to outlast the 0.2 s hold. The end point
        // 226, 174 snaps to 230, 170.
        editor.Drag(new Vector2(203, 157), new Vector2(214, 166), new Vector2(226, 174));
        Assert.Equal(new Vector2(230, 170), SandEditor.At(ship.Transform));
    }

    [Fact]
    public void A_block_dragged_onto_the_target_returns_to_the_last_grid_point_clear_of_it()
    {
        using var editor = new SandEditor();
        var block = editor.AddBlock(FarLeft, new Vector2(200, 100));
        // Down the right-hand side of the quay: clear at y = 0, on its corner at y = −40.
        editor.Drag(15, new Vector2(200, 100), new Vector2(190, 100), new Vector2(170, 40), new Vector2(150, 0), new Vector2(130, -40));
        // At x = 150 the block's left edge is at 130, ten clear of the quay's end at 120. At x =
        // 130 it would be at 110, over the quay, so that step is undone.
        Assert.Equal(new Vector2(150, 0), SandEditor.At(block.Transform));
        Assert.Equal(BlockHandler.NewSize, block.Size);
        // Straight onto it from where it lies.
        editor.Drag(15, new Vector2(150, 0), new Vector2(140, -10), new Vector2(0, -40));
        // The point it was picked up from has to serve as the last clear one, so a drag that finds
        // no other clear point leaves the block where it was.
        Assert.Equal(new Vector2(150, 0), SandEditor.At(block.Transform));
    }

    [Fact]
    public void A_block_grown_into_the_target_keeps_the_last_width_clear_of_it()
    {
        using var editor = new SandEditor();
        // Three seconds of holding go on well after the quay is reached, so the width must be held
        // there and not merely pass through the right value.
        var block = editor.AddBlock(FarLeft, new Vector2(150, -40));
        // 40 wide at x = 150 its left edge lies at 130; the quay ends at 120, which a width of 60 reaches.
        editor.Run("press ResizeWidth 1\nseconds 3\nrelease ResizeWidth 1\nframes 2");
        Assert.InRange(block.Size.X, 59.4f, 60f);
        // The mask has only the target layer's bit set. Checking the collider as well as Size
        // shows that the shape used for touching went back with the width.
        Assert.False(block.GetComponent<BoxCollider>()!.IsTouchingLayers(1 << GameLayers.SandTarget));
    }

    [Theory]
    [InlineData("ResizeWidth -1", 0.2f, 0.2f)]
    [InlineData("ResizeWidth 1", 999.9f, 1000f)]
    [InlineData("ResizeHeight -1", 0.3f, 0.2f)]
    public void Resizing_stays_within_its_limits(string control, float from, float to)
    {
        using var editor = new SandEditor();
        var block = editor.AddBlock(FarLeft, new Vector2(-250, 250));
        // Size is set directly to start next to a limit, on the axis the control changes; the
        // other axis keeps an ordinary value. At y = 250 even a block 1000 wide lies clear of the
        // target, so only the limit can stop it.
        block.Size = control.StartsWith("ResizeWidth") ? new Vector2(from, 20) : new Vector2(40, from);
        editor.Run($"press {control}\nseconds 0.5\nrelease {control}\nframes 1");
        Assert.Equal(to, control.StartsWith("ResizeWidth") ? block.Size.X : block.Size.Y, 4);
    }

    [Fact]
    public void A_turn_held_for_a_second_turns_once_at_once_and_then_a_degree_per_physics_step()
    {
        using var editor = new SandEditor();
        var block = editor.AddBlock(FarLeft, new Vector2(-250, 250));
        editor.Run("press RotateBlock 1\nframes 1");
        // A clockwise turn from 0 leaves the heading at 359, which Clockwise reads as 1.
        Assert.Equal(1f, SandEditor.Clockwise(block.Heading), 3);
        editor.Run("seconds 1\nrelease RotateBlock 1\nframes 2");
        // 0.2 s wait, then one degree per 0.02 s step for the rest of the second.
        Assert.InRange(SandEditor.Clockwise(block.Heading), 40f, 46f);
        // Half a second more without the control would show a turning routine that outlived its
        // release.
        float after = block.Heading;
        editor.Frames(30);
        Assert.Equal(after, block.Heading);
    }

    [Fact]
    public void A_quick_second_press_keeps_one_turning_routine()
    {
        using var editor = new SandEditor();
        var ship = editor.AddShip(0, FarLeft, new Vector2(-250, 250));
        // The second press comes four frames after the first, inside the first press's 0.2 s wait,
        // so the earlier routine could still wake and turn the ship too. One routine gives 2 + 40
        // = 42 degrees, two would give about 82.
        editor.Run("""
            press RotateBlock 1
            frames 2
            release RotateBlock 1
            frames 2
            press RotateBlock 1
            seconds 1
            release RotateBlock 1
            frames 2
            """);
        // Two presses at once each and one routine's steps; a second routine would have doubled them.
        Assert.InRange(SandEditor.Clockwise(ship.Heading), 41f, 47f);
    }

    [Fact]
    public void A_short_press_selects_a_frame_later_and_a_hold_pressed_meanwhile_keeps_it_unselected()
    {
        using var editor = new SandEditor();
        var a = editor.AddBlock(FarLeft, new Vector2(-250, 250));
        var b = editor.AddBlock(FarLeft, new Vector2(250, 250));
        Assert.Same(b, editor.Mgr.activeBlockHandler);
        editor.Press(new Vector2(-250, 250));
        editor.Release(new Vector2(-250, 250));
        // Adding b had selected it, so the short press must both select a and give b its
        // unselected colour.
        Assert.Same(a, editor.Mgr.activeBlockHandler);
        Assert.Equal(editor.Mgr.spriteOff, b.GetComponent<Alongside.Engine.Rendering.SpriteRenderer>()!.Color);

        // A hold control lying over the block sets isPressed in the press's own frame.
        editor.PointerTo(new Vector2(250, 250));
        // The event is queued by hand because Press would run the frame at once, and isPressed
        // must be set before that frame sees the pointer go down.
        editor.World.Input.Incoming.PointerEvents.Add(true);
        editor.World.MakeCurrent();
        editor.Mgr.isPressed = true;
        editor.Frames(2);
        editor.Release(new Vector2(250, 250));
        Assert.Same(a, editor.Mgr.activeBlockHandler);
    }

    [Fact]
    public void Static_and_moving_ships_wear_their_colours_and_the_next_new_ship_takes_the_last_choice()
    {
        using var editor = new SandEditor();
        var first = editor.AddShip(1, FarLeft, new Vector2(-230, 230));
        Assert.False(first.isStatic);
        Assert.Equal("MOVED", editor.Mgr.staticText!.Value);
        editor.Run("click StaticChange\nframes 1");
        Assert.True(first.isStatic);
        Assert.Equal("STATIC", editor.Mgr.staticText.Value);
        Assert.Equal(new Alongside.Engine.Rendering.Color(1, 0, 0, 1), first.shipFrame!.Color);
        Assert.True(first.shipFill!.GameObject.ActiveSelf);

        var second = editor.AddShip(4, FarLeft, new Vector2(230, 230));
        // No click on StaticChange came between, so the second ship has the value from the first
        // one's switch. Its selection also hides the first ship's fill.
        Assert.True(second.isStatic);
        Assert.False(first.shipFill.GameObject.ActiveSelf);

        // Deleting selects the last ship left; deleting the last hides the switch; then Delete does nothing.
        editor.Run("click DeleteBlock\nframes 1");
        Assert.Same(first, editor.Mgr.activeShipHandler);
        editor.Run("key delete\nframes 1");
        Assert.Null(editor.Mgr.activeShipHandler);
        Assert.False(editor.Mgr.staticButton!.ActiveSelf);
        // With nothing selected the key must leave the empty list alone and not fail.
        editor.Run("key delete\nframes 1");
        Assert.Empty(editor.Mgr.shipHandlers);
    }

    [Fact]
    public void The_ship_stand_stops_at_the_square_round_the_target_and_a_drag_clears_its_warning_red()
    {
        using var editor = new SandEditor();
        var stand = editor.Mgr.shipCollider!.Transform;
        // Set by hand, so that white afterwards can only come from the drag.
        editor.Mgr.shipSandImage!.Color = new Alongside.Engine.Rendering.Color(1, 0, 0, 1);
        editor.Drag(new Vector2(-200, 0), new Vector2(-190, 0), new Vector2(-170, 0), new Vector2(-160, 0), new Vector2(-150, 0), new Vector2(-60, 0));
        // The stand is stopped at 160, ten units further out than blocks are, and does not jump on
        // when the pointer goes to −60.
        Assert.Equal(new Vector2(-160, 0), SandEditor.At(stand));
        Assert.Equal(Alongside.Engine.Rendering.Color.White, editor.Mgr.shipSandImage.Color);
    }

    [Theory]
    [InlineData(1, 11)]
    [InlineData(2, 11)]
    [InlineData(8, 11)]
    [InlineData(3, 12)]
    [InlineData(4, 9)]
    public void The_ship_stand_is_the_class_hull_at_the_size_it_is_played_at(int shipClass, float scale)
    {
        // The class is chosen before the editor scene loads, as the stand's hull is made for the
        // class found in the state.
        using var editor = new SandEditor(state: s => s.propellerNumber = shipClass);
        var hull = Assert.IsType<CapsuleCollider>(editor.Mgr.shipCollider);
        editor.World.MakeCurrent();
        Assert.Equal(ShipClasses.Of(shipClass).Hull.X * scale, hull.Bounds.Size.X, 1);
    }

    [Fact]
    public void A_start_straight_into_the_editor_chooses_class_one_for_a_sandbox_arrival_and_the_selectors_wrap()
    {
        // Weather and tug number start at their last choice, so one click each must wrap them to
        // 0. The other values are the opposite of what a sandbox arrival needs, so that the editor
        // has to set them.
        using var editor = new SandEditor(state: s => { s.propellerNumber = 0; s.weather = 2; s.tugNumber = 2; s.arrive = false; s.sandBox = false; s.difficulty = 1; });
        var state = editor.Game.State();
        Assert.Equal((1, true, true, 0), (state.propellerNumber, state.sandBox, state.arrive, state.difficulty));
        editor.Run("click WindSelect\nclick TugSelect\nclick BowThruster\nframes 1");
        Assert.Equal((0, 0, true), (state.weather, state.tugNumber, state.thruster));
        Assert.Equal("Bow Thruster: On", editor.Mgr.bowText!.Value);
        state.propellerNumber = 10;
        editor.Run("click ShipSelect\nframes 1");
        Assert.Equal(1, state.propellerNumber);
        // Five clicks reach the last of six items and the sixth returns to 0. SandEditor.Add
        // relies on this wrap: it clicks until the wanted item comes up.
        for (int i = 0; i < 5; i++) editor.Run("click ItemSelect");
        Assert.Equal(5, editor.Mgr.itemInd);
        editor.Run("click ItemSelect");
        Assert.Equal(0, editor.Mgr.itemInd);
    }

    [Fact]
    public void Four_quarter_turns_bring_the_target_back()
    {
        using var editor = new SandEditor();
        var headings = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            editor.Run("click TargetRotate\nframes 1");
            headings.Add(SaveSandRounding.Heading(editor.Mgr.targetAssy!.LocalRotation));
        }
        // Each click takes 90 degrees off, and the last must give 0, not 360.
        Assert.Equal([270, 180, 90, 0], headings);
    }

    [Fact]
    public void The_pan_lock_gives_every_drag_to_the_camera()
    {
        using var editor = new SandEditor();
        var block = editor.AddBlock(FarLeft, new Vector2(-250, 250));
        editor.Run("click LockPress\nframes 1");
        var camera = editor.World.Find("Main Camera")!.Transform;
        editor.Drag(new Vector2(-250, 250), new Vector2(-240, 250), new Vector2(-200, 250));
        Assert.Equal(new Vector2(-250, 250), SandEditor.At(block.Transform));
        // Dragging to the right pulls the harbour along, so the camera goes left. Only a bound is
        // checked, because each pointer position is worked out from where the camera stands at
        // that moment.
        Assert.True(camera.Position.X < -20);
        // Unlocked, a drag of open water pans too, and the block moves when dragged itself.
        editor.Run("click LockPress\nframes 1");
        float x = camera.Position.X;
        editor.Drag(new Vector2(0, 100), new Vector2(10, 100), new Vector2(60, 100));
        Assert.True(camera.Position.X < x - 20);
    }

    [Fact]
    public void A_new_block_let_go_on_the_target_returns_to_its_last_clear_grid_point()
    {
        using var editor = new SandEditor();
        // A quay wider than the square round it: a new block can now be let go on it.
        editor.World.Find("TargetQuay")!.GetComponent<BoxCollider>()!.Size = new Vector2(400, 120);
        // x = 160 is outside the square's side at 150, so the square does not hold the block back
        // and only touching the quay counts. It is clear at y = 40 and touches from y = 20 on.
        var block = editor.AddBlock(FarLeft, new Vector2(160, 200), new Vector2(160, 100), new Vector2(160, 60), new Vector2(160, 40), new Vector2(160, 20), new Vector2(160, 0));
        Assert.Equal(new Vector2(160, 40), SandEditor.At(block.Transform));
    }

    [Fact]
    public void The_keys_turn_the_selection_and_pan_the_camera_but_not_while_a_name_is_typed()
    {
        using var editor = new SandEditor();
        var block = editor.AddBlock(FarLeft, new Vector2(-250, 250));
        editor.Run("keydown r\nframes 1\nkeyup r\nframes 1");
        Assert.Equal(1f, SandEditor.Clockwise(block.Heading), 3);
        editor.Run("keydown leftshift\nkey r\nkeyup leftshift\nframes 1");
        Assert.Equal(0f, SandEditor.Clockwise(block.Heading), 3);

        var camera = editor.World.Find("Main Camera")!.Transform;
        editor.Run("keydown right\nseconds 1\nkeyup right\nframes 1");
        Assert.InRange(camera.Position.X, 250f, 400f);

        // With the name panel open, r and left are held for half a second, long enough to turn the
        // block and pan the camera if the keys still reached them. The field gets its letter from
        // the type line alone.
        editor.Run("click SaveButtopnPress\nframes 1\nkeydown r\nkeydown left\nframes 30\nkeyup r\nkeyup left\ntype r\nframes 1");
        Assert.Equal(0f, SandEditor.Clockwise(block.Heading), 3);
        Assert.InRange(camera.Position.X, 250f, 400f);
        Assert.Equal("r", editor.Mgr.saveNameField!.Text);
        editor.Run("key escape\nframes 1");
        Assert.False(editor.Find("SaveNamePanel").ActiveSelf);

        // The wheel zooms over the harbour, out to the editor's widest view and no further.
        var view = editor.World.FindComponent<Alongside.Engine.Rendering.Camera>()!;
        // The pointer is given in screen pixels here. The wheel is turned much further than
        // needed, so the size has to stop exactly at the limit.
        editor.Run("pointer 640 360\nwheel -100\nframes 1");
        Assert.Equal(Alongside.Content.Sandbox.SandEditorScene.MaxCameraSize, view.OrthographicSize);
    }

    [Fact]
    public void The_ship_turns_a_degree_at_once_and_then_a_degree_a_frame_and_the_panel_picture_with_it()
    {
        using var editor = new SandEditor();
        var stand = editor.Mgr.shipCollider!.Transform;
        editor.Run("press ShipRotate -1\nframes 1");
        // Direction −1 raises the stand's rotation, while direction 1 on a block lowers its
        // heading from 360.
        Assert.Equal(1f, stand.LocalRotation, 3);
        editor.Run("seconds 0.5\nrelease ShipRotate -1\nframes 2");
        // 0.2 s, then a degree a frame for the rest of the half second.
        Assert.InRange(stand.LocalRotation, 18f, 22f);
        Assert.Equal(stand.LocalRotation, editor.Mgr.shipButton!.Transform.LocalRotation, 3);
    }
}

/// <summary>Points equal within a distance.</summary>
internal sealed class Vec2Near(float within) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= within;
    /// <summary>
    /// Nearness does not carry over from point to point, so no hash of the position could agree for
    /// all equal pairs; a constant one does.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}

/*
 * Drives a sandbox editor over a prepared store with scripted clicks, typing and frames, then
 * compares the store, the scene and the on-screen texts. A setup callback fills the store before
 * the editor opens, so the list and the working copy are read from it on start. Scripts step
 * frames after a click before the outcome is checked. Tests that call the manager directly make
 * the editor's world current first. Levels live under number keys, with the working copy under a
 * key of its own beside them.
 */
using System.Numerics;
using Alongside.Engine.Persistence;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.Sandbox;
using Alongside.Game.State;
using Alongside.Tests.Game.Menus;

namespace Alongside.Tests.Game.Sandbox;

/// <summary>The stored levels through the editor's controls: list, save, save as, load, delete, new, the area test and the mended faults.</summary>
public sealed class SandEditorStoreTests
{
    /// <summary>
    /// Blocks and ships are flat runs of five integers. A block is x, y, width and height in
    /// tenths, and heading, so "200,-100,400,200,30" is 40 by 20 at (200, -100), turned 30°. A ship
    /// is x, y, heading, kind and a 0 or 1 flag. The name goes in unescaped, so it must not hold
    /// quotes or backslashes.
    /// </summary>
    private static string Level(string name, string blocks = "", string ships = "", int x = -300, int y = 200) =>
        $"{{\"fileName\":\"{name}\",\"results\":[],\"blocks\":[{blocks}],\"ships\":[{ships}],\"shipValues\":{{\"x\":{x},\"y\":{y},\"z\":90}},\"targetEuler\":180}}";

    /// <summary>
    /// Key 2 is left out on purpose: it is the lowest free key the save tests expect, and it makes
    /// list positions differ from keys, since the third entry is key 3.
    /// </summary>
    private static void ThreeLevels(KeyValueStore store)
    {
        store.SetString("0", Level("North Quay"));
        store.SetString("1", Level("Pier One", blocks: "200,-100,400,200,30"));
        store.SetString("3", Level("Basin", ships: "250,250,45,2,1"));
        store.SetString(SandStore.TmpKey, Level(SandStore.TmpName));
    }

    private static string FileName(SandEditor editor, string key)
    {
        Assert.True(SaveSand.TryRead(editor.Store.GetString(key), out var record, out _));
        return record.fileName;
    }

    /// <summary>
    /// Inactive children are searched too, so entries can be read while the load panel is closed.
    /// </summary>
    private static List<string> Entries(SandEditor editor) => editor.Mgr.fileList.Select(e => e.GetComponentInChildren<Text>(true)!.Value).ToList();

    [Fact]
    public void The_list_shows_the_stored_levels_in_key_order_and_a_first_save_takes_the_lowest_free_key()
    {
        using var editor = new SandEditor(ThreeLevels);
        Assert.Equal([0, 1, 3], editor.Mgr.keyList);
        Assert.Equal(["North Quay", "Pier One", "Basin"], Entries(editor));
        Assert.Equal(2, editor.Mgr.freeNameInd);

        editor.Run("click SaveButtopnPress\nframes 1");
        Assert.True(editor.Find("SaveNamePanel").ActiveSelf);
        Assert.True(editor.Mgr.saveNameField!.IsFocused);
        // The name field drops the slash, the comma and the exclamation mark but keeps the space
        // and the full stop, which gives "OuterMole No.2".
        editor.Run("type Outer/Mole, No.2!\nkey enter\nframes 1");
        Assert.Equal("OuterMole No.2", FileName(editor, "2"));
        Assert.False(editor.Find("SaveNamePanel").ActiveSelf);
        // The new level took key 2, so it is listed between keys 1 and 3 and not at the end.
        Assert.Equal(["North Quay", "Pier One", "OuterMole No.2", "Basin"], Entries(editor));
        Assert.False(editor.Game.State().isFirstSave);
        Assert.Equal("2", editor.Game.State().sandLevelKey);
    }

    [Fact]
    public void Save_writes_back_under_its_key_and_save_as_makes_a_new_level()
    {
        using var editor = new SandEditor(ThreeLevels);
        // Entry numbers in scripts are zero-based places in the list, not keys. Here the two
        // happen to agree: entry 1 is key "1".
        editor.Run("click LoadPress\nframes 1\nclick Entry 1\nclick LoadFile\nframes 2");
        Assert.Equal("1", editor.Mgr.currentLevelKey);
        Assert.Single(editor.Mgr.blockHandlers);
        editor.Run("click NewPress\nframes 1");
        Assert.Empty(editor.Mgr.blockHandlers);
        // New puts the ship at its starting stand of (-200, 0), not where the loaded level had it
        // at (-300, 200).
        Assert.Equal(new Vector2(-200, 0), SandEditor.At(editor.Mgr.shipCollider!.Transform));
        Assert.True(editor.Game.State().isFirstSave);

        editor.Run("click LoadPress\nframes 1\nclick Entry 1\nclick LoadFile\nframes 2\nclick SaveButtopnPress\nframes 1");
        // Loading took the name from the record, so Save keeps it.
        Assert.Equal("Pier One", FileName(editor, "1"));
        Assert.False(editor.Find("SaveNamePanel").ActiveSelf);
        // Save as asks for a name even though the level has a key, then takes the lowest free key,
        // 2, and makes it the current one. Level "1" is not the target of this save.
        editor.Run("click SaveAsButtonPress\nframes 1\ntype Pier Two\nclick SaveNameConfirm\nframes 1");
        Assert.Equal("Pier Two", FileName(editor, "2"));
        Assert.Equal("2", editor.Mgr.currentLevelKey);
        Assert.Contains("200,-100,400,200,30", editor.Store.GetString("2"));
    }

    [Fact]
    public void Loading_keeps_the_voyage_settings_and_an_older_record_comes_back_as_blocks()
    {
        // The older form keeps blocks in results as groups of four without a heading:
        // 200,100,25,300 is a block of 2.5 by 30 at (200, 100). The state callback sets voyage
        // choices that are not part of a level record, so loading must not reset them.
        using var editor = new SandEditor(s => s.SetString("0", "{\"fileName\":\"Old\",\"results\":[200,100,25,300,-250,-200,40,40]}"),
            state: s => { s.propellerNumber = 5; s.weather = 2; s.tugNumber = 1; });
        editor.Run("click LoadPress\nframes 1\nclick LoadFile\nframes 2");
        var blocks = editor.Mgr.blockHandlers;
        Assert.Equal(2, blocks.Count);
        Assert.Equal((new Vector2(200, 100), new Vector2(2.5f, 30), 0f), (SandEditor.At(blocks[0].Transform), blocks[0].Size, blocks[0].Heading));
        Assert.Equal((5, 2, 1), (editor.Game.State().propellerNumber, editor.Game.State().weather, editor.Game.State().tugNumber));
        editor.Run("click SaveButtopnPress\nframes 1");
        // Saving converts the record for good: results is emptied and each block gains a fifth
        // number, heading 0.
        Assert.Contains("\"results\":[],\"blocks\":[200,100,25,300,0,-250,-200,40,40,0]", editor.Store.GetString("0"));
    }

    [Fact]
    public void Deleting_the_level_being_edited_makes_the_next_save_ask_for_a_name_and_deleting_another_does_not()
    {
        using var editor = new SandEditor(ThreeLevels);
        // Entry 2 is key "3", because key 2 is empty. This is the level being edited for the rest
        // of the test.
        editor.Run("click LoadPress\nframes 1\nclick Entry 2\nclick LoadFile\nframes 2");
        Assert.Equal("3", editor.Mgr.currentLevelKey);
        editor.Run("click LoadPress\nframes 1\nclick Entry 0\nclick DeletePress\nframes 1\nclick DeleteFile\nframes 2");
        Assert.False(editor.Store.HasKey("0"));
        Assert.Equal(["Pier One", "Basin"], Entries(editor));
        Assert.False(editor.Game.State().isFirstSave);
        // Deleting key "0" moved the others up, so entry 1 is now key "3", the level being edited.
        // Its key is gone, so the next save has to count as a first save.
        editor.Run("click Entry 1\nclick DeletePress\nframes 1\nclick DeleteFile\nframes 2");
        Assert.False(editor.Store.HasKey("3"));
        Assert.True(editor.Game.State().isFirstSave);
        // No entry is clicked this time: after a delete the remaining level, key "1", can be
        // deleted straight away. Emptying the list also closes the load panel.
        editor.Run("click DeletePress\nframes 1\nclick DeleteFile\nframes 2");
        Assert.Empty(editor.Mgr.keyList);
        Assert.False(editor.Find("LoadCanvas").ActiveSelf);
        editor.Run("click SaveButtopnPress\nframes 1");
        Assert.True(editor.Find("SaveNamePanel").ActiveSelf);
    }

    [Fact]
    public void With_all_hundred_places_taken_a_new_level_is_refused_with_a_message_and_nothing_is_written()
    {
        // Keys 0 to 99 are all filled, so there is no gap and the free index becomes -1.
        using var editor = new SandEditor(s => { for (int i = 0; i < 100; i++) s.SetString(SandStore.Key(i), Level("L" + i)); });
        Assert.Equal(-1, editor.Mgr.freeNameInd);
        // Both ways to a new level must refuse before asking for a name; otherwise the player
        // would type one that cannot be stored.
        foreach (var control in new[] { "SaveButtopnPress", "SaveAsButtonPress" })
        {
            editor.Run($"click {control}\nframes 1");
            Assert.False(editor.Find("SaveNamePanel").ActiveSelf);
            Assert.Equal(SandStore.FullMessage, editor.Mgr.shipWarningText!.Value);
            Assert.True(editor.Mgr.shipWarning!.ActiveSelf);
        }
        // Even a confirm that reaches the store then writes no key of its own.
        editor.World.MakeCurrent();
        editor.Mgr.SaveLevel(true);
        // The working copy and the volume setting share the store with the levels, so both are
        // left out of the count. The check on "-1" catches the no-free-place index being used as a
        // key.
        Assert.Equal(100, editor.Store.Keys.Count(k => k != SandStore.TmpKey && k != SelectManagerVolume));
        Assert.False(editor.Store.HasKey("-1"));
    }

    private const string SelectManagerVolume = Alongside.Game.Menus.SelectManager.VolumeKey;

    [Fact]
    public void The_level_being_edited_stays_with_its_key_and_name_across_leaving_the_editor_and_coming_back()
    {
        using var editor = new SandEditor(ThreeLevels);
        editor.Run("click LoadPress\nframes 1\nclick Entry 1\nclick LoadFile\nframes 2\nclick MainMenu\nframes 2");
        Assert.Equal(SceneTable.MainMenu, editor.Game.Scene());
        editor.Run("click Sandbox\nframes 2");
        Assert.Equal(SceneTable.SandboxEditor, editor.Game.Scene());
        // The working copy is stored under the fixed name "SaveTmp", so "Pier One" cannot be
        // restored from it. Key and name have to be carried across the scene change separately, or
        // Save would lose track of its level.
        Assert.Equal(("1", "Pier One"), (editor.Mgr.currentLevelKey, editor.Mgr.levelName));
        Assert.Single(editor.Mgr.blockHandlers);
        editor.Run("click SaveButtopnPress\nframes 1");
        Assert.False(editor.Store.HasKey(""));
        Assert.Equal("Pier One", FileName(editor, "1"));
    }

    [Fact]
    public void An_unclear_area_stops_save_shows_the_warning_over_the_ship_for_three_seconds_and_play_stays_in_the_editor()
    {
        // The block is centred on the ship's stand at (-300, 200) and measures 40 by 20, so the
        // ship's area is blocked as soon as the editor opens.
        using var editor = new SandEditor(s => s.SetString(SandStore.TmpKey, Level("x", blocks: "-300,200,400,200,0")));
        editor.Run("click SaveButtopnPress\nframes 1");
        Assert.False(editor.Find("SaveNamePanel").ActiveSelf);
        Assert.True(editor.Mgr.shipWarning!.ActiveSelf);
        Assert.Equal("ERROR!\nShip Area Not Clear", editor.Mgr.shipWarningText!.Value);
        Assert.Equal(new Color(1, 0, 0, 1), editor.Mgr.shipSandImage!.Color);
        var camera = editor.World.Find("Main Camera")!.Transform.Position;
        // The camera moves to the ship that fails the test, so the player sees the spot the
        // warning is about.
        Assert.Equal(new Vector3(-300, 200, SandMgr.CameraDepth), camera);
        // 190 frames outlast the warning's time on screen, and it must hide without any input.
        editor.Frames(190);
        Assert.False(editor.Mgr.shipWarning.ActiveSelf);

        // With the key deleted first, finding it again after Play shows that the working copy is
        // written even when the area test keeps the player in the editor.
        editor.Store.DeleteKey(SandStore.TmpKey);
        editor.Run("click Play\nframes 2");
        Assert.Equal(SceneTable.SandboxEditor, editor.Game.Scene());
        Assert.True(editor.Store.HasKey(SandStore.TmpKey));
        // Leaving for the main menu is not held back by the blocked area.
        editor.Run("click MainMenu\nframes 2");
        Assert.Equal(SceneTable.MainMenu, editor.Game.Scene());
    }

    [Fact]
    public void A_traffic_ship_touching_a_block_is_found_and_load_with_nothing_stored_says_so()
    {
        // The player's ship stands clear at (-300, 200), so the failure can come from nothing but
        // the traffic ship, which shares (250, -250) with a 20 by 20 block. The camera must go
        // there and not to the player's ship.
        using var editor = new SandEditor(s => s.SetString(SandStore.TmpKey, Level("x", blocks: "250,-250,200,200,0", ships: "250,-250,0,3,0")));
        editor.World.MakeCurrent();
        Assert.False(editor.Mgr.IsClear());
        Assert.Equal(new Vector3(250, -250, SandMgr.CameraDepth), editor.World.Find("Main Camera")!.Transform.Position);
        // Lets the first warning run out before the next one, so the two messages do not overlap.
        editor.Frames(190);
        editor.Run("click LoadPress\nframes 1");
        Assert.Equal("No files to load!", editor.Mgr.shipWarningText!.Value);
        Assert.False(editor.Find("LoadCanvas").ActiveSelf);
        editor.Frames(190);
        // The message about missing files borrows the area warning's text. Once it has run out,
        // the usual wording must be back, or a later area warning would show the wrong text.
        Assert.Equal("ERROR!\nShip Area Not Clear", editor.Mgr.shipWarningText.Value);
    }

    [Fact]
    public void An_unreadable_level_is_left_out_of_the_list_kept_under_a_backup_key_and_named_on_screen()
    {
        // The three levels are written first so that the cut-off text then replaces a sound level
        // under "1".
        using var editor = new SandEditor(s => { ThreeLevels(s); s.SetString("1", "{\"blocks\":[1,2,"); });
        Assert.Equal(["North Quay", "Basin"], Entries(editor));
        // Setting the text aside vacates its key, so 1 is now the lowest free index, ahead of the
        // gap at 2.
        Assert.Equal(1, editor.Mgr.freeNameInd);
        var backup = Assert.Single(editor.Store.Keys, k => k.StartsWith("1."));
        Assert.Equal("{\"blocks\":[1,2,", editor.Store.GetString(backup));
        Assert.True(editor.Mgr.shipWarning!.ActiveSelf);
        Assert.Contains(backup, editor.Mgr.shipWarningText!.Value);
    }

    [Fact]
    public void A_loaded_block_that_lies_on_the_target_and_is_moved_along_it_returns_to_where_it_was_loaded()
    {
        // The target turned after the block was laid leaves it on the quay.
        using var editor = new SandEditor(s => s.SetString(SandStore.TmpKey, "{\"blocks\":[0,-40,300,100,0],\"shipValues\":{\"x\":-300,\"y\":200,\"z\":0}}"));
        var block = editor.Mgr.blockHandlers.Single();
        // The drag ends at (40, -40), still on the target, so the drop is refused and the block
        // goes back. It has had no valid drop before, so the place to return to must be set when
        // it is loaded.
        editor.Drag(15, new Vector2(0, -40), new Vector2(10, -40), new Vector2(40, -40));
        Assert.Equal((new Vector2(0, -40), new Vector2(30, 10)), (SandEditor.At(block.Transform), block.Size));
    }

    /// <summary>
    /// Ties go to the even number: 12.5 becomes 12, 13.5 becomes 14 and -2.5 becomes -2. Heading
    /// 359.7 is stored as 360 and not wrapped to 0, while -90 is first brought into range as 270.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 13.5f, 359.7f, "\"shipValues\":{\"x\":12,\"y\":14,\"z\":360}")]
    [InlineData(-200f, -2.5f, -90f, "\"shipValues\":{\"x\":-200,\"y\":-2,\"z\":270}")]
    public void The_working_copy_records_the_ship_stand_rounded_ties_to_even(float x, float y, float heading, string stored)
    {
        using var editor = new SandEditor();
        editor.World.MakeCurrent();
        // The depth of 99 must not reach the record: the z of shipValues holds the heading.
        editor.Mgr.shipCollider!.Transform.SetPositionAndRotation(new Vector3(x, y, 99), heading);
        // Leaving for the main menu writes the working copy, so no explicit save is needed before
        // reading it.
        editor.Run("click MainMenu\nframes 1");
        Assert.Contains(stored, editor.Store.GetString(SandStore.TmpKey));
        Assert.Contains("\"blocks\":[],\"ships\":[]", editor.Store.GetString(SandStore.TmpKey));
    }
}

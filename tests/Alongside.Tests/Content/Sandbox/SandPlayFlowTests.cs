/*
 * Ends a sandbox level through its panel, then follows a menu button or the panel's own exit and
 * checks which scene becomes active. The level is opened on an empty layout, as only its ending
 * matters here.
 */
using Alongside.Engine;
using Alongside.Game.Sandbox;
using Alongside.Game.State;

namespace Alongside.Tests.Content.Sandbox;

/// <summary>How a sandbox level ends and where its ways out lead.</summary>
public sealed class SandPlayFlowTests
{
    /// <summary>
    /// Both endings are crossed with both buttons: the target scene depends on the button, not on
    /// how the level ended.
    /// </summary>
    [Theory]
    [InlineData(true, "Complete Menu/MainMenu", SceneTable.MainMenu)]
    [InlineData(false, "Game Over Menu/MainMenu", SceneTable.MainMenu)]
    [InlineData(true, "Complete Menu/NewGame", SceneTable.SandboxPlay)]
    [InlineData(false, "Game Over Menu/NewGame", SceneTable.SandboxPlay)]
    public void The_result_menus_lead_to_the_main_menu_or_play_the_layout_again(bool completed, string button, int scene)
    {
        using var level = Level.Sandbox(SandInstall.EmptyLayout(), propellerNumber: 1);
        if (completed) level.Panel.LevelComplete();
        else level.Panel.EndGame();
        level.FramesUntil(() => level.Shown(button), 6);

        // The click only asks for the scene; the frames after it let the load happen before the
        // active index is read.
        level.Click(button);
        level.Frames(2);

        Assert.Equal(scene, level.World.Scenes.ActiveIndex);
        Assert.Equal(1, Time.TimeScale);
    }

    [Fact]
    public void Completion_stores_no_result_offers_no_next_level_and_the_panel_leads_back_to_the_editor()
    {
        // The store's entries are copied to a list before completion, so the later comparison is
        // with the earlier state.
        using var level = Level.Sandbox(SandInstall.EmptyLayout(), propellerNumber: 1);
        var before = level.World.Store!.Entries.ToList();
        level.Panel.LevelComplete();
        level.FramesUntil(() => level.Shown("Complete Menu"), 6);

        Assert.Equal(2, level.Panel.levelScore);
        Assert.False(level.Shown("NextLevel"));
        Assert.Equal(before, level.World.Store.Entries.ToList());

        // Called directly, the panel's MainMenu returns to the editor, unlike the result menus'
        // MainMenu buttons.
        level.Panel.MainMenu();
        level.Frames(2);
        Assert.Equal(SceneTable.SandboxEditor, level.World.Scenes.ActiveIndex);
    }
}

using Alongside.Game.Sandbox;
using Alongside.Game.State;
using Alongside.Tests.Game.Sandbox;
using CsCheck;

namespace Alongside.Tests.Content.Sandbox;

/// <summary>The play scene over random and damaged working copies: it always builds and plays on.</summary>
public sealed class SandPlayProperties
{
    // One game for every case, as a player plays one layout after another; a scene build is the cost of a case.
    [Fact]
    public void Any_working_copy_builds_a_level_that_plays_without_an_error()
    {
        using var level = Level.Sandbox(null, propellerNumber: 1);
        var store = level.World.Store!;
        Gen.OneOf(SaveSandProperties.Damaged, SaveSandProperties.Layout.Select(l => l.ToText())).Sample(text =>
        {
            store.SetString(SandStore.TmpKey, text);
            level.World.Scenes.Load(SceneTable.SandboxPlay);
            level.Frames(3);
            Assert.Empty(level.World.Errors);
            Assert.NotNull(level.World.Find("Ship"));
        }, iter: 500, threads: 1);
    }
}

/*
 * Steps through sixty campaign levels in one running game, setting the state, loading the level's
 * scene and checking that it opened with the right index and weather.
 */
using Alongside.Engine;
using Alongside.Game.State;
using Alongside.Tests.Support;

namespace Alongside.Tests.Content.Harbours;

/// <summary>The campaign levels as the campaign opens them, one after another in one game.</summary>
public sealed class HarbourCheckTests
{
    [Fact]
    public void EveryCampaignLevelOpensAsALevelOfItsSceneWithItsWeather()
    {
        using var game = new HeadlessGame(new Alongside.Content.Scenes.SceneMap(), scene: 4);
        game.Frames(1);
        for (int level = 0; level < 60; level++)
        {
            var state = GameManager.Instance;
            state.campLevelIndex = level;
            state.difficulty = 0;
            // Cycles through classes 1 to 10: level 0 gets 1, level 9 gets 10, level 10 gets 1
            // again.
            state.propellerNumber = 1 + level % 10;
            state.CampSet();
            int scene = state.SceneOfLevel(level);
            game.World.Scenes.Load(scene);
            game.Frames(30);
            Assert.Equal(scene, game.World.Scenes.ActiveIndex);
            Assert.True(game.World.Find("Ship") != null && game.World.Find("Telegraph Manager") != null, $"level {level + 1} is not a level");
            // The loop never sets the weather itself; levels 0 to 39 must come out with 0 and 40
            // to 59 with 1.
            Assert.Equal((level, level >= 40 ? 1 : 0), (GameManager.Instance.campLevelIndex, GameManager.Instance.weather));
        }
    }
}

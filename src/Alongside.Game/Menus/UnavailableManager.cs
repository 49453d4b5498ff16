using Alongside.Engine;
using Alongside.Game.State;

namespace Alongside.Game.Menus;

/// <summary>The screen of a scene whose content is not built yet: its only way is back to the main menu.</summary>
public sealed class UnavailableManager : Component
{
    public void MainMenu() => SceneManager.LoadScene(SceneTable.MainMenuName);
}

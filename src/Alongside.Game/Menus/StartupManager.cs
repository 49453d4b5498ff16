using Alongside.Engine;
using Alongside.Engine.UI;
using Alongside.Game.State;

namespace Alongside.Game.Menus;

/// <summary>
/// The start-up scene's step before the main menu. The first time the game runs it tells the
/// player that results and levels stay on this computer, and where; the desktop has no consent
/// service and no game services, so this notice is the whole of it. Later runs pass straight on.
/// </summary>
public sealed class StartupManager : Component
{
    /// <summary>Set in the store once the player has read the notice.</summary>
    public const string NoticeKey = "StartupNoticeSeen";

    public GameObject? notice;
    public Text? dataFolderText;

    protected override void Start()
    {
        var store = World.Store;
        // Where nothing is kept there is no folder to tell of; the main menu says why instead.
        if (store == null || !store.Keeps || store.HasKey(NoticeKey))
        {
            SceneManager.LoadScene(SceneTable.MainMenuName);
            return;
        }
        if (dataFolderText != null) dataFolderText.Value = Path.GetDirectoryName(Path.GetFullPath(store.FilePath)) ?? store.FilePath;
        notice?.SetActive(true);
    }

    public void Continue()
    {
        World.Store?.SetInt(NoticeKey, 1);
        SceneManager.LoadScene(SceneTable.MainMenuName);
    }
}

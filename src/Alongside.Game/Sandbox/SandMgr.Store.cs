using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;

namespace Alongside.Game.Sandbox;

/// <summary>
/// The stored levels: the list, save and save as with the name field, load, delete and new, and the
/// working copy the editor leaves behind for the play scene and its own next visit.
/// </summary>
public sealed partial class SandMgr
{
    public const float EntryHeight = 35f;
    public const int NameLength = 24;
    public const string NameRule = "Up to 24 characters: letters, digits, spaces and - _ . '";
    /// <summary>Where New puts the ship stand.</summary>
    public static readonly Vector2 NewStandAt = new(-200, 0);
    private static readonly Color SelectedText = new(1, 1, 1, 1), OtherText = new(0, 0, 0, 1);

    /// <summary>The numbers of the stored levels, ascending.</summary>
    public List<int> keyList = new();
    /// <summary>The list's entries, one per element of <see cref="keyList"/>.</summary>
    public List<GameObject> fileList = new();
    /// <summary>The lowest free number, or −1 when all are taken.</summary>
    public int freeNameInd = -1;
    public int selectedNameInd;
    public string currentLevelKey = "";
    public string levelName = "";
    public SaveSand saveSand = new();
    public List<BlockHandler> blockHandlers = new();
    public List<ShipHandler> shipHandlers = new();

    public InputField? saveNameField;
    /// <summary>The dialog round the name field.</summary>
    public GameObject? saveNamePanel;
    public GameObject? loadCanvas;
    public RectTransform? scrollContent;
    public GameObject? entryTemplate;
    public GameObject? deletePanel;
    public Color fileSelected = new(0.18f, 0.44f, 0.66f, 1), fileDeselect = new(0.93f, 0.9f, 0.83f, 1);
    /// <summary>Which level is being edited.</summary>
    public Text? levelText;

    /// <summary>The name field takes these characters.</summary>
    public static bool NameAccepts(char c) => char.IsLetterOrDigit(c) || c is ' ' or '-' or '_' or '.' or '\'';

    private SandStore? levels;
    private SandStore Levels => levels ??= new SandStore(World.Store ?? throw new InvalidOperationException("the editor needs the store"));

    public void LevelListReset()
    {
        var stored = Levels.List();
        ShowNotices();
        keyList = stored.Select(l => l.Index).ToList();
        freeNameInd = Levels.FreeIndex();
        foreach (var entry in fileList) GameObject.Destroy(entry);
        fileList.Clear();
        for (int j = 0; j < stored.Count && entryTemplate != null && scrollContent != null; j++)
        {
            var entry = GameObject.Instantiate(entryTemplate, scrollContent.Transform);
            entry.Name = "Entry " + j;
            entry.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, -EntryHeight * j);
            entry.GetComponentInChildren<Text>(true)!.Value = stored[j].Record.fileName;
            entry.GetComponent<Button>()?.OnClick.AddListener(() => fileSelect(entry));
            Highlight(entry, false);
            fileList.Add(entry);
        }
        if (scrollContent != null) scrollContent.SizeDelta = new Vector2(0, EntryHeight * keyList.Count);
    }

    /// <summary>What the store had to say about records it could not read, or a full store, shown for the player.</summary>
    private void ShowNotices()
    {
        var notices = Levels.TakeNotices();
        if (notices.Count > 0) StartRoutine(Warning(string.Join("\n", notices)));
    }

    public void SaveButtopnPress()
    {
        if (!IsClear()) return;
        if (!Game.isFirstSave) SaveLevel(false);
        else AskName();
    }

    public void SaveAsButtonPress()
    {
        if (IsClear()) AskName();
    }

    /// <summary>The name field, unless every place is taken: a new level then has nowhere to go.</summary>
    private void AskName()
    {
        if (freeNameInd < 0)
        {
            StartRoutine(Warning(SandStore.FullMessage));
            return;
        }
        saveNamePanel?.SetActive(true);
        saveNameField?.Focus();
    }

    /// <summary>The name field's confirm: the name as typed, under the lowest free number.</summary>
    public void NameConfirm() => SaveLevel(true);

    public void SaveLevel(bool isFirstSave)
    {
        saveSand = new SaveSand();
        if (isFirstSave) levelName = saveNameField?.Text ?? "";
        saveSand.fileName = levelName;
        SaveGeneral();
        if (!isFirstSave) Levels.Save(currentLevelKey, saveSand);
        else if (Levels.SaveNew(saveSand) is { } key) currentLevelKey = key;
        else
        {
            // Every place is taken: nothing is written, and the name stays for after a delete.
            ShowNotices();
            return;
        }
        saveNamePanel?.SetActive(false);
        saveNameField?.SetTextWithoutNotify("");
        if (isFirstSave) LevelListReset();
        Game.isFirstSave = false;
        Game.sandLevelKey = currentLevelKey;
        ShowLevel();
    }

    public void SaveTmp()
    {
        saveSand = new SaveSand();
        SaveGeneral();
        Levels.SaveTmp(saveSand);
    }

    /// <summary>The scene into <see cref="saveSand"/>, rounded as stored; name and older blocks left as they are.</summary>
    public void SaveGeneral()
    {
        if (shipCollider != null)
        {
            var s = shipCollider.Transform;
            saveSand.shipValues = new SaveSand.ShipPose { x = SaveSandRounding.Position(s.Position.X), y = SaveSandRounding.Position(s.Position.Y), z = SaveSandRounding.Heading(s.LocalRotation) };
        }
        saveSand.targetEuler = targetAssy == null ? 0 : SaveSandRounding.Heading(targetAssy.LocalRotation);
        saveSand.blocks = new int[SaveSand.BlockStride * blockHandlers.Count];
        for (int k = 0; k < blockHandlers.Count; k++)
        {
            var b = blockHandlers[k];
            var p = b.Transform.Position;
            var size = b.Size;
            int[] values = [SaveSandRounding.Position(p.X), SaveSandRounding.Position(p.Y), SaveSandRounding.Size(size.X), SaveSandRounding.Size(size.Y), SaveSandRounding.Heading(b.Heading)];
            values.CopyTo(saveSand.blocks, SaveSand.BlockStride * k);
        }
        saveSand.ships = new int[SaveSand.ShipStride * shipHandlers.Count];
        for (int k = 0; k < shipHandlers.Count; k++)
        {
            var s = shipHandlers[k];
            var p = s.Transform.Position;
            int[] values = [SaveSandRounding.Position(p.X), SaveSandRounding.Position(p.Y), SaveSandRounding.Heading(s.Heading), s.shipInd, s.isStatic ? 1 : 0];
            values.CopyTo(saveSand.ships, SaveSand.ShipStride * k);
        }
    }

    public void LoadTmp()
    {
        if (Levels.LoadTmp() is { } record) LoadGeneral(record);
        ShowNotices();
    }

    /// <summary>
    /// The level being edited survives the visit of the play scene in the game state; its name is
    /// the one stored with it. A level that is gone again has no key, and the next Save asks for a name.
    /// </summary>
    private void ResumeLevel()
    {
        currentLevelKey = Game.sandLevelKey;
        if (currentLevelKey.Length > 0 && Levels.Load(currentLevelKey) is { } record) levelName = record.fileName;
        else
        {
            currentLevelKey = "";
            Game.sandLevelKey = "";
            Game.isFirstSave = true;
        }
        ShowLevel();
    }

    private void ShowLevel()
    {
        if (levelText != null) levelText.Value = Game.isFirstSave ? "a new level, not saved yet" : $"editing \u201C{levelName}\u201D";
    }

    public void LoadPress()
    {
        if (fileList.Count == 0)
        {
            StartRoutine(NotClear(true, Vector2.Zero));
            return;
        }
        loadCanvas?.SetActive(true);
        if ((uint)selectedNameInd < (uint)fileList.Count) Highlight(fileList[selectedNameInd], false);
        selectedNameInd = 0;
        Highlight(fileList[0], true);
    }

    public void fileSelect(GameObject entry)
    {
        if ((uint)selectedNameInd < (uint)fileList.Count) Highlight(fileList[selectedNameInd], false);
        selectedNameInd = Math.Max(0, fileList.IndexOf(entry));
        if (fileList.Count > 0) Highlight(fileList[selectedNameInd], true);
    }

    private void Highlight(GameObject entry, bool selected)
    {
        if (entry.GetComponent<Image>() is { } face) face.Color = selected ? fileSelected : fileDeselect;
        if (entry.GetComponentInChildren<Text>(true) is { } text) text.Color = selected ? SelectedText : OtherText;
    }

    public void LoadFile()
    {
        if (keyList.Count > 0) LoadByKey(SandStore.Key(keyList[Math.Clamp(selectedNameInd, 0, keyList.Count - 1)]));
        loadCanvas?.SetActive(false);
    }

    public void LoadByKey(string keyString)
    {
        var record = Levels.Load(keyString);
        ShowNotices();
        if (record == null) return;
        Game.isFirstSave = false;
        currentLevelKey = keyString;
        Game.sandLevelKey = keyString;
        // A later Save keeps the loaded level's own name.
        levelName = record.fileName;
        LoadGeneral(record);
        ShowLevel();
    }

    /// <summary>A record into the scene: the stand, the target, then every block and traffic ship afresh.</summary>
    public void LoadGeneral(SaveSand record)
    {
        saveSand = record;
        var v = record.shipValues;
        if (shipCollider != null) shipCollider.Transform.SetPositionAndRotation(new Vector3(v.x, v.y, LayoutDepth), v.z);
        if (shipButton != null) shipButton.Transform.LocalRotation = v.z;
        if (targetAssy != null) targetAssy.LocalRotation = record.targetEuler;
        if (spriteAssy != null) spriteAssy.LocalRotation = -record.targetEuler;
        ClearItems();
        // The reader has already turned older blocks of four into blocks.
        for (int k = 0; k < record.BlockCount; k++)
        {
            var b = record.blocks.AsSpan(SaveSand.BlockStride * k, SaveSand.BlockStride);
            SpawnBlock(new Vector3(b[0], b[1], LayoutDepth), b[4], new Vector2(SaveSandRounding.SizeFromTenths(b[2]), SaveSandRounding.SizeFromTenths(b[3])));
        }
        // A kind the editor has no template of is left out.
        for (int k = 0; k < record.ShipCount; k++)
        {
            var s = record.ships.AsSpan(SaveSand.ShipStride * k, SaveSand.ShipStride);
            SpawnShip(s[3], new Vector3(s[0], s[1], LayoutDepth), s[2], s[4] != 0);
        }
    }

    private void ClearItems()
    {
        foreach (var b in blockHandlers) GameObject.Destroy(b.GameObject);
        foreach (var s in shipHandlers) GameObject.Destroy(s.GameObject);
        blockHandlers.Clear();
        shipHandlers.Clear();
        activeBlockHandler = null;
        activeShipHandler = null;
        staticButton?.SetActive(false);
    }

    public void NewPress()
    {
        ClearItems();
        if (shipCollider != null) shipCollider.Transform.Position = new Vector3(NewStandAt, LayoutDepth);
        MoveCamera(Vector2.Zero);
        Game.isFirstSave = true;
        ShowLevel();
    }

    public void CancelPress(GameObject panel) => panel.SetActive(false);

    public void DeletePress() => deletePanel?.SetActive(true);

    public void DeleteFile()
    {
        if (keyList.Count == 0)
        {
            deletePanel?.SetActive(false);
            return;
        }
        var key = SandStore.Key(keyList[Math.Clamp(selectedNameInd, 0, keyList.Count - 1)]);
        Levels.Delete(key);
        if (key == currentLevelKey)
        {
            // The level being edited has no stored copy any more.
            Game.isFirstSave = true;
            Game.sandLevelKey = "";
            ShowLevel();
        }
        LevelListReset();
        deletePanel?.SetActive(false);
        if (keyList.Count == 0)
        {
            loadCanvas?.SetActive(false);
            return;
        }
        selectedNameInd = Math.Clamp(selectedNameInd, 0, keyList.Count - 1);
        Highlight(fileList[selectedNameInd], true);
    }
}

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

    // The editor always runs with a store; a world without one keeps nothing.
    private bool Has(string key) => World.Store?.HasKey(key) ?? false;
    private string Stored(string key) => World.Store?.GetString(key) ?? "";
    private void Put(string key, string text) => World.Store?.SetString(key, text);

    public void LevelListReset()
    {
        freeNameInd = -1;
        keyList.Clear();
        var names = new List<string>();
        for (int i = 0; i < SandStore.LevelCount; i++)
        {
            var key = SandStore.KeyOf(i);
            if (!Has(key))
            {
                if (freeNameInd == -1) freeNameInd = i;
                continue;
            }
            if (ReadStored(key) is not { } record)
            {
                if (freeNameInd == -1) freeNameInd = i;
                continue;
            }
            keyList.Add(i);
            names.Add(record.fileName);
        }
        foreach (var entry in fileList) GameObject.Destroy(entry);
        fileList.Clear();
        for (int j = 0; j < keyList.Count; j++)
        {
            if (entryTemplate == null || scrollContent == null) break;
            var entry = GameObject.Instantiate(entryTemplate, scrollContent.Transform);
            entry.Name = "Entry " + j;
            var rect = entry.GetComponent<RectTransform>()!;
            rect.AnchoredPosition = new Vector2(0, -EntryHeight * j);
            entry.GetComponentInChildren<Text>()!.Value = names[j];
            entry.GetComponent<Button>()?.OnClick.AddListener(() => fileSelect(entry));
            Highlight(entry, false);
            fileList.Add(entry);
        }
        if (scrollContent != null) scrollContent.SizeDelta = new Vector2(0, EntryHeight * keyList.Count);
    }

    /// <summary>The record under a key; an unreadable one is set aside under a key of its own, with a warning, and counts as absent.</summary>
    private SaveSand? ReadStored(string key)
    {
        if (SaveSand.TryParse(Stored(key), out var record)) return record;
        var backup = World.Store!.SetAside(key);
        StartRoutine(Warning($"A stored level could not be read;\nits text is kept as \"{backup}\"."));
        return null;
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
            StartRoutine(Warning(StoreFull));
            return;
        }
        saveNamePanel?.SetActive(true);
        saveNameField?.Focus();
    }

    /// <summary>The name field's confirm: the name as typed, under the lowest free number.</summary>
    public void NameConfirm() => SaveLevel(true);

    public void SaveLevel(bool isFirstSave)
    {
        if (isFirstSave && freeNameInd < 0)
        {
            StartRoutine(Warning(StoreFull));
            return;
        }
        saveSand = new SaveSand();
        if (isFirstSave)
        {
            levelName = saveNameField?.Text ?? "";
            currentLevelKey = SandStore.KeyOf(freeNameInd);
        }
        saveSand.fileName = levelName;
        SaveGeneral();
        Put(currentLevelKey, saveSand.ToJson());
        saveNamePanel?.SetActive(false);
        saveNameField?.SetTextWithoutNotify("");
        if (isFirstSave) LevelListReset();
        Game.isFirstSave = false;
        Game.sandLevelKey = currentLevelKey;
        ShowLevel();
    }

    public void SaveTmp()
    {
        saveSand = new SaveSand { fileName = SandStore.TmpName };
        SaveGeneral();
        Put(SandStore.TmpKey, saveSand.ToJson());
    }

    /// <summary>The scene into <see cref="saveSand"/>, rounded as stored; name and older blocks left as they are.</summary>
    public void SaveGeneral()
    {
        if (shipCollider != null)
        {
            var s = shipCollider.Transform;
            saveSand.shipValues = new ShipValues { x = SandStore.Round(s.Position.X), y = SandStore.Round(s.Position.Y), z = SandStore.Heading(s.LocalRotation) };
        }
        saveSand.targetEuler = targetAssy == null ? 0 : SandStore.Heading(targetAssy.LocalRotation);
        saveSand.blocks = new int[5 * blockHandlers.Count];
        for (int k = 0; k < blockHandlers.Count; k++)
        {
            var b = blockHandlers[k];
            var p = b.Transform.Position;
            var size = b.Size;
            saveSand.blocks[5 * k] = SandStore.Round(p.X);
            saveSand.blocks[5 * k + 1] = SandStore.Round(p.Y);
            saveSand.blocks[5 * k + 2] = SandStore.Round(size.X * 10);
            saveSand.blocks[5 * k + 3] = SandStore.Round(size.Y * 10);
            saveSand.blocks[5 * k + 4] = SandStore.Heading(b.Heading);
        }
        saveSand.ships = new int[5 * shipHandlers.Count];
        for (int k = 0; k < shipHandlers.Count; k++)
        {
            var s = shipHandlers[k];
            var p = s.Transform.Position;
            saveSand.ships[5 * k] = SandStore.Round(p.X);
            saveSand.ships[5 * k + 1] = SandStore.Round(p.Y);
            saveSand.ships[5 * k + 2] = SandStore.Heading(s.Heading);
            saveSand.ships[5 * k + 3] = s.shipInd;
            saveSand.ships[5 * k + 4] = s.isStatic ? 1 : 0;
        }
    }

    public void LoadTmp()
    {
        if (!Has(SandStore.TmpKey)) return;
        if (SaveSand.TryParse(Stored(SandStore.TmpKey), out var record)) LoadGeneral(record);
        else
        {
            var backup = World.Store!.SetAside(SandStore.TmpKey);
            StartRoutine(Warning($"The last layout could not be read;\nits text is kept as \"{backup}\"."));
        }
    }

    /// <summary>
    /// The level being edited survives the visit of the play scene in the game state; its name is
    /// the one stored with it. A level that is gone again has no key, and the next Save asks for a name.
    /// </summary>
    private void ResumeLevel()
    {
        currentLevelKey = Game.sandLevelKey;
        if (currentLevelKey.Length > 0 && Has(currentLevelKey) && SaveSand.TryParse(Stored(currentLevelKey), out var record))
            levelName = record.fileName;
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
        if (entry.GetComponentInChildren<Text>() is { } text) text.Color = selected ? SelectedText : OtherText;
    }

    public void LoadFile()
    {
        if (keyList.Count > 0) LoadByKey(SandStore.KeyOf(keyList[Math.Clamp(selectedNameInd, 0, keyList.Count - 1)]));
        loadCanvas?.SetActive(false);
    }

    public void LoadByKey(string keyString)
    {
        if (!Has(keyString) || ReadStored(keyString) is not { } record) return;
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
        for (int k = 0; k < record.results.Length / 4; k++)
        {
            var r = record.results.AsSpan(4 * k, 4);
            SpawnBlock(new Vector3(r[0], r[1], LayoutDepth), 0, new Vector2(r[2] / 10f, r[3] / 10f));
        }
        for (int k = 0; k < record.blocks.Length / 5; k++)
        {
            var b = record.blocks.AsSpan(5 * k, 5);
            SpawnBlock(new Vector3(b[0], b[1], LayoutDepth), b[4], new Vector2(b[2] / 10f, b[3] / 10f));
        }
        // A kind the editor has no template of is left out.
        for (int k = 0; k < record.ships.Length / 5; k++)
        {
            var s = record.ships.AsSpan(5 * k, 5);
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
        var key = SandStore.KeyOf(keyList[Math.Clamp(selectedNameInd, 0, keyList.Count - 1)]);
        if (Has(key)) World.Store!.DeleteKey(key);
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

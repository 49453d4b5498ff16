using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;
using Alongside.Engine;
using Alongside.Engine.Persistence;
using Alongside.Game.Ship;

namespace Alongside.Game.State;

/// <summary>
/// The game state: the voyage settings the menus write and the level scenes read, the campaign
/// tables, and the best results of every level and river voyage. One per world; it survives
/// every scene load.
/// </summary>
public sealed class GameManager : Component
{
    public const int LevelResultCount = 6000, RiverResultCount = 80;
    public const string DayKey = "Save", NightKey = "SaveNight", RiverKey = "SaveRiver";

    // Tests run several worlds at once on different threads, so the single instance is per world.
    private static readonly ConditionalWeakTable<GameWorld, GameManager> instances = new();

    /// <summary>The live game state of the world running on this thread.</summary>
    public static GameManager Instance =>
        instances.TryGetValue(GameWorld.Current, out var instance)
            ? instance
            : throw new InvalidOperationException("this world has no game state");

    /// <summary>0 calm, 1 wind, 2 storm.</summary>
    public int weather;
    /// <summary>Ship class, 1 to 10.</summary>
    public int propellerNumber;
    public int tugNumber;
    /// <summary>Whole-degree heading recorded by the sandbox arrow handle.</summary>
    public int shipRotation;
    /// <summary>0 campaign harbours, 1 generated harbours; 2 sends level select to the last scene.</summary>
    public int difficulty;
    /// <summary>Level within its family, 0 to 59.</summary>
    public int campLevelIndex;
    /// <summary>Level number handed to the harbour generator.</summary>
    public int levelDiff;
    /// <summary>Length of the stored text last decoded.</summary>
    public int charsCount;
    public bool thruster;
    /// <summary>False makes every level announce a steering fault and removes the wheel.</summary>
    public bool steering = true;
    public bool arrive;
    public bool sternThruster;
    public bool portToPort;
    /// <summary>With a single tug, it works the stern.</summary>
    public bool oneTugStern;
    public bool isDay;
    public bool isRiver;
    /// <summary>The next sandbox save asks for a name and takes a new key.</summary>
    public bool isFirstSave = true;
    public bool sandBox;
    /// <summary>The key of the sandbox level being edited, kept while the editor is left to play it; empty for none.</summary>
    public string sandLevelKey = "";
    public int[] sceneIndexEasy = [];
    public int[] thrusterEasy = [];
    public int[] weatherEasy = [];
    /// <summary>Template of the label shown beside each towing tug; set with the scene, kept under this object.</summary>
    public GameObject? tugLabelTemplate;
    public Save save = new();
    public Save saveNight = new();
    public Save saveRiver = new();
    private string loadedData = "";
    /// <summary>
    /// Lines for the player about stored results that could not be read at start; the scene that
    /// shows them clears it, so they are seen once.
    /// </summary>
    public string loadWarning = "";

    protected override void Awake()
    {
        if (instances.TryGetValue(World, out var existing) && existing != this)
        {
            HandOverTugLabel(existing);
            GameObject.DestroyImmediate(GameObject);
            return;
        }
        instances.AddOrUpdate(World, this);
        GameObject.DontDestroyOnLoad(GameObject);
        if (World.Store is { } store) loadWarning = string.Join("\n", store.Notices);
        save = LoadRecord(DayKey, LevelResultCount, hex: true, "day results");
        saveNight = LoadRecord(NightKey, LevelResultCount, hex: true, "night results");
        saveRiver = LoadRecord(RiverKey, RiverResultCount, hex: false, "river distances");
        sceneIndexEasy = CampaignTables.SceneIndexEasy();
        weatherEasy = CampaignTables.WeatherEasy();
        thrusterEasy = CampaignTables.ThrusterEasy();
        StartedInCampaignScene(SceneManager.ActiveSceneIndex);
    }

    /// <summary>
    /// A game started straight in a harbour (a developer's or a script's start) plays the first
    /// campaign level of that harbour by day in class 1, as an arrival, with the level's thrusters
    /// and tugs, as level select would set it up; one started on the river sails it in class 1 by day. Nothing else sets a voyage up outside the menus:
    /// level scenes only read the state, so whatever a menu chose before them stands.
    /// </summary>
    private void StartedInCampaignScene(int scene)
    {
        // Started straight on the river: class 1 by day, as the voyage options send it there.
        if (scene == SceneTable.River)
        {
            propellerNumber = 1;
            isDay = true;
            arrive = true;
            isRiver = true;
            RiverSet();
            return;
        }
        int level = Array.IndexOf(sceneIndexEasy, scene - SceneTable.CampaignOffset);
        if (level < 0) return;
        campLevelIndex = level;
        propellerNumber = 1;
        isDay = true;
        arrive = true;
        CampSet();
    }

    /// <summary>The scene of campaign level L.</summary>
    public int SceneOfLevel(int level) => sceneIndexEasy[level] + SceneTable.CampaignOffset;

    /// <summary>
    /// A level's copy brings the tug label template with the scene; the surviving state keeps the
    /// first it is given, under its own object, so the template outlives every later scene load.
    /// </summary>
    private void HandOverTugLabel(GameManager survivor)
    {
        if (survivor.tugLabelTemplate == null && tugLabelTemplate != null)
        {
            tugLabelTemplate.Transform.SetParent(survivor.Transform);
            survivor.tugLabelTemplate = tugLabelTemplate;
        }
        tugLabelTemplate = null;
    }

    protected override void OnDestroy()
    {
        if (instances.TryGetValue(World, out var registered) && registered == this) instances.Remove(World);
    }

    /// <summary>Prepares a campaign or generated level: weather, generator level, thrusters and tugs.</summary>
    public void CampSet()
    {
        weather = difficulty != 0 ? World.Random.Range(0, 2) : weatherEasy[campLevelIndex];
        levelDiff = campLevelIndex;
        ThrusterTugSet();
    }

    /// <summary>Thrusters by ship class and level, then the tugs the thrusters leave room for.</summary>
    public void ThrusterTugSet()
    {
        if (ShipClasses.Exists(propellerNumber))
            switch (ShipClasses.Of(propellerNumber).Thrusters)
            {
                case ThrusterRule.ByLevel:
                    thruster = difficulty == 0 ? thrusterEasy[campLevelIndex] != 0 : World.Random.Value <= 0.5f;
                    sternThruster = thruster && World.Random.Value > 0.5f;
                    break;
                case ThrusterRule.Bow:
                    thruster = true;
                    sternThruster = World.Random.Value > 0.5f;
                    break;
                case ThrusterRule.None:
                    thruster = false;
                    sternThruster = false;
                    break;
            }

        if (sternThruster)
        {
            tugNumber = 0;
            oneTugStern = World.Random.Value > 0.5f;
        }
        else
        {
            tugNumber = thruster ? 1 : 2;
            oneTugStern = true;
        }
    }

    /// <summary>The river is sailed in calm water without tugs, with the thrusters of the class.</summary>
    public void RiverSet()
    {
        tugNumber = 0;
        weather = 0;
        bool known = ShipClasses.Exists(propellerNumber);
        thruster = known && ShipClasses.Of(propellerNumber).RiverBowThruster;
        sternThruster = known && ShipClasses.Of(propellerNumber).RiverSternThruster;
    }

    /// <summary>
    /// Turns the hexadecimal text in the scratch buffer back into the text it encodes, in place.
    /// False, leaving the buffer as it was, when it is not the hex of UTF-8 text.
    /// </summary>
    public bool LoadedDataSet()
    {
        charsCount = loadedData.Length;
        if (!JsonRecords.TryFromHex(loadedData, out var text)) return false;
        loadedData = text;
        return true;
    }

    /// <summary>Writes the day and the night results, both every time.</summary>
    public void SaveResults()
    {
        World.Store?.SetString(DayKey, JsonRecords.ToHex(JsonRecords.Serialize(save)));
        World.Store?.SetString(NightKey, JsonRecords.ToHex(JsonRecords.Serialize(saveNight)));
    }

    /// <summary>Writes the river distances.</summary>
    public void SaveRiverResults() => World.Store?.SetString(RiverKey, JsonRecords.Serialize(saveRiver));

    /// <summary>0 arrival, 1 departure, 2 port to port.</summary>
    public int VoyageMode => portToPort ? 2 : arrive ? 0 : 1;

    /// <summary>The entry of the current level in the day and night records.</summary>
    public int LevelResultIndex() => Save.LevelIndex(difficulty, VoyageMode, propellerNumber, campLevelIndex);

    /// <summary>The entry of the current river voyage in the river record.</summary>
    public int RiverResultIndex() => Save.RiverIndex(!isDay, difficulty, propellerNumber);

    /// <summary>The record of the current time of day.</summary>
    public Save LevelRecord => isDay ? save : saveNight;

    private Save LoadRecord(string key, int size, bool hex, string what)
    {
        var store = World.Store;
        if (store is null || !store.HasKey(key)) return Save.Fresh(size);
        loadedData = store.GetString(key);
        if ((!hex || LoadedDataSet()) && Save.TryParse(loadedData, size, out var record)) return record;
        KeepUnreadable(store, key, what);
        return Save.Fresh(size);
    }

    // The unreadable value may still hold the player's results, so it is kept, as it stands, under
    // a key of its own (never over an earlier one) before the record starts afresh; the original
    // key is gone, so the next start is a clean one and the player is told once.
    private void KeepUnreadable(KeyValueStore store, string key, string what)
    {
        var backup = store.SetAside(key);
        if (loadWarning.Length > 0) loadWarning += "\n";
        loadWarning += $"The saved {what} could not be read and start again from zero; the old text is kept as \"{backup}\".";
    }
}

/// <summary>One table of best results, stored as the compact JSON text {"results":[…]}.</summary>
public sealed class Save
{
    [JsonRequired] public int[] results = [];

    public static Save Fresh(int size) => new() { results = new int[size] };

    /// <summary>
    /// The level entry: 3000 per level family, 1000 per voyage mode (0 arrival, 1 departure,
    /// 2 port to port), 60 per ship class from class 1, then the level; 600..999 of each block stay unused.
    /// </summary>
    public static int LevelIndex(int difficulty, int mode, int propellerNumber, int campLevelIndex) =>
        3000 * difficulty + 1000 * mode + 60 * (propellerNumber - 1) + campLevelIndex;

    /// <summary>The river entry: nights from 40, 20 per level family, then the ship class from 0.</summary>
    public static int RiverIndex(bool night, int difficulty, int propellerNumber) =>
        (night ? 40 : 0) + 20 * difficulty + propellerNumber - 1;

    /// <summary>The best result at the entry; 0 for an entry outside the table.</summary>
    public int Best(int index) => (uint)index < (uint)results.Length ? results[index] : 0;

    /// <summary>Keeps the better of the stored and the new result; a worse one never lowers it.</summary>
    public void Record(int index, int value)
    {
        if ((uint)index < (uint)results.Length) results[index] = Math.Max(results[index], value);
    }

    /// <summary>
    /// The record in its JSON text, at least <paramref name="size"/> entries long: a table stored
    /// shorter than the game's keeps its results and gains zeros; a longer one is kept whole, since
    /// the game only reads entries below its size and writes the rest back unchanged. False, with
    /// no exception, for any text that is not such a record.
    /// </summary>
    public static bool TryParse(string json, int size, [NotNullWhen(true)] out Save? record)
    {
        if (!JsonRecords.TryDeserialize(json, out record) || record.results is null)
        {
            record = null;
            return false;
        }
        if (record.results.Length < size) Array.Resize(ref record.results, size);
        return true;
    }
}

using System.Collections;
using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Input;
using Alongside.Engine.Mathematics;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.CameraScenery;
using Alongside.Game.Ship;
using Alongside.Game.State;

namespace Alongside.Game.River;

/// <summary>
/// The endless river: two long pictures that leapfrog each other as the ship passes the triggers,
/// each redrawn for the stretch ahead or astern from Perlin noise, with bank pieces along both
/// edges and marks in the bends; it also keeps the distance sailed. The drawing of a column is in
/// <see cref="RiverColumn"/>, the painting of a picture in <see cref="RiverBand"/>, the switch in the other file of this class.
/// </summary>
public sealed partial class River : Component
{
    public const int Columns = 2560, Rows = 512;
    /// <summary>World units per pixel of a picture, and the width of one picture in the world.</summary>
    public const float UnitsPerPixel = 2, PictureWidth = Columns * UnitsPerPixel;
    public const int PiecesPerPicture = 2 * Columns / 10, MarksPerPicture = Columns / 128;
    /// <summary>Columns of straight river at the start of a picture drawn at slot 1 or below.</summary>
    public const int StraightColumns = 513;
    public const int AmpMin = 250, AmpMax = 350, WidthMin = 30, WidthMax = 51;
    public const float StepMin = 0.001f, StepMax = 0.003f, StepAfterSetUp = 0.0011f, StepChange = 0.0001f;
    /// <summary>Larger is further from the camera: the banks lie on the land, the marks above them, both under the ship.</summary>
    public const float BankDepth = 315, MarkDepth = 250;
    /// <summary>A bank piece is this long along its own x axis at scale 1.</summary>
    public const float PieceLength = 20;
    /// <summary>The child of a mark that is its light, shown at night only.</summary>
    public const string MarkLight = "Light";
    /// <summary>The child of a bank piece that draws its edge in the ground's beach.</summary>
    public const string BankEdge = "Edge";

    // Scene settings.
    public int riverAmp = 270;
    public int baseRiverWidth = 51;
    public float kPerlinRiver = StepAfterSetUp;
    public float perlinValue = 1;
    public float perlinRiverStart = 37.5f;
    public int perlinSingle;
    public int riverWidth;
    public int texInd = 1;
    public int posCount;
    public bool isFirstAhead;
    public bool isFirstAstern = true;
    public int latCount = -1;
    public int minY, maxY;
    public Color color = Color.Clear;
    /// <summary>Colour painted into the pictures round the band: the scene makes them masks of its land.</summary>
    public Color landColor = Color.Clear;
    public Picture?[] sprites = new Picture?[4];
    /// <summary>The two picture objects; each has a child with a <see cref="SpriteMask"/> that takes its generated picture.</summary>
    public GameObject?[] baseTextures = new GameObject?[2];
    /// <summary>The ground renderers: one on each picture object, then the further ones.</summary>
    public List<SpriteRenderer> groundRenderers = new();
    public Picture?[] riverTextures2D = new Picture?[2];
    public GameObject? borderTemplate, squareTemplate, triangleTemplate;
    /// <summary>Gives a new bank piece its look, told its index (even on the upper bank, odd on the lower); set by the scene.</summary>
    public Action<GameObject, int>? dressBank;
    /// <summary>The edge drawn along the bank pieces for each ground picture.</summary>
    public Picture?[] bankSprites = new Picture?[4];
    public GameObject?[] border = new GameObject?[2 * PiecesPerPicture];
    public GameObject?[] square = new GameObject?[2 * MarksPerPicture], triangle = new GameObject?[2 * MarksPerPicture];
    public Vector3 oldTop, oldBottom, newTop, newBottom;
    public Engine.Physics.Collider? firstAsternCollider;
    public GameObject? ship;
    public ShipMoving? shipMoving;
    public Text? nmText;
    /// <summary>The scene's sea, kept under the pictures as they move on: it is finite, the river is not.</summary>
    public SpriteRenderer? sea;

    /// <summary>Each picture's first noise coordinate: a picture drawn astern is made to end exactly where
    /// its neighbour starts, whatever the clamps did to the steps in between.</summary>
    public float[] startValue = new float[2];
    /// <summary>The noise coordinate just past each picture's last column: where the stretch ahead of it starts.</summary>
    public float[] endValue = new float[2];

    protected override void Start()
    {
        var game = GameManager.Instance;
        ship ??= World.Find("Ship");
        shipMoving ??= ship?.GetComponent<ShipMoving>();
        sea ??= World.Find("SeaQuad")?.GetComponent<SpriteRenderer>();
        CreatePiecesAndMarks();
        if (game.difficulty > 0) perlinRiverStart = World.Random.Range(0f, 100f);
        ShowGround(World.Random.Range(0, sprites.Length));
        PlaceShip();
        for (int t = 0; t < 2; t++)
        {
            var picture = NewPicture(t);
            startValue[t] = perlinValue;
            DrawPicture(t, picture, straight: t == 0);
            kPerlinRiver = StepAfterSetUp;
        }
        JoinSeam(0, 1);
        MitreBanks();
        if (World.Find("Main Camera")?.GetComponent<CameraManager>() is { } camera) camera.isShipFollow = true;
        if (nmText != null) nmText.Value = Nautical.MilesText(0);
        StartRoutine(DistanceCount());
    }

    protected override void Update()
    {
        // Moving the river without the triggers' bookkeeping leaves them out of step: a developer's aid.
        if (!World.DeveloperMode) return;
        if (GameInput.GetKeyDown("m")) TexSwitch(1);
        if (GameInput.GetKeyDown("n")) TexSwitch(-2);
    }

    private void CreatePiecesAndMarks()
    {
        for (int i = 0; i < border.Length; i++)
        {
            border[i] = Spawn(borderTemplate, $"Bank {i}", new Vector3(-1000, 0, 0));
            dressBank?.Invoke(border[i]!, i);
        }
        FindBankStrips();
        bool night = !GameManager.Instance.isDay;
        for (int i = 0; i < square.Length; i++)
        {
            square[i] = Spawn(squareTemplate, $"Square {i}", new Vector3(-1000, 0, MarkDepth));
            triangle[i] = Spawn(triangleTemplate, $"Triangle {i}", new Vector3(-1000, 0, MarkDepth));
            foreach (var mark in new[] { square[i], triangle[i] }) mark?.Transform.Find(MarkLight)?.GameObject.SetActive(night);
        }
    }

    private GameObject Spawn(GameObject? template, string name, Vector3 at)
    {
        var g = template != null ? GameObject.Instantiate(template, at, 0) : new GameObject(World, name);
        g.Name = name;
        g.Transform.Position = at;
        return g;
    }

    private void ShowGround(int index)
    {
        if (sprites[index] is { } ground)
            foreach (var renderer in groundRenderers) renderer.Sprite = ground;
        if (bankSprites[index] is { } edge)
            foreach (var piece in border)
                if (piece?.Transform.Find(BankEdge)?.GameObject.GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = edge;
    }

    /// <summary>On the river's centre line where the straight start begins, bow up the river.</summary>
    private void PlaceShip()
    {
        if (ship == null) return;
        var y = 2 * (PerlinNoise.Sample(1, perlinRiverStart) + 0.5f * PerlinNoise.Sample(2, perlinRiverStart)) * riverAmp - riverAmp;
        ship.Transform.SetPositionAndRotation(new Vector3(0, y, ship.Transform.Position.Z), 0);
    }

    /// <summary>A fresh picture for picture object <paramref name="t"/>, given to its mask.</summary>
    private Picture NewPicture(int t)
    {
        var picture = riverTextures2D[t] ?? new Picture(Columns, Rows, $"river{t}") { PixelsPerUnit = 1 / UnitsPerPixel };
        riverTextures2D[t] = picture;
        if (baseTextures[t]?.GetComponentInChildren<SpriteMask>() is { } mask) mask.Sprite = picture;
        return picture;
    }

    private IEnumerator DistanceCount()
    {
        while (true)
        {
            yield return new WaitForSeconds(1);
            if (ship == null || shipMoving == null) continue;
            var x = ship.Transform.Position.X;
            if (x <= shipMoving.maxDistRiver) continue;
            shipMoving.maxDistRiver = x;
            if (nmText != null) nmText.Value = Nautical.MilesText(Nautical.Tenths(x));
        }
    }
}

using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Rendering;
using Alongside.Game.State;
using RiverComponent = Alongside.Game.River.River;

namespace Alongside.Tests.Game.River;

/// <summary>
/// A river on its own in a bare world: the game state, the two picture objects and the river,
/// set up by its first frame, its band painted in one colour so that tests read it from the pixels.
/// </summary>
internal sealed class BareRiver
{
    public static readonly Color Band = Color.FromHex("#2060A0");

    public BareRiver(int seed = 1, Action<RiverComponent>? scene = null, int difficulty = 0)
    {
        World = new GameWorld(seed: seed) { RethrowErrors = true };
        new GameObject(World, "GameManager").AddComponent<GameManager>().difficulty = difficulty;
        River = new GameObject(World, "River").AddComponent<RiverComponent>();
        River.color = Band;
        for (int t = 0; t < 2; t++)
        {
            var g = new GameObject(World, $"RiverTexture{t}");
            g.Transform.Position = new Vector3(RiverComponent.PictureWidth * t + 2000, 0, 0);
            new GameObject(World, "Mask", g.Transform).AddComponent<SpriteMask>();
            River.baseTextures[t] = g;
        }
        scene?.Invoke(River);
        World.Tick(1f / 60f);
    }

    public GameWorld World { get; }
    public RiverComponent River { get; }

    /// <summary>The picture further down the river, then the one further up.</summary>
    public (int Lower, int Upper) Order() => X(0) < X(1) ? (0, 1) : (1, 0);

    public float X(int t) => River.baseTextures[t]!.Transform.Position.X;

    /// <summary>The painted band of a column of picture t: its lowest and highest row, or null where nothing is painted.</summary>
    public (int Low, int High)? BandOf(int t, int column)
    {
        var picture = River.riverTextures2D[t]!;
        uint band = Band.ToRgba32();
        int low = -1, high = -1;
        for (int row = 0; row < picture.Height; row++)
        {
            if (picture.Pixels[row * picture.Width + column] != band) continue;
            if (low < 0) low = row;
            high = row;
        }
        return low < 0 ? null : (low, high);
    }

    /// <summary>The upper and the lower bank piece of a column (a multiple of ten) of picture t.</summary>
    public (Vector3 Top, Vector3 Bottom) BanksAt(int t, int column)
    {
        int i = t * RiverComponent.PiecesPerPicture + 2 * (column / 10);
        return (River.border[i]!.Transform.Position, River.border[i + 1]!.Transform.Position);
    }
}

using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Physics;
using Alongside.Game.State;

namespace Alongside.Game.Level;

public sealed partial class LevelInstall
{
    private readonly List<Collider> nearby = new();
    private readonly HashSet<Collider> excluded = new();
    private int growthPasses;
    private readonly List<bool> blocked = new();

    /// <summary>Lays the chain of segments with their piers, tests its shape, turns it and sets the mouth.</summary>
    public void LevelSet()
    {
        xMin = xMax = yMax = 0;
        gateBaseNum = random.Range(levelDiff / 50 + 3, levelDiff / 25 + 5);
        int n = gateBaseNum;
        pasSize = Math.Clamp(250 - 1.5f * levelDiff * random.Range(0.8f, 1.2f), 100, 250);
        isTryOk = true;
        growthPasses = 0;
        blocked.Clear();
        childCount = 0;
        childEnd = new List<GameObject>(10 * n);
        gateChild = new List<GatePiece>(10 * n);
        childBaseID = new List<int>(10 * n);
        gateBase = new List<GameObject>(n);
        gateStart = new List<GameObject>(n);
        gateEnd = new List<GameObject>(n);
        staticSet = Marker("StaticSet");

        for (int i = 0; i < n; i++)
        {
            int bend = random.Range(30, 90 - 4 * n);
            var segment = GatePiece.Create(World, "Quay " + i, Vector2.Zero, HarbourDepth, 0, Vector2.One);
            int piers = random.Range(2, levelDiff / 50 + 4);
            float x = 0;
            int first = gateChild.Count;
            for (int j = 0; j < piers; j++)
            {
                float w = random.Range(0.3f, 1f);
                if (j > 0) x += 50 * w;
                var pier = GatePiece.Create(World, "Pier " + childCount, new Vector2(x, 55), HarbourDepth, 0, new Vector2(w, 0.1f), segment.Transform);
                var tip = new GameObject(World, "PierTip", pier.Transform);
                tip.Transform.LocalPosition = new Vector3(0, 5, 0);
                if (j < piers - 1) x += random.Range(0.7f * pasSize, 1.5f * pasSize) + 50 * w;
                gateChild.Add(pier);
                blocked.Add(false);
                childEnd.Add(tip);
                childBaseID.Add(i);
                childCount++;
            }
            float half = 50 * (x / 100 + 6);
            segment.Size = new Vector2(x / 100 + 6, 1);
            for (int k = first; k < gateChild.Count; k++) gateChild[k].Transform.Position -= new Vector3(x / 2, 0, 0);
            var end = new GameObject(World, "SegmentEnd", segment.Transform);
            end.Transform.LocalPosition = new Vector3(half, -50, 0);
            var start = new GameObject(World, "SegmentStart");
            start.Transform.Position = new Vector3(-half, -50, HarbourDepth);
            segment.Transform.SetParent(start.Transform);
            start.Transform.SetParent(staticSet.Transform);
            if (i > 0)
            {
                var previous = gateEnd[i - 1].Transform;
                start.Transform.SetPositionAndRotation(previous.Position, previous.Rotation + bend);
            }
            gateBase.Add(segment.GameObject);
            gateStart.Add(start);
            gateEnd.Add(end);

            var e = end.Transform.Position;
            if (e.X > xMax) xMax = e.X;
            if (e.X < xMin) xMin = e.X;
            if (start.Transform.Position.X < xMin) xMin = start.Transform.Position.X;
            if (e.Y > yMax) yMax = e.Y;
        }

        if (!game.arrive) DepSet();

        var lastEnd = Flat(gateEnd[n - 1].Transform.Position);
        var firstStart = Flat(gateStart[0].Transform.Position);
        isGood = lastEnd.Y >= yMin;
        if (n > 6 && lastEnd.X > firstStart.X) isGood = false;

        staticSet.Transform.RotateAround(new Vector2((xMin + xMax) / 2, yMax / 2), random.Range(0, 360));

        lastEnd = Flat(gateEnd[n - 1].Transform.Position);
        firstStart = Flat(gateStart[0].Transform.Position);
        sp.Transform.Position = Deep((firstStart + lastEnd) / 2, HarbourDepth);
        var mouth = firstStart - lastEnd;
        portal = mouth.Length() > 0.00001f ? Vector2.Normalize(mouth) : Vector2.Zero;
        portalPerp = new Vector2(portal.Y, -portal.X);
        radius = (xMax - xMin + yMax) / 4;
    }

    /// <summary>
    /// Grows the piers in small random steps while both tip corners stay clear of other pieces,
    /// pass after pass until one grows none. Each call runs whole passes up to about
    /// <see cref="GrowthTestsPerCall"/> pier tests and says whether the growth is over.
    /// </summary>
    /// <remarks>
    /// Pieces only ever grow here, so a pier once blocked stays blocked: it is not tested again,
    /// which changes no draw and no pier, only the work.
    /// </remarks>
    public bool LevelCorrect()
    {
        for (int tests = 0; isTryOk && growthPasses < GrowthPassBound; growthPasses++)
        {
            if (tests >= GrowthTestsPerCall) return false;
            isTryOk = false;
            for (int i = 0; i < childCount; i++)
            {
                var pier = gateChild[i];
                var size = pier.Size;
                if (!(size.Y < levelDiff / 10 + 5) || blocked[i]) continue;
                tests++;
                var tip = Flat(childEnd[i].Transform.Position);
                var across = pier.Transform.Right * 50 * size.X;
                Exclude(i);
                if (Blocked(tip + across) || Blocked(tip - across))
                {
                    blocked[i] = true;
                    continue;
                }
                isTryOk = true;
                float r = random.Range(0f, 0.15f);
                pier.Transform.LocalPosition += new Vector3(0, GatePiece.UnitsPerDrawn * r, 0);
                pier.Size = new Vector2(size.X, size.Y + 2 * r);
                childEnd[i].Transform.LocalPosition = new Vector3(0, 50 * pier.Size.Y, 0);
            }
        }
        return true;
    }

    /// <summary>
    /// The pieces a growing pier may touch: every pier of its own segment and the segments under
    /// it and its two neighbours in the list. They are left out of its clearance test.
    /// </summary>
    private void Exclude(int i)
    {
        excluded.Clear();
        int own = childBaseID[i];
        for (int k = 0; k < childCount; k++)
            if (childBaseID[k] == own) excluded.Add(gateChild[k].Collider);
        ExcludeSegmentOf(i);
        ExcludeSegmentOf(Math.Max(i - 1, 0));
        ExcludeSegmentOf(Math.Min(i + 1, childCount - 1));
    }

    private void ExcludeSegmentOf(int pier) => excluded.Add(gateBase[childBaseID[pier]].GetComponent<GatePiece>()!.Collider);

    private bool Blocked(Vector2 corner)
    {
        Physics2D.OverlapCircleAll(corner, pasSize, nearby, 1 << GameLayers.Gate);
        foreach (var c in nearby)
            if (!excluded.Contains(c)) return true;
        return false;
    }
}

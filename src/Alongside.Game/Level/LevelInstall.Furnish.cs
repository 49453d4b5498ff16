using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Physics;
using Alongside.Engine.Rendering;
using Alongside.Game.Ship;
using Alongside.Game.State;

namespace Alongside.Game.Level;

public sealed partial class LevelInstall
{
    /// <summary>The berth and every passive obstacle's centre, in placement order.</summary>
    public List<Vector2> passCoord = new();
    public int passNum, passIter, actNum;
    public GatePiece? gateDep, gateDep1;
    public bool otherSet;
    public GameObject? otherStaticSet;
    public float maxSize, maxSizeOther;
    public Vector2 centerCurrent;

    /// <summary>Passive obstacles by the piers and quays, then the active ones in the basin.</summary>
    private void Furnish()
    {
        while (passNum <= childCount * (levelDiff / 20 + 1) && passIter <= childCount * (levelDiff / 10 + 2)) PassSet();
        shipClearance = game.arrive ? ShipLength() : 0;
        for (int attempt = 0; actNum <= levelDiff / 15 + 1 && attempt < ActiveAttemptBound; attempt++) ActSet();
    }

    /// <summary>
    /// How far an active obstacle's hull keeps from the hull of the ship waiting at the start, beyond
    /// its own length: her length on an arrival (0 where she starts at her berth, which the approach
    /// blocker covers). Kept only 0.6 of its length from anything, traffic was laid within her
    /// length of her in one arrival of fourteen, and now and then ran into her before she could answer.
    /// </summary>
    private float shipClearance;

    /// <summary>The ship's length over all, from her picture as her class drew it.</summary>
    private float ShipLength() =>
        ship?.GetComponent<SpriteRenderer>() is { } sprite ? sprite.LocalBounds.Size.X * ship.Transform.LocalScale.X : 0;

    private bool Spaced(Vector2 q)
    {
        foreach (var p in passCoord)
            if (Vector2.Distance(p, q) < 160) return false;
        return true;
    }

    /// <summary>Up to two passive obstacles: one alongside a pier, one along a quay segment, of the same kind.</summary>
    public void PassSet()
    {
        passIter++;
        float side = random.Value > 0.5f ? 1 : -1;
        int a = random.Range(0, childCount);
        int k = random.Range(0, passiveTemplates.Count);
        var template = passiveTemplates[k];
        var (c, e) = Extent(template);

        var pier = gateChild[a];
        var (w, h) = (pier.Size.X, pier.Size.Y);
        var (centre, right, up) = (Flat(pier.Transform.Position), pier.Transform.Right, pier.Transform.Up);
        float f = 100 * h - c;
        float s = random.Range(-f / 2, f / 2);
        float o = e / 2 + 50 * w;
        var q = centre + side * o * right + s * up;
        if (Spaced(q) && Physics2D.CircleCast(q + c / 2 * up, 5, -up, c, UIMask) == null)
            Place(template, q, pier.Transform.Rotation + (random.Value > 0.5f ? 90 : -90), passive: true);

        passIter++;
        int i = random.Range(0, gateBaseNum);
        var segment = gateBase[i].GetComponent<GatePiece>()!;
        (w, h) = (segment.Size.X, segment.Size.Y);
        (centre, right, up) = (Flat(segment.Transform.Position), segment.Transform.Right, segment.Transform.Up);
        float u = 100 * w - c;
        s = random.Range(-u / 2, u / 2);
        o = e / 2 + 50 * h;
        q = centre + o * up + s * right;
        if (!Spaced(q)) return;
        if (Physics2D.CircleCast(q + c / 2 * right, 5, -right, c, UIMask) != null) return;
        Place(template, q, segment.Transform.Rotation + (random.Value > 0.5f ? 0 : 180), passive: true);
    }

    /// <summary>At most one active obstacle, somewhere in the disc over the basin where nothing lies near.</summary>
    public void ActSet()
    {
        int k = random.Range(0, activeTemplates.Count);
        var template = activeTemplates[k];
        float c = Extent(template).Length;
        var q = new Vector2((xMin + xMax) / 2, yMax / 2) + radius * random.InsideUnitCircle;
        if (Physics2D.OverlapCircle(q, 0.6f * c, UIMask) != null) return;
        if (shipClearance > 0 && Physics2D.OverlapCircle(q, shipClearance + c, 1 << GameLayers.MainShip) != null) return;
        Place(template, q, random.Range(0, 360), passive: false);
    }

    private void Place(GameObject template, Vector2 at, float angle, bool passive)
    {
        var copy = GameObject.Instantiate(template, new Vector3(at, template.Transform.Position.Z), angle, otherSet ? null : staticSet?.Transform);
        copy.SetActive(true);
        if (passive)
        {
            passNum++;
            passCoord.Add(at);
        }
        else actNum++;
    }

    /// <summary>A template's length and width: its capsule's size times its scale.</summary>
    private static (float Length, float Width) Extent(GameObject template)
    {
        var capsule = template.GetComponent<CapsuleCollider>();
        var size = capsule?.Size ?? Vector2.Zero;
        var scale = template.Transform.LocalScale;
        return (size.X * scale.X, size.Y * scale.Y);
    }

    /// <summary>The two departure pieces across the mouth of the unturned chain, a gap of <see cref="depPass"/> between them.</summary>
    public void DepSet()
    {
        var start = gateStart[0].Transform;
        var startLast = gateStart[gateBaseNum - 1].Transform;
        var s = Flat(start.Position);
        var e = Flat(gateEnd[gateBaseNum - 1].Transform.Position);
        float l = Vector2.Distance(s, e);
        var d = l > 0.00001f ? (e - s) / l : Vector2.Zero;
        float angle = MathF.Atan2(d.Y, d.X) * 180 / MathF.PI;
        // A mouth no wider than the gap needs no pieces.
        float length = MathF.Max(l - depPass, 0) / 200;
        gateDep = DepartureP(s + d * (l - depPass) / 4, angle, length, start);
        gateDep1 = DepartureP(s + d * (3 * l + depPass) / 4, angle, length, startLast);
    }

    private GatePiece DepartureP(Vector2 at, float angle, float length, Transform reference)
    {
        var piece = GatePiece.Create(World, "DeparturePiece", at, HarbourDepth, angle, new Vector2(length, 1));
        var t = piece.Transform;
        var shift = Vector2.Dot(t.Right, reference.Right) < 0 ? -t.Up : t.Up;
        t.Position += new Vector3(shift * 50, 0);
        t.SetParent(staticSet!.Transform);
        return piece;
    }

    /// <summary>The exit in the gap, and the ship and the tugs at the berth for a start alongside.</summary>
    public void TugsShipSet()
    {
        if (!game.portToPort && depExit != null && gateDep != null && gateDep1 != null)
        {
            var far = Flat(gateDep.Transform.Position) + gateDep.Transform.Right * 50 * gateDep.Size.X;
            var near = Flat(gateDep1.Transform.Position) - gateDep1.Transform.Right * 50 * gateDep1.Size.X;
            var across = near - far;
            float angle = MathF.Atan2(across.Y, across.X) * 180 / MathF.PI - 90;
            depExit.Transform.SetPositionAndRotation(Deep((far + near) / 2, HarbourDepth - 2), angle);
            if (depExit.GetComponent<BoxCollider>() is { } trigger) trigger.Size = new Vector2(trigger.Size.X, MathF.Max(across.Length(), depPass));
            if (depExit.GetComponentInChildren<SpriteRenderer>() is { } band) band.Size = new Vector2(MathF.Max(across.Length(), depPass), band.Size.Y);
            depExit.Transform.SetParent(staticSet?.Transform);
        }
        var moving = ship?.GetComponent<ShipMoving>();
        moving?.ShipInstall(targetGate);
        // The tugs wait in front of the berth the ship lies at, the aft one set first.
        if (game.tugNumber == 2) TugSetOn(tugAft);
        if (game.tugNumber >= 1) TugSetOn(tugFore);
        // The area round the starting berth, so that leaving it is what a departure asks.
        if (dep != null && !dep.IsDestroyed && targetGate != null && moving != null)
        {
            var g = targetGate.Transform;
            dep.Transform.SetPositionAndRotation(new Vector3(Flat(g.Position) + g.Up * moving.shipWidth * 0.5f, dep.Transform.Position.Z), g.Rotation);
            if (dep.GetComponent<BoxCollider>() is { } area) area.Size = new Vector2(gateLenght + 40, moving.shipWidth + 40);
        }
    }

    private static void TugSetOn(GameObject? tug)
    {
        if (tug is { IsDestroyed: false } && tug.GetComponent<Tugs.Tug>() is { } t) t.TugSet();
    }

    private void TugsClearOfTheHull()
    {
        if (targetGate == null) return;
        foreach (var tug in (GameObject?[])[tugFore, tugAft])
            if (tug is { IsDestroyed: false, ActiveInHierarchy: true } && tug.GetComponent<Tugs.Tug>() is { } t) t.StandClearOfHull(targetGate.Transform.Up);
    }

    /// <summary>
    /// The ship comes back to the first berth to moor there, either way round, and finds her tugs
    /// waiting where they stand now: their poses are cleared of her hull laid alongside it both ways.
    /// The ship and the tugs then go back where they were, so that the second harbour is built
    /// round them as before.
    /// </summary>
    private void TugPosesClearOfTheReturningShip()
    {
        if (ship?.GetComponent<ShipMoving>() is not { } moving || targetGate == null) return;
        var vessels = ((GameObject?[])[ship, tugFore, tugAft]).OfType<GameObject>().Where(v => !v.IsDestroyed)
            .Select(v => (v.Transform, v.Transform.Position, v.Transform.Rotation)).ToList();
        foreach (var turn in (float[])[0, 180])
        {
            moving.LayAlongside(targetGate, turn);
            TugsClearOfTheHull();
        }
        TakeTugPosesForTheOtherPort();
        foreach (var (t, position, rotation) in vessels) t.SetPositionAndRotation(position, rotation);
    }

    /// <summary>
    /// The port-to-port step: the first call moves the finished harbour aside and builds the
    /// second; the second call lays the first beside it. True while the second is still to be built.
    /// </summary>
    public bool PortToPortSet()
    {
        if (!otherSet)
        {
            TugPosesClearOfTheReturningShip();
            tugLPortPort.Transform.SetParent(staticSet!.Transform);
            tugRPortPort.Transform.SetParent(staticSet.Transform);
            otherStaticSet = staticSet;
            staticSet = null;
            if (otherGate != null && targetGate != null)
            {
                otherGate.Transform.SetPositionAndRotation(targetGate.Transform.Position, targetGate.Transform.Rotation);
                otherGate.Transform.SetParent(otherStaticSet.Transform);
            }
            otherStaticSet.Transform.Position += new Vector3(5000, 0, 0);
            actNum = passIter = passNum = 0;
            otherSet = true;
            maxSizeOther = MathF.Sqrt((xMax - xMin) * (xMax - xMin) + yMax * yMax);
            rebuilds = 0;
            Restart();
            return true;
        }
        centerCurrent = new Vector2((xMax + xMin) / 2, yMax / 2);
        maxSize = MathF.Sqrt((xMax - xMin) * (xMax - xMin) + yMax * yMax);
        float rho = maxSize / 2 + maxSizeOther;
        float q = random.Range(-rho, rho);
        // Rounding can leave q a hair beyond rho: the root is then 0, not a number.
        float rise = MathF.Sqrt(MathF.Max(rho * rho - q * q, 0));
        float y = random.Value > 0.5f ? centerCurrent.Y - rise : centerCurrent.Y + rise;
        var other = otherStaticSet!.Transform;
        other.Position = new Vector3(centerCurrent.X + q, y, other.Position.Z);
        if (gateMul != null) GameObject.Destroy(gateMul);
        gateMul = null;
        TugsShipSet();
        return false;
    }
}

using System.Collections;
using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Physics;
using Alongside.Engine.UI;
using Alongside.Game.Tugs;

namespace Alongside.Game.Sandbox;

/// <summary>
/// Builds the working copy into the play scene. It wakes before the ship, the berth, the panel and
/// the tugs, so that each of them finds the ship at its start and the berth turned as it was laid
/// out. Without a readable working copy the layout is the empty one a new level starts from.
/// </summary>
public sealed class SandInstall : Component
{
    /// <summary>How long the player is told of a working copy that could not be read whole.</summary>
    public const float NoticeSeconds = 8f;

    /// <summary>A block: a box collider whose size is set per copy.</summary>
    public GameObject? blockTemplate;
    /// <summary>Where the copies of the blocks go, so that they are dressed and lit as a harbour is.</summary>
    public Transform? harbour;
    /// <summary>The target at the origin; the berth "TargetGate" joins it before it turns.</summary>
    public Transform? targetAssy;
    public Transform? ship;
    public GameObject?[] movingTemplates = new GameObject?[SaveSand.KindCount];
    public GameObject?[] staticTemplates = new GameObject?[SaveSand.KindCount];
    public SaveSand saveSand = new();
    /// <summary>Gives a copy of the block its picture at its size.</summary>
    public Action<GameObject, Vector2>? dressBlock;
    public GameObject? notice;
    public Text? noticeText;

    /// <summary>The layout of a new level: the ship west of the target heading east, nothing else.</summary>
    public static SaveSand EmptyLayout() => new()
    {
        fileName = SandStore.TmpName,
        shipValues = { x = (int)SandMgr.NewStandAt.X, y = (int)SandMgr.NewStandAt.Y },
    };

    // The layout and what the player is told of it go into the voyage's recording as one text, so
    // that a replay builds the level sailed and tells the same, whatever the store holds by then.
    protected override void Awake()
    {
        var (layout, told) = SandPlayText.Read(World.Replays.Carry(ReadWorkingCopy));
        saveSand = layout;
        ship ??= World.Find("Ship")?.Transform;
        PlaceShip();
        TurnTarget();
        for (int k = 0; k < saveSand.BlockCount; k++) Block(k);
        for (int k = 0; k < saveSand.ShipCount; k++) Traffic(k);
        if (told.Length > 0) StartRoutine(Tell(told));
    }

    private string ReadWorkingCopy()
    {
        var store = World.Store is { } kept ? new SandStore(kept) : null;
        var layout = store?.LoadTmp() ?? EmptyLayout();
        return SandPlayText.Write(layout, store?.TakeNotices() ?? []);
    }

    // The camera starts over her too: opened from level select, it does not follow her from the start.
    private void PlaceShip()
    {
        if (ship == null) return;
        var pose = saveSand.shipValues;
        ship.SetPositionAndRotation(new Vector3(pose.x, pose.y, ship.Position.Z), pose.z);
        if (World.Find("Main Camera")?.Transform is { } camera) camera.Position = new Vector3(pose.x, pose.y, camera.Position.Z);
    }

    // The tugs wait off the berth: they turn about the target with it, so they keep their distance from its line.
    private void TurnTarget()
    {
        if (targetAssy == null) return;
        World.Find("TargetGate")?.Transform.SetParent(targetAssy);
        targetAssy.Rotation = saveSand.targetEuler;
        var centre = new Vector2(targetAssy.Position.X, targetAssy.Position.Y);
        foreach (var name in new[] { Tug.ForeName, Tug.AftName })
            World.Find(name)?.Transform.RotateAround(centre, saveSand.targetEuler);
    }

    private void Block(int k)
    {
        if (blockTemplate == null) return;
        var b = saveSand.blocks.AsSpan(k * SaveSand.BlockStride, SaveSand.BlockStride);
        var size = new Vector2(SaveSandRounding.SizeFromTenths(b[2]), SaveSandRounding.SizeFromTenths(b[3]));
        var copy = GameObject.Instantiate(blockTemplate, new Vector3(b[0], b[1], blockTemplate.Transform.Position.Z), b[4], harbour);
        if (copy.GetComponent<BoxCollider>() is { } box) box.Size = size;
        dressBlock?.Invoke(copy, size);
    }

    // A moving ship pushes toward its own stern, so it lies half round from the way it sails.
    private void Traffic(int k)
    {
        var s = saveSand.ships.AsSpan(k * SaveSand.ShipStride, SaveSand.ShipStride);
        bool isStatic = s[4] != 0;
        var template = (isStatic ? staticTemplates : movingTemplates)[s[3]];
        if (template == null) return;
        GameObject.Instantiate(template, new Vector3(s[0], s[1], template.Transform.Position.Z), isStatic ? s[2] : s[2] + 180);
    }

    private IEnumerator Tell(string text)
    {
        if (notice == null) yield break;
        if (noticeText != null) noticeText.Value = text;
        notice.SetActive(true);
        yield return new WaitForSeconds(NoticeSeconds);
        notice.SetActive(false);
    }
}

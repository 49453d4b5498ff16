using System.Numerics;
using Alongside.Content.Harbours;
using Alongside.Engine;
using Alongside.Engine.Physics;
using Alongside.Engine.Rendering;
using Alongside.Game.State;

namespace Alongside.Tests.Content.Harbours;

/// <summary>Open lock gates are only drawn: each leaf lies in the water against a chamber wall, where no hull is stopped by it.</summary>
public sealed class LockGateTests
{
    private const int NotTheShip = ~((1 << GameLayers.MainShip) | (1 << Layers.IgnoreRaycast));

    public static TheoryData<int> ScenesWithLocks => new(Enumerable.Range(4, 40).Where(s => HarbourCatalog.Exists(s) && HarbourCatalog.Load(s).LockGates.Count > 0));

    [Theory]
    [MemberData(nameof(ScenesWithLocks))]
    public void EachLeafLiesOpenAgainstAWallAndStopsNothing(int scene)
    {
        using var level = new Level(scene);
        var leaves = level.World.AllObjects().Where(g => g.Name == "Leaf").ToList();
        Assert.Equal(HarbourCatalog.Load(scene).LockGates.Count * 2, leaves.Count);
        foreach (var leaf in leaves)
        {
            var t = leaf.Transform;
            Assert.Null(leaf.GetComponent<Collider>() ?? t.Parent!.GameObject.GetComponent<Collider>());
            var size = leaf.GetComponent<SpriteRenderer>()!.Size;
            var centre = new Vector2(t.Position.X, t.Position.Y);
            var across = new Vector2(-MathF.Sin(t.Rotation * MathF.PI / 180), MathF.Cos(t.Rotation * MathF.PI / 180));
            // The wall is on the leaf's outer side: the side away from the gate's middle.
            var gate = t.Parent!.Position;
            if (Vector2.Dot(centre - new Vector2(gate.X, gate.Y), across) < 0) across = -across;
            var where = $"scene {scene}: {t.Parent.GameObject.Name} leaf at {centre}";
            Assert.True(level.World.Physics.OverlapBox(centre, size - new Vector2(2), t.Rotation, NotTheShip) == null, $"{where} stands in a wall");
            Assert.True(level.World.Physics.OverlapBox(centre + across * 8, size, t.Rotation, NotTheShip) != null, $"{where} lies off the walls");
        }
    }
}

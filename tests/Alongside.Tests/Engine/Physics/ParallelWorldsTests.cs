using System.Numerics;
using Alongside.Engine.Physics;

namespace Alongside.Tests.Engine.Physics;

/// <summary>Tests run many worlds at once; a world must not feel the others.</summary>
public class ParallelWorldsTests
{
    /// <summary>
    /// Boxes thrown hard along and into a zigzag wall of edges: chain contacts, fast bodies and
    /// ray casts, the parts of the physics library that keep scratch state of their own.
    /// </summary>
    private static float[] ThrowBoxesAtAWall()
    {
        var s = new PhysicsScene();
        var wall = s.Object("Wall", Vector2.Zero).AddComponent<EdgeCollider>();
        wall.Points = Enumerable.Range(0, 40).Select(i => new Vector2(i * 5 - 100, i % 2 * 3)).ToArray();
        var boxes = new List<Rigidbody>();
        for (int i = 0; i < 12; i++)
        {
            var box = s.Box($"B{i}", new(i * 15 - 90, 6 + i % 3), new(2 + i % 3, 1), rotation: i * 17);
            box.Velocity = new Vector2(i % 2 == 0 ? 400 : -300, -250 - i * 20);
            boxes.Add(box);
        }
        var result = new List<float>();
        for (int step = 0; step < 300; step++)
        {
            s.Step();
            foreach (var b in boxes)
            {
                var below = s.Physics.Raycast(b.Position + new Vector2(0, 20), -Vector2.UnitY, 40);
                if (below != null) b.AddForce(new Vector2(0, -50 * below.Value.Distance));
            }
        }
        foreach (var b in boxes) result.AddRange([b.Position.X, b.Position.Y, b.Rotation]);
        return [.. result];
    }

    [Fact]
    public void Worlds_stepped_on_many_threads_at_once_move_exactly_as_a_world_stepped_alone()
    {
        var alone = ThrowBoxesAtAWall();
        var together = new float[Environment.ProcessorCount * 2][];
        Parallel.For(0, together.Length, new ParallelOptions { MaxDegreeOfParallelism = together.Length },
            i => together[i] = ThrowBoxesAtAWall());
        foreach (var run in together) Assert.Equal(alone, run);
    }
}

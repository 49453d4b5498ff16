using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Physics;
using Alongside.Engine.Rendering;

namespace Alongside.Game.Level;

public sealed partial class LevelInstall
{
    /// <summary>
    /// Chooses the berth along a pier's face or on the quay between two piers, places the target
    /// gate and the tug points, pushes the start point out of the mouth and lays the ship there
    /// with the approach blocker over the berth. False when the start point never got clear.
    /// </summary>
    public bool TargetSet()
    {
        var gate = targetGate!.Transform;
        // The berth's real length: its drawn width at the scale the ship's class gave it.
        gateLenght = BerthLength(targetGate);
        // The berth stands on the quay's face, as a campaign berth does: the ship lying alongside touches it and not the quay.
        float proud = BerthThickness(targetGate) / 2;
        for (int draw = 0; ; draw++)
        {
            int a = random.Range(0, childCount);
            int t = random.Range(0, 3);
            if (a == 0) t = random.Range(1, 3);
            if (a < childCount - 1 && childBaseID[a + 1] > childBaseID[a]) t = random.Range(0, 2);
            if (a == childCount - 1) t = 0;
            // A face berth that never fits gives way to a quay berth between the first two piers, which always exists.
            if (draw >= BerthDrawBound) (a, t) = (0, 2);

            var pier = gateChild[a];
            var (w, h) = (pier.Size.X, pier.Size.Y);
            var centre = Flat(pier.Transform.Position);
            var right = pier.Transform.Right;
            var up = pier.Transform.Up;
            float b = 100 * h - gateLenght;
            if (t == 2)
            {
                var next = gateChild[a + 1];
                float g = Physics2D.Distance(pier.Collider, next.Collider).Distance;
                gateDist = g;
                gate.SetPositionAndRotation(Deep(centre - up * (50 * h - proud) + right * (50 * w + g / 2), gate.Position.Z), pier.Transform.Rotation);
                if (g < gateLenght)
                {
                    float push = (gateLenght - g) / 2;
                    pier.Transform.Position -= new Vector3(right * push, 0);
                    next.Transform.Position += new Vector3(next.Transform.Right * push, 0);
                }
                TugSet(Flat(childEnd[a].Transform.Position), Flat(childEnd[a + 1].Transform.Position));
                break;
            }
            float side = t == 0 ? -1 : 1;
            gate.SetPositionAndRotation(Deep(centre + side * right * (50 * w + proud), gate.Position.Z), pier.Transform.Rotation - side * 90);
            float s = random.Range(-b / 4, b / 4) + b / 4 - b * levelDiff / 200;
            gate.Position += new Vector3(gate.Right * s, 0);
            if (t == 0) TugSet(Flat(childEnd[a - 1].Transform.Position), Flat(childEnd[a].Transform.Position));
            else TugSet(Flat(childEnd[a].Transform.Position), Flat(childEnd[a + 1].Transform.Position));
            if (b > 10) break;
        }

        bool clear = false;
        for (int step = 0; step < StartPushBound && portalPerp != Vector2.Zero; step++)
        {
            if (Physics2D.OverlapCircle(Flat(sp.Transform.Position), 300) == null)
            {
                clear = true;
                break;
            }
            sp.Transform.Position += new Vector3(10 * portalPerp, 0);
        }
        ship!.Transform.SetPositionAndRotation(new Vector3(Flat(sp.Transform.Position), ship.Transform.Position.Z), random.Range(-180, 180));
        if (gateMul != null)
        {
            gateMul.Transform.SetPositionAndRotation(Deep(Flat(gate.Position), HarbourDepth), gate.Rotation);
            gateMul.Transform.LocalScale = new Vector3(gate.LocalScale.X, 60, 1);
        }
        return clear;
    }

    /// <summary>A berth's length along the quay: its drawn width times its x scale.</summary>
    public static float BerthLength(GameObject berth)
    {
        var sprite = berth.GetComponent<SpriteRenderer>();
        float drawn = sprite != null ? sprite.Size.X : berth.GetComponent<BoxCollider>()?.Size.X ?? 0;
        return drawn * berth.Transform.LocalScale.X;
    }

    /// <summary>A berth's thickness across the quay: its collider's height times its y scale.</summary>
    private static float BerthThickness(GameObject berth) => (berth.GetComponent<BoxCollider>()?.Size.Y ?? 0) * berth.Transform.LocalScale.Y;

    /// <summary>The tug points beside the berth, between the tips of the two piers that flank it, and the tugs on them.</summary>
    public void TugSet(Vector2 a, Vector2 b)
    {
        var line = b - a;
        var d = line.Length() > 0.00001f ? Vector2.Normalize(line) : Vector2.Zero;
        if (game.tugNumber > 0)
        {
            var m = (a + b) / 2;
            var l = m + 30 * d;
            var r = m - 30 * d;
            var away = new Vector2(-d.Y, d.X);
            for (int i = 0; i < 200 && Physics2D.OverlapCircle(l, 10) == null && Physics2D.OverlapCircle(r, 10) == null; i++)
            {
                l += away;
                r += away;
            }
            tugL.Transform.Position = Deep(l, HarbourDepth);
            tugR.Transform.Position = Deep(r, HarbourDepth);
            var back = new Vector2(d.Y, -d.X);
            if (game.tugNumber == 1) Place(tugFore, (l + r) / 2, back);
            else
            {
                Place(tugFore, l, back);
                Place(tugAft, r, back);
            }
        }
        if (!otherSet) TakeTugPosesForTheOtherPort();
    }

    /// <summary>Where the tugs wait at this berth when the ship comes back to it on a port-to-port voyage.</summary>
    private void TakeTugPosesForTheOtherPort()
    {
        var fore = tugFore is { IsDestroyed: false } ? tugFore.Transform : tugL.Transform;
        tugLPortPort.Transform.SetPositionAndRotation(fore.Position, fore.Rotation);
        if (game.tugNumber == 2 && tugAft is { IsDestroyed: false }) tugRPortPort.Transform.SetPositionAndRotation(tugAft.Transform.Position, tugAft.Transform.Rotation);
    }

    /// <summary>A tug on its point, its bow toward the berth.</summary>
    private static void Place(GameObject? tug, Vector2 at, Vector2 facing)
    {
        if (tug == null || tug.IsDestroyed) return;
        tug.Transform.Position = new Vector3(at, tug.Transform.Position.Z);
        tug.Transform.LookAt(at + facing);
    }
}

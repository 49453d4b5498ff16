/*
 * Plays each .txt script in a folder of variants through scene 4, up to twelve games at a time,
 * and writes a summary for each to one trace file. It asserts nothing: the result is the text,
 * with the times of mooring and first collision, the score, the final position and any errors.
 */
using Alongside.Content.Scenes;
using Alongside.Game.Bridge;
using Alongside.Game.Ship;
using Alongside.Tests.Support;

namespace Alongside.Tests.Scenarios;

public sealed class ScratchExplore
{
    [Fact]
    public void Explore()
    {
        var files = Directory.GetFiles("/tmp/variants", "*.txt").OrderBy(f => f).ToArray();
        // Each pass fills only the slot of its own index, so the output keeps the sorted order of
        // the files whichever game ends first.
        var results = new string[files.Length];
        Parallel.For(0, files.Length, new ParallelOptions { MaxDegreeOfParallelism = 12 }, i =>
        {
            var script = File.ReadAllText(files[i]);
            using var game = new HeadlessGame(new SceneMap(), scene: 4);
            // The constructor turned this on. Off, errors met while stepping are left in
            // World.Errors and end up in the summary.
            game.World.RethrowErrors = false;
            game.Host.UseScript(script);
            var log = new System.Text.StringBuilder();
            // Frame numbers, with -1 for "not yet"; each is set once, at the first frame that
            // qualifies.
            int mooredAt = -1, firstColl = -1;
            // At most 36000 frames, ten minutes at 60 a second, unless Frame returns false
            // earlier.
            for (int f = 0; f < 60 * 600; f++)
            {
                if (!game.Host.Frame()) break;
                var ship = game.World.Find("Ship");
                if (ship == null) continue;
                var m = ship.GetComponent<ShipMoving>()!;
                var tm = game.World.Find("Telegraph Manager")?.GetComponent<TelegraphManager>();
                if (m.arrive && mooredAt < 0) mooredAt = f;
                if (tm?.isCollision == 1 && firstColl < 0) firstColl = f;
                // With a single script, also logs the ship's state every 300 frames, or five
                // seconds.
                if (f % 300 == 0 && files.Length == 1)
                {
                    var p = ship.Transform.Position;
                    log.AppendLine($"{f / 60,4} x {p.X,8:0.0} y {p.Y,7:0.0} rot {ship.Transform.Rotation,6:0.0} v {m.v,6:0.00} vc {m.vCross,6:0.00} rud {m.rudderAngle,5:0} n {m.nGiven[0],5:0} fix {m.fix} arr {m.arrive} coll {tm?.isCollision} score {tm?.levelScore} air {tm?.airPress}");
                }
            }
            var s = game.World.Find("Ship");
            var mm = s?.GetComponent<ShipMoving>();
            var t = game.World.Find("Telegraph Manager")?.GetComponent<TelegraphManager>();
            var pos = s?.Transform.Position;
            results[i] = $"{Path.GetFileName(files[i])}: moored {mooredAt / 60.0:0.0} coll {firstColl / 60.0:0.0} score {t?.levelScore} end {t?.endGame} x {pos?.X:0.0} y {pos?.Y:0.0} rot {s?.Transform.Rotation:0.00} v {mm?.v:0.00} save0 {game.World.Store?.GetString("Save")?.Length}\n" + log + string.Join("\n", game.World.Errors);
        });
        File.WriteAllText("/tmp/trace.txt", string.Join("\n", results));
    }
}

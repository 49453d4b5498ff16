/*
 * Feeds damaged layout texts to a single in-memory sandbox editor and checks that listing, loading
 * and saving the working copy all survive them. Stored builds JSON from loosely ranged numbers,
 * Damaged makes up to four character edits to it, and the test puts each result under both level
 * key "0" and the working copy key. The editor is shared by all cases, so each one starts from
 * whatever the previous one left.
 */
using Alongside.Game.Sandbox;
using CsCheck;

namespace Alongside.Tests.Game.Sandbox;

/// <summary>The editor's list, load and working copy over stored texts of every sort.</summary>
public sealed class SandEditorProperties
{
    private const int Cases = 10_000;

    // Values a stored layout might hold, sound or not: huge, negative, kinds out of range.
    private static readonly Gen<int> Value = Gen.OneOf(Gen.Int[-400, 400], Gen.Int, Gen.Int[-2, 7]);

    private static readonly Gen<string> Stored =
        Gen.Select(Gen.String[0, 30], Value.Array[0, 23], Value.Array[0, 23], Value.Array[0, 11], Value.Array[3], Value)
            .Select((name, results, blocks, ships, pose, target) =>
                "{\"fileName\":" + System.Text.Json.JsonSerializer.Serialize(name) + $",\"results\":[{string.Join(',', results)}],\"blocks\":[{string.Join(',', blocks)}]," +
                $"\"ships\":[{string.Join(',', ships)}],\"shipValues\":{{\"x\":{pose[0]},\"y\":{pose[1]},\"z\":{pose[2]}}},\"targetEuler\":{target}}}");

    private static readonly Gen<string> Damaged =
        Gen.Select(Stored, Gen.Int[0, 2].Select(Gen.Double[0, 1], Gen.OneOf(Gen.Char, Gen.Char['[', '}'])).Array[0, 4]).Select((text, edits) =>
        {
            var chars = text.ToList();
            foreach (var (kind, where, c) in edits)
            {
                // When the position equals the length, as with an emptied text where both are 0,
                // removal and replacement fall through to the insert, so no index is out of range.
                int at = (int)(where * chars.Count);
                if (kind == 0 && at < chars.Count) chars.RemoveAt(at);
                else if (kind == 1 && at < chars.Count) chars[at] = c;
                else chars.Insert(at, c);
            }
            return new string([.. chars]);
        });

    [Fact]
    public void No_stored_text_breaks_the_list_a_load_or_the_working_copy()
    {
        using var editor = new SandEditor(inMemory: true);
        int loaded = 0;
        Damaged.Sample(text =>
        {
            editor.Store.SetString("0", text);
            editor.Store.SetString(SandStore.TmpKey, text);
            editor.World.MakeCurrent();
            var mgr = editor.Mgr;
            mgr.LevelListReset();
            mgr.LoadTmp();
            // An unreadable text is moved away from "0" while listing, which leaves no key to
            // load.
            if (mgr.keyList.Count > 0)
            {
                mgr.LoadByKey("0");
                loaded++;
            }
            mgr.SaveTmp();
            // Whatever was loaded, the copy written back must be readable with no traffic ship
            // refused and the same number of blocks as in the scene.
            Assert.True(SaveSand.TryRead(editor.Store.GetString(SandStore.TmpKey), out var written, out var refused));
            Assert.Equal(0, refused);
            Assert.Equal(mgr.blockHandlers.Count, written.BlockCount);
            // One world, one thread; destroyed items go at the end of a frame.
            editor.Frames();
        }, iter: Cases, threads: 1);
        Assert.Empty(editor.World.Errors);
        // Most texts are layouts, damaged or not.
        Assert.InRange(loaded, Cases / 5, Cases);
    }
}

using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;
using Alongside.Engine.Persistence;

namespace Alongside.Game.Sandbox;

/// <summary>
/// One sandbox layout as it is stored: blocks of five integers (x, y, width × 10, height × 10,
/// heading), traffic ships of five (x, y, heading, kind, 1 static / 0 moving), the player's ship
/// and the target's heading. The fields are written in this order as compact JSON.
/// </summary>
public sealed class SaveSand
{
    public const int BlockStride = 5, ShipStride = 5, LegacyBlockStride = 4;
    public const int KindCount = 5;

    /// <summary>Positions read back lie within the reach of the editor's camera.</summary>
    public const int PositionLimit = 10000;

    /// <summary>Sizes in tenths: 0.2 to 1000 units, the editor's resize limits.</summary>
    public const int MinSizeTenths = 2, MaxSizeTenths = 10000;

    public string fileName = "";

    /// <summary>Older layouts' blocks, four integers each (x, y, width × 10, height × 10) at heading 0; always written empty.</summary>
    public int[] results = [];

    public int[] blocks = [];
    public int[] ships = [];
    public ShipPose shipValues = new();
    public int targetEuler;

    /// <summary>The player's ship: start x, start y, heading.</summary>
    public sealed class ShipPose
    {
        public int x, y, z;
    }

    [JsonIgnore] public int BlockCount => blocks.Length / BlockStride;
    [JsonIgnore] public int ShipCount => ships.Length / ShipStride;

    /// <summary>The compact JSON text, fields in declaration order.</summary>
    public string ToText() => JsonRecords.Serialize(this);

    /// <summary>
    /// The record in <paramref name="text"/>, members taken by name, a missing or null member left
    /// empty. Older blocks move into <see cref="blocks"/> at heading 0, so the record is written back
    /// in the current form; a trailing part group is dropped, positions and sizes are clamped, and a
    /// traffic ship of a kind outside 0..4 is left out and counted in <paramref name="refusedShips"/>.
    /// False, with no exception, when the text is not such a record.
    /// </summary>
    public static bool TryRead(string? text, [NotNullWhen(true)] out SaveSand? record, out int refusedShips)
    {
        refusedShips = 0;
        if (!JsonRecords.TryDeserialize(text, out record)) return false;
        record.fileName ??= "";
        record.shipValues ??= new ShipPose();
        record.shipValues.x = ClampPosition(record.shipValues.x);
        record.shipValues.y = ClampPosition(record.shipValues.y);
        record.blocks = ReadBlocks(record.results ?? [], record.blocks ?? []);
        record.results = [];
        record.ships = ReadShips(record.ships ?? [], out refusedShips);
        return true;
    }

    private static int[] ReadBlocks(int[] legacy, int[] current)
    {
        var legacyCount = legacy.Length / LegacyBlockStride;
        var count = legacyCount + current.Length / BlockStride;
        var read = new int[count * BlockStride];
        for (int k = 0; k < count; k++)
        {
            var (source, at, heading) = k < legacyCount
                ? (legacy, k * LegacyBlockStride, 0)
                : (current, (k - legacyCount) * BlockStride, current[(k - legacyCount) * BlockStride + 4]);
            var o = k * BlockStride;
            read[o] = ClampPosition(source[at]);
            read[o + 1] = ClampPosition(source[at + 1]);
            read[o + 2] = Math.Clamp(source[at + 2], MinSizeTenths, MaxSizeTenths);
            read[o + 3] = Math.Clamp(source[at + 3], MinSizeTenths, MaxSizeTenths);
            read[o + 4] = heading;
        }
        return read;
    }

    private static int[] ReadShips(int[] ships, out int refused)
    {
        var kept = new List<int>(ships.Length);
        refused = 0;
        for (int at = 0; at + ShipStride <= ships.Length; at += ShipStride)
        {
            if ((uint)ships[at + 3] >= KindCount)
            {
                refused++;
                continue;
            }
            kept.Add(ClampPosition(ships[at]));
            kept.Add(ClampPosition(ships[at + 1]));
            kept.Add(ships[at + 2]);
            kept.Add(ships[at + 3]);
            kept.Add(ships[at + 4] != 0 ? 1 : 0);
        }
        return [.. kept];
    }

    private static int ClampPosition(int value) => Math.Clamp(value, -PositionLimit, PositionLimit);
}

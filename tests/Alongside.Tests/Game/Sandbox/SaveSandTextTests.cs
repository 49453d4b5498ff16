/*
 * Pins down the exact text of a sandbox record and how it is read back. SaveSandRounding turns
 * scene values into stored integers, ToText writes them in a fixed field order, and TryRead
 * accepts older and partial records, clamps or drops what is out of range and refuses the rest.
 * The rounding tests come first because the expected texts rest on them.
 */
using Alongside.Game.Sandbox;

namespace Alongside.Tests.Game.Sandbox;

public sealed class SaveSandTextTests
{
    // A ship stand at (12.5, −7.5) heading −0.3°, the target turned 90°, one block of 0.2 × 30.05
    // at (25, −15) heading 450°, one moving traffic ship of kind 4.
    [Fact]
    public void A_layout_is_written_in_field_order_with_its_values_rounded_ties_to_even()
    {
        var record = new SaveSand
        {
            fileName = "Quay \"A\"",
            shipValues = { x = SaveSandRounding.Position(12.5f), y = SaveSandRounding.Position(-7.5f), z = SaveSandRounding.Heading(-0.3f) },
            targetEuler = SaveSandRounding.Heading(90f),
            blocks = [SaveSandRounding.Grid(25f), SaveSandRounding.Grid(-15f), SaveSandRounding.Size(0.2f), SaveSandRounding.Size(30.05f), SaveSandRounding.Heading(450f)],
            ships = [SaveSandRounding.Grid(13.5f), 160, SaveSandRounding.Heading(359.6f), 4, 0],
        };

        // Grid values are rounded in tens: 25 is 2.5 tens and gives 20, -15 gives -20 and 13.5
        // gives 10. Size 30.05 is about 300.5 tenths and gives 300. Heading 450 turns into 90,
        // while -0.3 becomes 359.7 and rounds up to 360.
        Assert.Equal("{\"fileName\":\"Quay \\\"A\\\"\",\"results\":[],\"blocks\":[20,-20,2,300,90],\"ships\":[10,160,360,4,0],"
                     + "\"shipValues\":{\"x\":12,\"y\":-8,\"z\":360},\"targetEuler\":90}", record.ToText());
    }

    /// <summary>
    /// Values with no integer form must not throw: NaN is stored as 0, and 3e9, too large for an
    /// int, stops at the largest one.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(13.5f, 14)]
    [InlineData(float.NaN, 0)]
    [InlineData(3e9f, int.MaxValue)]
    public void Positions_round_to_the_nearest_even_on_a_tie(float value, int stored) =>
        Assert.Equal(stored, SaveSandRounding.Position(value));

    /// <summary>
    /// The turn is taken out first and the rest rounded: 720.5 leaves 0.5 and gives 0, 721.5 leaves
    /// 1.5 and gives 2. Rounding can therefore yield 360, as for 359.6, and it is not wrapped back
    /// to 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(359.4f, 359)]
    [InlineData(359.6f, 360)]
    [InlineData(-90f, 270)]
    [InlineData(720.5f, 0)]
    [InlineData(721.5f, 2)]
    public void Headings_are_taken_in_0_to_360_before_rounding(float degrees, int stored) =>
        Assert.Equal(stored, SaveSandRounding.Heading(degrees));

    /// <summary>
    /// The value is divided by ten, rounded and multiplied again: 35 is 3.5 tens and gives 40,
    /// 149.9 is 14.99 tens and gives 150.
    /// </summary>
    [Theory]
    [InlineData(25f, 20)]
    [InlineData(-15f, -20)]
    [InlineData(35f, 40)]
    [InlineData(149.9f, 150)]
    public void Grid_points_are_tens_rounded_ties_to_even(float value, int point) =>
        Assert.Equal(point, SaveSandRounding.Grid(value));

    [Fact]
    public void Sizes_are_stored_in_tenths_and_read_back_by_a_real_division()
    {
        Assert.Equal(2, SaveSandRounding.Size(0.2f));
        // An integer division would turn 2 tenths into 0 and 25 tenths into 2, so thin blocks
        // would vanish on loading.
        Assert.Equal(0.2f, SaveSandRounding.SizeFromTenths(2));
        Assert.Equal(2.5f, SaveSandRounding.SizeFromTenths(25));
    }

    [Fact]
    public void An_empty_layout_still_writes_the_ship_and_the_target()
    {
        // y and z are left unset and must still be written as 0; no member is skipped for being
        // empty.
        var record = new SaveSand { fileName = "SaveTmp", shipValues = { x = -200 }, targetEuler = 180 };
        Assert.Equal("{\"fileName\":\"SaveTmp\",\"results\":[],\"blocks\":[],\"ships\":[],\"shipValues\":{\"x\":-200,\"y\":0,\"z\":0},\"targetEuler\":180}",
            record.ToText());
    }

    /// <summary>
    /// In the second case the fifth number of results, 9, starts a group that is never completed
    /// and is dropped. In the clamping case size 0 is raised to 2 tenths and 2,000,000 cut to
    /// 10,000, while heading -7 passes through untouched.
    /// </summary>
    [Theory]
    // older blocks of four become blocks of five at heading 0, ahead of the current ones
    [InlineData("{\"results\":[10,20,25,30,-40,50,60,70]}", new[] { 10, 20, 25, 30, 0, -40, 50, 60, 70, 0 })]
    [InlineData("{\"results\":[10,20,25,30,9],\"blocks\":[1,2,3,4,5]}", new[] { 10, 20, 25, 30, 0, 1, 2, 3, 4, 5 })]
    // an incomplete last group is ignored
    [InlineData("{\"blocks\":[1,2,30,40,5,6,7]}", new[] { 1, 2, 30, 40, 5 })]
    // positions and sizes are clamped to the editor's reach
    [InlineData("{\"blocks\":[99999,-99999,0,2000000,-7]}", new[] { 10000, -10000, 2, 10000, -7 })]
    [InlineData("{\"blocks\":null}", new int[0])]
    [InlineData("{}", new int[0])]
    public void Blocks_are_read_from_either_form(string text, int[] blocks)
    {
        Assert.True(SaveSand.TryRead(text, out var record, out _));
        Assert.Equal(blocks, record.blocks);
        Assert.Empty(record.results);
    }

    [Fact]
    public void Missing_members_leave_their_fields_empty()
    {
        // Unknown members are ignored, and a null counts as absent: the name becomes empty text
        // and the ship's stand all zeros, so callers need no null checks.
        Assert.True(SaveSand.TryRead("{\"unknown\":1,\"shipValues\":null,\"fileName\":null}", out var record, out var refused));
        Assert.Equal(("", 0, 0, 0, 0, 0), (record.fileName, record.blocks.Length, record.ships.Length, record.shipValues.x, record.shipValues.z, record.targetEuler));
        Assert.Equal(0, refused);
    }

    [Fact]
    public void A_traffic_ship_of_an_unknown_kind_is_left_out_and_counted()
    {
        // Kinds 5 and -1 lie outside 0 to 4, so the first and third ships go and the count is 2.
        // The second stays, with its flag of 7 brought down to 1.
        Assert.True(SaveSand.TryRead("{\"ships\":[1,2,3,5,1, 4,5,6,4,7, 7,8,9,-1,0, 0,0,0,0,0]}", out var record, out var refused));
        Assert.Equal(new[] { 4, 5, 6, 4, 1, 0, 0, 0, 0, 0 }, record.ships);
        Assert.Equal(2, refused);
    }

    /// <summary>
    /// Refused cases include a fraction, 2147483648, which is one more than an int can hold,
    /// members of the wrong JSON type and a missing closing brace. A wrong type is refused, unlike
    /// a null or absent member.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("{\"blocks\":[1.5]}")]
    [InlineData("{\"blocks\":[2147483648]}")]
    [InlineData("{\"ships\":\"1,2\"}")]
    [InlineData("{\"shipValues\":[1,2,3]}")]
    [InlineData("{\"fileName\":\"a\"")]
    public void Text_that_is_not_a_record_is_refused(string text) =>
        Assert.False(SaveSand.TryRead(text, out _, out _));

    [Fact]
    public void A_written_record_reads_back_as_it_was()
    {
        // Uses the limits themselves, sizes 2 and 10,000 and heading 360, to show that they are
        // kept, along with a name outside ASCII.
        var record = new SaveSand { fileName = "Pier Ü", blocks = [0, 160, 2, 10000, 360], ships = [-40, 50, 90, 2, 1], shipValues = { x = -200, y = 10, z = 45 }, targetEuler = 270 };
        Assert.True(SaveSand.TryRead(record.ToText(), out var read, out _));
        Assert.Equal(record.ToText(), read.ToText());
    }
}

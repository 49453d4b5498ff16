/*
 * Fixes the text format of saved records: member order, number and string forms, and the hex
 * wrapping of the JSON. Small private classes serve as records, and expected texts are compared
 * character by character because stored saves depend on them. Reading is tested both as a round
 * trip and against malformed input, where the Try methods must return false instead of throwing.
 */
using Alongside.Engine.Persistence;

namespace Alongside.Tests.Engine.Utilities;

public class JsonRecordsTests
{
    private class Save
    {
        public int[] results = new int[6000];
    }

    /// <summary>
    /// Mixes public fields, an auto-property and a computed property to show which members are
    /// written and in what order.
    /// </summary>
    private class Mixed
    {
        public int a = 1;
        public int B { get; set; } = 2;
        public string c = "x";
        public int D => 4;
        public float e = 1.5f;
    }

    private class Derived : Mixed
    {
        public int f = 6;
    }

    private class Numbers
    {
        public float half = 1.5f;
        public float tenth = 0.1f;
        public float third = 1f / 3f;
        public double quarter = 0.25;
        public float nan = float.NaN;
    }

    [Fact]
    public void SaveRecordIsCompactJson()
    {
        var expected = "{\"results\":[" + string.Join(",", Enumerable.Repeat("0", 6000)) + "]}";
        Assert.Equal(expected, JsonRecords.Serialize(new Save()));
        Assert.Equal("{\"results\":[2,0,1]}", JsonRecords.Serialize(new Save { results = [2, 0, 1] }));
    }

    [Fact]
    public void SaveRecordReadsBackTheSameArray()
    {
        var save = new Save();
        save.results[0] = 2;
        save.results[1065] = 1;
        // int.MinValue checks that a negative number at the limit of the type survives.
        save.results[5599] = int.MinValue;
        Assert.Equal(save.results, JsonRecords.Deserialize<Save>(JsonRecords.Serialize(save))!.results);
    }

    [Fact]
    public void MembersFollowDeclarationOrderBaseFirst()
    {
        // D is declared before e but written after it: the computed property follows the stored
        // members. In Derived, f comes after all of the base's members, D included.
        Assert.Equal("{\"a\":1,\"B\":2,\"c\":\"x\",\"e\":1.5,\"D\":4}", JsonRecords.Serialize(new Mixed()));
        Assert.Equal("{\"a\":1,\"B\":2,\"c\":\"x\",\"e\":1.5,\"D\":4,\"f\":6}", JsonRecords.Serialize(new Derived()));
    }

    [Fact]
    public void FloatsAreWrittenShortestAndReadExactly()
    {
        var json = JsonRecords.Serialize(new Numbers());
        // JSON has no literal for NaN, so it is written as a string and must be read back from
        // one.
        Assert.Equal("{\"half\":1.5,\"tenth\":0.1,\"third\":0.33333334,\"quarter\":0.25,\"nan\":\"NaN\"}", json);
        var back = JsonRecords.Deserialize<Numbers>(json)!;
        Assert.Equal(1f / 3f, back.third);
        Assert.True(float.IsNaN(back.nan));
    }

    [Fact]
    public void TextKeepsNonAsciiAndEscapesOnlyWhatJsonRequires()
    {
        var text = "Kai Süd 😀 <&> \u2028 \"q\" \\ \n \u0001";
        var json = JsonRecords.Serialize(text);
        Assert.Equal("\"Kai Süd 😀 <&> \u2028 \\\"q\\\" \\\\ \\n \\u0001\"", json);
        Assert.Equal(text, JsonRecords.Deserialize<string>(json));
    }

    /// <summary>
    /// Valid JSON is refused too when it does not fit: a null record, text in place of the array, a
    /// fraction, or a number beyond the int range.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("null")]
    [InlineData("{\"results\":\"x\"}")]
    [InlineData("{\"results\":[1.5]}")]
    [InlineData("{\"results\":[99999999999]}")]
    public void TryDeserializeRefusesBadTextWithoutThrowing(string? json) => Assert.False(JsonRecords.TryDeserialize<Save>(json, out _));

    [Fact]
    public void TryDeserializeReadsGoodText()
    {
        Assert.True(JsonRecords.TryDeserialize<Save>("{\"results\":[2,0,1]}", out var save));
        Assert.Equal([2, 0, 1], save.results);
    }

    [Fact]
    public void HexOfTheSaveJsonIsUppercaseUtf8()
    {
        // Two digits stand for each UTF-8 byte, so these 19 ASCII characters give 38 digits.
        Assert.Equal("7B22726573756C7473223A5B322C302C315D7D", JsonRecords.ToHex("{\"results\":[2,0,1]}"));
        var save = new Save();
        save.results[0] = 2;
        Assert.StartsWith("7B22726573756C7473223A5B32", JsonRecords.ToHex(JsonRecords.Serialize(save)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"results\":[2,0,1]}")]
    [InlineData("Süd 😀")]
    public void HexRoundTrips(string text)
    {
        Assert.True(JsonRecords.TryFromHex(JsonRecords.ToHex(text), out var back));
        Assert.Equal(text, back);
        // ToHex writes uppercase, but reading must accept lowercase as well.
        Assert.True(JsonRecords.TryFromHex(JsonRecords.ToHex(text).ToLowerInvariant(), out back));
        Assert.Equal(text, back);
    }

    /// <summary>
    /// The first four break the hex form: odd length, a non-hex digit, a space, a prefix. The last
    /// three are well-formed hex whose bytes are not valid UTF-8.
    /// </summary>
    [Theory]
    [InlineData("7B2")]
    [InlineData("7G")]
    [InlineData("7B 22")]
    [InlineData("0x7B")]
    [InlineData("C3")]
    [InlineData("FF")]
    [InlineData("EDA080")]
    public void TryFromHexRejectsBadInput(string hex)
    {
        Assert.False(JsonRecords.TryFromHex(hex, out var text));
        // On failure the out value is an empty string, not null.
        Assert.Equal("", text);
    }
}

/*
 * Checks that the table between engine key names and raylib keys is one to one, then looks up
 * sample keys by their integer code through TryName, including one the table leaves out.
 */
using Alongside.Desktop;
using Alongside.Engine.Input;

namespace Alongside.Tests.Desktop;

public class RaylibKeysTests
{
    [Fact]
    public void Every_engine_key_name_has_exactly_one_raylib_key()
    {
        var names = RaylibKeys.Table.Select(e => e.Name).ToList();
        // Except finds engine names missing from the table, and the next assertion finds table
        // names the engine lacks, so the two sets must match exactly.
        Assert.Empty(KeyNames.All.Except(names));
        Assert.All(names, n => Assert.True(KeyNames.IsKnown(n), $"'{n}' is not an engine key name"));
        Assert.Equal(names.Count, names.Distinct().Count());
        // Two names sharing a raylib key would leave fewer distinct keys than names.
        Assert.Equal(names.Count, RaylibKeys.Table.Select(e => e.Key).Distinct().Count());
    }

    [Theory]
    [InlineData(Raylib_cs.KeyboardKey.A, "a")]
    [InlineData(Raylib_cs.KeyboardKey.Z, "z")]
    [InlineData(Raylib_cs.KeyboardKey.Zero, "0")]
    [InlineData(Raylib_cs.KeyboardKey.Nine, "9")]
    [InlineData(Raylib_cs.KeyboardKey.F12, "f12")]
    [InlineData(Raylib_cs.KeyboardKey.Kp7, "kp7")]
    [InlineData(Raylib_cs.KeyboardKey.Escape, KeyNames.Escape)]
    [InlineData(Raylib_cs.KeyboardKey.Up, KeyNames.Up)]
    [InlineData(Raylib_cs.KeyboardKey.Equal, "equals")]
    [InlineData(Raylib_cs.KeyboardKey.KpEnter, "kpenter")]
    public void Keys_are_named_as_the_game_and_its_scripts_name_them(Raylib_cs.KeyboardKey key, string name)
    {
        Assert.True(RaylibKeys.TryName((int)key, out var found));
        Assert.Equal(name, found);
    }

    [Fact]
    public void Keys_the_game_has_no_name_for_are_ignored() =>
        Assert.False(RaylibKeys.TryName((int)Raylib_cs.KeyboardKey.CapsLock, out _));
}

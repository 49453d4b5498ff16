/*
 * Measures the laid-out rectangles of the two key lists at several window sizes. Each test starts
 * a level in the given window, opens its list by the same keys and clicks a player would use, then
 * compares the screen rectangle of each line with the plate and with what must stay clear. Both
 * lists are walked by the index of PanelKeys.Help, so an added key is covered without changing the
 * tests.
 */
using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Hosting;
using Alongside.Engine.UI;
using Alongside.Game.Bridge;

namespace Alongside.Tests.Content.Panel;

/// <summary>The two lists of keys, the one over the level (F1) and the keyboard page of HOW TO PLAY: every line inside its plate and clear of what stands over it.</summary>
public sealed class KeyListLayoutTests
{
    /// <summary>
    /// Two sizes are 16:9; 1024 by 600 is slightly narrower in shape, about 1.71 to 1, and the
    /// smallest.
    /// </summary>
    public static readonly TheoryData<int, int> Windows = new() { { 1280, 720 }, { 1024, 600 }, { 1920, 1080 } };

    private static Level LevelIn(int width, int height)
    {
        var level = new Level(4);
        ((HeadlessPlatform)level.Game.Host.Platform).ScreenSize = new Vector2(width, height);
        // The size is set after the level is created, so the level has to run on before rectangles
        // are read. The caller disposes the level.
        level.Seconds(4);
        return level;
    }

    private static Rect RectOf(Level level, string path) =>
        level.Game.Find(path).GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>
    /// Half a unit of slack on each side absorbs rounding in the layout.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;

    /// <summary>
    /// Rectangles that only share an edge have an intersection of zero width or height and do not
    /// count as overlapping.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.Intersect(b) is { Width: > 0, Height: > 0 };

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheListOverTheLevelHoldsEveryLineAndLeavesThePauseButtonClear(int width, int height)
    {
        using var level = LevelIn(width, height);
        level.Key("f1");
        Assert.True(level.Shown("KeysHelp"));
        var plate = RectOf(level, "KeysHelp");
        Assert.True(Inside(plate, new Rect(0, 0, width, height)), $"the key list leaves the screen at {width}×{height}");
        foreach (var cover in new[] { "PauseOn", "PauseOn/Key" })
            Assert.False(Overlap(plate, RectOf(level, cover)), $"{cover} stands over the key list at {width}×{height}");
        for (int k = 0; k < PanelKeys.Help.Count; k++)
            foreach (var part in new[] { "Keys ", "What " })
                Assert.True(Inside(RectOf(level, "KeysHelp/" + part + k), plate), $"line {k} ({PanelKeys.Help[k].Keys}) leaves the list at {width}×{height}");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheKeyboardPageHoldsEveryLineAboveItsButtons(int width, int height)
    {
        using var level = LevelIn(width, height);
        level.Key("escape");
        level.Click("InfoPanel");
        // The number in a button's name is its page's index, so this leaves page 0 for page 1,
        // whose own buttons are measured below.
        level.Click("NextPanel 0");
        Assert.True(level.Shown("THE KEYBOARD"));
        var plate = RectOf(level, "Information/Plate");
        Assert.True(Inside(plate, new Rect(0, 0, width, height)), $"HOW TO PLAY leaves the screen at {width}×{height}");
        var buttons = new[] { "PrevPanel 1", "NextPanel 1", "InfoPanelClose" }.Select(b => RectOf(level, b)).ToArray();
        var title = RectOf(level, "THE KEYBOARD/Page Title");
        for (int k = 0; k < PanelKeys.Help.Count; k++)
            foreach (var part in new[] { "Term ", "Text " })
            {
                var line = RectOf(level, "THE KEYBOARD/" + part + k);
                Assert.True(Inside(line, plate), $"line {k} leaves the plate at {width}×{height}");
                Assert.False(Overlap(line, title), $"line {k} runs into the page's title at {width}×{height}");
                Assert.DoesNotContain(buttons, b => Overlap(line, b));
            }
    }
}

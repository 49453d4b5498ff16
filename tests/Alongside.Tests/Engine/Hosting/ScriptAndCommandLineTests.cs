/*
 * Drives games by script and through the desktop program's Main, and checks their effects, error
 * messages, exit codes and state dumps. Scripts act on a panel scene whose button, slider and text
 * field report to a probe component, and they run by calling Host.Frame until it returns false; a
 * failing line throws out of that loop. The command-line tests swap a console stream for a writer
 * while Main runs and put it back in a finally block, because the streams belong to the whole
 * process.
 */
using System.Numerics;
using System.Text.Json;
using Alongside.Engine;
using Alongside.Engine.Input;
using Alongside.Engine.Hosting;
using Alongside.Engine.UI;
using Alongside.Tests.Support;

namespace Alongside.Tests.Engine.Hosting;

public class ScriptAndCommandLineTests
{
    /// <summary>Counts clicks, remembers slider values and keys, and draws a random number every frame.</summary>
    private sealed class Probe : Component
    {
        public int clicks;
        /// <summary>
        /// Starts at -1 to show that no event has arrived yet.
        /// </summary>
        public float sliderValue = -1;
        public int valueEvents;
        public int keyDowns;
        public float lastRandom;
        /// <summary>
        /// Only a script's set line writes this, finding the field by its public name, so renaming
        /// it breaks the scripts below.
        /// </summary>
        public int level = -1;
        protected override void Update()
        {
            // One draw a frame moves the seeded sequence on, so the last value depends on both the
            // seed and the number of frames.
            lastRandom = World.Random.Value;
            if (GameInput.GetKeyDown("space")) keyDowns++;
        }
    }

    /// <summary>
    /// Order matters: the panel is scene 0, where a game starts, and "other" is scene 1, which the
    /// load line asks for.
    /// </summary>
    private static TestScenes PanelScene() => new TestScenes().Add("panel", w =>
    {
        var probe = new GameObject(w, "Probe").AddComponent<Probe>();
        var canvas = new GameObject(w, "Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        var button = new GameObject(w, "FAH 0", canvas.Transform);
        var br = button.AddComponent<RectTransform>();
        br.SizeDelta = new Vector2(80, 40);
        // Offsets of -200, 0 and 200 keep the button, the field and the slider apart, so a
        // scripted pointer meets only the control it aims at.
        br.AnchoredPosition = new Vector2(-200, 0);
        button.AddComponent<Image>();
        button.AddComponent<Button>().OnClick.AddListener(() => probe.clicks++);
        var slider = new GameObject(w, "Thruster", canvas.Transform);
        var sr = slider.AddComponent<RectTransform>();
        sr.SizeDelta = new Vector2(200, 30);
        sr.AnchoredPosition = new Vector2(200, 0);
        slider.AddComponent<Image>();
        var s = slider.AddComponent<Slider>();
        // Set without notifying, so the probe's values change only when the script moves the
        // slider.
        s.SetValueWithoutNotify(0.5f);
        s.OnValueChanged.AddListener(v => { probe.sliderValue = v; probe.valueEvents++; });
        var field = new GameObject(w, "Name", canvas.Transform);
        field.AddComponent<RectTransform>().SizeDelta = new Vector2(200, 30);
        field.AddComponent<Image>();
        field.AddComponent<InputField>();
    }).Add("other", w => new GameObject(w, "Elsewhere"));

    [Fact]
    public void A_script_clicks_slides_types_sets_and_loads_through_the_players_input_path()
    {
        using var game = new HeadlessGame(PanelScene());
        // A name with a space works bare or in quotes, and # begins a comment. The first type line
        // comes before any field has been clicked, so its text must go nowhere.
        game.Host.UseScript("""
            # a comment line
            click FAH 0
            click "FAH 0"   # quoted, with a comment
            slide Thruster 1
            key space
            set Probe.level 7
            type ignored
            click Name
            type "Dock A"
            type  two
            frames 3
            """);
        while (game.Host.Frame()) { }
        var probe = game.Get<Probe>("Probe");
        Assert.Equal(2, probe.clicks);
        Assert.Equal(1f, probe.sliderValue, 2);
        // A slide may raise several change events on its way, so only the final value is exact.
        Assert.True(probe.valueEvents >= 1);
        Assert.Equal(1, probe.keyDowns);
        Assert.Equal(7, probe.level);
        // The quotes are stripped and the extra blank before "two" is dropped, so the two lines
        // join as "Dock Atwo".
        Assert.Equal("Dock Atwo", game.Get<InputField>("Name").Text);
        // The same host takes another script once the first has run out.
        game.Host.UseScript("load 1");
        while (game.Host.Frame()) { }
        Assert.Equal(1, game.World.Scenes.ActiveIndex);
        Assert.NotNull(game.World.Find("Elsewhere"));
    }

    /// <summary>
    /// Lines are numbered from 1. Each row gives only a part of the message, and the last one fails
    /// because a headless game has no window to capture.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "line 1 (jump): unknown action")]
    [InlineData("frames 1\nclick Nowhere", "line 2 (click): no active object named 'Nowhere'")]
    [InlineData("key notakey", "unknown key")]
    [InlineData("frames many", "'many' is not a whole number")]
    [InlineData("set Probe.nosuch 1", "has no public field nosuch")]
    [InlineData("set Probe.clicks abc", "'abc' is not a whole number")]
    [InlineData("load 9", "there is no scene 9")]
    [InlineData("screenshot x.png", "needs the window")]
    public void A_failing_script_line_names_its_line_and_problem(string script, string message)
    {
        using var game = new HeadlessGame(PanelScene());
        game.Host.UseScript(script);
        // UseScript stays outside the check: a bad line is reported when the frames reach it, not
        // when the script is handed over.
        var e = Assert.Throws<ScriptException>(() => { while (game.Host.Frame()) { } });
        Assert.Contains(message, e.Message);
    }

    private static (int code, string err) RunProgram(params string[] args)
    {
        var err = new StringWriter();
        var old = Console.Error;
        Console.SetError(err);
        // The tuple is evaluated from left to right, so the text is read after Main has written it
        // all.
        try { return (Alongside.Desktop.Program.Main(args), err.ToString()); }
        finally { Console.SetError(old); }
    }

    [Fact]
    public void The_headless_command_runs_frames_and_writes_the_dump()
    {
        var dir = HeadlessGame.NewDataDir();
        var dump = Path.Combine(dir, "out.json");
        // No scene is named, so the dump must show scene 0, and its frame count must equal the 10
        // frames asked for.
        var (code, _) = RunProgram("--headless", "--data-dir", dir, "--frames", "10", "--dump", dump, "--seed", "3");
        Assert.Equal(0, code);
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal(10, doc.RootElement.GetProperty("frameCount").GetInt32());
        Assert.Equal(0, doc.RootElement.GetProperty("sceneIndex").GetInt32());
        Assert.True(doc.RootElement.GetProperty("objects").GetArrayLength() > 0);
        Directory.Delete(dir, true);
    }

    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "x")]
    [InlineData("--scene", "-1")]
    [InlineData("--bogus")]
    [InlineData("--atlas")]
    [InlineData("--headless", "--screenshot", "a.png")]
    [InlineData("--headless", "--script", "/nonexistent/script.txt")]
    public void Bad_arguments_and_unreadable_scripts_exit_with_2_and_one_line(params string[] args)
    {
        var dir = HeadlessGame.NewDataDir();
        // The data folder goes last, so a bare --frames or --atlas is followed by another option
        // instead of the end of the line, and must still be refused.
        var (code, err) = RunProgram(args.Append("--data-dir").Append(dir).ToArray());
        Assert.Equal(2, code);
        // One line means a plain message and no stack trace.
        Assert.Single(err.Trim().Split('\n'));
        Directory.Delete(dir, true);
    }

    // {dir} stands for the run's data folder, a folder that exists; {script} for a script file holding the last column.
    [Theory]
    [InlineData("", "--headless", "--scene", "48")]
    [InlineData("", "--headless", "--scene", "999999")]
    [InlineData("", "--headless", "--frames", "1", "--dump", "{dir}")]
    [InlineData("", "--headless", "--frames", "1", "--dump", "/dev/null/state.json")]
    [InlineData("", "--headless", "--frames", "1", "--dump", "")]
    [InlineData("", "--headless", "--frames", "1", "--data-dir", "")]
    [InlineData("", "--headless", "--script", "{dir}")]
    [InlineData("dump {dir}", "--headless", "--script", "{script}")]
    [InlineData("dump /dev/null/state.json", "--headless", "--script", "{script}")]
    [InlineData("", "--atlas", "{dir}")]
    [InlineData("", "--atlas", "")]
    public void Impossible_scenes_and_outputs_exit_with_2_and_one_line(string script, params string[] args)
    {
        var dir = HeadlessGame.NewDataDir();
        var scriptFile = Path.Combine(dir, "script.txt");
        // Written for every row, though only those with {script} among their arguments read it.
        File.WriteAllText(scriptFile, script.Replace("{dir}", dir));
        // Here the data folder comes first, so that a row can give an empty --data-dir of its own
        // after it.
        var (code, err) = RunProgram(["--data-dir", dir, .. args.Select(a => a.Replace("{dir}", dir).Replace("{script}", scriptFile))]);
        Assert.Equal(2, code);
        // Assert.Single returns the one line, whose prefix is then checked.
        Assert.StartsWith("Alongside: ", Assert.Single(err.Trim().Split('\n')));
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// The rows put control characters into an argument as well as into the action itself,
    /// including U+009B, which lies above the ASCII range.
    /// </summary>
    [Theory]
    [InlineData("key \u001b]0;owned\u0007\u001b[2J")]
    [InlineData("frames \u009b31m")]
    [InlineData("\u001b[2Jjump")]
    public void A_script_line_with_control_characters_is_echoed_escaped(string script)
    {
        using var game = new HeadlessGame(PanelScene());
        game.Host.UseScript(script);
        var e = Assert.Throws<ScriptException>(() => { while (game.Host.Frame()) { } });
        Assert.DoesNotContain(e.Message, char.IsControl);
        // Turning the escaped U+009B into the escaped U+001B lets one assertion serve all rows.
        Assert.Contains("\\u001B", e.Message.Replace("\\u009B", "\\u001B"));
    }

    [Fact]
    public void A_huge_script_token_is_cut_short_in_the_message()
    {
        var token = new string('x', 10_000_000);
        using var game = new HeadlessGame(PanelScene());
        game.Host.UseScript($"click {token}\n{token} 1");
        var e = Assert.Throws<ScriptException>(() => { while (game.Host.Frame()) { } });
        // The message gives the token's full length in place of its text, so it stays within 200
        // characters however long the token is.
        Assert.InRange(e.Message.Length, 1, 200);
        Assert.Contains("(10000000 characters)", e.Message);
    }

    [Fact]
    public void Help_lists_the_engines_options_and_the_desktops_own_which_the_engine_alone_does_not_take()
    {
        var output = new StringWriter();
        var old = Console.Out;
        Console.SetOut(output);
        try { Assert.Equal(0, Alongside.Desktop.Program.Main(["--help"])); }
        finally { Console.SetOut(old); }
        string[] flags = ["--headless", "--data-dir", "--seed", "--scene", "--frames", "--script", "--dump", "--screenshot", "--dev", "--gallery", "--atlas", "--help"];
        // The space after the flag makes sure the whole flag is listed, not just the start of a
        // longer one.
        Assert.All(flags, flag => Assert.Contains(flag + " ", output.ToString()));
        // The gallery option belongs to the desktop program, so the engine's own parser must
        // refuse it.
        Assert.Throws<ArgumentException>(() => HostOptions.Parse(["--gallery"]));
        // A newcomer writing a script finds its actions and every key name there too.
        string[] actions = ["frames", "seconds", "key", "keydown", "keyup", "click", "press", "release", "drag", "pointer", "wheel", "slide", "set", "load", "dump", "screenshot"];
        // Whole words are compared, so "keydown" in the help does not count as a mention of "key".
        var words = output.ToString().Split([' ', ',', '\n'], StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        Assert.All(actions, action => Assert.Contains(action, words));
        Assert.All(Alongside.Engine.Input.KeyNames.All, name => Assert.Contains(name, words));
    }

    [Fact]
    public void The_same_seed_and_script_give_the_same_dump()
    {
        string Run()
        {
            // Each run gets a new game with the same seed, so nothing carries over from the run
            // before.
            using var game = new HeadlessGame(PanelScene(), seed: 42);
            game.Host.UseScript("click FAH 0\nslide Thruster 0.8\nframes 30\nkey space\nframes 5");
            while (game.Host.Frame()) { }
            var json = StateDump.ToJson(game.World);
            using var doc = JsonDocument.Parse(json);
            // The store path differs between data folders; everything else must match.
            return doc.RootElement.GetProperty("objects").GetRawText() + doc.RootElement.GetProperty("frameCount");
        }
        var a = Run();
        Assert.Equal(a, Run());
        // Without the random value in the dump, two equal dumps would say nothing about the seed.
        Assert.Contains("lastRandom", a);
    }
}

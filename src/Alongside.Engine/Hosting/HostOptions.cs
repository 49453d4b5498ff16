/*
 * Turns command-line arguments into option fields and builds the usage text that explains them.
 * Parse walks the arguments once: its local readers take an option's value by moving the loop's
 * own index, and arguments it does not know go to the caller's delegate. Combinations are checked
 * only after the walk, so the order of options does not matter, and a repeated option keeps its
 * last value. A nullable field left null means the option was not given, and EngineHost then picks
 * the default. The usage text is separate from the parsing switch, so a new option needs both a
 * case and a line of text.
 */
using System.Globalization;

namespace Alongside.Engine.Hosting;

/// <summary>The engine's options of the command line; the program adds its own through <see cref="Parse"/>.</summary>
public sealed class HostOptions
{
    public bool Headless;
    public string? DataDir;
    /// <summary>
    /// Null makes EngineHost draw a random seed; negative seeds are accepted.
    /// </summary>
    public int? Seed;
    /// <summary>
    /// Parse only refuses negatives; the upper bound depends on the scene catalog, so
    /// EngineHost.Start checks it.
    /// </summary>
    public int? Scene;
    /// <summary>
    /// Null means no limit, except that a headless run with neither script nor replay then stops
    /// before its first frame. 0 runs no frame either.
    /// </summary>
    public int? Frames;
    public string? Script;
    public string? Dump;
    public string? Screenshot;
    public string? Replay;
    public bool Dev;
    public bool Help;

    private const string Header = "Usage: Alongside [options]\n";
    /// <summary>
    /// The blank line before the closing quotes gives the text its final line break; without it the
    /// program's first option, or --help, would join the --dev line.
    /// </summary>
    private const string Options =
        """
          --headless         run without window or sound, 1/60 s per frame
          --data-dir DIR     keep the store in DIR instead of the user's data folder
          --seed N           fix the random numbers
          --scene INDEX      start in this scene instead of the start-up scene
          --frames N         stop after N frames
          --script FILE      play the actions of FILE, then stop
          --dump FILE        write the state of the scene as JSON at the end
          --replay FILE      play a recorded voyage (data folder, replays/); headless, to its
                             last frame, then stop (with --dump to see where it ended)
          --screenshot FILE  save the window's picture as PNG at the end (window only)
          --dev              developer aids (level keys)

        """;
    private const string HelpLine = "  --help             this text\n";
    private const string ScriptActions =
        """

        Script actions, one a line (# starts a comment; NAME is a control's name or path):
          frames N, seconds S              advance N frames, or S seconds in whole frames
          key K, keydown K, keyup K        press and release key K (two frames), or change it
          click NAME, press NAME, release NAME
          drag NAME DX DY FRAMES           press on NAME, move by DX, DY over FRAMES frames, release
          pointer X Y, wheel D             move the pointer (1280x720 reference, y up); turn the wheel
          slide NAME VALUE                 drag a slider to VALUE
          type TEXT                        type TEXT (quotes keep spaces at its ends) into the field that has the keyboard
          set COMPONENT.FIELD VALUE        set a public field of the first live component of that type
          load SCENE                       load the scene with that index
          dump FILE, screenshot FILE       write the state as JSON, or the window's picture as PNG

        """;

    /// <summary>The usage text, with the lines of the program's own options (each ending in a new line) before --help, then the script's actions and key names.</summary>
    public static string Usage(string programOptions = "") =>
        Header + Options + programOptions + HelpLine + ScriptActions + KeyNameLines();

    /// <summary>Every key name a script takes, wrapped to the width of a terminal.</summary>
    private static string KeyNameLines()
    {
        var text = new System.Text.StringBuilder("Key names:");
        int lineStart = 0;
        foreach (var name in Input.KeyNames.All)
        {
            // The 1 is the space before the name. With 70 characters on the line, a 7-letter name
            // makes 78 and stays; an 8-letter one wraps.
            if (text.Length - lineStart + name.Length + 1 > 78)
            {
                text.Append("\n ");
                // Points at the space just written, not past it, so the indent counts towards the
                // next line's width.
                lineStart = text.Length - 1;
            }
            text.Append(' ').Append(name);
        }
        return text.ToString();
    }

    /// <summary>
    /// Reads the arguments; a bad one throws <see cref="ArgumentException"/> with a one-line message.
    /// An argument the engine does not know goes to <paramref name="program"/> first, with a reader of
    /// its value; it answers whether the argument was its own.
    /// </summary>
    public static HostOptions Parse(IReadOnlyList<string> args, Func<string, Func<string>, bool>? program = null)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string Value()
            {
                // A following option is not taken as a value, so "--dump --dev" fails at --dump. A
                // single dash passes, which lets "--seed -5" through.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
                    throw new ArgumentException($"{a} needs a value");
                // Moves the loop's index, so the walk skips the value instead of reading it as an
                // argument.
                return args[++i];
            }
            int Int(int min)
            {
                var v = Value();
                // A number too large for an int fails here too, with the same message as text that
                // is no number.
                if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < min)
                    throw new ArgumentException($"{a} needs a whole number{(min > int.MinValue ? $" of at least {min}" : "")}, not '{Echo.Token(v)}'");
                return n;
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--data-dir": o.DataDir = Value(); break;
                case "--seed": o.Seed = Int(int.MinValue); break;
                case "--scene": o.Scene = Int(0); break;
                case "--frames": o.Frames = Int(0); break;
                case "--script": o.Script = Value(); break;
                case "--dump": o.Dump = Value(); break;
                case "--screenshot": o.Screenshot = Value(); break;
                case "--replay": o.Replay = Value(); break;
                case "--dev": o.Dev = true; break;
                case "--help" or "-h": o.Help = true; break;
                default:
                    // Without a delegate the result is null, which also counts as unknown. The
                    // delegate should call the reader only for its own options, since each call
                    // uses up an argument.
                    if (program?.Invoke(a, Value) != true) throw new ArgumentException($"unknown argument '{Echo.Token(a)}' (see --help)");
                    break;
            }
        }
        if (o.Replay != null && (o.Script != null || o.Scene != null)) throw new ArgumentException("--replay plays a recording from its own scene; leave out --script and --scene");
        if (o.Screenshot != null && o.Headless) throw new ArgumentException("--screenshot needs the window; leave out --headless");
        return o;
    }
}

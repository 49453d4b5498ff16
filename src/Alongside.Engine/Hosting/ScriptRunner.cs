/*
 * Plays script lines as input by writing into the world's incoming InputFrame, which the input
 * state takes over at the start of the next frame. The constructor parses the text, and Run is a
 * lazy iterator that Advance resumes once per frame. A yield hands control back to the host for
 * one frame; actions without a yield pile up and share the next one. Names, numbers and verbs are
 * checked only when their line is reached, so earlier lines have already taken effect when a later
 * one fails.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Alongside.Engine.Input;
using Alongside.Engine.Physics;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;

namespace Alongside.Engine.Hosting;

/// <summary>
/// Plays a script of timed input actions through the same input path a player uses.
/// Each step of the iterator is one frame for the host to run.
/// </summary>
public sealed class ScriptRunner
{
    private readonly EngineHost host;
    private readonly List<ScriptLine> lines;
    private readonly IEnumerator<ScriptLine> steps;
    private ScriptLine? current;

    /// <summary>Frames a slider drag takes between press and release.</summary>
    private const int SlideFrames = 6;

    public ScriptRunner(EngineHost host, string scriptText)
    {
        this.host = host;
        lines = ScriptLine.ParseAll(scriptText);
        // Nothing of the script runs here: the iterator body starts with the first MoveNext in
        // Advance.
        steps = Run().GetEnumerator();
    }

    /// <summary>
    /// Read errors become a ScriptException, so the caller gets one message whatever the cause.
    /// </summary>
    public static ScriptRunner FromFile(EngineHost host, string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new ScriptException($"cannot read script '{Echo.Token(path)}': {e.Message}");
        }
        return new ScriptRunner(host, text);
    }

    public bool Finished { get; private set; }

    /// <summary>Runs the actions up to the next frame; false when the script has ended.</summary>
    public bool Advance()
    {
        if (Finished) return false;
        // The world is made current before the iterator resumes, because the actions run inside
        // MoveNext.
        host.World.MakeCurrent();
        // Actions after the last yield, such as a closing "dump", run during the call that returns
        // false.
        if (steps.MoveNext()) return true;
        Finished = true;
        return false;
    }

    private GameWorld World => host.World;
    /// <summary>
    /// Looked up afresh on each use, because InputState swaps its two frames in BeginFrame; a
    /// reference kept across a yield would point at the frame already consumed.
    /// </summary>
    private InputFrame Incoming => World.Input.Incoming;

    private IEnumerable<ScriptLine> Run()
    {
        foreach (var line in lines)
        {
            current = line;
            switch (line.Verb)
            {
                case "frames":
                    for (int i = 0, n = line.Int(line.Words(1)[0], 0); i < n; i++) yield return line;
                    break;
                case "seconds":
                {
                    var s = line.Float(line.Words(1)[0]);
                    if (s < 0) throw line.Fail("needs a time of at least 0");
                    // Rounds up to whole frames, so at 1/60 s a wait of 0.51 s (30.6 frames) takes
                    // 31. Subtracting 1e-4 keeps rounding noise from adding a frame: 30.00001
                    // still gives 30. Zero seconds gives no frame.
                    int n = (int)Math.Ceiling(s / host.FrameTime - 1e-4);
                    for (int i = 0; i < n; i++) yield return line;
                    break;
                }
                case "key":
                    // Down and up go into separate frames, so the game sees one frame with the key
                    // held before the release.
                    Incoming.KeyEvents.Add((Key(line), true));
                    yield return line;
                    Incoming.KeyEvents.Add((Key(line), false));
                    yield return line;
                    break;
                case "keydown":
                    // No yield here: several keydown lines in a row land in the same frame, and
                    // the key stays held until a keyup.
                    Incoming.KeyEvents.Add((Key(line), true));
                    break;
                case "keyup":
                    Incoming.KeyEvents.Add((Key(line), false));
                    break;
                case "click":
                {
                    // The point is worked out once, so the release lands where the press did even
                    // if the object moves in between.
                    var p = PointOf(line, line.Name());
                    Press(p);
                    yield return line;
                    Release(p);
                    yield return line;
                    break;
                }
                case "press":
                    Press(PointOf(line, line.Name()));
                    yield return line;
                    break;
                case "release":
                    Release(PointOf(line, line.Name()));
                    yield return line;
                    break;
                case "drag":
                {
                    var (name, v) = line.NameAnd(3);
                    var obj = FindActive(line, name);
                    var p = PointOf(line, obj);
                    // The offset is given in reference units and scaled to the screen pixels the
                    // pointer uses.
                    var d = new Vector2(line.Float(v[0]), line.Float(v[1])) * World.Ui.ReferenceToScreenScale(obj);
                    // The minimum of 1 also keeps the division in the loop below from dividing by
                    // zero.
                    int frames = line.Int(v[2], 1);
                    Press(p);
                    yield return line;
                    for (int i = 1; i <= frames; i++)
                    {
                        // With an offset of 100 pixels and 4 frames the pointer goes to 25, 50, 75
                        // and 100. Press and release add a frame each, 6 in all.
                        Incoming.PointerPosition = p + d * (i / (float)frames);
                        yield return line;
                    }
                    // The release repeats the last position, so the pointer does not move in the
                    // frame it comes up.
                    Release(p + d);
                    yield return line;
                    break;
                }
                case "type":
                    // Typed characters go to the field that has the keyboard, as a player's would.
                    Incoming.Text += line.Name();
                    yield return line;
                    break;
                case "pointer":
                {
                    var w = line.Words(2);
                    Incoming.PointerPosition = new Vector2(line.Float(w[0]), line.Float(w[1])) * World.Ui.ReferenceToScreenScale(null);
                    break;
                }
                case "wheel":
                    // Added rather than assigned, so wheel lines before the same frame sum up.
                    Incoming.Wheel += line.Float(line.Words(1)[0]);
                    break;
                case "slide":
                {
                    var (name, v) = line.NameAnd(1);
                    var obj = FindActive(line, name);
                    var slider = obj.GetComponent<Slider>() ?? throw line.Fail($"'{Echo.Token(name)}' has no slider");
                    float target = line.Float(v[0]);
                    // Both ends are fixed before the press, since the slider's value may change
                    // while it is dragged. The whole slide takes 8 frames: press, 6 moves and
                    // release.
                    var from = World.Ui.SliderScreenPoint(slider, slider.Value);
                    var to = World.Ui.SliderScreenPoint(slider, target);
                    Press(from);
                    yield return line;
                    for (int i = 1; i <= SlideFrames; i++)
                    {
                        Incoming.PointerPosition = Vector2.Lerp(from, to, i / (float)SlideFrames);
                        yield return line;
                    }
                    Release(to);
                    yield return line;
                    break;
                }
                case "set":
                    SetField(line);
                    break;
                case "load":
                {
                    int index = line.Int(line.Words(1)[0], 0);
                    // Checked here so that a wrong index fails with the script line and the valid
                    // range.
                    if (index >= World.Scenes.Count) throw line.Fail($"there is no scene {index} (scenes are 0..{World.Scenes.Count - 1})");
                    World.Scenes.Load(index);
                    yield return line;
                    break;
                }
                case "dump":
                    // Written at once, without a frame: input queued since the last yield is not
                    // yet in the state. The exception is wrapped so that the message also names
                    // the script line.
                    try { StateDump.Write(World, line.Name()); }
                    catch (ScriptException e) { throw line.Fail(e.Message); }
                    break;
                case "screenshot":
                    if (!host.Platform.SaveScreenshot(line.Name()))
                        throw line.Fail("a screenshot needs the window (run without --headless, after at least one frame)");
                    break;
                default:
                    throw line.Fail("unknown action");
            }
        }
    }

    private void Press(Vector2 p)
    {
        Incoming.PointerPosition = p;
        Incoming.PointerEvents.Add(true);
    }

    private void Release(Vector2 p)
    {
        Incoming.PointerPosition = p;
        Incoming.PointerEvents.Add(false);
    }

    /// <summary>
    /// Lower-cased first, so scripts may write key names in any case, while the input state
    /// compares them exactly.
    /// </summary>
    private static string Key(ScriptLine line)
    {
        var k = line.Name().ToLowerInvariant();
        return KeyNames.IsKnown(k) ? k : throw line.Fail($"unknown key '{Echo.Token(k)}'");
    }

    /// <summary>
    /// Inactive objects count as missing, so a script cannot press something that is switched off.
    /// </summary>
    private GameObject FindActive(ScriptLine line, string name)
    {
        var obj = World.Find(name);
        if (obj == null || !obj.ActiveInHierarchy) throw line.Fail($"no active object named '{Echo.Token(name)}'");
        return obj;
    }

    private Vector2 PointOf(ScriptLine line, string name) => PointOf(line, FindActive(line, name));

    /// <summary>Where a player would put the pointer to touch the object: its control, else its collider or position through the camera.</summary>
    private Vector2 PointOf(ScriptLine line, GameObject obj)
    {
        // Controls are tried first and need no camera; only other objects go through Camera.Main.
        if (World.Ui.TryGetScreenPoint(obj, out var p)) return p;
        var cam = Camera.Main ?? throw line.Fail($"'{obj.Name}' is not a control and the scene has no camera");
        var collider = obj.GetComponent<Collider>();
        var b = collider != null ? collider.Bounds : default;
        // The collider's centre wins over the object's position, which may lie outside the
        // collider. Bounds are two-dimensional, hence the z of 0.
        var world = collider != null ? new Vector3(b.Center, 0) : obj.Transform.Position;
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Changes a public instance field directly, without a frame. "set Mover.speed 2.5" splits at
    /// the first space and first dot into type "Mover", field "speed" and value "2.5", so the value
    /// may itself hold spaces and dots. The first match in AllObjects order is the one changed.
    /// </summary>
    private void SetField(ScriptLine line)
    {
        var rest = line.Rest;
        int sp = rest.IndexOf(' ');
        if (sp < 0) throw line.Fail("needs COMPONENT.FIELD VALUE");
        var target = rest[..sp];
        var value = rest[(sp + 1)..].Trim();
        int dot = target.IndexOf('.');
        if (dot <= 0) throw line.Fail($"'{Echo.Token(target)}' is not COMPONENT.FIELD");
        var typeName = target[..dot];
        var fieldName = target[(dot + 1)..];
        Component? comp = null;
        foreach (var g in World.AllObjects())
        {
            // Templates and inactive objects are passed over, so the change reaches an object in
            // play.
            if (g.IsTemplate || !g.ActiveInHierarchy) continue;
            foreach (var c in g.Components)
                if (c.GetType().Name == typeName && !c.IsDestroyed) { comp = c; break; }
            if (comp != null) break;
        }
        if (comp == null) throw line.Fail($"no live component of type {Echo.Token(typeName)}");
        var field = comp.GetType().GetField(fieldName, BindingFlags.Public | BindingFlags.Instance)
                    ?? throw line.Fail($"{typeName} has no public field {Echo.Token(fieldName)}");
        field.SetValue(comp, ParseValue(line, field.FieldType, value));
    }

    /// <summary>
    /// Converts the text to the field's own type, in the invariant culture so a decimal point reads
    /// the same on every machine. Double, long and enum text that does not parse falls through to
    /// the error at the end, as do unsupported types.
    /// </summary>
    private static object ParseValue(ScriptLine line, Type t, string s)
    {
        var inv = CultureInfo.InvariantCulture;
        // Quotes let a string keep leading or trailing spaces, which are otherwise trimmed.
        if (t == typeof(string)) return s.Length >= 2 && s[0] == '"' && s[^1] == '"' ? s[1..^1] : s;
        if (t == typeof(int)) return line.Int(s);
        if (t == typeof(float)) return line.Float(s);
        if (t == typeof(double) && double.TryParse(s, NumberStyles.Float, inv, out var d)) return d;
        if (t == typeof(long) && long.TryParse(s, NumberStyles.Integer, inv, out var l)) return l;
        if (t == typeof(bool))
            return s switch { "true" or "1" => true, "false" or "0" => false, _ => throw line.Fail($"'{Echo.Token(s)}' is not true or false") };
        if (t.IsEnum && Enum.TryParse(t, s, true, out var e)) return e!;
        throw line.Fail($"cannot set a field of type {t.Name} to '{Echo.Token(s)}'");
    }
}

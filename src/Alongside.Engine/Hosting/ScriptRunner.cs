namespace Alongside.Engine.Hosting;

// TEMPORARY stub while the interface and physics land.
public sealed class ScriptRunner
{
    public ScriptRunner(EngineHost host, string text) { }
    public static ScriptRunner FromFile(EngineHost host, string path) => new(host, File.ReadAllText(path));
    public bool Advance() => false;
}

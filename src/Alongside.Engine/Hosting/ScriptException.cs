namespace Alongside.Engine.Hosting;

/// <summary>A script that cannot be read or whose line fails; the message names the line.</summary>
public sealed class ScriptException(string message) : Exception(message);

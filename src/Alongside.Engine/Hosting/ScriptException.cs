namespace Alongside.Engine.Hosting;

/// <summary>
/// What the command line or a script asks for that cannot be done: a script that cannot be read
/// or whose line fails (the message names the line), a scene the game lacks, a file that cannot be
/// written. The message is one line for the player.
/// </summary>
public sealed class ScriptException(string message) : Exception(message);

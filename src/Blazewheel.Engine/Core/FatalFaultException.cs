namespace Blazewheel.Engine.Core;

/// <summary>
/// A fault no safe default can cover, such as a file missing from the install. The loop stops the
/// run with its one-line message and exit code 1 instead of logging it on every frame.
/// </summary>
public sealed class FatalFaultException(string message) : Exception(message);

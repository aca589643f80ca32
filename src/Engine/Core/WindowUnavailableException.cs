namespace Quarrow.Engine;

/// <summary>The window could not be opened (no display server, no GL): the game cannot run on this screen.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);

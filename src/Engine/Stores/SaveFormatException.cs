namespace Quarrow.Engine;

/// <summary>A save payload that breaks the format or its limits; the save package turns it into false.</summary>
internal sealed class SaveFormatException(string message) : Exception(message);

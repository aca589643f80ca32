namespace Quarrow.Engine;

/// <summary>What a load of a save found.</summary>
public enum SaveState
{
    /// <summary>No file of the save exists: a first start.</summary>
    Absent,
    /// <summary>Read from the main file, a finished temp file, or the backup.</summary>
    Loaded,
    /// <summary>Every file there was failed its check and was moved aside as .corrupt.</summary>
    Damaged,
    /// <summary>A file exists but cannot be read (permissions, an I/O error, not a plain file); it is kept.</summary>
    Unreadable,
}

/// <summary>The outcome of <see cref="SaveFile.Load"/>: the state, whether a value came back, and the file concerned.</summary>
public readonly record struct SaveLoad(SaveState State, bool HasValue, string Path, string Problem);

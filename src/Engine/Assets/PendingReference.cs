namespace Quarrow.Engine;

/// <summary>An asset name read from JSON, resolved once every file is loaded.</summary>
internal readonly record struct PendingReference(
    string Name, Type Type, string File, string Path, string Field, ReferenceSlot Slot);

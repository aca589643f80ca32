namespace Quarrow.Engine;

/// <summary>Play-time state of an asset or record: never read from JSON, and shared (not deep-copied) by <see cref="Assets.Clone{T}"/>.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RuntimeAttribute : Attribute;

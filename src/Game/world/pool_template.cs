namespace Quarrow.Game;

/// <summary>
/// A template handed to the pool by itself rather than by pool name: served from the pool of that name,
/// or as a temporary copy when it has none.
/// </summary>
public readonly record struct pool_template(string name);

namespace Quarrow.Engine;

/// <summary>
/// Two strings joined once and kept: the few causes and names a fight joins again and again (a hit's cause,
/// a property's prefixed name) cost nothing after the first time. Main thread only.
/// </summary>
public static class Joined
{
    static readonly Dictionary<(string head, string tail), string> kept = [];

    public static string Of(string head, string tail)
    {
        if (!kept.TryGetValue((head, tail), out string? joined)) kept[(head, tail)] = joined = head + tail;
        return joined;
    }
}

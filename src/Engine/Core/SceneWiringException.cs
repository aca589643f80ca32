namespace Quarrow.Engine;

/// <summary>A built scene left fields empty that its components count on; one line per field.</summary>
public sealed class SceneWiringException : Exception
{
    public SceneWiringException(IReadOnlyList<string> misses)
        : base($"{misses.Count} field(s) left unwired:\n" + string.Join('\n', misses)) => Misses = misses;

    public IReadOnlyList<string> Misses { get; }
}

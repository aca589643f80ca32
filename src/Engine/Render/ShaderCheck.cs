namespace Quarrow.Engine;

/// <summary>
/// Reads every shader of the shader folder at start-up and, where a window is open, compiles and
/// links it, so a broken shader stops the start naming its file instead of drawing nothing.
/// </summary>
public static class ShaderCheck
{
    /// <summary>Compiles and links one program; the problem, or null. Set by the window's device.</summary>
    internal static Func<string, string, string?>? Compile { get; set; }

    public static void CheckAll()
    {
        string folder = Shader.Folder;
        if (!Directory.Exists(folder)) throw new AssetLoadException([$"{folder}: the shader folder is missing"]);
        var errors = new List<string>();
        var stems = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string file in Directory.EnumerateFiles(folder))
            if (Path.GetExtension(file) is ".vert" or ".frag") stems.Add(Path.GetFileNameWithoutExtension(file));
        foreach (string stem in stems)
        {
            try
            {
                ShaderSource source = ShaderSource.Load(folder, stem);
                if (Compile?.Invoke(source.Vertex, source.Fragment) is { } problem) errors.Add($"shaders/{stem}{problem}");
            }
            catch (Exception e) when (e is IOException or InvalidDataException or FormatException or UnauthorizedAccessException)
            {
                errors.Add($"shaders/{stem}: {e.Message}");
            }
        }
        if (errors.Count > 0) throw new AssetLoadException(errors);
    }
}

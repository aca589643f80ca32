namespace Quarrow.Engine;

/// <summary>Handed to <see cref="IValidate.Validate"/>, positioned at the object being checked.</summary>
public sealed class ValidationContext
{
    private readonly AssetErrors errors;

    internal ValidationContext(AssetErrors errors) => this.errors = errors;

    /// <summary>The file being checked, relative to the content folder.</summary>
    public string File { get; private set; } = "";

    /// <summary>The JSON path of the object being checked.</summary>
    public string Path { get; private set; } = JsonPath.Root;

    /// <summary>Refuses the load. <paramref name="path"/> is relative to this object: "" for itself, "steps[2]" below it.</summary>
    public void Error(string path, string field, string message) =>
        errors.Add(File, Locate(path, field), field, message);

    /// <summary>Logs a warning; the load goes on.</summary>
    public void Warn(string path, string field, string message) =>
        Log.Warn(AssetErrors.Format(File, Locate(path, field), field, message));

    internal void MoveTo(string file, string path)
    {
        File = file;
        Path = path;
    }

    private string Locate(string path, string field)
    {
        string at = JsonPath.Relative(Path, path);
        return field.Length == 0 ? at : JsonPath.Property(at, field);
    }
}

using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The faces one kind of figure can make; each mesh is named after its face.</summary>
public class _face_group : Asset, IValidate
{
    public List<string> faces = new();
    [Runtime] public List<Mesh> meshs = new();

    /// <summary>The meshes of the named faces, made once.</summary>
    public void load()
    {
        if (meshs.Count == faces.Count) return;
        meshs.Clear();
        foreach (var f in faces) meshs.Add(face_models.get(f));
    }

    public void Validate(ValidationContext ctx)
    {
        foreach (var f in faces)
            if (!face_models.has(f)) ctx.Error(ctx.Path, nameof(faces), $"no face mesh named '{f}'");
    }
}

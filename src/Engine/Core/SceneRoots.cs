namespace Quarrow.Engine;

/// <summary>The parentless objects of the loaded scene, in creation order.</summary>
internal static class SceneRoots
{
    static readonly List<GameObject> Roots = new();

    public static List<GameObject> List => Roots;
    public static void Add(GameObject go) => Roots.Add(go);
    public static void Remove(GameObject go) => Roots.Remove(go);
    public static int IndexOf(GameObject go) => Roots.IndexOf(go);
}

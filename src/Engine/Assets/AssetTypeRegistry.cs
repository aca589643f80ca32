/*
 * Scans the assemblies once at construction and groups usable classes by simple name; Find then
 * picks from a group by the type the caller expects. Classes of different namespaces may share a
 * name, and that matters only when two of them fit the same lookup. The assemblies have to be
 * distinct, since one given twice would list its classes twice and make them ambiguous.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quarrow.Engine;

/// <summary>Maps the simple class names written as "$type" to the concrete classes of the given assemblies.</summary>
internal sealed class AssetTypeRegistry
{
    private readonly Dictionary<string, List<Type>> byName = new(StringComparer.Ordinal);

    public AssetTypeRegistry(IEnumerable<Assembly> assemblies)
    {
        foreach (Assembly assembly in assemblies)
            foreach (Type type in assembly.GetTypes())
                if (IsCandidate(type)) Add(type);
    }

    /// <summary>The one class named <paramref name="name"/> that fits <paramref name="expected"/>, or null and why not.</summary>
    public Type? Find(string name, Type expected, out string problem)
    {
        problem = "";
        if (!byName.TryGetValue(name, out List<Type>? types))
        {
            problem = $"unknown $type '{name}'";
            return null;
        }
        Type? found = null;
        foreach (Type type in types)
        {
            // Namesakes that do not fit are passed over, and the loop runs on after a match so
            // that a second fit is noticed.
            if (!expected.IsAssignableFrom(type)) continue;
            if (found != null)
            {
                problem = $"$type '{name}' is ambiguous: {found.FullName} or {type.FullName}";
                return null;
            }
            found = type;
        }
        if (found == null) problem = $"$type '{name}' is not a kind of {expected.Name}";
        return found;
    }

    private void Add(Type type)
    {
        if (!byName.TryGetValue(type.Name, out List<Type>? types)) byName[type.Name] = types = new List<Type>();
        types.Add(type);
    }

    private static bool IsCandidate(Type type) =>
        type.IsClass && !type.IsGenericType
        && !type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false)
        && RecordShape.IsCreatable(type);
}

using System.Collections;
using System.Reflection;

namespace Quarrow.Engine;

/// <summary>
/// Walks a freshly built scene and lists every reference field that its type says may never be null
/// but was left empty, so a wiring slip stops the start instead of throwing mid-ride.
/// </summary>
public static class WiringCheck
{
    const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly Dictionary<Type, FieldRule[]> Rules = new();
    static readonly NullabilityInfoContext Nullability = new();

    /// <summary>Throws a <see cref="SceneWiringException"/> naming every empty field below the roots.</summary>
    public static void Check(IReadOnlyList<GameObject> roots)
    {
        var misses = new List<string>();
        foreach (var root in roots) Walk(root, misses);
        if (misses.Count > 0) throw new SceneWiringException(misses);
    }

    // Every empty non-nullable field of one component, as "object/path: Type.field ...".
    static void Collect(Component c, List<string> into)
    {
        foreach (var rule in RulesOf(c.GetType()))
        {
            object? value = rule.Field.GetValue(c);
            if (value is null)
                into.Add($"{c.GameObject.Path}: {c.GetType().Name}.{rule.Field.Name} is not wired");
            else if (rule.ElementsRequired && value is IList list)
                for (int i = 0; i < list.Count; i++)
                    if (list[i] is null)
                        into.Add($"{c.GameObject.Path}: {c.GetType().Name}.{rule.Field.Name}[{i}] is empty");
        }
    }

    static void Walk(GameObject go, List<string> misses)
    {
        foreach (var c in go.Components) Collect(c, misses);
        foreach (var child in go.Transform.Children) Walk(child.GameObject, misses);
    }

    static FieldRule[] RulesOf(Type type)
    {
        if (Rules.TryGetValue(type, out var known)) return known;
        var rules = new List<FieldRule>();
        for (Type? t = type; t is not null && t != typeof(Component); t = t.BaseType)
            foreach (var f in t.GetFields(InstanceFields))
                if (RuleFor(f) is { } rule) rules.Add(rule);
        return Rules[type] = rules.ToArray();
    }

    static FieldRule? RuleFor(FieldInfo f)
    {
        if (f.FieldType.IsValueType || f.IsLiteral) return null;
        NullabilityInfo info;
        lock (Nullability) info = Nullability.Create(f);
        if (info.ReadState != NullabilityState.NotNull) return null;
        var element = info.ElementType ?? (info.GenericTypeArguments.Length == 1 && typeof(IList).IsAssignableFrom(f.FieldType)
            ? info.GenericTypeArguments[0] : null);
        bool elementsRequired = element is { ReadState: NullabilityState.NotNull } && !element.Type.IsValueType;
        return new FieldRule(f, elementsRequired);
    }

    sealed record FieldRule(FieldInfo Field, bool ElementsRequired);
}

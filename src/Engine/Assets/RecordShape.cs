using System.Reflection;

namespace Quarrow.Engine;

/// <summary>Reflection facts about one asset or record type, gathered once so loads and clones stay cheap.</summary>
internal sealed class RecordShape
{
    private static readonly Dictionary<Type, RecordShape> cache = new();

    private static readonly Func<object, object> memberwiseClone = typeof(object)
        .GetMethod(nameof(MemberwiseClone), BindingFlags.Instance | BindingFlags.NonPublic)!
        .CreateDelegate<Func<object, object>>();

    private RecordShape(Type type)
    {
        Type = type;
        CanCreate = IsCreatable(type);
        Fields = new Dictionary<string, FieldShape>(StringComparer.Ordinal);
        var deep = new List<FieldShape>();
        foreach (FieldInfo info in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            var field = new FieldShape(info);
            if (!Fields.TryAdd(field.Name, field)) continue;
            if (field.IsDeep) deep.Add(field);
        }
        DeepFields = deep.ToArray();
    }

    public Type Type { get; }

    public bool CanCreate { get; }

    /// <summary>Every public instance field by its exact name.</summary>
    public Dictionary<string, FieldShape> Fields { get; }

    /// <summary>Non-run-time fields holding records or collections: what Clone copies and validation walks.</summary>
    public FieldShape[] DeepFields { get; }

    public static RecordShape For(Type type)
    {
        if (!cache.TryGetValue(type, out RecordShape? shape)) cache[type] = shape = new RecordShape(type);
        return shape;
    }

    public static bool IsCreatable(Type type) =>
        !type.IsAbstract
        && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null;

    public object Create() => Activator.CreateInstance(Type, nonPublic: true)!;

    public static object ShallowCopy(object source) => memberwiseClone(source);
}

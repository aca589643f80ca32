/*
 * Copies an object graph by recursion: CopyRecord duplicates one object, then passes each deep
 * field through CopyValue, which picks a copier by run-time type and returns to CopyRecord for
 * nested records. An Asset met inside the graph is handed back as it is, which ends the descent
 * there; an asset given to CopyRecord itself is copied. Lists without deep elements go through a
 * typed delegate, built by reflection once per list type and then reused.
 */
using System.Collections;
using System.Reflection;

namespace Quarrow.Engine;

/// <summary>
/// Deep copies of assets: records, curves, gradients and collections are copied; referenced assets
/// and run-time fields are shared, so state like sound cooldowns stays common to all copies.
/// </summary>
internal static class AssetCloner
{
    private static readonly Dictionary<Type, Func<object, object>> shallowListCopiers = new();

    private static readonly MethodInfo copyListMethod =
        typeof(AssetCloner).GetMethod(nameof(CopyShallowList), BindingFlags.Static | BindingFlags.NonPublic)!;

    public static object CopyRecord(object source)
    {
        // Until SetValue replaces them, the deep fields of the copy still point at the source's
        // own objects; null ones stay null.
        object copy = RecordShape.ShallowCopy(source);
        foreach (FieldShape field in RecordShape.For(source.GetType()).DeepFields)
            if (field.Info.GetValue(copy) is { } value) field.Info.SetValue(copy, CopyValue(value));
        return copy;
    }

    /// <summary>
    /// An array is an IList too, so its arm has to come first: CopyList fills its copy with Add,
    /// which a fixed-size array refuses.
    /// </summary>
    private static object CopyValue(object value) => value switch
    {
        Asset => value,
        Curve curve => CopyCurve(curve),
        Gradient gradient => CopyGradient(gradient),
        Array array => CopyArray(array),
        IList list => CopyList(list),
        _ => CopyRecord(value),
    };

    // Their keys sit behind get-only properties, out of reach of the field-wise copy.
    private static Curve CopyCurve(Curve source)
    {
        var copy = new Curve { PreWrap = source.PreWrap, PostWrap = source.PostWrap };
        copy.Keys.AddRange(source.Keys);
        return copy;
    }

    private static Gradient CopyGradient(Gradient source)
    {
        var copy = new Gradient();
        copy.ColorKeys.AddRange(source.ColorKeys);
        copy.AlphaKeys.AddRange(source.AlphaKeys);
        return copy;
    }

    private static Array CopyArray(Array source)
    {
        // Clone copies the slots but not the objects they refer to, so deep elements are replaced
        // one by one below.
        var copy = (Array)source.Clone();
        if (!ValueKinds.HasDeepElements(source.GetType())) return copy;
        for (int i = 0; i < copy.Length; i++)
            if (copy.GetValue(i) is { } item) copy.SetValue(CopyValue(item), i);
        return copy;
    }

    private static IList CopyList(IList source)
    {
        Type type = source.GetType();
        if (!ValueKinds.HasDeepElements(type)) return (IList)ShallowListCopier(type)(source);
        // The count is only a starting capacity, so items are added; nulls are added too, which
        // keeps the indexes equal.
        var copy = (IList)Activator.CreateInstance(type, source.Count)!;
        foreach (object? item in source) copy.Add(item is null ? null : CopyValue(item));
        return copy;
    }

    // Typed copy: going through IList would box every number or vector.
    private static Func<object, object> ShallowListCopier(Type listType)
    {
        if (shallowListCopiers.TryGetValue(listType, out Func<object, object>? copier)) return copier;
        copier = copyListMethod.MakeGenericMethod(ValueKinds.ElementType(listType)).CreateDelegate<Func<object, object>>();
        shallowListCopiers[listType] = copier;
        return copier;
    }

    private static object CopyShallowList<T>(object source) => new List<T>((List<T>)source);
}

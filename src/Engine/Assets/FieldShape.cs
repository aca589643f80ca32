/*
 * Wraps a reflected field and answers whether JSON may set it and whether copying and validation
 * descend into it; a run-time field is neither, while a readonly one is just not loadable.
 */
using System.Reflection;

namespace Quarrow.Engine;

/// <summary>One public instance field of a record or asset, classified once.</summary>
internal sealed class FieldShape
{
    public FieldShape(FieldInfo info)
    {
        Info = info;
        Kind = ValueKinds.Of(info.FieldType);
        IsRuntime = info.IsDefined(typeof(RuntimeAttribute), inherit: true);
    }

    public FieldInfo Info { get; }

    public string Name => Info.Name;

    public ValueKind Kind { get; }

    public bool IsRuntime { get; }

    public bool IsLoadable => !IsRuntime && !Info.IsInitOnly;

    public bool IsDeep => !IsRuntime && ValueKinds.IsDeep(Kind);
}

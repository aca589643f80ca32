using System.Collections;
using System.Reflection;

namespace Quarrow.Engine;

/// <summary>Where a resolved asset reference goes: a field of a record, or an index of a list or array.</summary>
internal readonly record struct ReferenceSlot(object Holder, FieldInfo? Field, int Index)
{
    public void Assign(Asset asset)
    {
        if (Field != null) Field.SetValue(Holder, asset);
        else ((IList)Holder)[Index] = asset;
    }
}

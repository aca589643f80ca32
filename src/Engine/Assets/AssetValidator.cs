using System.Collections;

namespace Quarrow.Engine;

/// <summary>Runs <see cref="IValidate"/> on an asset and every record it owns, each at its own JSON path.</summary>
internal static class AssetValidator
{
    public static void Validate(Asset asset, string file, ValidationContext ctx) =>
        WalkRecord(asset, file, JsonPath.Root, ctx);

    private static void WalkRecord(object record, string file, string path, ValidationContext ctx)
    {
        if (record is IValidate validated)
        {
            ctx.MoveTo(file, path);
            validated.Validate(ctx);
        }
        foreach (FieldShape field in RecordShape.For(record.GetType()).DeepFields)
            if (field.Info.GetValue(record) is { } value) WalkValue(value, file, JsonPath.Property(path, field.Name), ctx);
    }

    private static void WalkValue(object value, string file, string path, ValidationContext ctx)
    {
        // A referenced asset is checked as its own file.
        if (value is Asset) return;
        if (value is not IList list)
        {
            WalkRecord(value, file, path, ctx);
            return;
        }
        if (!ValueKinds.HasDeepElements(list.GetType())) return;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is { } item) WalkValue(item, file, JsonPath.Index(path, i), ctx);
    }
}

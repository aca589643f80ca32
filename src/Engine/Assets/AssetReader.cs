/*
 * ReadAsset starts at a file's root object and recurses: TryReadRecord picks the class and creates
 * it, ReadField matches each JSON property to a field, and TryRead dispatches on the kind of the
 * field's type, coming back to TryReadRecord for nested records and through TryList to itself for
 * elements. A Try method here that returns false has already reported its fault, so callers add no
 * message of their own. The current file name and the queue of references are instance state, so
 * files are read one at a time.
 */
using System.Collections;
using System.Text.Json;

namespace Quarrow.Engine;

/// <summary>
/// Turns parsed JSON into assets and records through their public fields. Faults are collected, never thrown,
/// so one load reports every file; asset names are queued for resolution once all files are in.
/// </summary>
internal sealed class AssetReader
{
    public const string TypeKey = "$type";

    private readonly AssetTypeRegistry types;
    private readonly AssetErrors errors;
    /// <summary>
    /// Grows over all files read by this instance. Each entry keeps its file, path and field, so an
    /// unresolved name can still be reported after the JSON is gone.
    /// </summary>
    private readonly List<PendingReference> references = new();
    private string file = "";

    public AssetReader(AssetTypeRegistry types, AssetErrors errors)
    {
        this.types = types;
        this.errors = errors;
    }

    public IReadOnlyList<PendingReference> References => references;

    /// <summary>The file's asset, or null when not even its root object could be made.</summary>
    public Asset? ReadAsset(string file, string name, JsonElement root)
    {
        this.file = file;
        // Asset is abstract, so the root has to carry "$type". Faults in single fields still give
        // an asset; once the loader adds it under its name, references to it raise no second
        // error.
        if (!TryReadRecord(root, typeof(Asset), JsonPath.Root, "", out object? value)) return null;
        var asset = (Asset)value!;
        asset.Name = name;
        return asset;
    }

    public void Fail(string path, string field, string message) => errors.Add(file, path, field, message);

    public bool Mismatch(JsonElement e, string expected, string path, string field)
    {
        Fail(path, field, $"expected {expected}, got {Describe(e)}");
        return false;
    }

    /// <summary>Reads a value of the declared type; <paramref name="slot"/> receives it later if it is an asset name.</summary>
    public bool TryRead(JsonElement e, Type type, string path, string field, ReferenceSlot slot, out object? value)
    {
        // True with a null value is a valid result: a null record or string, or an asset name that
        // was only queued and that the slot receives later.
        value = null;
        ValueKind kind = ValueKinds.Of(type);
        return kind switch
        {
            ValueKind.Int => TryInt(e, path, field, out value),
            ValueKind.Float => TryNumber(e, path, field, out double f) && TryFinite((float)f, e, path, field) && Set((float)f, out value),
            ValueKind.Double => TryNumber(e, path, field, out double d) && Set(d, out value),
            ValueKind.Bool => TryBool(e, path, field, out value),
            ValueKind.String => TryString(e, path, field, out value),
            ValueKind.Enum => TryEnum(e, type, path, field, out value),
            ValueKind.Vector2 or ValueKind.Vector3 or ValueKind.Vector4 or ValueKind.Quaternion =>
                MathJson.TryVector(this, e, kind, path, field, out value),
            ValueKind.Color => MathJson.TryColor(this, e, path, field, out value),
            ValueKind.Curve => MathJson.TryCurve(this, e, path, field, out value),
            ValueKind.Gradient => MathJson.TryGradient(this, e, path, field, out value),
            ValueKind.List or ValueKind.Array => TryList(e, type, path, field, out value),
            ValueKind.Reference => TryReference(e, type, path, field, slot),
            ValueKind.Record => e.ValueKind == JsonValueKind.Null || TryReadRecord(e, type, path, field, out value),
            _ => Unsupported(type, path, field),
        };
    }

    public bool TryNumber(JsonElement e, string path, string field, out double number)
    {
        number = 0;
        if (e.ValueKind != JsonValueKind.Number) return Mismatch(e, "a number", path, field);
        // A literal such as 1e999 can parse to infinity instead of failing, hence the second test.
        return e.TryGetDouble(out number) && double.IsFinite(number) || OutOfRange(e, path, field);
    }

    /// <summary>A number too large for the field's type would play as infinity: refused like a typo.</summary>
    public bool OutOfRange(JsonElement e, string path, string field)
    {
        Fail(path, field, $"the number {e.GetRawText()} is too large to be a finite value");
        return false;
    }

    /// <summary>
    /// A number can be finite as a double and still overflow as a float: 1e39 passes TryNumber, but
    /// the cast turns it into infinity.
    /// </summary>
    bool TryFinite(float f, JsonElement e, string path, string field) => float.IsFinite(f) || OutOfRange(e, path, field);

    private bool TryReadRecord(JsonElement e, Type declared, string path, string field, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Object) return Mismatch(e, "an object", path, field);
        Type? concrete = ConcreteType(e, declared, path);
        if (concrete == null) return false;
        RecordShape shape = RecordShape.For(concrete);
        // A declared type used without "$type" never went through the registry, so whether it can
        // be created is checked here.
        if (!shape.CanCreate)
        {
            Fail(path, TypeKey, $"{concrete.Name} has no parameterless constructor");
            return false;
        }
        // Fields the JSON leaves out keep what Create gave them. The type key is skipped because
        // ConcreteType has used it, and ReadField would report it as an unknown field.
        object record = shape.Create();
        foreach (JsonProperty property in e.EnumerateObject())
            if (!property.NameEquals(TypeKey)) ReadField(record, shape, property, path);
        // Faults in single fields do not fail the record; they stand in the error list, which is
        // enough to reject the load.
        value = record;
        return true;
    }

    private Type? ConcreteType(JsonElement e, Type declared, string path)
    {
        // A concrete declared type needs no "$type", but one that is given decides the class and
        // may name a subclass.
        if (!e.TryGetProperty(TypeKey, out JsonElement name))
        {
            if (!declared.IsAbstract) return declared;
            Fail(path, TypeKey, $"missing \"$type\" naming a kind of {declared.Name}");
            return null;
        }
        if (name.ValueKind != JsonValueKind.String)
        {
            Mismatch(name, "a class name", path, TypeKey);
            return null;
        }
        Type? type = types.Find(name.GetString()!, declared, out string problem);
        if (type == null) Fail(path, TypeKey, problem);
        return type;
    }

    private void ReadField(object record, RecordShape shape, JsonProperty property, string path)
    {
        string at = JsonPath.Property(path, property.Name);
        // An unknown name is a fault, so a misspelt field cannot pass for one left at its default.
        if (!shape.Fields.TryGetValue(property.Name, out FieldShape? field))
        {
            Fail(at, property.Name, $"{shape.Type.Name} has no field '{property.Name}'");
            return;
        }
        if (!field.IsLoadable)
        {
            Fail(at, property.Name, field.IsRuntime ? "is run-time state and is never loaded" : "is read-only");
            return;
        }
        // For a reference, SetValue below stores null for now, and the slot, which names this
        // record and field, receives the target after all files are read. When TryRead fails, the
        // field keeps its earlier value.
        var slot = new ReferenceSlot(record, field.Info, -1);
        if (TryRead(property.Value, field.Info.FieldType, at, property.Name, slot, out object? value))
            field.Info.SetValue(record, value);
    }

    private bool TryList(JsonElement e, Type type, string path, string field, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Array) return Mismatch(e, "an array", path, field);
        Type element = ValueKinds.ElementType(type);
        int count = e.GetArrayLength();
        // In a list of references ["a", 7, "c"], the 7 is reported and leaves null at index 1, so
        // "c" is still assigned at index 2. A failed element of a value type becomes that type's
        // default instead.
        IList items = type.IsArray ? Array.CreateInstance(element, count) : (IList)Activator.CreateInstance(type, count)!;
        int i = 0;
        foreach (JsonElement item in e.EnumerateArray())
        {
            // A failed element keeps its place so later references still land on the right index.
            if (!TryRead(item, element, JsonPath.Index(path, i), field, new ReferenceSlot(items, null, i), out object? v))
                v = element.IsValueType ? Activator.CreateInstance(element) : null;
            // An array already has all its slots, while a list starts empty with the count as
            // capacity only.
            if (type.IsArray) items[i] = v;
            else items.Add(v);
            i++;
        }
        // Slots queued for the elements hold this very object, so it has to be the one stored in
        // the field, not a copy.
        value = items;
        return true;
    }

    private bool TryReference(JsonElement e, Type type, string path, string field, ReferenceSlot slot)
    {
        // JSON null leaves the reference empty and queues nothing; an empty string is a fault, not
        // a second way to say none.
        if (e.ValueKind == JsonValueKind.Null) return true;
        if (e.ValueKind != JsonValueKind.String || e.GetString() is not { Length: > 0 } name)
            return Mismatch(e, $"the name of a {type.Name}", path, field);
        references.Add(new PendingReference(name, type, file, path, field, slot));
        return true;
    }

    private bool TryInt(JsonElement e, string path, string field, out object? value)
    {
        value = null;
        // TryGetInt32 throws on anything but a number, so the kind is tested first. It returns
        // false for 1.5 and for 3000000000, which is above 2147483647, and both end as a mismatch.
        return e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int i) && Set(i, out value)
            || Mismatch(e, "an integer", path, field);
    }

    private bool TryBool(JsonElement e, string path, string field, out object? value)
    {
        value = null;
        return e.ValueKind is JsonValueKind.True or JsonValueKind.False && Set(e.GetBoolean(), out value)
            || Mismatch(e, "true or false", path, field);
    }

    private bool TryString(JsonElement e, string path, string field, out object? value)
    {
        value = null;
        // JSON null is accepted here and gives a null string, whereas integers, booleans and enums
        // refuse it.
        return e.ValueKind is JsonValueKind.String or JsonValueKind.Null && Set(e.GetString(), out value)
            || Mismatch(e, "a string", path, field);
    }

    private bool TryEnum(JsonElement e, Type type, string path, string field, out object? value)
    {
        // IsDefined asks for one exact name before Parse runs, since Parse alone would also take
        // "3" or a comma-separated list such as "A, B".
        value = null;
        // Names only: a number or a differently-cased name is a typo in the data, not a value.
        return e.ValueKind == JsonValueKind.String && e.GetString() is { } name && Enum.IsDefined(type, name)
               && Set(Enum.Parse(type, name), out value)
            || Mismatch(e, "one of " + string.Join(", ", Enum.GetNames(type)), path, field);
    }

    private bool Unsupported(Type type, string path, string field)
    {
        Fail(path, field, $"a field of type {type.Name} cannot be loaded");
        return false;
    }

    /// <summary>
    /// Returns true so that an assignment can end a chain of &amp;&amp; tests, leaving the || part
    /// after it to run just on failure.
    /// </summary>
    private static bool Set(object? v, out object? value)
    {
        value = v;
        return true;
    }

    private static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => $"the string \"{e.GetString()}\"",
        JsonValueKind.Number => "the number " + e.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        _ => "null",
    };
}

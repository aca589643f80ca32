using System.Globalization;

namespace Quarrow.Engine;

/// <summary>Number and date text that reads the same on every machine, whatever its culture.</summary>
public static class Fmt
{
    public const string DateFormat = "dd/MM/yyyy";

    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    static readonly string[] FixedFormats = ["F0", "F1", "F2", "F3", "F4", "F5", "F6"];

    /// <summary>A float as the game writes it: up to 7 significant digits ("3.3", not "3.3000002").</summary>
    public static string Num(float value) => value.ToString("G7", Invariant);

    public static string Int(int value) => value.ToString(Invariant);

    /// <summary>A float with a fixed number of decimals, 0 to 6.</summary>
    public static string Fixed(float value, int decimals) =>
        value.ToString(FixedFormats[Mathq.Clamp(decimals, 0, FixedFormats.Length - 1)], Invariant);

    public static string Date(DateTime date) => date.ToString(DateFormat, Invariant);

    public static bool TryParseDate(string? text, out DateTime date) =>
        DateTime.TryParseExact(text, DateFormat, Invariant, DateTimeStyles.None, out date);

    public static bool TryParseNum(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, Invariant, out value);

    public static bool TryParseInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, Invariant, out value);
}

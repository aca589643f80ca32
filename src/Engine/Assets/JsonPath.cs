/*
 * Joins path pieces as plain text; Relative puts no dot before an index, so "$.a" with "[2].t"
 * gives "$.a[2].t", and with "x" gives "$.a.x".
 */
using System.Globalization;

namespace Quarrow.Engine;

/// <summary>Builds the "$.steps[2].wait" paths that load errors name.</summary>
internal static class JsonPath
{
    public const string Root = "$";

    public static string Property(string path, string name) => path + "." + name;

    public static string Index(string path, int index) =>
        path + "[" + index.ToString(CultureInfo.InvariantCulture) + "]";

    public static string Relative(string path, string relative)
    {
        if (relative.Length == 0) return path;
        return relative[0] == '[' ? path + relative : Property(path, relative);
    }
}

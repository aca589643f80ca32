/*
 * Adds a tail-latency column to the BenchmarkDotNet summary table, read from each case's own
 * statistics and formatted here in milliseconds.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Quarrow.Bench;

/// <summary>The 99th percentile of the measured iterations: with one frame per iteration, the slow frames.</summary>
public sealed class P99Column : IColumn
{
    public string Id => "P99";
    public string ColumnName => "P99";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Statistics;
    public int PriorityInCategory => 10;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Time;
    public string Legend => "99th percentile of the iterations";
    public bool IsAvailable(Summary summary) => true;
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) =>
        GetValue(summary, benchmarkCase, SummaryStyle.Default);

    /// <summary>
    /// The style is ignored, so the unit stays milliseconds even where other time columns use
    /// another one.
    /// </summary>
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var stats = summary[benchmarkCase]?.ResultStatistics;
        // A case without results has no statistics; the dash keeps its row printable.
        if (stats is null) return "-";
        double ns = stats.Percentiles.Percentile(99);
        // Statistics are in nanoseconds: 16,700,000 becomes "16.70 ms", with a decimal point under
        // any system culture.
        return (ns / 1e6).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " ms";
    }
}

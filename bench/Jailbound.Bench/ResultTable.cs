/*
 * Collects rows of figures and prints them as an aligned table with bars between the columns. Add
 * turns cells into text at once, so Print only has to measure strings and pad them.
 */
using System.Globalization;

namespace Jailbound.Bench;

/// <summary>A mode's figures as one plain-text table: a title, a header row and rows of cells, columns padded to fit.</summary>
internal sealed class ResultTable
{
    private readonly string _title;
    private readonly string[] _header;
    private readonly List<string[]> _rows = new();

    public ResultTable(string title, params string[] header)
    {
        _title = title;
        _header = header;
    }

    public void Add(params object[] cells) => _rows.Add(cells.Select(Format).ToArray());

    public void Print(TextWriter output)
    {
        // Max throws on an empty sequence, hence the check for no rows. A row may be shorter than
        // the header but not longer, because each cell looks up its column's width below.
        var widths = _header.Select((h, i) => Math.Max(h.Length, _rows.Count == 0 ? 0 : _rows.Max(r => i < r.Length ? r[i].Length : 0))).ToArray();
        output.WriteLine();
        output.WriteLine($"## {_title}");
        output.WriteLine("| " + string.Join(" | ", _header.Select((h, i) => h.PadRight(widths[i]))) + " |");
        output.WriteLine("|" + string.Join("|", widths.Select(w => new string('-', w + 2))) + "|");
        foreach (var row in _rows)
        {
            output.WriteLine("| " + string.Join(" | ", row.Select((c, i) => c.PadRight(widths[i]))) + " |");
        }

        output.Flush();
    }

    /// <summary>
    /// Larger numbers keep fewer decimals: 123.4 prints as 123, 12.34 as 12.3 and 1.234 as 1.23.
    /// </summary>
    private static string Format(object cell) => cell switch
    {
        double d => d.ToString(Math.Abs(d) >= 100 ? "F0" : Math.Abs(d) >= 10 ? "F1" : "F2", CultureInfo.InvariantCulture),
        float f => Format((double)f),
        _ => Convert.ToString(cell, CultureInfo.InvariantCulture) ?? string.Empty,
    };
}

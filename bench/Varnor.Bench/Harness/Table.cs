/*
 * Renders the outcomes of a run as the same four columns in two forms: padded with spaces for the
 * console, or divided by pipes as Markdown. Both put the same mark before a missed figure, which
 * Markdown also sets in bold.
 */
using System.Text;

namespace Varnor.Bench.Harness;

/// <summary>The closing table of a run, as text for the console and as Markdown for the README.</summary>
internal static class Table
{
    private const string MissedMark = "missed: ";

    public static string Text(IReadOnlyList<Outcome> outcomes)
    {
        string[] header = ["figure", "aim", "measured", "spread"];
        var rows = outcomes.Select(outcome => (string[])
            [outcome.Figure.Text, outcome.Figure.Aim.ToString(), (outcome.Missed ? MissedMark : "") + outcome.MeasuredText, outcome.SpreadText]).ToList();
        // Each width is the longest cell of its column, title included. The appended title also
        // keeps Max from throwing when there are no outcomes.
        int[] widths = [.. header.Select((title, column) => rows.Select(row => row[column].Length).Append(title.Length).Max())];
        var text = new StringBuilder();
        foreach (var row in rows.Prepend(header))
            text.AppendLine(string.Join("  ", row.Select((cell, column) => cell.PadRight(widths[column]))).TrimEnd());
        return text.ToString();
    }

    public static string Markdown(IReadOnlyList<Outcome> outcomes)
    {
        var text = new StringBuilder("| figure | aim | measured | spread |\n|---|---|---|---|\n");
        foreach (var outcome in outcomes)
        {
            string measured = outcome.Missed ? $"**{MissedMark}{outcome.MeasuredText}**" : outcome.MeasuredText;
            text.Append($"| {Cell(outcome.Figure.Text)} | {Cell(outcome.Figure.Aim.ToString())} | {Cell(measured)} | {Cell(outcome.SpreadText)} |\n");
        }
        return text.ToString();
    }

    /// <summary>
    /// A bare pipe would end the cell and push the rest into the next column, so "a|b" is written
    /// as "a\|b".
    /// </summary>
    private static string Cell(string text) => text.Replace("|", "\\|", StringComparison.Ordinal);
}

/*
 * Lays out rows in two passes: MeasureColumns finds the widest cell of each column, then WriteRow
 * pads to those widths. Each row needs exactly as many cells as the header, or as the first row
 * when there is none.
 */
using System.Text;

namespace Zentri.Common.Utils;

/// <summary>Plain-text tables: each cell padded to its column's width and followed by five blanks.</summary>
public static class Tableify
{
    private const string GAP = "     ";

    public static void WriteRows(string[] header, List<string[]> rows, StringBuilder sb)
    {
        int[] lengths = new int[header.Length];
        for (int c = 0; c < header.Length; c++)
        {
            lengths[c] = header[c].Length;
        }
        MeasureColumns(rows, lengths);
        WriteRow(header, lengths, sb);
        foreach (string[] row in rows)
        {
            WriteRow(row, lengths, sb);
        }
    }

    public static void WriteRows(List<string[]> rows, StringBuilder sb)
    {
        // The first row sets the column count, so the list must not be empty.
        int[] lengths = new int[rows[0].Length];
        MeasureColumns(rows, lengths);
        foreach (string[] row in rows)
        {
            WriteRow(row, lengths, sb);
        }
    }

    /// <summary>
    /// Needs a width for each cell; a cell longer than its width is written whole, not cut.
    /// </summary>
    public static void WriteRow(string[] row, int[] lengths, StringBuilder sb)
    {
        for (int c = 0; c < row.Length; c++)
        {
            sb.Append(row[c].PadRight(lengths[c])).Append(GAP);
        }
        sb.AppendLine();
    }

    /// <summary>
    /// Only widens: a header width of 2 and a cell of 4 characters give 4. A row with too few cells
    /// fails here, before any text is written.
    /// </summary>
    private static void MeasureColumns(List<string[]> rows, int[] lengths)
    {
        foreach (string[] row in rows)
        {
            for (int c = 0; c < lengths.Length; c++)
            {
                lengths[c] = Math.Max(lengths[c], row[c].Length);
            }
        }
    }
}

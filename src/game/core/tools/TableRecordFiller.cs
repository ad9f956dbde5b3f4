using System.Reflection;

namespace Tallowfen.Game.Core;

/// <summary>
/// Fills records from table rows: one new record per data row (from the third row to the first row whose
/// first cell is empty), each header cell naming the field its column fills. Headers that name no field
/// are notes and are passed over. The first cell that does not read stops the whole fill, and so does an
/// index column whose rows do not count 0, 1, 2, … in order: the game finds a row by its position.
/// </summary>
internal static class TableRecordFiller
{
    const int FirstDataRow = 2;
    const string IndexColumn = "index";
    const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <param name="warnings">Gets what was read but should be looked at, such as rows left out after the end.</param>
    public static List<T> Fill<T>(IReadOnlyList<IReadOnlyList<string>> table, List<string> warnings) where T : new()
    {
        int count = 0;
        while (FirstDataRow + count < table.Count && Cell(table[FirstDataRow + count], 0).Length > 0) count++;
        WarnOfRowsAfterTheEnd(table, FirstDataRow + count, warnings);

        // Boxed, so that struct records are filled in place as well.
        var records = new object[count];
        for (int k = 0; k < count; k++) records[k] = new T();

        var header = table.Count > 0 ? table[0] : Array.Empty<string>();
        for (int column = 0; column < header.Count; column++)
        {
            string name = Cell(header, column);
            if (name.Length == 0) continue;
            var field = FindField(typeof(T), name);
            if (field == null) continue;
            var read = TableCellConverter.ReaderFor(field);
            if (read == null) continue;

            for (int k = 0; k < count; k++)
            {
                string text = Cell(table[FirstDataRow + k], column);
                if (text.Length > 0)
                {
                    object? value;
                    try { value = read(text); }
                    catch (FormatException e)
                    {
                        throw new TableCellException($"{Where(k, column, name)}: {e.Message}", e);
                    }
                    field.SetValue(records[k], value);
                }
                if (name == IndexColumn) CheckIndex(text, k, column);
            }
        }
        return records.Select(r => (T)r).ToList();
    }

    // Row k of the data must say k: reversed, repeated, skipped or negative indexes would each put a level
    // where another one is looked for.
    static void CheckIndex(string text, int k, int column)
    {
        if (int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int index) && index == k)
            return;
        throw new TableCellException(
            $"{Where(k, column, IndexColumn)}: {TableCellConverter.Quote(text)} where {k} was expected (indexes run 0, 1, 2, … without gaps)");
    }

    // The first empty first cell ends the data, whatever follows; a designer who left a blank row in
    // the middle must hear that the rows below it were not read.
    static void WarnOfRowsAfterTheEnd(IReadOnlyList<IReadOnlyList<string>> table, int end, List<string> warnings)
    {
        if (end >= table.Count) return;
        int leftOut = 0;
        for (int row = end + 1; row < table.Count; row++)
            if (table[row].Any(cell => !string.IsNullOrWhiteSpace(cell))) leftOut++;
        if (leftOut > 0)
            warnings.Add($"row {end + 1} has an empty first cell and ends the table; {leftOut} row{(leftOut == 1 ? "" : "s")} with data after it left out");
    }

    static string Where(int k, int column, string name) => $"row {FirstDataRow + k + 1}, column {ColumnLetters(column)} \"{name}\"";

    static string Cell(IReadOnlyList<string> row, int column) =>
        column < row.Count && row[column] != null ? row[column].Replace("\r", "") : string.Empty;

    static FieldInfo? FindField(Type type, string name)
    {
        for (var t = type; t != null; t = t.BaseType)
            if (t.GetField(name, InstanceFields) is { } field) return field;
        return null;
    }

    /// <summary>The column as the spreadsheet names it: A, B, …, Z, AA, …</summary>
    internal static string ColumnLetters(int column)
    {
        var letters = "";
        for (int n = column + 1; n > 0; n = (n - 1) / 26) letters = (char)('A' + (n - 1) % 26) + letters;
        return letters;
    }
}

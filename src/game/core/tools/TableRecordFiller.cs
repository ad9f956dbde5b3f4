using System.Reflection;

namespace Tallowfen.Game;

/// <summary>
/// Fills records from table rows: one new record per data row (from the third row to the first row whose
/// first cell is empty), each header cell naming the field its column fills. Headers that name no field
/// are notes and are passed over. The first cell that does not read stops the whole fill.
/// </summary>
internal static class TableRecordFiller
{
    const int FirstDataRow = 2;
    const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static List<T> Fill<T>(IReadOnlyList<IReadOnlyList<string>> table) where T : new()
    {
        int count = 0;
        while (FirstDataRow + count < table.Count && Cell(table[FirstDataRow + count], 0).Length > 0) count++;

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
                if (text.Length == 0) continue;
                object? value;
                try { value = read(text); }
                catch (FormatException e)
                {
                    throw new TableCellException(
                        $"row {FirstDataRow + k + 1}, column {ColumnLetters(column)} \"{name}\": {e.Message}", e);
                }
                field.SetValue(records[k], value);
            }
        }
        return records.Select(r => (T)r).ToList();
    }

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

using System.Globalization;

namespace Tallowfen.Game.Core;

/// <summary>
/// What an imported upgrade table must be before it replaces the shipped one, each refusal naming the line of the
/// sheet: every level whole (a cell left out reads as empty and would become a free or empty level), no negative
/// value or price, no 0 where the shipped table never has one, no data hidden after a blank line, the same kind of
/// table (the sheet's note over the values) and at least as many levels as the shipped table has, unless asked.
/// Without a shipped table only the rules that need none are checked.
/// </summary>
public static class UpgradeTableCheck
{
    const int NotesRow = 1;
    const int FirstDataRow = 2;
    const int Slots = 3;

    /// <summary>The first reason the table is refused, or null when it may be imported.</summary>
    /// <param name="table">The sheet's rows as split, header first.</param>
    /// <param name="records">The levels read from it.</param>
    /// <param name="shipped">The table the game has now (rows and its own sheet rows), or null when there is none.</param>
    public static string? Refusal(IReadOnlyList<IReadOnlyList<string>> table, IReadOnlyList<UpgradeDataItem> records,
        (IReadOnlyList<IReadOnlyList<string>> Rows, IReadOnlyList<UpgradeDataItem> Levels)? shipped, bool allowFewerLevels)
    {
        var header = table[0].Select(cell => cell.Replace("\r", "")).ToList();
        int Column(string name) => header.IndexOf(name);

        if (LineAfterTheEnd(table, records.Count) is { } hidden)
            return $"line {FirstDataRow + records.Count + 1} is empty and ends the table, but line {hidden + 1} after it holds data";
        if (shipped is { } other && KindNote(other.Rows) is { Length: > 0 } shippedNote && KindNote(table) is { Length: > 0 } note
            && !string.Equals(note, shippedNote, StringComparison.OrdinalIgnoreCase))
            return $"line 2 says the values are \"{note}\" where this table's say \"{shippedNote}\": another kind's table?";
        if (records.Count < 2)
            return $"only {records.Count} level{(records.Count == 1 ? "" : "s")}: a table needs its starting level and at least one to buy";
        if (shipped is { } fewer && records.Count < fewer.Levels.Count && !allowFewerLevels)
            return $"{records.Count} levels where the game has {fewer.Levels.Count} (lines 3 to {FirstDataRow + fewer.Levels.Count}); " +
                   "give --allow-fewer-levels if the table is meant to be shorter";

        for (int k = 0; k < records.Count; k++)
        {
            int line = FirstDataRow + k + 1;
            var row = table[FirstDataRow + k];
            var level = records[k];
            if (Empty(row, Column(nameof(UpgradeDataItem.Value))))
                return $"line {line}: the Value cell is empty";
            if (Refused(level.Value, nameof(UpgradeDataItem.Value), k, shipped?.Levels, v => v.Value) is { } value)
                return $"line {line}: {value}";

            for (int slot = 0; slot < Slots; slot++)
            {
                string amountName = "ResoueceCount" + slot, resourceName = "Resource" + slot;
                float amount = Amount(level, slot);
                bool amountEmpty = Empty(row, Column(amountName));
                if (k > 0 && amountEmpty && shipped is { } paid && AlwaysPaid(paid.Levels, slot))
                    return $"line {line}: the {amountName} cell is empty, but every level from 1 on of this table has a price there";
                if (amount != 0f && Empty(row, Column(resourceName)))
                    return $"line {line}: a price of {Text(amount)} in {amountName} with the {resourceName} cell empty";
                if (Refused(amount, amountName, k, shipped?.Levels, v => Amount(v, slot)) is { } price)
                    return $"line {line}: {price}";
            }
        }
        return null;
    }

    // Negative is never a level; 0 from level 1 on is refused where the shipped table never has it.
    static string? Refused(float value, string column, int k, IReadOnlyList<UpgradeDataItem>? shipped, Func<UpgradeDataItem, float> read)
    {
        if (value < 0f) return $"{column} is negative ({Text(value)})";
        if (value == 0f && k > 0 && shipped is { Count: > 1 } && shipped.Skip(1).All(level => read(level) != 0f))
            return $"{column} is 0, but no level from 1 on of this table has 0 there";
        return null;
    }

    static bool AlwaysPaid(IReadOnlyList<UpgradeDataItem> shipped, int slot) =>
        shipped.Count > 1 && shipped.Skip(1).All(level => Amount(level, slot) != 0f);

    static float Amount(UpgradeDataItem level, int slot) => slot switch
    {
        0 => level.ResoueceCount0,
        1 => level.ResoueceCount1,
        _ => level.ResoueceCount2,
    };

    /// <summary>The sheet's note over the Value column (line 2), which says what the values are.</summary>
    static string KindNote(IReadOnlyList<IReadOnlyList<string>> rows)
    {
        if (rows.Count <= NotesRow) return string.Empty;
        int column = rows[0].Select(cell => cell.Replace("\r", "")).ToList().IndexOf(nameof(UpgradeDataItem.Value));
        return column < 0 || column >= rows[NotesRow].Count ? string.Empty : rows[NotesRow][column].Replace("\r", "").Trim();
    }

    // The data ends at the first line whose first cell is empty; a line with anything in it after that was meant.
    static int? LineAfterTheEnd(IReadOnlyList<IReadOnlyList<string>> table, int count)
    {
        for (int row = FirstDataRow + count + 1; row < table.Count; row++)
            if (table[row].Any(cell => !string.IsNullOrWhiteSpace(cell))) return row;
        return null;
    }

    static bool Empty(IReadOnlyList<string> row, int column) =>
        column < 0 || column >= row.Count || row[column] == null || row[column].Replace("\r", "").Trim().Length == 0;

    static string Text(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}

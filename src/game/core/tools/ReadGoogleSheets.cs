using System.Text;
using Tallowfen.Platform;

namespace Tallowfen.Game.Core;

/// <summary>
/// Brings a spreadsheet tab into row records: download the tab as CSV, split it into lines and cells,
/// and fill records by matching the header row to field names. The sheet layout: row 1 field names,
/// row 2 notes (never read), data from row 3 to the first row whose first cell is empty.
/// Both the import command and the game's own table loading go through here, so a table reads the same
/// whether it came from the spreadsheet or from content/tables.
/// </summary>
public static class ReadGoogleSheets
{
    /// <summary>Separates the pieces of a list cell ("1;2;3").</summary>
    public const char Determiner = ';';

    /// <summary>
    /// Splits CSV text into lines. CR LF, LF and a lone CR all end a line; inside a quoted cell they are
    /// kept, as are commas and quotes. Every other character is kept, quotes included, so the cells can
    /// be split afterwards. A trailing line end gives no extra empty line.
    /// </summary>
    public static List<string> SmartSplit(string csvString)
    {
        var lines = new List<string>();
        if (string.IsNullOrEmpty(csvString)) return lines;

        int start = csvString[0] == '\uFEFF' ? 1 : 0; // a byte-order mark would become part of the first header
        var line = new StringBuilder();
        bool inQuotes = false;
        bool lineOpen = false;
        for (int i = start; i < csvString.Length; i++)
        {
            char c = csvString[i];
            if (c == '"') inQuotes = !inQuotes; // a doubled quote toggles twice and so stays inside
            if (!inQuotes && (c == '\r' || c == '\n'))
            {
                if (c == '\r' && i + 1 < csvString.Length && csvString[i + 1] == '\n') i++;
                lines.Add(line.ToString());
                line.Clear();
                lineOpen = false;
                continue;
            }
            line.Append(c);
            lineOpen = true;
        }
        if (lineOpen) lines.Add(line.ToString());
        return lines;
    }

    /// <summary>
    /// Splits one line into cells: empty cells between commas, quoted cells (commas, line breaks and
    /// doubled quotes inside; the doubled quotes come out single) and plain runs. A trailing comma gives a
    /// trailing empty cell.
    /// </summary>
    public static List<string> SplitCsvLine(string line)
    {
        var cells = new List<string>();
        var cell = new StringBuilder();
        int i = 0;
        while (true)
        {
            cell.Clear();
            if (i < line.Length && line[i] == '"')
            {
                i++;
                while (i < line.Length)
                {
                    if (line[i] == '"')
                    {
                        if (i + 1 < line.Length && line[i + 1] == '"') { cell.Append('"'); i += 2; continue; }
                        i++;
                        break;
                    }
                    cell.Append(line[i++]);
                }
            }
            // A plain run, or whatever stands between a closing quote and the next comma.
            while (i < line.Length && line[i] != ',') cell.Append(line[i++]);
            cells.Add(cell.ToString());
            if (i >= line.Length) return cells;
            i++; // the comma
        }
    }

    /// <summary>
    /// The cells of every line as a grid indexed [column, row], as wide as the longest line;
    /// a cell that a shorter line lacks is empty.
    /// </summary>
    public static string[,] SplitCsvGrid(string csvText)
    {
        var lines = SmartSplit(csvText);
        var split = lines.Select(SplitCsvLine).ToList();
        int width = split.Count == 0 ? 0 : split.Max(cells => cells.Count);
        var grid = new string[width, split.Count];
        for (int row = 0; row < split.Count; row++)
            for (int column = 0; column < width; column++)
                grid[column, row] = column < split[row].Count ? split[row][column] : string.Empty;
        return grid;
    }

    /// <summary>The rows of CSV text, each a list of cell strings, all as wide as the widest row.</summary>
    public static List<List<string>> GetTable(string csvText)
    {
        var grid = SplitCsvGrid(csvText);
        int width = grid.GetLength(0);
        int height = grid.GetLength(1);
        var rows = new List<List<string>>(height);
        for (int row = 0; row < height; row++)
        {
            var cells = new List<string>(width);
            for (int column = 0; column < width; column++) cells.Add(grid[column, row]);
            rows.Add(cells);
        }
        return rows;
    }

    /// <summary>Downloads a tab and hands its rows over; a failed download is logged and nothing is called.</summary>
    public static bool GetTable(string id, string gridId, Action<List<List<string>>> callBack) =>
        LoadWebClient(id, gridId, text => callBack(GetTable(text)));

    /// <summary>
    /// Fills one new record for each data row. False, with an error that names the row, the column and
    /// the text, when a cell does not parse or the indexes do not run 0, 1, 2, …; then no records are given.
    /// What should be looked at although the table is read (rows left out after its end) is logged as a warning.
    /// </summary>
    public static bool TryFillData<T>(IReadOnlyList<IReadOnlyList<string>> table, out List<T> records, out string error)
        where T : new()
    {
        bool filled = TryFillData(table, out records, out error, out var warnings);
        foreach (var warning in warnings) Log.Warning("Table " + typeof(T).Name + ": " + warning);
        return filled;
    }

    /// <summary>As the other overload, but hands the warnings over instead of logging them.</summary>
    public static bool TryFillData<T>(IReadOnlyList<IReadOnlyList<string>> table, out List<T> records, out string error,
        out List<string> warnings) where T : new()
    {
        warnings = new List<string>();
        try
        {
            records = TableRecordFiller.Fill<T>(table, warnings);
            error = string.Empty;
            return true;
        }
        catch (TableCellException e)
        {
            records = new List<T>();
            error = e.Message;
            return false;
        }
    }

    /// <summary>Splits CSV text and fills its records; see the table overload.</summary>
    public static bool TryFillData<T>(string csvText, out List<T> records, out string error) where T : new() =>
        TryFillData(GetTable(csvText), out records, out error);

    /// <summary>Downloads a tab, fills its records and hands them over; any failure is logged and nothing is called.</summary>
    public static bool FillData<T>(string id, string gridId, Action<List<T>> calBack) where T : new()
    {
        bool filled = false;
        LoadWebClient(id, gridId, text =>
        {
            if (TryFillData<T>(text, out var records, out var error))
            {
                filled = true;
                calBack(records);
            }
            else
            {
                Log.Error("Table " + typeof(T).Name + " not imported: " + error);
            }
        });
        return filled;
    }

    /// <summary>Downloads the CSV export of a tab; the host comes from the settings.</summary>
    public static bool LoadWebClient(string id, string gridId, Action<string> callBack) =>
        LoadWebClient(SheetAddress.CsvExport(GameSettings.Current.SpreadsheetHost, id, gridId), callBack);

    /// <summary>
    /// Downloads an address and hands its text over. A failed request (refused, timed out, not a success
    /// status) is logged and nothing is called, so an error page is never taken for a table.
    /// </summary>
    public static bool LoadWebClient(string url, Action<string> callBack)
    {
        var result = SheetDownload.Fetch(url);
        if (!result.Ok)
        {
            Log.Error("Download failed: " + result.Error);
            return false;
        }
        Log.Info(result.Text);
        callBack(result.Text);
        return true;
    }

    /// <summary>Shows the tab in the browser.</summary>
    public static void OpenUrl(string sheetId, string gridId) =>
        App.OpenUrl(SheetAddress.Browser(GameSettings.Current.SpreadsheetHost, sheetId, gridId));
}

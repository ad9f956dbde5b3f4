using System.Text;

namespace Tallowfen.Game.Core;

/// <summary>
/// Writes a table file the way the content folder keeps them: LF line ends, UTF-8 without a byte-order
/// mark. The text goes to a temporary file first and is moved over the old one, so an interrupted write
/// never leaves a cut-off table.
/// </summary>
public static class TableFileWriter
{
    static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The CSV text with every line end (inside quoted cells too) as LF, ending with one.</summary>
    public static string NormaliseLineEnds(string csvText)
    {
        var text = new StringBuilder();
        foreach (var line in ReadGoogleSheets.SmartSplit(csvText))
            text.Append(line.Replace("\r\n", "\n").Replace('\r', '\n')).Append('\n');
        return text.ToString();
    }

    public static void Write(string path, string csvText)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        string temporary = Path.Combine(folder, "." + Path.GetFileName(path) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            File.WriteAllText(temporary, NormaliseLineEnds(csvText), Utf8NoBom);
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary)) File.Delete(temporary);
        }
    }
}

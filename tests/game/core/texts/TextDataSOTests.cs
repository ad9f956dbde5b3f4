/*
 * Checks how the text table is built from one string per language: line i of a file becomes that
 * language's text in entry i, with entry 0 left empty. The first file decides how many entries
 * there are, and the cases cover files that are longer, shorter or very long.
 */
using Tallowfen.Game.Core;

namespace Tallowfen.Tests.Game.Core.Texts;

public sealed class TextDataSOTests
{
    /// <summary>
    /// The slots must be made before they are filled, and filled before they are split. A file's
    /// position is its language's number: Russian is 0, English 1, German 2 and Turkish 7.
    /// </summary>
    static TextDataSO Build(params string?[] files)
    {
        var table = new TextDataSO();
        table.initTextAssets();
        for (int j = 0; j < files.Length; j++) table.textAssets[j] = files[j];
        table.initTextItems();
        return table;
    }

    [Fact]
    public void Text_id_i_is_line_i_of_every_file_without_carriage_returns()
    {
        var table = Build("один\r\nдва\r\n", "one\r\ntwo\r\n", "eins\nzwei\n", "uno\ndos\n", "uno\ndue\n", "un\ndeux\n", "um\ndois\n", "bir\niki\n");

        // Two lines and the empty piece after the last line end, plus the empty entry 0.
        Assert.Equal(4, table.textItems.Length);
        Assert.Empty(table.textItems[0].textItems);
        Assert.Equal("один", table.textItems[1].textItems[(int)Languages.RU]);
        Assert.Equal("two", table.textItems[2].textItems[(int)Languages.EN]);
        Assert.Equal("iki", table.textItems[2].textItems[(int)Languages.TR]);
        Assert.Equal("", table.textItems[3].textItems[(int)Languages.DE]);
    }

    [Fact]
    public void The_first_file_sets_the_count_and_extra_lines_of_the_others_are_ignored()
    {
        // The Russian file has one line, so the table has entry 0 and entry 1, and the English b
        // and c are dropped.
        var table = Build("a", "a\nb\nc", "a\nb", "a", "a", "a", "a", "a");
        Assert.Equal(2, table.textItems.Length);
        Assert.Equal("a", table.textItems[1].textItems[(int)Languages.EN]);
    }

    [Fact]
    public void A_file_shorter_than_the_first_borrows_the_english_lines()
    {
        // The host must exist before the table is built, as its recorder catches the error line
        // checked below.
        using var host = new HeadlessHost();
        var table = Build("а\nб\nв", "a\nb\nc", "A", "a\nb\nc", "a\nb\nc", "a\nb\nc", "a\nb\nc", "a\nb\nc");
        Assert.Equal(["A", "b", "c"], table.textItems.Skip(1).Select(t => t.textItems[(int)Languages.DE]));
        Assert.Contains(host.LogRecorder.Lines(LogLevel.Error), line => line.StartsWith("Texts of DE "));
    }

    [Fact]
    public void A_file_is_cut_into_at_most_two_hundred_pieces()
    {
        // Pieces 1 to 199 hold one line each and piece 200 holds the rest, line200 to line250,
        // line feeds included. With entry 0 that makes 201.
        var lines = string.Join("\n", Enumerable.Range(1, 250).Select(i => "line" + i));
        var table = Build(lines, lines, lines, lines, lines, lines, lines, lines);
        Assert.Equal(201, table.textItems.Length);
        Assert.Equal("line199", table.textItems[199].textItems[0]);
        Assert.StartsWith("line200\nline201\n", table.textItems[200].textItems[0]);
        Assert.EndsWith("line250", table.textItems[200].textItems[0]);
    }
}

/*
 * Fixes how ReadGoogleSheets cuts sheet text into lines, a line into cells, and a whole text into
 * a table of rows or a grid. Quoting is the hard part: commas and line ends inside quotes belong
 * to the cell.
 */
using Tallowfen.Game.Core;

namespace Tallowfen.Tests.Game.Core.Tools;

public sealed class CsvSplittingTests
{
    const string Sheet = "index,Value\nnote,note\n0,1.5\n1,2.5\n";

    [Theory]
    [InlineData("\r\n")]
    [InlineData("\n")]
    [InlineData("\r")]
    public void Every_line_end_gives_the_same_rows(string lineEnd)
    {
        var table = ReadGoogleSheets.GetTable(Sheet.Replace("\n", lineEnd));

        // The line end after the last row does not add a fifth, empty row.
        Assert.Equal(4, table.Count);
        Assert.Equal(["index", "Value"], table[0]);
        Assert.Equal(["1", "2.5"], table[3]);
    }

    /// <summary>
    /// A blank line in the middle is kept, and a leading byte order mark is dropped. Quotes are
    /// still there after this split; taking them off belongs to the cell split.
    /// </summary>
    [Theory]
    [InlineData("a,b", new[] { "a,b" })]
    [InlineData("a,b\r\n", new[] { "a,b" })]
    [InlineData("a\n\nb", new[] { "a", "", "b" })]
    [InlineData("\uFEFFindex,x\nb", new[] { "index,x", "b" })]
    [InlineData("x,\"one\r\ntwo\",y\r\nz", new[] { "x,\"one\r\ntwo\",y", "z" })]
    [InlineData("", new string[0])]
    public void SmartSplit_keeps_every_character_but_the_line_ends(string csv, string[] lines)
    {
        Assert.Equal(lines, ReadGoogleSheets.SmartSplit(csv));
    }

    /// <summary>
    /// A comma at the end adds an empty cell, and an empty line gives one empty cell rather than
    /// none.
    /// </summary>
    [Theory]
    [InlineData("a,b,c", new[] { "a", "b", "c" })]
    [InlineData("a,,c", new[] { "a", "", "c" })]
    [InlineData(",b", new[] { "", "b" })]
    [InlineData("a,", new[] { "a", "" })]
    [InlineData("", new[] { "" })]
    [InlineData("\"1, 2, 3\",x", new[] { "1, 2, 3", "x" })]
    [InlineData("\"say \"\"hi\"\"\",x", new[] { "say \"hi\"", "x" })]
    [InlineData("\"\",x", new[] { "", "x" })]
    [InlineData("\"Star\",0,\"Star\"", new[] { "Star", "0", "Star" })]
    public void SplitCsvLine_gives_the_cells(string line, string[] cells)
    {
        Assert.Equal(cells, ReadGoogleSheets.SplitCsvLine(line));
    }

    [Fact]
    public void A_quoted_cell_with_commas_a_doubled_quote_and_a_line_break_stays_one_cell()
    {
        var table = ReadGoogleSheets.GetTable("name,text\r\nnote,note\r\n1,\"a, b \"\"c\"\"\r\nnext line\",after\r\n2,x\r\n");

        Assert.Equal(4, table.Count);
        Assert.Equal(["1", "a, b \"c\"\r\nnext line", "after"], table[2]);
        // The header has only two cells; the short row is filled up to the three of the longest
        // row.
        Assert.Equal(["2", "x", ""], table[3]);
    }

    [Fact]
    public void The_grid_is_as_wide_as_the_longest_line_and_short_lines_read_empty()
    {
        var grid = ReadGoogleSheets.SplitCsvGrid("a,b,c\nd\n");

        // The column comes first and the row second, so grid[2, 0] is the third cell of the first
        // line.
        Assert.Equal(3, grid.GetLength(0));
        Assert.Equal(2, grid.GetLength(1));
        Assert.Equal("c", grid[2, 0]);
        Assert.Equal("d", grid[0, 1]);
        Assert.Equal("", grid[2, 1]);
    }
}

// The rows below are filled by the importer through reflection, never by code.
#pragma warning disable CS0649
using System.Numerics;
using Tallowfen.Game.Core;

namespace Tallowfen.Tests.Game.Core.Tools;

public sealed class TableRecordFillingTests : IDisposable
{
    enum Mood { calm, angry }

    /// <summary>
    /// Covers one field for each kind of cell. The header picks the field and the field's type
    /// picks the conversion, so a test names just the columns it needs and the other fields keep
    /// their defaults.
    /// </summary>
    sealed class Row
    {
        public int index;
        public float Value;
        public Resources Resource0;
        public string? name;
        public bool flag;
        public double weight;
        public Vector3 position;
        public List<int>? ints;
        public float[]? floats;
        public List<string>? words;
        public List<Mood>? moods;
        public List<DateTime>? stamps;
        /// <summary>
        /// Private on purpose: the header "_mood" must reach a non-public field, and the property
        /// below lets the test read the result.
        /// </summary>
        Mood _mood;
        public Mood PrivateMood => _mood;
    }

    /// <summary>
    /// Shares its name with the platform's colour but is a different type, so a tint column in
    /// Looks is skipped while the same column in Paint is read.
    /// </summary>
    struct Color { public float r; }

    /// <summary>
    /// An asset type that cell text cannot produce by itself; it needs a finder in
    /// TableAssets.Resolver.
    /// </summary>
    sealed class Material { public string name = ""; }

    sealed class Looks
    {
        public int index;
        public Color tint;
        public Material? skin;
        public List<Material>? skins;
    }

    sealed class Paint
    {
        public int index;
        public Tallowfen.Platform.Rendering.Color tint;
    }

    /// <summary>
    /// Setting a field of a struct by reflection changes a boxed copy, so the values reach the list
    /// only if that same box is what gets stored.
    /// </summary>
    struct Pair
    {
        public int index;
        public float Value;
    }

    readonly LogRecorder _log = new();

    /// <summary>
    /// The sinks are static and shared, so the recorder has to be installed before the test body
    /// runs and replaced again in Dispose.
    /// </summary>
    public TableRecordFillingTests() => Log.SetSinks(_log);

    public void Dispose() => Log.SetSinks(new ConsoleLogSink());

    /// <summary>
    /// Passes the import error as the assertion message, so a table that is refused unexpectedly
    /// shows its reason in the test output.
    /// </summary>
    static List<Row> Fill(string csv)
    {
        Assert.True(ReadGoogleSheets.TryFillData<Row>(csv, out var rows, out var error), error);
        return rows;
    }

    /// <summary>
    /// Also checks that no rows come back, so each caller proves that a bad cell discards the good
    /// rows read before it.
    /// </summary>
    static string FillError(string csv)
    {
        Assert.False(ReadGoogleSheets.TryFillData<Row>(csv, out var rows, out var error));
        Assert.Empty(rows);
        return error;
    }

    [Fact]
    public void A_first_header_index_imports()
    {
        // The second line holds "level", which is no whole number, so the import would fail if
        // that line were read as data. The line ends here are CR LF; the other tests use LF alone.
        var rows = Fill("index,Value,Resource0\r\nlevel,value,price\r\n0,100,Star\r\n1,115,Diamond\r\n");

        Assert.Equal([0, 1], rows.Select(r => r.index));
        Assert.Equal([100f, 115f], rows.Select(r => r.Value));
        Assert.Equal([Resources.Star, Resources.Diamond], rows.Select(r => r.Resource0));
    }

    [Fact]
    public void Quoted_headers_and_cells_import_as_plain_ones()
    {
        // Quotes carry no meaning for the type: the quoted "1" in the last row must still read as
        // the whole number 1.
        var rows = Fill("\"index\",\"Value\",\"Resource0\"\n\"notes\",\"x\",\"y\"\n0,0.05,\"BottleBlue\"\n\"1\",1,Star\n");

        Assert.Equal(2, rows.Count);
        var row = rows[0];
        Assert.Equal(1, rows[1].index);
        Assert.Equal(0.05f, row.Value);
        Assert.Equal(Resources.BottleBlue, row.Resource0);
    }

    [Fact]
    public void A_row_with_an_empty_first_cell_ends_the_data_even_if_rows_follow()
    {
        // The row ",3" has an empty first cell and ends the table. Had reading gone on, "4,5"
        // would have been refused as well, because index 4 does not follow 1.
        var rows = Fill("index,Value\nnote,note\n0,1\n1,2\n,3\n4,5\n");

        Assert.Equal([1f, 2f], rows.Select(r => r.Value));
    }

    [Fact]
    public void Headers_that_name_no_field_and_empty_cells_are_passed_over()
    {
        // "comment" and the blank header match no field, so their cells are ignored. The empty
        // Value cell in row 0 leaves the float at its default of 0.
        var rows = Fill("index,comment,,Value\nnote,note,note,note\n0,anything,x,\n1,more,y,2\n");

        Assert.Equal(0f, rows[0].Value);
        Assert.Equal(2f, rows[1].Value);
        // Passing over such columns and cells has to stay silent: nothing above Info may be
        // logged.
        Assert.DoesNotContain(_log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void A_private_field_is_filled_by_its_name()
    {
        var rows = Fill("index,_mood\nnote,note\n0,angry\n");

        Assert.Equal(Mood.angry, rows[0].PrivateMood);
    }

    [Fact]
    public void Struct_records_are_filled_too()
    {
        Assert.True(ReadGoogleSheets.TryFillData<Pair>("index,Value\nn,n\n0,2\n1,4.5\n", out var rows, out var error), error);

        Assert.Equal(1, rows[1].index);
        Assert.Equal(4.5f, rows[1].Value);
    }

    [Fact]
    public void List_vector_and_general_cells_convert_by_the_field_type()
    {
        // The position cell is quoted because its commas would otherwise split it into three
        // cells. Lists are split on ";", and the empty piece in "a;;b" is dropped, leaving a and
        // b.
        var rows = Fill("index,ints,floats,words,moods,position,flag,weight,name\n" +
                        "n,n,n,n,n,n,n,n,n\n" +
                        "0,4;5,0.5;1e2,a;;b,calm;angry,\"(1, -2.5, 3)\",true,0.25,Hunter\n");

        var row = rows[0];
        Assert.Equal([4, 5], row.ints!);
        Assert.Equal([0.5f, 100f], row.floats!);
        Assert.Equal(["a", "b"], row.words!);
        Assert.Equal([Mood.calm, Mood.angry], row.moods!);
        Assert.Equal(new Vector3(1, -2.5f, 3), row.position);
        Assert.True(row.flag);
        Assert.Equal(0.25, row.weight);
        Assert.Equal("Hunter", row.name);
        // The filler logs cell text, field name and type name for a converted cell; this pins that
        // format.
        Assert.True(_log.Contains(LogLevel.Info, "value:Hunter - name - String"));
        Assert.True(_log.Contains(LogLevel.Info, "Mood"));   // the looked-up element type of a list
    }

    [Fact]
    public void A_list_with_an_empty_piece_gives_three_strings_and_fails_for_ints()
    {
        // For strings the empty piece vanishes and three words remain. For ints the same text is
        // an error, and pieces are counted from 1, so the gap between 2 and 3 is piece 3.
        Assert.Equal(["1", "2", "3"], Fill("index,words\nn,n\n0,1;2;;3\n")[0].words!);

        var error = FillError("index,ints\nn,n\n0,1;2;;3\n");
        Assert.Equal("row 3, column B \"ints\": piece 3: \"\" is not a whole number", error);
    }

    [Fact]
    public void A_list_of_an_unreadable_element_type_skips_its_column_with_a_warning()
    {
        // A list of DateTime has no conversion, so the column is left out and the import still
        // succeeds, with the field staying null.
        var rows = Fill("index,stamps\nn,n\n0,2020-01-01\n");

        Assert.Null(rows[0].stamps);
        Assert.Contains(_log.Lines(LogLevel.Warning), line => line.Contains("stamps"));
    }

    /// <summary>
    /// Rows and columns are named as a spreadsheet shows them: "abc" sits in the second data row,
    /// hence row 4, column B. The quoted "1,5" stays one cell, and its comma is taken neither as a
    /// decimal sign nor as a thousands separator. A number such as "3" is refused for an enum,
    /// although Enum.Parse would accept it.
    /// </summary>
    [Theory]
    [InlineData("index,Value\nn,n\n0,1\n1,abc\n", "row 4, column B \"Value\": \"abc\" is not a number")]
    [InlineData("index,Value\nn,n\n1.5,1\n", "row 3, column A \"index\": \"1.5\" is not a whole number")]
    [InlineData("index,Value\nn,n\n0,\"1,5\"\n", "row 3, column B \"Value\": \"1,5\" is not a number")]
    [InlineData("index,Resource0\nn,n\n0,Gold\n", "row 3, column B \"Resource0\": \"Gold\" is not a Resources name")]
    [InlineData("index,Resource0\nn,n\n0,3\n", "row 3, column B \"Resource0\": \"3\" is not a Resources name")]
    [InlineData("index,position\nn,n\n0,\"(1, 2)\"\n", "row 3, column B \"position\": \"(1, 2)\" is not a vector (x, y, z)")]
    [InlineData("index,flag\nn,n\n0,maybe\n", "row 3, column B \"flag\": \"maybe\" is not a Boolean")]
    public void A_cell_that_does_not_read_aborts_with_nothing_stored(string csv, string expected)
    {
        Assert.Equal(expected, FillError(csv));
    }

    /// <summary>
    /// Besides the spelled-out values, these cells overflow their type: 3.5e38 is above the float
    /// limit of about 3.4e38, and 1e309 is above the double limit of about 1.8e308. Modern .NET
    /// parses such text to infinity without failing, so the parsed value itself must be checked.
    /// </summary>
    public static TheoryData<string, string> NotFiniteCells => new()
    {
        { "Value", "NaN" },
        { "Value", "Infinity" },
        { "Value", "-Infinity" },
        { "Value", "1e999" },
        { "Value", "3.5e38" },
        { "Value", new string('9', 100_000) },
        { "floats", "1;NaN" },
        { "weight", "1e309" },
        { "weight", "-Infinity" },
        { "position", "\"(1, Infinity, 2)\"" },
    };

    [Theory]
    [MemberData(nameof(NotFiniteCells))]
    public void A_cell_that_is_no_finite_number_refuses_the_table_naming_the_cell(string column, string cell)
    {
        // The first data row leaves the cell empty, which is allowed, so the bad cell is in row 4.
        var error = FillError($"index,{column}\nn,n\n0,\n1,{cell}\n");

        Assert.StartsWith($"row 4, column B \"{column}\": ", error);
        Assert.Contains("is not a finite number", error);
        // Matters for the cell of 100,000 nines: the message must shorten what it quotes.
        Assert.True(error.Length < 200, "the error quotes the whole cell");
    }

    [Theory]
    [InlineData("1\n0", "row 3, column A \"index\": \"1\" where 0 was expected")]          // reversed
    [InlineData("0\n1\n1\n2", "row 5, column A \"index\": \"1\" where 2 was expected")]   // repeated
    [InlineData("0\n2\n3", "row 4, column A \"index\": \"2\" where 1 was expected")]      // a gap
    [InlineData("-1\n0", "row 3, column A \"index\": \"-1\" where 0 was expected")]
    public void Indexes_must_count_up_from_zero_or_the_table_is_refused_at_the_first_bad_row(string indexes, string expected)
    {
        // Turns each index into a row with the value 1, so "0\n2\n3" becomes the rows "0,1", "2,1"
        // and "3,1" and fails at the second of them, row 4.
        var csv = "index,Value\nn,n\n" + string.Concat(indexes.Split('\n').Select(i => i + ",1\n"));

        Assert.StartsWith(expected, FillError(csv));
    }

    [Fact]
    public void An_index_column_that_is_not_the_first_must_not_leave_a_row_out()
    {
        // With Value in front, an empty index does not end the table, because the first cell of
        // that row is 6. It must be refused and not passed over like other empty cells, or the row
        // would silently keep index 0.
        Assert.Equal([0, 1, 2], Fill("Value,index\nn,n\n5,0\n6,1\n7,2\n").Select(r => r.index));

        Assert.StartsWith("row 4, column B \"index\": \"\" where 1 was expected", FillError("Value,index\nn,n\n5,0\n6,\n7,2\n"));
    }

    [Fact]
    public void Rows_with_data_after_the_row_that_ends_the_table_are_named_in_a_warning()
    {
        // The overload that takes a parsed table hands its warnings back and logs none. Row 5 ends
        // the table; of the three rows after it, ",," holds no data, so two are counted.
        Assert.True(ReadGoogleSheets.TryFillData<Row>(ReadGoogleSheets.GetTable("index,Value\nn,n\n0,1\n1,2\n,\n3,4\n,,\n5,6\n"),
            out var rows, out var error, out var warnings), error);

        Assert.Equal(2, rows.Count);
        Assert.Equal(["row 5 has an empty first cell and ends the table; 2 rows with data after it left out"], warnings);
        Assert.Empty(_log.Lines(LogLevel.Warning));

        // The overload that takes text logs the warning itself, with the record type's name in
        // front.
        Fill("index,Value\nn,n\n0,1\n,\n4,5\n");
        Assert.Equal(["Table Row: row 4 has an empty first cell and ends the table; 1 row with data after it left out"],
            _log.Lines(LogLevel.Warning));
    }

    /// <summary>
    /// In the second case the trailing rows hold just separators or a space, which do not count as
    /// data.
    /// </summary>
    [Theory]
    [InlineData("index,Value\nn,n\n0,1\n1,2\n")]
    [InlineData("index,Value\nn,n\n0,1\n1,2\n,\n,,\n \n")]
    public void A_table_that_ends_with_nothing_after_it_gives_no_warning(string csv)
    {
        Assert.True(ReadGoogleSheets.TryFillData<Row>(ReadGoogleSheets.GetTable(csv), out var rows, out var error, out var warnings), error);
        Assert.Equal(2, rows.Count);
        Assert.Empty(warnings);
    }

    [Fact]
    public void Numbers_read_with_the_decimal_point_whatever_the_machine_culture()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German uses the comma as decimal sign and the point for grouping, so "1.5" parsed
            // with this culture would give 15.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            var rows = Fill("index,Value,floats,weight\nn,n,n,n\n0,1.5,0.25;2.5,0.75\n");

            Assert.Equal(1.5f, rows[0].Value);
            Assert.Equal([0.25f, 2.5f], rows[0].floats!);
            Assert.Equal(0.75, rows[0].weight);
        }
        finally
        {
            // Restored even when an assertion fails, so the German culture does not leak into code
            // that runs later on this thread.
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Colour_and_asset_columns_are_skipped_with_a_warning_when_nothing_can_read_them()
    {
        // The tint cells are valid colour texts, yet the column is skipped, because the field has
        // the test's own Color type.
        Assert.True(ReadGoogleSheets.TryFillData<Looks>("index,tint,skin,skins\nn,n,n,n\n0,#FF0000,Mud,Mud;Ash\n1,red,Ash,\n", out var rows, out var error), error);

        Assert.Equal(1, rows[1].index);
        Assert.Null(rows[0].skin);
        // One warning for each of tint, skin and skins, not one per cell, although there are two
        // data rows.
        Assert.Equal(3, _log.Lines(LogLevel.Warning).Count(line => line.StartsWith("Column \"", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Short forms double each digit, so #1234 gives 11, 22, 33 and 44 in hex. A fourth pair is
    /// alpha (80 in hex is 128), alpha is 255 when left out, and names ignore case.
    /// </summary>
    [Theory]
    [InlineData("#F00", 255, 0, 0, 255)]
    [InlineData("#1234", 0x11, 0x22, 0x33, 0x44)]
    [InlineData("#00ff7f", 0, 255, 127, 255)]
    [InlineData("#FF000080", 255, 0, 0, 128)]
    [InlineData("teal", 0, 128, 128, 255)]
    [InlineData("RED", 255, 0, 0, 255)]
    public void An_engine_colour_reads_as_an_html_colour(string cell, int r, int g, int b, int a)
    {
        Assert.True(ReadGoogleSheets.TryFillData<Paint>($"index,tint\nn,n\n0,{cell}\n", out var rows, out var error), error);

        var tint = rows[0].tint;
        Assert.Equal([r, g, b, a], new int[] { tint.RByte, tint.GByte, tint.BByte, tint.AByte });
        Assert.Empty(_log.Lines(LogLevel.Warning));
    }

    /// <summary>
    /// In order: a digit count that fits no form, digits that are not hex, a missing "#", and an
    /// unknown name.
    /// </summary>
    [Theory]
    [InlineData("#12345")]
    [InlineData("#GG0000")]
    [InlineData("FF0000")]
    [InlineData("reddish")]
    public void A_colour_that_does_not_read_aborts_the_import(string cell)
    {
        Assert.False(ReadGoogleSheets.TryFillData<Paint>($"index,tint\nn,n\n0,{cell}\n", out var rows, out var error));

        Assert.Empty(rows);
        Assert.Equal($"row 3, column B \"tint\": \"{cell}\" is not an HTML colour", error);
    }

    [Fact]
    public void Asset_columns_are_filled_through_a_registered_finder()
    {
        var known = new Dictionary<string, Material> { ["Mud"] = new() { name = "Mud" }, ["Ash"] = new() { name = "Ash" } };
        using var host = new HeadlessHost(); // the finder is registered for this run only
        // Returns null for an unknown name, which the filler has to turn into an error.
        TableAssets.Resolver = (type, name) => type == typeof(Material) && known.TryGetValue(name, out var m) ? m : null;

        Assert.True(ReadGoogleSheets.TryFillData<Looks>("index,skin,skins\nn,n,n\n0,Mud,Ash;;Mud\n", out var rows, out var error), error);
        Assert.Same(known["Mud"], rows[0].skin);
        Assert.Equal(["Ash", "Mud"], rows[0].skins!.Select(m => m.name));

        // With a finder registered, a missing asset refuses the table; without one, the whole
        // column is merely skipped.
        Assert.False(ReadGoogleSheets.TryFillData<Looks>("index,skin\nn,n\n0,Gold\n", out _, out error));
        Assert.Equal("row 3, column B \"skin\": no Material named \"Gold\"", error);
    }

    /// <summary>
    /// Columns count from 0 and the letters have no zero digit: 26 one-letter names cover 0 to 25,
    /// the 676 two-letter names cover 26 to 701, and so 702 begins at AAA.
    /// </summary>
    [Theory]
    [InlineData(0, "A")]
    [InlineData(25, "Z")]
    [InlineData(26, "AA")]
    [InlineData(27, "AB")]
    [InlineData(701, "ZZ")]
    [InlineData(702, "AAA")]
    public void Columns_are_named_as_the_spreadsheet_names_them(int column, string letters)
    {
        Assert.Equal(letters, TableRecordFiller.ColumnLetters(column));
    }
}

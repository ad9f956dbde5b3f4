/*
 * Guards the shipped data against gaps: an enum value without a table row, a text id without a
 * text, a line left untranslated. Tests on tables and texts go through Load, which pairs the
 * loaded content with a host whose log shows loading errors. The text tests also read the language
 * files, the C# sources and a Markdown map directly, so they skip themselves when no checkout is
 * found. Most checks walk an enum instead of a fixed list, so adding a value without its data
 * makes them fail.
 */
using System.Text.RegularExpressions;
using Tallowfen.Game.Core;

namespace Tallowfen.Tests.Game.Core.Content;

/// <summary>The shipped tables and texts cover everything the game looks up.</summary>
public sealed partial class ContentCompletenessTests
{
    static string TextsRoot => Path.Combine(ContentRoot, "texts");

    /// <summary>One line per text id in every language file; the English file sets how many there are.</summary>
    static string[] Lines(string language) => File.ReadAllText(Path.Combine(TextsRoot, language + ".txt")).TrimEnd('\n').Split('\n');

    /// <summary>
    /// Prefers the content in the source tree, so an edit there is tested even if the copy at
    /// ContentPaths.Root is older.
    /// </summary>
    static string ContentRoot => Checkout.Root is { } root ? Path.Combine(root, "src", "game", "content") : ContentPaths.Root;

    /// <summary>
    /// Creates the host before loading, so that errors logged during the load land in its
    /// LogRecorder. The caller receives the host and must dispose it.
    /// </summary>
    static GameContent Load(out HeadlessHost host)
    {
        host = new HeadlessHost();
        return ContentLoader.Load(Path.Combine(ContentRoot, "tables"), Path.Combine(ContentRoot, "texts"));
    }

    [Fact]
    public void Every_upgrade_kind_has_a_table_of_at_least_two_levels()
    {
        var content = Load(out var host);
        using (host)
        {
            foreach (var kind in Enum.GetValues<UpgradeDataType>())
            {
                // First throws when no table has this kind, so a missing table fails here before
                // the row count is looked at. Two rows mean a starting level and at least one
                // upgrade to buy.
                var table = content.UpgradeDataList.First(t => t.Type == kind);
                Assert.True(table.DataCount >= 2, kind + " has " + table.DataCount + " rows");
            }
            Assert.Empty(host.LogRecorder.Lines(LogLevel.Error));
        }
    }

    [Fact]
    public void Every_spawn_area_and_every_zone_has_a_row()
    {
        var content = Load(out var host);
        using (host)
        {
            // Collects the areas that have rows, then looks for an enum value outside that set.
            // Duplicate rows for one area do no harm here.
            var areas = content.EnemyDataList.dataList.Select(r => r.navArea).ToHashSet();
            Assert.DoesNotContain(Enum.GetValues<NavArea>(), a => !areas.Contains(a));
            var zones = content.RewardCountData.dataList.Select(r => r.GameZone).ToHashSet();
            Assert.DoesNotContain(Enum.GetValues<GameZones>(), z => !zones.Contains(z));
        }
    }

    /// <summary>
    /// Finds calls with a literal number only, such as GetText(101). An id held in a variable or
    /// worked out at run time is not picked up.
    /// </summary>
    [GeneratedRegex(@"GetText\(\s*(\d+)\s*\)")]
    private static partial Regex GetTextCall();

    /// <summary>
    /// Gathers the distinct ids in ascending order, which keeps the gap report sorted.
    /// Checkout.Root must not be null, so the caller skips first.
    /// </summary>
    static SortedSet<int> IdsNamedInCode()
    {
        var ids = new SortedSet<int>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Checkout.Root!, "src", "game"), "*.cs", SearchOption.AllDirectories))
        {
            // Leaves out build folders, so generated or stale sources add no ids. The separators
            // on both sides match whole folder names: a folder called "objects" is still scanned.
            if (file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar)
                || file.Contains(Path.DirectorySeparatorChar + "bin" + Path.DirectorySeparatorChar)) continue;
            foreach (Match m in GetTextCall().Matches(File.ReadAllText(file))) ids.Add(int.Parse(m.Groups[1].Value));
        }
        return ids;
    }

    [Fact]
    public void Every_text_the_game_names_exists_in_all_eight_languages()
    {
        if (Checkout.Root == null) Assert.Skip("The source tree is not next to the tests, so the code cannot be scanned.");
        var content = Load(out var host);
        using (host)
        {
            var ids = IdsNamedInCode();
            // Adds each line number of the English file, so texts that no literal call names are
            // checked too. Ids start at 1, matching line numbers.
            ids.UnionWith(Enumerable.Range(1, Lines("EN").Length));
            var items = content.TextData.textItems;
            var gaps = new List<string>();
            foreach (int id in ids)
            {
                // Indexing past the table would throw, so the id is noted and skipped. Gaps are
                // collected and asserted once, after the loop, so one run reports them all.
                if (id >= items.Length) { gaps.Add(id + ": beyond the table"); continue; }
                foreach (var lang in Enum.GetValues<Languages>())
                    if (string.IsNullOrWhiteSpace(items[id].textItems[(int)lang])) gaps.Add(id + ": empty in " + lang);
            }
            Assert.Empty(gaps);
            Assert.Empty(host.LogRecorder.Lines(LogLevel.Error));
        }
    }

    /// <summary>
    /// A line left in English is a line not translated, unless the text map lists it as the same word in that
    /// language (its "Lines identical to English" table).
    /// </summary>
    [Fact]
    public void Every_line_of_another_language_is_translated_or_listed_as_the_same_word()
    {
        if (Checkout.Root == null) Assert.Skip("The text map is kept beside the sources, not with the built tests.");
        var map = File.ReadAllText(Path.Combine(TextsRoot, "TEXT_IDS.md"));
        // Cuts the section from its heading up to the next one of the same rank. Both headings
        // must exist: IndexOf gives -1 for a missing one and the slice then throws.
        var table = map[map.IndexOf("## Lines identical to English", StringComparison.Ordinal)..];
        table = table[..table.IndexOf("\n## ", 3, StringComparison.Ordinal)];
        var allowed = new HashSet<(int, string)>();
        foreach (Match row in IdenticalRow().Matches(table))
            foreach (var lang in row.Groups[2].Value.Split(',', StringSplitOptions.TrimEntries))
                allowed.Add((int.Parse(row.Groups[1].Value), lang));
        // An empty set would mean that the pattern no longer fits the table's layout, and the
        // allowances would be lost.
        Assert.NotEmpty(allowed);

        var english = Lines("EN");
        var untranslated = new List<string>();
        foreach (var lang in Enum.GetNames<Languages>().Where(l => l != "EN"))
        {
            var lines = Lines(lang);
            // Must come before the loop, which indexes this file by the English line count. A
            // missing line would also shift the later ones against their English partners.
            Assert.True(lines.Length == english.Length, lang + " has " + lines.Length + " lines, English " + english.Length);
            // Index 0 holds text id 1, hence i + 1 for lookup and report. Lines without a letter,
            // such as a bare number, may be the same in any language.
            for (int i = 0; i < english.Length; i++)
                if (lines[i] == english[i] && english[i].Any(char.IsLetter) && !allowed.Contains((i + 1, lang)))
                    untranslated.Add(lang + " " + (i + 1) + ": " + english[i]);
        }
        Assert.Empty(untranslated);
    }

    /// <summary>
    /// A row such as "| 12 | DE, FR |" gives id 12 and the list "DE, FR", which the caller splits
    /// at the commas. Header and divider rows fail because their first cell is not a number;
    /// Multiline lets ^ match at each line start.
    /// </summary>
    [GeneratedRegex(@"^\| (\d+) \| ([A-Z, ]+) \|", RegexOptions.Multiline)]
    private static partial Regex IdenticalRow();
}

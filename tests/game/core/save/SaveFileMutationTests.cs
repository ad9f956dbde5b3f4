/*
 * Damages one real save in many ways and checks load, save and reload on each copy. The fixture is
 * decoded to JSON once; for each case Mutate edits that text, encodes it and sometimes damages the
 * bytes too. SaveDataManager then loads the result, saves it and loads it again, and the second
 * load must give the same JSON and log no warning. One host, one manager and one Random serve the
 * whole run, so files and log lines are cleared between cases, and the order of random draws
 * decides what each case holds.
 */
using System.Text;
using System.Text.RegularExpressions;
using Tallowfen.Game.Core;

namespace Tallowfen.Tests.Game.Core.Save;

/// <summary>
/// Thousands of damaged copies of a real save, made by a seeded random mutator: every one loads without an
/// exception, saves, and reads back as exactly what was saved, with nothing left to repair.
/// </summary>
public sealed partial class SaveFileMutationTests
{
    const int Cases = 3000;

    // Numbers a field may not hold, or may not hold as they are.
    static readonly string[] HostileNumbers =
    [
        "-1", "-7", "12", "2", "5", "99", "1e309", "-1e309", "3.5e38", "-3.5e38", "1e39", "-0", "1e-400",
        new string('9', 400), "2147483647", "-2147483648",
    ];

    // Values of the wrong kind: the file is no save any more.
    static readonly string[] WrongKinds = ["0.5", "2147483648", "9223372036854775808", "null", "true", "\"7\"", "[]", "{}", "[1, [2]]"];

    /// <summary>
    /// Structural characters, digits and the letters of true, false and null, so that inserted text
    /// is often close to valid JSON and gets further into the parser than random letters would.
    /// </summary>
    const string JsonAlphabet = "{}[],:\"0123456789-+.eE truefalsn\\\n";

    /// <summary>
    /// Matches digits anywhere in the text, not only values: the 10 in the key
    /// quest10SpheresStateState counts as a number too, so ReplaceNumber can also damage that key.
    /// </summary>
    [GeneratedRegex(@"-?\d+(\.\d+)?([eE][-+]?\d+)?")]
    private static partial Regex Number();

    /// <summary>
    /// The match takes in both quotes and the colon, three characters beyond the name; the
    /// key-letter edit in MutateText relies on that.
    /// </summary>
    [GeneratedRegex("\"[^\"]+\":")]
    private static partial Regex Key();

    [Fact]
    public void Mutated_saves_load_save_and_read_back_unchanged()
    {
        using var host = new HeadlessHost(new HeadlessHost.Options { ClockFollowsFrames = false });
        var manager = new SceneObject("GameData").AddComponent<SaveDataManager>();
        var path = Path.Combine(host.DataFolder, "SaveGame.data");
        var json = SaveFileFixture.Decode(File.ReadAllBytes(SaveFileFixture.ProgressedSave));
        // The fixed seed gives the same cases on each run, so a failing case number can be
        // reproduced. Adding or removing a draw anywhere in the mutator changes the cases that
        // follow.
        var random = new Random(20261222);
        int loadedWithRecord = 0;

        for (int n = 0; n < Cases; n++)
        {
            // Repaired copies left by the previous case would otherwise be counted in this one.
            foreach (var file in Directory.GetFiles(host.DataFolder)) File.Delete(file);
            host.LogRecorder.Clear();
            var bytes = Mutate(json, random);
            File.WriteAllBytes(path, bytes);

            manager.LoadGame(() => { });
            if (!host.LogRecorder.Contains(LogLevel.Info, "loadedData == null")) loadedWithRecord++;
            // Taken before SaveGame, so the comparison after the second load covers both what was
            // written and what was read.
            var loaded = SavedDataJson.Write(manager.SavedData!);
            manager.SaveGame();
            // Lines are cut at 300 characters because a hostile number alone can be 400 digits
            // long.
            string context = $"case {n}: " + string.Join("\n", host.LogRecorder.Lines(LogLevel.Warning).Select(l => l[..Math.Min(l.Length, 300)]));
            Assert.False(host.LogRecorder.ContainsStart(LogLevel.Warning, "Fail save Data "), context);
            Assert.False(host.LogRecorder.ContainsStart(LogLevel.Warning, "Save value "), context);   // nothing loaded is non-finite

            // The first load may have left a repaired copy, so the count is taken after it; the
            // second load must add none.
            var repairedBefore = Directory.GetFiles(host.DataFolder, "SaveGame.data.repaired-*").Length;
            host.LogRecorder.Clear();
            manager.LoadGame(() => { });
            Assert.Equal(loaded, SavedDataJson.Write(manager.SavedData!));
            Assert.Equal(repairedBefore, Directory.GetFiles(host.DataFolder, "SaveGame.data.repaired-*").Length);
            Assert.Empty(host.LogRecorder.Lines(LogLevel.Warning));
            Assert.Empty(host.LogRecorder.Lines(LogLevel.Error));
        }

        // Much of the damage must still leave a save that loads: a mutator that only made garbage would test
        // the unreadable path alone. (A number that does not fit an integer field leaves no save.)
        Assert.InRange(loadedWithRecord, Cases / 10, Cases);
    }

    /// <summary>
    /// Makes one to three text edits, each on the result of the one before, then encodes. About one
    /// case in ten also gets byte damage, which can break the UTF-8 as well as the JSON.
    /// </summary>
    static byte[] Mutate(string json, Random random)
    {
        int edits = 1 + random.Next(3);
        for (int i = 0; i < edits; i++) json = MutateText(json, random);
        var bytes = SaveFileFixture.Encode(json);
        if (random.Next(10) == 0) bytes = MutateBytes(bytes, random);
        return bytes;
    }

    /// <summary>
    /// Of eight equal draws, three put in a hostile number and one each a value of the wrong kind,
    /// a changed key letter, a repeated member, a deletion and an insertion. The weight on numbers
    /// keeps enough cases loadable for the final range check.
    /// </summary>
    static string MutateText(string json, Random random)
    {
        switch (random.Next(8))
        {
            case 0:
            case 1:
            case 2:
                return ReplaceNumber(json, HostileNumbers, random);
            case 3:
                return ReplaceNumber(json, WrongKinds, random);
            case 4:
            {
                var keys = Key().Matches(json);
                var pick = keys[random.Next(keys.Count)];
                // For "xp": the match is 5 long, so the draw is 0 or 1 and lands on x or p, never
                // on a quote or the colon.
                int at = pick.Index + 1 + random.Next(pick.Length - 3);
                return json[..at] + (char)random.Next(32, 127) + json[(at + 1)..];
            }
            case 5:
            {
                var keys = Key().Matches(json);
                var pick = keys[random.Next(keys.Count)];
                int end = json.IndexOf('\n', pick.Index);
                // Only the rest of the key's own line is copied, so a value that spans several
                // lines is repeated in part and breaks the JSON.
                return json.Insert(end + 1, json[pick.Index..end] + "\n");   // the member again
            }
            case 6:
            {
                int at = random.Next(json.Length);
                return json.Remove(at, Math.Min(json.Length - at, 1 + random.Next(12)));
            }
            default:
            {
                int at = random.Next(json.Length);
                var inserted = new StringBuilder();
                for (int k = 1 + random.Next(6); k > 0; k--) inserted.Append(JsonAlphabet[random.Next(JsonAlphabet.Length)]);
                return json.Insert(at, inserted.ToString());
            }
        }
    }

    static string ReplaceNumber(string json, string[] values, Random random)
    {
        var numbers = Number().Matches(json);
        var pick = numbers[random.Next(numbers.Count)];
        return json[..pick.Index] + values[random.Next(values.Length)] + json[(pick.Index + pick.Length)..];
    }

    /// <summary>
    /// Flips one bit, cuts the tail off or inserts one byte. A cut at index 0 leaves an empty file.
    /// The input must not be empty, since the index is drawn from its length.
    /// </summary>
    static byte[] MutateBytes(byte[] bytes, Random random)
    {
        var list = bytes.ToList();
        int at = random.Next(list.Count);
        switch (random.Next(3))
        {
            case 0: list[at] ^= (byte)(1 << random.Next(8)); break;
            case 1: list.RemoveRange(at, list.Count - at); break;
            default: list.Insert(at, (byte)random.Next(256)); break;
        }
        return list.ToArray();
    }
}

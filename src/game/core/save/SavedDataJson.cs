/*
 * Turns a SavedData into indented JSON text and back, driven by one table whose rows pair a key
 * with a write and a read delegate. Write walks the table from top to bottom, while Read walks the
 * text and looks each row up by key, so stored members may come in any order. Small factories
 * build the rows for each field type, and the list ones share a single array loop. Floating-point
 * values pass a guard in both directions, because JSON cannot hold infinity. What can be mended is
 * noted in the repair log when reading and in the platform log when writing.
 */
using System.Collections.Frozen;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;
using Tallowfen.Platform;

namespace Tallowfen.Game.Core;

/// <summary>
/// The JSON text of <see cref="SavedData"/>: one object, members in field order, pretty-printed.
/// The member table is written out by hand so the key order never depends on reflection.
/// </summary>
public static class SavedDataJson
{
    /// <summary>
    /// Write puts out the value alone; the property name must already have been written by the
    /// caller. Read stores straight into the record it is given and has to accept a null log.
    /// </summary>
    sealed record Member(string Key, Action<Utf8JsonWriter, SavedData> Write, Action<JsonElement, SavedData, SaveRepairLog?> Read);

    // Leaves the Cyrillic letters of the crystal-mine keys as letters; stored files have them that way.
    static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        IndentSize = 4,
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };

    /// <summary>
    /// Static fields are set in textual order, so this table has to stay above ByKey and Keys,
    /// which are built from it. A key is the stored name: change its spelling and older saves
    /// report it as unknown while the field keeps its new-game value. The two isExtract and
    /// isCompleteExtract keys hold a Cyrillic letter that looks like a Latin C, so copy them rather
    /// than retype them.
    /// </summary>
    static readonly Member[] Members =
    {
        Int("currLanguage", d => d.currLanguage, (d, v) => d.currLanguage = v),
        Bool("wasSetLanguage", d => d.wasSetLanguage, (d, v) => d.wasSetLanguage = v),
        IntList("upgradeDataLevel", d => d.upgradeDataLevel, (d, v) => d.upgradeDataLevel = v),
        Float("xp", d => d.xp, (d, v) => d.xp = v),
        Int("xpLevel", d => d.xpLevel, (d, v) => d.xpLevel = v),
        Int("heroSkinLevel", d => d.heroSkinLevel, (d, v) => d.heroSkinLevel = v),
        Int("currUpCountToNewSkin", d => d.currUpCountToNewSkin, (d, v) => d.currUpCountToNewSkin = v),
        DoubleList("resCount", d => d.resCount, (d, v) => d.resCount = v),
        FloatList("resCountHeroBag", d => d.resCountHeroBag, (d, v) => d.resCountHeroBag = v),
        Float("weightHeroBag", d => d.weightHeroBag, (d, v) => d.weightHeroBag = v),
        Int("keySkipCount", d => d.keySkipCount, (d, v) => d.keySkipCount = v),
        BoolList("zoneStateList", d => d.zoneStateList, (d, v) => d.zoneStateList = v),
        IntList("questState", d => d.questState, (d, v) => d.questState = v),
        IntList("questCollectCount", d => d.questCollectCount, (d, v) => d.questCollectCount = v),
        BoolList("quest10SpheresStateState", d => d.quest10SpheresStateState, (d, v) => d.quest10SpheresStateState = v),
        IntList("farmState", d => d.farmState, (d, v) => d.farmState = v),
        LongList("farmHarvestingTime", d => d.farmHarvestingTime, (d, v) => d.farmHarvestingTime = v),
        IntList("porterBaseState", d => d.porterBaseState, (d, v) => d.porterBaseState = v),
        LongList("porterBaseUsedTime", d => d.porterBaseUsedTime, (d, v) => d.porterBaseUsedTime = v),
        Int("assistantHunterCount", d => d.assistantHunterCount, (d, v) => d.assistantHunterCount = v),
        BoolList("timeCountDownInZone", d => d.timeCountDownInZone, (d, v) => d.timeCountDownInZone = v),
        LongList("enemyKilledTime", d => d.enemyKilledTime, (d, v) => d.enemyKilledTime = v),
        Int("diamondForReawardCount", d => d.diamondForReawardCount, (d, v) => d.diamondForReawardCount = v),
        Bool("wasFirstUpgrade", d => d.wasFirstUpgrade, (d, v) => d.wasFirstUpgrade = v),
        Bool("wasFirstUpgradeTraining", d => d.wasFirstUpgradeTraining, (d, v) => d.wasFirstUpgradeTraining = v),
        Bool("wasFirstTakeQuest", d => d.wasFirstTakeQuest, (d, v) => d.wasFirstTakeQuest = v),
        Bool("useVibrate", d => d.useVibrate, (d, v) => d.useVibrate = v),
        Bool("isExtractСrystalMine", d => d.isExtractСrystalMine, (d, v) => d.isExtractСrystalMine = v),
        Bool("isCompleteExtractСrystalMine", d => d.isCompleteExtractСrystalMine, (d, v) => d.isCompleteExtractСrystalMine = v),
        Long("startTimeExtractCrystalMine", d => d.startTimeExtractCrystalMine, (d, v) => d.startTimeExtractCrystalMine = v),
        Bool("wasAskReview", d => d.wasAskReview, (d, v) => d.wasAskReview = v),
        Long("lastAskReviewTime", d => d.lastAskReviewTime, (d, v) => d.lastAskReviewTime = v),
        Int("gameStartCounter", d => d.gameStartCounter, (d, v) => d.gameStartCounter = v),
        DoubleList("resCollectedAmount", d => d.resCollectedAmount, (d, v) => d.resCollectedAmount = v),
        Float("xpCollectedAmount", d => d.xpCollectedAmount, (d, v) => d.xpCollectedAmount = v),
        Int("enemyKilledAmount", d => d.enemyKilledAmount, (d, v) => d.enemyKilledAmount = v),
        Int("soulSaveAmount", d => d.soulSaveAmount, (d, v) => d.soulSaveAmount = v),
        Int("demonKilledAmount", d => d.demonKilledAmount, (d, v) => d.demonKilledAmount = v),
        Int("diamondForRewardRound", d => d.diamondForRewardRound, (d, v) => d.diamondForRewardRound = v),
    };

    /// <summary>
    /// Ordinal matching makes case count: "XP" in the text does not find the row for "xp" and is
    /// treated as an unknown key.
    /// </summary>
    static readonly FrozenDictionary<string, Member> ByKey = Members.ToFrozenDictionary(m => m.Key, StringComparer.Ordinal);

    /// <summary>The file's keys in the order they are written.</summary>
    public static IReadOnlyList<string> Keys { get; } = Members.Select(m => m.Key).ToArray();

    /// <summary>
    /// Leaves the record itself unchanged, even where a non-finite number is replaced in the text.
    /// The lists in it must not be null, since each one is asked for its Count.
    /// </summary>
    public static string Write(SavedData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        using var buffer = new MemoryStream();
        // The writer keeps output of its own until it is flushed, which disposing does. The inner
        // block therefore has to end before the buffer is read, or the end of the text would be
        // missing.
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var member in Members)
            {
                writer.WritePropertyName(member.Key);
                member.Write(writer, data);
            }
            writer.WriteEndObject();
        }
        // GetBuffer hands over the whole backing array without a copy; its unused tail must be cut
        // off by Length.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>
    /// Reads a record: members missing from the text keep the values of a newly created record,
    /// members the record does not have are ignored; both are noted in <paramref name="repairs"/>, as is a
    /// member given twice (the last one counts) and a number too large for its field, which is held at the
    /// field's largest value. Empty text or a bare null is no record. A value of the wrong kind throws.
    /// </summary>
    public static SavedData? Read(string json, SaveRepairLog? repairs = null)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;

        // Malformed text throws a JsonException here. The elements are views into this document,
        // so the values have to be read out before it is disposed on return.
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        if (root.ValueKind == JsonValueKind.Null) return null;
        if (root.ValueKind != JsonValueKind.Object)
            throw new JsonException("The saved record is not a JSON object but " + root.ValueKind + ".");

        // Starting from a new record is what gives missing members their values: only keys found
        // in the text are overwritten.
        var data = new SavedData();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in root.EnumerateObject())
        {
            if (!ByKey.TryGetValue(property.Name, out var member))
            {
                repairs?.Add("unknown key " + SaveRepairLog.Quote(property.Name) + " ignored");
                continue;
            }
            // The note does not stop the read below, so {"xp":1,"xp":2} is logged once and leaves
            // 2. A repeated list replaces the earlier one and is not appended to it.
            if (!seen.Add(member.Key))
                repairs?.Add("key \"" + member.Key + "\" given more than once; the last one is used");
            // The element getters throw InvalidOperationException for the wrong kind, such as a
            // string in a number field, and FormatException for a number the type cannot hold,
            // such as 1.5 in an int. Both become a JsonException naming the key, so callers have
            // one type to catch.
            try
            {
                member.Read(property.Value, data, repairs);
            }
            catch (Exception e) when (e is InvalidOperationException or FormatException)
            {
                throw new JsonException("Bad value for " + SaveRepairLog.Quote(property.Name) + ": " +
                    SaveRepairLog.Quote(property.Value.GetRawText()), e);
            }
        }
        if (repairs != null)
            foreach (var member in Members)
                if (!seen.Contains(member.Key))
                    repairs.Add("key \"" + member.Key + "\" missing; it keeps the value of a new game");
        return data;
    }

    static Member Int(string key, Func<SavedData, int> get, Action<SavedData, int> set) =>
        new(key, (w, d) => w.WriteNumberValue(get(d)), (e, d, _) => set(d, e.GetInt32()));

    static Member Long(string key, Func<SavedData, long> get, Action<SavedData, long> set) =>
        new(key, (w, d) => w.WriteNumberValue(get(d)), (e, d, _) => set(d, e.GetInt64()));

    static Member Float(string key, Func<SavedData, float> get, Action<SavedData, float> set) =>
        new(key, (w, d) => w.WriteNumberValue(Writable(get(d), key, NoIndex)), (e, d, r) => set(d, ReadFloat(e, key, NoIndex, r)));

    /// <summary>
    /// Only true and false are accepted; a stored 0 or 1 throws.
    /// </summary>
    static Member Bool(string key, Func<SavedData, bool> get, Action<SavedData, bool> set) =>
        new(key, (w, d) => w.WriteBooleanValue(get(d)), (e, d, _) => set(d, e.GetBoolean()));

    static Member IntList(string key, Func<SavedData, List<int>> get, Action<SavedData, List<int>> set) =>
        ListOf(key, get, set, (w, v, _, _) => w.WriteNumberValue(v), (e, _, _, _) => e.GetInt32());

    static Member LongList(string key, Func<SavedData, List<long>> get, Action<SavedData, List<long>> set) =>
        ListOf(key, get, set, (w, v, _, _) => w.WriteNumberValue(v), (e, _, _, _) => e.GetInt64());

    /// <summary>
    /// The index travels with each item only so that a log line can name the entry, such as
    /// resCountHeroBag[2].
    /// </summary>
    static Member FloatList(string key, Func<SavedData, List<float>> get, Action<SavedData, List<float>> set) =>
        ListOf(key, get, set, (w, v, k, i) => w.WriteNumberValue(Writable(v, k, i)), ReadFloat);

    static Member DoubleList(string key, Func<SavedData, List<double>> get, Action<SavedData, List<double>> set) =>
        ListOf(key, get, set, (w, v, k, i) => w.WriteNumberValue(Writable(v, k, i)), ReadDouble);

    static Member BoolList(string key, Func<SavedData, List<bool>> get, Action<SavedData, List<bool>> set) =>
        ListOf(key, get, set, (w, v, _, _) => w.WriteBooleanValue(v), (e, _, _, _) => e.GetBoolean());

    /// <summary>
    /// Shared by the list factories. The stored length is taken as it is: an array of three items
    /// gives a list of three, whatever length the new record's list had.
    /// </summary>
    static Member ListOf<T>(string key, Func<SavedData, List<T>> get, Action<SavedData, List<T>> set,
        Action<Utf8JsonWriter, T, string, int> writeItem, Func<JsonElement, string, int, SaveRepairLog?, T> readItem) =>
        new(key,
            (w, d) =>
            {
                w.WriteStartArray();
                var list = get(d);
                for (int i = 0; i < list.Count; i++) writeItem(w, list[i], key, i);
                w.WriteEndArray();
            },
            (e, d, repairs) =>
            {
                // This exception type is one that Read catches and wraps with the key's name.
                if (e.ValueKind != JsonValueKind.Array)
                    throw new InvalidOperationException("Expected an array but found " + e.ValueKind + ".");
                // The list is filled first and set last, so an item that throws leaves the field
                // untouched.
                var list = new List<T>(e.GetArrayLength());
                int i = 0;
                foreach (var item in e.EnumerateArray()) list.Add(readItem(item, key, i++, repairs));
                set(d, list);
            });

    const int NoIndex = -1;

    // The field as the log names it; made only when something is wrong, so a good save builds no names.
    static string Field(string key, int index) => index == NoIndex ? key : key + "[" + index + "]";

    /// <summary>
    /// GetSingle gives infinity instead of throwing for a number such as 1e39, past float's largest
    /// of about 3.4e38; HeldFinite then brings it back.
    /// </summary>
    static float ReadFloat(JsonElement e, string key, int index, SaveRepairLog? repairs) => HeldFinite(e.GetSingle(), e, key, index, repairs);

    static double ReadDouble(JsonElement e, string key, int index, SaveRepairLog? repairs) => HeldFinite(e.GetDouble(), e, key, index, repairs);

    // A number past the field's range reads as infinity, which no later save could write: hold it at the largest value.
    static T HeldFinite<T>(T value, JsonElement e, string key, int index, SaveRepairLog? repairs) where T : IFloatingPointIeee754<T>, IMinMaxValue<T>
    {
        if (T.IsFinite(value)) return value;
        // Only the sign needs checking, as JSON number text cannot spell NaN: -1e39 in a float
        // field becomes -float.MaxValue.
        T held = T.IsNegative(value) ? -T.MaxValue : T.MaxValue;
        repairs?.Add(Field(key, index) + " " + SaveRepairLog.Quote(e.GetRawText()) + " is too large for its field, now " + Text(held));
        return held;
    }

    // JSON has no NaN or infinity, and one such value must not cost the whole save.
    static T Writable<T>(T value, string key, int index) where T : IFloatingPointIeee754<T>, IMinMaxValue<T>
    {
        if (T.IsFinite(value)) return value;
        // NaN is tested before the sign because it carries a sign bit too, and could otherwise be
        // written as a huge negative number.
        T written = T.IsNaN(value) ? T.Zero : T.IsNegative(value) ? -T.MaxValue : T.MaxValue;
        Log.Warning("Save value " + Field(key, index) + " is " + Text(value) + ", written as " + Text(written));
        return written;
    }

    /// <summary>
    /// "R" keeps enough digits to read the same value back, and the invariant culture keeps the
    /// decimal point the same on every device.
    /// </summary>
    static string Text<T>(T value) where T : IFormattable => value.ToString("R", CultureInfo.InvariantCulture);
}

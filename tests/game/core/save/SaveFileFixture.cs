using System.Text;
using Tallowfen.Game.Core;

namespace Tallowfen.Tests.Game.Core.Save;

/// <summary>
/// Builds save files by hand, the way the format describes them: every UTF-16 code unit XOR the key,
/// repeated, then UTF-8 without a byte-order mark. Kept apart from the game's own writer on purpose.
/// </summary>
static class SaveFileFixture
{
    public static string Key => GameSettings.Current.SaveFileKey;

    public static string Xor(string text, string key)
    {
        var units = new char[text.Length];
        for (int i = 0; i < text.Length; i++)
            units[i] = (char)(text[i] ^ key[i % key.Length]);
        return new string(units);
    }

    public static byte[] Encode(string json, string? key = null) =>
        new UTF8Encoding(false).GetBytes(Xor(json, key ?? Key));

    public static string Decode(byte[] bytes, string? key = null) =>
        Xor(new UTF8Encoding(false).GetString(bytes), key ?? Key);

    /// <summary>A save of a game well under way, as the game wrote it (see fixtures/README.md).</summary>
    public static string ProgressedSave => Path.Combine(Fixtures.Value, "ProgressedSave.data");

    static readonly Lazy<string> Fixtures = new(() =>
        Checkout.Root is { } root && Directory.Exists(Path.Combine(root, "tests", "game", "core", "save", "fixtures"))
            ? Path.Combine(root, "tests", "game", "core", "save", "fixtures")
            : throw new DirectoryNotFoundException("tests/game/core/save/fixtures not found above " + AppContext.BaseDirectory));

    /// <summary>The file's keys in the order the game writes them.</summary>
    public static readonly string[] KeyOrder =
    {
        "currLanguage", "wasSetLanguage", "upgradeDataLevel", "xp", "xpLevel", "heroSkinLevel",
        "currUpCountToNewSkin", "resCount", "resCountHeroBag", "weightHeroBag", "keySkipCount",
        "zoneStateList", "questState", "questCollectCount", "quest10SpheresStateState", "farmState",
        "farmHarvestingTime", "porterBaseState", "porterBaseUsedTime", "assistantHunterCount",
        "timeCountDownInZone", "enemyKilledTime", "diamondForReawardCount", "wasFirstUpgrade",
        "wasFirstUpgradeTraining", "wasFirstTakeQuest", "useVibrate",
        "isExtract\u0421rystalMine", "isCompleteExtract\u0421rystalMine", "startTimeExtractCrystalMine",
        "wasAskReview", "lastAskReviewTime", "gameStartCounter", "resCollectedAmount", "xpCollectedAmount",
        "enemyKilledAmount", "soulSaveAmount", "demonKilledAmount", "diamondForRewardRound",
    };
}

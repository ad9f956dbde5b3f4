/*
 * Gives the upgrade views their words and whole numbers: a constant names a row of the game's text
 * table, Get looks it up, and Whole writes the number joined to it. Nothing is cached here, so a
 * caller sees a new language only when it asks again, as UpgradePanel.Refill makes the shown view
 * do.
 */
using System.Globalization;
using Tallowfen.Game.Core;
using Tallowfen.Platform;

namespace Tallowfen.Game.UI;

/// <summary>The table texts the upgrade panels join with their numbers, read in the current language.</summary>
internal static class UpgradeText
{
    public const int Farm = 2;
    public const int Max = 9;
    public const int Level = 10;
    public const int HeroHeader = 11;
    public const int HuntersHeader = 15;
    public const int Hunters = 16;
    public const int HireHunter = 17;
    public const int HuntersNote = 18;
    public const int PorterHeader = 24;
    public const int OpenBase = 25;
    public const int PorterNote = 27;
    public const int BoostsToNextLook = 33;
    public const int FinalLook = 34;
    public const int BoostHeader = 35;
    public const int Collect = 48;
    public const int Reward = 49;
    public const int Buy = 55;
    public const int Farm0Header = 119;
    public const int Farm1Header = 120;
    public const int MineHeader = 161;
    public const int StartMining = 162;
    public const int Skip = 163;
    public const int Harvest = 188;

    /// <summary>A plain whole number (levels and counts are never shortened).</summary>
    public static string Whole(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Yields an empty string while the game data is not live, so callers need no check of their
    /// own. UpgradeItemSkin compares the returned string by reference to decide whether a line must
    /// be rewritten.
    /// </summary>
    public static string Get(int id) => GameData.Instance.IsLive() ? GameData.Instance.GetText(id) : string.Empty;
}

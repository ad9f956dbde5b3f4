/*
 * Gives the picture names that the widgets set as sprites, as constants for fixed pieces and as
 * methods for pictures that depend on a game value. Out-of-range input still gives a name:
 * numbered pictures clamp, so Quest(0) gives "icons/quest_01" and Quest(20) "icons/quest_14", a
 * resource outside the table gets the first icon, and an unlisted upgrade or place falls to its
 * switch's last arm. Only quest numbers are padded to two digits; keys, spheres and skins are not.
 */
using Tallowfen.Game.Core;

namespace Tallowfen.Game.UI;

/// <summary>
/// Names of the interface's pictures (files under content/sprites, made by tools/uiart). A name whose file is
/// missing still draws, as a plain tinted shape, so the interface never shows a hole.
/// </summary>
public static class UiSprites
{
    // Frames and faces, drawn nine-sliced: the corners keep their size, the edges and middle stretch.
    public const string Panel = "ui/panel";
    public const string PanelHeader = "ui/panel_header";
    /// <summary>
    /// The resource counters slice this with a border of 22 units instead of the usual 28, as the
    /// card is only 80 high.
    /// </summary>
    public const string Card = "ui/card";
    public const string Inset = "ui/inset";
    /// <summary>
    /// This and the coloured faces below suit the face argument of UiWidgets.Button, which tints
    /// them white, so the colour comes from the picture. The sliced border there is at most 0.4 of
    /// the button's height: a button 60 high gets 24, not 28.
    /// </summary>
    public const string Button = "ui/button";
    public const string ButtonGreen = "ui/button_green";
    public const string ButtonRed = "ui/button_red";
    public const string ButtonBlue = "ui/button_blue";
    /// <summary>
    /// Unlike the frames, IconButton and the level badge set no slice border for this one; they
    /// give it a corner radius of half its size, 88 for the 176 badge.
    /// </summary>
    public const string ButtonRound = "ui/button_round";
    public const string Close = "ui/close";
    public const string BarBack = "ui/bar_back";
    /// <summary>
    /// One picture serves bars of different colours, since UiWidgets.Bar tints it with the fill
    /// colour. It is sliced with the same border as BarBack, 12 units, so change the two pictures
    /// together.
    /// </summary>
    public const string BarFill = "ui/bar_fill";
    public const string PriceSlot = "ui/price_slot";

    // Marks and effects.
    public const string ReadyMark = "ui/ready_mark";
    public const string Arrow = "ui/arrow";
    public const string Burst = "ui/burst";
    public const string Glow = "ui/glow";
    public const string DamageVignette = "ui/damage_vignette";
    /// <summary>
    /// IconButton draws a picture like this at 0.62 of the button's size with its proportions kept,
    /// so the plus on a 66-unit button is about 41 units wide at most.
    /// </summary>
    public const string Plus = "ui/plus";
    public const string Gear = "ui/gear";
    public const string Chart = "ui/chart";
    public const string Check = "ui/check";
    public const string SoundOn = "ui/sound_on";
    public const string SoundOff = "ui/sound_off";
    public const string MusicOn = "ui/music_on";
    public const string MusicOff = "ui/music_off";
    public const string Vibrate = "ui/vibrate";
    public const string Hero = "ui/hero";
    public const string Bag = "ui/bag";

    /// <summary>
    /// Indexed by the numeric value of Resources, so the order here must follow that enum. Resource
    /// casts to uint before the range check, which turns a negative value into a huge one, so a
    /// single comparison sends both ends to the first icon.
    /// </summary>
    static readonly string[] ResourceNames = ["icons/res_star", "icons/res_diamond", "icons/res_green", "icons/res_blue", "icons/res_yellow"];

    /// <summary>The icon of a resource (manna, diamond, the three essences).</summary>
    public static string Resource(Resources resource) =>
        (uint)resource < (uint)ResourceNames.Length ? ResourceNames[(int)resource] : ResourceNames[0];

    /// <summary>
    /// EnemyIndicatorUI compares its list of drop lines with this count when it wakes and logs an
    /// error if they differ, so a new name above needs a new line in that marker too.
    /// </summary>
    public static int ResourceCount => ResourceNames.Length;

    /// <summary>Quest 1 to 14.</summary>
    public static string Quest(int number) => "icons/quest_" + Math.Clamp(number, 1, 14).ToString("00");

    /// <summary>Key 0 to 6 of the sanctum.</summary>
    public static string Key(int index) => "icons/key_" + Math.Clamp(index, 0, 6);

    /// <summary>Sphere 0 to 3 round the main one.</summary>
    public static string Sphere(int index) => "icons/sphere_" + Math.Clamp(index, 0, 3);

    /// <summary>Hero skin level 0 to 6.</summary>
    public static string Skin(int level) => "icons/skin_" + Math.Clamp(level, 0, 6);

    /// <summary>The picture of one upgrade kind, for its line in the upgrade and statistics panels.</summary>
    public static string Upgrade(UpgradeDataType type) => type switch
    {
        UpgradeDataType.Hero_Health or UpgradeDataType.Boost_Hero_Health => "icons/up_health",
        UpgradeDataType.Boost_Hero_ReloadHealth => "icons/up_regen",
        UpgradeDataType.Hero_Speed or UpgradeDataType.Boost_Hero_Speed => "icons/up_speed",
        UpgradeDataType.Hero_Bag or UpgradeDataType.Boost_Hero_Bag or UpgradeDataType.ByDiamond_Bonus_Bag => "icons/up_bag",
        UpgradeDataType.Hero_AttackRadius or UpgradeDataType.Boost_Hero_AttackRadius => "icons/up_radius",
        UpgradeDataType.Hero_AttackPower or UpgradeDataType.Boost_Hero_AttackPower or UpgradeDataType.ByDiamond_Bonus_AttackPower
            or UpgradeDataType.AssisatntHunter_AttackPower => "icons/up_power",
        UpgradeDataType.Hero_AttackWeaponCount => "icons/up_beams",
        UpgradeDataType.Farm0_Capacity or UpgradeDataType.Farm1_Capacity => "icons/up_capacity",
        UpgradeDataType.Farm0_RecoveryRate or UpgradeDataType.Farm1_RecoveryRate or UpgradeDataType.Porter_RecoveryRate_0
            or UpgradeDataType.Porter_RecoveryRate_1 or UpgradeDataType.Porter_RecoveryRate_2 or UpgradeDataType.Porter_RecoveryRate_3
            or UpgradeDataType.Porter_RecoveryRate_4 => "icons/up_recovery",
        UpgradeDataType.ByDiamond_Bonus_XP => "icons/up_xp",
        UpgradeDataType.ByDiamond_Bonus_Manna => "icons/up_manna",
        _ => "icons/up_power",
    };

    /// <summary>The picture on a place's world marker.</summary>
    public static string Place(LocationInteractivePointType point) => point switch
    {
        LocationInteractivePointType.HeroBase => "icons/place_base",
        LocationInteractivePointType.Farm0 or LocationInteractivePointType.Farm1 => "icons/place_farm",
        LocationInteractivePointType.AssistantHunterBase => "icons/place_hunter",
        LocationInteractivePointType.BoostHero => "icons/place_boost",
        LocationInteractivePointType.ExchangePanel => "icons/place_exchange",
        LocationInteractivePointType.CrystalMine => "icons/place_mine",
        LocationInteractivePointType.PorterBase0 or LocationInteractivePointType.PorterBase1 or LocationInteractivePointType.PorterBase2
            or LocationInteractivePointType.PorterBase3 or LocationInteractivePointType.PorterBase4 => "icons/place_porter",
        LocationInteractivePointType.Quest1 or LocationInteractivePointType.Quest2 or LocationInteractivePointType.Quest3 or LocationInteractivePointType.Quest4
            or LocationInteractivePointType.Quest5 or LocationInteractivePointType.Quest6 or LocationInteractivePointType.Quest7
            or LocationInteractivePointType.Quest8 or LocationInteractivePointType.Quest9 or LocationInteractivePointType.Quest10
            or LocationInteractivePointType.Quest11 or LocationInteractivePointType.Quest12 or LocationInteractivePointType.Quest13
            or LocationInteractivePointType.Quest14 => "icons/place_quest",
        _ => "icons/place_gate",
    };
}

/*
 * Holds the keys under which EventManager stores its payload-free events. Subscriber and raiser
 * must use the same string, and a misspelt literal would fail silently as an event without
 * listeners, so code should go through these constants. Since nameof derives the value, renaming a
 * constant changes its string too, and two constants cannot share a value.
 */
namespace Tallowfen.Game.Core;

/// <summary>The names of the events without payload. Each value is its own identifier.</summary>
public static class MyEventsNames
{
    public const string SOUND_MUTE_CHANGED = nameof(SOUND_MUTE_CHANGED);
    public const string SOUND_VOLUME_CHANGED = nameof(SOUND_VOLUME_CHANGED);
    public const string LANGUAGE_CHANGED = nameof(LANGUAGE_CHANGED);
    public const string HERODATA_XP_CHANGED = nameof(HERODATA_XP_CHANGED);
    public const string HERODATA_XP_LEVEL_CHANGED = nameof(HERODATA_XP_LEVEL_CHANGED);
    public const string HERO_HEALTH_CHANCHED = nameof(HERO_HEALTH_CHANCHED);
    public const string HERO_SKIN_LEVEL_CHANGED = nameof(HERO_SKIN_LEVEL_CHANGED);
    public const string HERO_CURR_UP_COUNT_TO_CHANGE_SKIN_CHANGED = nameof(HERO_CURR_UP_COUNT_TO_CHANGE_SKIN_CHANGED);
    public const string GAME_ZONE_OPENED = nameof(GAME_ZONE_OPENED);
    public const string CONTROL_TO_NOT_HERO = nameof(CONTROL_TO_NOT_HERO);
    public const string CONTROL_TO_HERO = nameof(CONTROL_TO_HERO);
    public const string HERO_RESPAWN = nameof(HERO_RESPAWN);
    /// <summary>
    /// Raised by AssistantHunterData after the new count is stored, so listeners can read it at
    /// once.
    /// </summary>
    public const string ASSISIANT_HUNTER_COUNT_CHANGED = nameof(ASSISIANT_HUNTER_COUNT_CHANGED);
    public const string ENEMY_KILLED = nameof(ENEMY_KILLED);
    public const string SKIP_KEY_COUNT_CHANGED = nameof(SKIP_KEY_COUNT_CHANGED);
    public const string SHOP_OPENED = nameof(SHOP_OPENED);
    public const string SHOP_CLOZED = nameof(SHOP_CLOZED);
    /// <summary>
    /// Raised once per counted advertisement, whether or not it paid.
    /// </summary>
    public const string DIMOND_FOR_REWARD_COUNT_CHANGED = nameof(DIMOND_FOR_REWARD_COUNT_CHANGED);
}

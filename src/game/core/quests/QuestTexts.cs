namespace Tallowfen.Game.Core;

/// <summary>
/// The story line the quest panel tells under a quest's title: the fen's call for the first quest, Pelagio for the
/// seven keys, one drowned village and its guardians for each key, the demons choking each coloured sphere, and the
/// four spheres that open the arch-demon's door for the main sphere quest.
/// </summary>
public static class QuestTexts
{
    /// <summary>The drowned village of the first key; the other six keys follow in key order.</summary>
    public const int FirstKeyStory = 189;
    public const int SphereStory = 198;
    public const int MainSphereStory = 199;
    public const int FirstQuestStory = 196;
    public const int PelagioStory = 197;

    /// <summary>The text id of the quest's story line, or 0 for a quest without one.</summary>
    public static int StoryText(QuestType q) => q switch
    {
        QuestType.Zone1_mini_1 => FirstQuestStory,
        QuestType.Zone2_Keys_2 => PelagioStory,
        >= QuestType.Key0_3 and <= QuestType.Key6_9 => FirstKeyStory + (q - QuestType.Key0_3),
        QuestType.PowerSphereMain_10 => MainSphereStory,
        >= QuestType.PowerSphere0_11 and <= QuestType.PowerSphere3_14 => SphereStory,
        _ => 0,
    };
}

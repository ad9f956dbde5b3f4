namespace Tallowfen.Game;

/// <summary>
/// The story line the quest panel tells under a quest's title: the fen's call for the first quest, Pelagio for the
/// seven keys, the drowned villages for each key, the four spheres for the sphere quests.
/// </summary>
public static class QuestTexts
{
    public const int FirstQuestStory = 196;
    public const int PelagioStory = 197;
    public const int KeyStory = 198;
    public const int SphereStory = 199;

    /// <summary>The text id of the quest's story line, or 0 for a quest without one.</summary>
    public static int StoryText(QuestType q) => q switch
    {
        QuestType.Zone1_mini_1 => FirstQuestStory,
        QuestType.Zone2_Keys_2 => PelagioStory,
        >= QuestType.Key0_3 and <= QuestType.Key6_9 => KeyStory,
        >= QuestType.PowerSphereMain_10 and <= QuestType.PowerSphere3_14 => SphereStory,
        _ => 0,
    };
}

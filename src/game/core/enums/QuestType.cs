namespace Tallowfen.Game.Core;

/// <summary>The quests; the value also indexes the saved quest lists.</summary>
public enum QuestType
{
    NoQuest = 0,
    Zone1_mini_1 = 1,
    Zone2_Keys_2 = 2,
    Key0_3 = 3,
    Key1_4 = 4,
    Key2_5 = 5,
    Key3_6 = 6,
    Key4_7 = 7,
    Key5_8 = 8,
    Key6_9 = 9,
    PowerSphereMain_10 = 10,
    PowerSphere0_11 = 11,
    PowerSphere1_12 = 12,
    PowerSphere2_13 = 13,
    PowerSphere3_14 = 14,
}

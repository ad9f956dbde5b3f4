namespace Tallowfen.Game.World;

public sealed partial class CameraToGateEffect
{
    /// <summary>The camera flights of the location; the value indexes the effect's list of target poses.</summary>
    public enum CutSceneType
    {
        none = 0,
        zone1 = 1,
        zone2 = 2,
        zone3 = 3,
        zone4 = 4,
        zone5 = 5,
        zone6 = 6,
        zone7 = 7,
        zone8 = 8,
        zone9 = 9,
        zone10 = 10,
        zone11 = 11,
        TalkToPelagio = 12,
        ArhidemonDoor = 13,
        HintQuest1 = 14,
        HintQuest3 = 15,
        HintQuest4 = 16,
        HintQuest5 = 17,
        HintQuest6 = 18,
        HintQuest7 = 19,
        HintQuest8 = 20,
        HintQuest9 = 21,
    }
}

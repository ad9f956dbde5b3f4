using Tallowfen.Game.Core;

namespace Tallowfen.Game.World;

/// <summary>
/// Where the kinds of place belong: the base's places in zone 0, each quest's place in the zone of its quest, each
/// gate hint in front of its gate (the last one at the end of the road), the door points at their doors.
/// </summary>
public static class InteractivePointZones
{
    /// <summary>The zone a kind of place belongs in, or none where the designer chooses.</summary>
    public static GameZones? Expected(LocationInteractivePointType type)
    {
        switch (type)
        {
            case LocationInteractivePointType.HeroBase:
            case LocationInteractivePointType.Farm0:
            case LocationInteractivePointType.Farm1:
            case LocationInteractivePointType.AssistantHunterBase:
            case LocationInteractivePointType.BoostHero:
            case LocationInteractivePointType.ExchangePanel:
            case LocationInteractivePointType.CrystalMine:
                return GameZones.Zone0;
            case LocationInteractivePointType.TalkToPelagio:
            case LocationInteractivePointType.ArhidemonDoor:
                return GameZones.Zone2;
            case LocationInteractivePointType.HintToZone12:
                return GameZones.Zone11;
        }
        if (GateOfHint(type) is { } gate) return gate - 1;
        if (QuestOfPlace(type) is { } quest) return QuestZone(quest);
        return null;
    }

    /// <summary>The zone whose gate a hint stands in front of; none for the last hint, which has no gate.</summary>
    public static GameZones? GateOfHint(LocationInteractivePointType type)
    {
        var name = type.ToString();
        if (!name.StartsWith("HintToZone", StringComparison.Ordinal)) return null;
        int zone = int.Parse(name["HintToZone".Length..], System.Globalization.CultureInfo.InvariantCulture);
        return zone <= (int)GameZones.Zone11 ? (GameZones)zone : null;
    }

    public static Zone2Door? DoorOf(LocationInteractivePointType type) => type switch
    {
        LocationInteractivePointType.TalkToPelagio => Zone2Door.TalkToPelagio,
        LocationInteractivePointType.ArhidemonDoor => Zone2Door.ArhidemonDoor,
        _ => null,
    };

    /// <summary>The place of a quest: quest n has the place named Quest followed by n.</summary>
    public static LocationInteractivePointType QuestPlace(QuestType quest) =>
        Enum.Parse<LocationInteractivePointType>("Quest" + (int)quest);

    public static QuestType? QuestOfPlace(LocationInteractivePointType type)
    {
        var name = type.ToString();
        if (!name.StartsWith("Quest", StringComparison.Ordinal)) return null;
        return (QuestType)int.Parse(name["Quest".Length..], System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The zone a quest is played in: the first quest in zone 1, key quest k in zone 2 + k, the sphere quests in
    /// zones 7 to 10; none for the two collecting quests, whose places the designer puts.
    /// </summary>
    public static GameZones? QuestZone(QuestType quest) => quest switch
    {
        QuestType.Zone1_mini_1 => GameZones.Zone1,
        >= QuestType.Key0_3 and <= QuestType.Key6_9 => GameZones.Zone2 + (quest - QuestType.Key0_3),
        >= QuestType.PowerSphere0_11 and <= QuestType.PowerSphere3_14 => GameZones.Zone7 + (quest - QuestType.PowerSphere0_11),
        _ => null,
    };
}

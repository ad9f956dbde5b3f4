using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;

namespace Tallowfen.Autoplay;

/// <summary>
/// The player's quests on the way: when a zone with a quest opens he walks to its place and opens its panel
/// (the place's card), reads it and closes it, which takes the quest; he hunts in the quest's area until it is
/// complete, then walks back to the place and presses collect. The power spheres are left for a later player.
/// </summary>
public sealed class QuestRunner
{
    static readonly QuestType[] Played =
    [
        QuestType.Zone1_mini_1, QuestType.Zone2_Keys_2, QuestType.Key0_3, QuestType.Key1_4, QuestType.Key2_5,
        QuestType.Key3_6, QuestType.Key4_7, QuestType.Key5_8, QuestType.Key6_9,
    ];

    const double ReadSeconds = 0.4;
    const float AtPlace = 2.5f;
    /// <summary>Falls in one quest's area after which he gives up hunting it.</summary>
    const int FallsToGiveUp = 3;

    readonly Dictionary<QuestType, int> _falls = new();
    QuestType? _reading;
    double _since;
    bool _collectPressed;

    public int Taken { get; private set; }
    public int Collected { get; private set; }
    public bool Busy => _reading != null;

    /// <summary>The area of a running quest he is fighting for; none when no quest asks for kills he can make.</summary>
    public AreaLayout? HuntArea { get; private set; }

    public void HeroFell()
    {
        if (HuntArea is { } area) _falls[area.QuestType] = _falls.GetValueOrDefault(area.QuestType) + 1;
    }

    /// <summary>One frame of quests; true while they steer the hero or hold a panel.</summary>
    public bool Step(UIControl hub, StickWalker walker, Vector3 hero, double now)
    {
        var quests = GameData.Instance.QuestData;
        if (_reading is { } open) return Read(hub, quests, open, now);

        HuntArea = null;
        foreach (var q in Played)
        {
            if (PlaceOf(q) is not { } type || GameSceneBuilder.Layout.Point(type) is not { } place || !GameData.Instance.GetGameZoneState(place.Zone)) continue;
            if (QuestZoneOpen(q) == false) continue;
            bool errand = quests.IsNotTakeQuest(q) || quests.QuestState(q) == (int)QuestData.QuestStates.completed;
            if (errand)
            {
                if (Vector2.Distance(Flat(hero), Flat(place.Position)) <= AtPlace)
                {
                    StickWalker.Release();
                    hub.ShowQuestPanel(q);
                    _reading = q;
                    _since = now;
                    _collectPressed = false;
                }
                else walker.Towards(place.Position, AtPlace * 0.5f, now);
                return true;
            }
            if (quests.IsActiveQuest(q) && HuntArea == null && _falls.GetValueOrDefault(q) < FallsToGiveUp)
                HuntArea = Array.Find(GameSceneBuilder.Layout.Areas, a => a.QuestType == q && GameData.Instance.GetGameZoneState(a.Zone));
        }
        return false;
    }

    bool Read(UIControl hub, QuestData quests, QuestType q, double now)
    {
        var panel = hub._questPanelControl;
        if (panel is not { isShow: true })
        {
            if (now - _since > 3) _reading = null;
            return true;
        }
        if (now - _since < ReadSeconds) return true;
        if (!_collectPressed && quests.QuestState(q) == (int)QuestData.QuestStates.completed)
        {
            _collectPressed = true;
            if (PanelHands.Press(panel.SceneObject, "Collect")) Collected++;
            _since = now;
            return true;
        }
        bool taking = quests.IsNotTakeQuest(q);
        if (!PanelHands.Press(panel.SceneObject, "Close")) panel.PressedCloze();
        if (taking && quests.IsActiveQuest(q)) Taken++;
        _reading = null;
        return true;
    }

    static bool? QuestZoneOpen(QuestType q) =>
        InteractivePointZones.QuestZone(q) is { } zone ? GameData.Instance.GetGameZoneState(zone) : null;

    static LocationInteractivePointType? PlaceOf(QuestType q) =>
        Enum.TryParse<LocationInteractivePointType>("Quest" + ((int)q).ToString(System.Globalization.CultureInfo.InvariantCulture), out var type)
            ? type : null;

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}

/*
 * Maps each kind of place to a template that builds its card. MakeAll fills the ByType table once,
 * leaving null where HasCard refuses a kind, and For looks templates up in it. A template calls
 * Build, which lets PlaceCard make the shared look, then adds the widgets the card's component
 * needs and sets which farm, gate, quest or porter base it stands for. That identity has to be in
 * place before the card is shown, since the components read it in OnShow or later. MarkerGallery
 * calls Build directly, without the table.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Platform;

namespace Tallowfen.Game.UI;

/// <summary>
/// The card template of every kind of place that has something to show or open; the porter bases' collection
/// points, the two doors of zone 2 and the last gate hint (no zone lies behind it) have none.
/// </summary>
public static class PlaceCardTemplates
{
    public const string NamePrefix = "PlaceCard ";

    static readonly Template?[] ByType = MakeAll();

    /// <summary>The card of a kind of place, or none.</summary>
    public static Template? For(LocationInteractivePointType type) =>
        (uint)type < (uint)ByType.Length ? ByType[(int)type] : null;

    static Template?[] MakeAll()
    {
        var types = Enum.GetValues<LocationInteractivePointType>();
        // The table is as long as the enum and indexed by its values, so those must run from 0
        // without gaps; a value past the end would throw here.
        var all = new Template?[types.Length];
        // Each pass has its own type variable, so every stored lambda builds the card of its own
        // kind.
        foreach (var type in types)
            if (HasCard(type)) all[(int)type] = new Template(NamePrefix + type, root => Build(root, type));
        return all;
    }

    /// <summary>
    /// Hints are recognised by the start of their enum name, so renaming one changes which arm it
    /// takes. A hint without a gate gets no card, and a new kind of place gets one by default.
    /// </summary>
    static bool HasCard(LocationInteractivePointType type) => type switch
    {
        LocationInteractivePointType.PorterBaseCollect0 or LocationInteractivePointType.PorterBaseCollect1
            or LocationInteractivePointType.PorterBaseCollect2 or LocationInteractivePointType.PorterBaseCollect3
            or LocationInteractivePointType.PorterBaseCollect4 or LocationInteractivePointType.TalkToPelagio
            or LocationInteractivePointType.ArhidemonDoor => false,
        _ when type.ToString().StartsWith("HintToZone", StringComparison.Ordinal) => InteractivePointZones.GateOfHint(type) != null,
        _ => true,
    };

    /// <summary>Builds the card of a kind of place on the template's root.</summary>
    public static InteractivePointGizmoUI Build(SceneObject root, LocationInteractivePointType type)
    {
        // Gates and quests are asked for first because their kinds have no case in the switch
        // below and would end up as picture-only cards.
        if (InteractivePointZones.GateOfHint(type) is { } zone)
        {
            var hint = PlaceCard.Build<HintToZoneGateGizmoUi>(root, type, withHeader: false);
            hint.Card.gameZone = zone;
            hint.Card.headerText = PlaceCard.InfoText(hint.Info, "Header");
            return hint.Card;
        }
        if (InteractivePointZones.QuestOfPlace(type) is { } quest)
        {
            var card = PlaceCard.Build<QuestGizmoUi>(root, type, withHeader: false);
            card.Card._questType = quest;
            // PlaceCard.Build has already put the place's picture here; the quest's own replaces
            // it.
            card.Icon.Sprite = UiSprites.Quest((int)quest);
            card.Card.headerText = PlaceCard.InfoText(card.Info, "Header");
            card.Card.headerText.FontSize = 40f;
            return card.Card;
        }
        switch (type)
        {
            case LocationInteractivePointType.Farm0:
            case LocationInteractivePointType.Farm1:
            {
                var card = PlaceCard.Build<FarmGizmoUi>(root, type, withHeader: true);
                card.Card._farm = type == LocationInteractivePointType.Farm0 ? Farms.Farm0 : Farms.Farm1;
                card.Card._headerText = card.Header;
                (card.Card.ressourceSlider, card.Card.ressourceSliderText) = PlaceCard.StockBar(card.Info, UiPalette.Moss);
                // What the farm grows sits at the bar's start, the amounts beside it.
                card.Card._resourceImage = UiWidgets.Icon(card.Info.Transform, "Resource", 0f, 0.5f, 66f, new(34f, 0f), null);
                // Narrowing the label by 70 and moving it 35 to the right shifts only its left
                // edge, by 70. The icon, 66 wide and centred at 34, ends at 67, so the text starts
                // just past it. Change these numbers together.
                card.Card.ressourceSliderText.RectTransform.SizeDelta = new(-70f, 0f);
                card.Card.ressourceSliderText.RectTransform.AnchoredPosition = new(35f, 0f);
                return card.Card;
            }
            case LocationInteractivePointType.CrystalMine:
            {
                var card = PlaceCard.Build<FreeDiamond_GizmoUi>(root, type, withHeader: true);
                card.Card._headerText = card.Header;
                (card.Card.ressourceSlider, card.Card.ressourceSliderText) = PlaceCard.StockBar(card.Info, UiPalette.Fen);
                return card.Card;
            }
            case LocationInteractivePointType.HeroBase:
            {
                var card = PlaceCard.Build<HeroBaseGizmoUi>(root, type, withHeader: false);
                card.Card.diamondForReawrText = PlaceCard.InfoText(card.Info);
                card.Card.diamondForReawrText.FontSize = 34f;
                // Hung on the place's picture rather than on the card, so the diamond sits at that
                // picture's lower right corner.
                UiWidgets.Icon(card.Icon.RectTransform.Transform, "Diamond", 0.85f, 0.15f, 56f, default, UiSprites.Resource(Resources.Diamond));
                return card.Card;
            }
            case LocationInteractivePointType.PorterBase0:
            case LocationInteractivePointType.PorterBase1:
            case LocationInteractivePointType.PorterBase2:
            case LocationInteractivePointType.PorterBase3:
            case LocationInteractivePointType.PorterBase4:
            {
                var card = PlaceCard.Build<PorterBaseGizmoUi>(root, type, withHeader: false);
                // The number in the place's kind becomes the matching porter base, so PorterBase3
                // gives PorterBases.PorterBase3.
                card.Card._porterBase = PorterBaseOf(type);
                card.Card._msgText = PlaceCard.InfoText(card.Info);
                return card.Card;
            }
            default:
                // The hunters' base, the boosts and the exchange: the place's picture says what a tap opens.
                return PlaceCard.Build<InteractivePointGizmoUI>(root, type, withHeader: false, iconOnly: true).Card;
        }
    }

    /// <summary>
    /// Any kind not listed falls to PorterBase0, so a further porter base needs an arm here as well
    /// as a case in Build, or its card would stand for the first base.
    /// </summary>
    static PorterBases PorterBaseOf(LocationInteractivePointType type) => type switch
    {
        LocationInteractivePointType.PorterBase1 => PorterBases.PorterBase1,
        LocationInteractivePointType.PorterBase2 => PorterBases.PorterBase2,
        LocationInteractivePointType.PorterBase3 => PorterBases.PorterBase3,
        LocationInteractivePointType.PorterBase4 => PorterBases.PorterBase4,
        _ => PorterBases.PorterBase0,
    };
}

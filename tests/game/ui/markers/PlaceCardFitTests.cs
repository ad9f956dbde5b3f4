/*
 * Instantiates the card of each place type that has a template and measures its texts, once per
 * language. The save is filled through the PlayScene constructor so that the cards carry long
 * values: a farm with hours of harvest, a porter whose wait has just begun, a mine part way
 * through. The loop shows one card at a time, runs a frame before measuring, and gathers faults in
 * a list judged at the end, so one run names every card that fails in that language.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Platform.UI;
using Tallowfen.Tests.Game.World.Scene;

namespace Tallowfen.Tests.Game.UI.Markers;

/// <summary>Every card in its longest state fits in every language: the longer farm, a porter's wait, the last gate.</summary>
public sealed class PlaceCardFitTests
{
    public static TheoryData<Languages> AllLanguages => new(Enum.GetValues<Languages>());

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void Every_card_at_its_longest_fits_without_shrinking_below_three_quarters(Languages language)
    {
        using var scene = new PlayScene(saved =>
        {
            saved.currLanguage = (int)language;
            saved.wasSetLanguage = true;
            saved.farmState[(int)Farms.Farm1] = 1;
            saved.farmHarvestingTime[(int)Farms.Farm1] = MyTime.TimeStartPlusSec(MyTime.TimeNowLong, -36_000);
            saved.porterBaseState[(int)PorterBases.PorterBase4] = 1;
            saved.porterBaseUsedTime[(int)PorterBases.PorterBase4] = MyTime.TimeNowLong;
            // This identifier contains a Cyrillic capital letter, written here as an escape;
            // spelled with a Latin C it would name a different member.
            saved.isExtract\u0421rystalMine = true;
            // Twenty minutes of work read as 33.3 %, which is longer than a round share such as 5
            // %.
            saved.startTimeExtractCrystalMine = MyTime.TimeStartPlusSec(MyTime.TimeNowLong, -1200);
        });
        var stage = new SceneObject("Stage", UIControl.Instance!.gizmoControler!.InteractivePointUiIndicatorCont);
        stage.AddComponent<RectTransform>().FillParent();
        var failures = new List<string>();
        foreach (var type in Enum.GetValues<LocationInteractivePointType>())
        {
            if (PlaceCardTemplates.For(type) is not { } template) continue;
            var card = template.Instantiate<InteractivePointGizmoUI>(stage.Transform)!;
            scene.Host.Frame();
            card.ShowUnplaced(type);
            scene.Host.Frame();
            var texts = new List<UiText>();
            card.SceneObject.GetComponentsInChildren(texts);
            bool pictureOnly = type is LocationInteractivePointType.AssistantHunterBase or LocationInteractivePointType.BoostHero
                or LocationInteractivePointType.ExchangePanel;
            // Without this check a card with no text would pass, since the loop below skips empty
            // texts; the picture-only kinds are exempt.
            if (!pictureOnly && !texts.Any(t => t.TextSpan.Length > 0)) failures.Add($"{type} shows no text");
            foreach (var text in texts)
            {
                if (text.TextSpan.Length == 0) continue;
                if (text.Overflows) failures.Add($"{type} \"{text.Text}\" does not fit");
                else if (text.FitScale < 0.75f) failures.Add($"{type} \"{text.Text}\" shrinks to {text.FitScale:P0}");
            }
            SceneObject.Destroy(card.SceneObject);
        }
        Assert.True(failures.Count == 0, language + ":\n" + string.Join('\n', failures));
    }
}

/*
 * Loads a scene with very large resource and experience values, then goes through each language
 * with a nearly full and a full bag and checks the display's texts for overflow and for shrinking
 * too far.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Platform.UI;
using Tallowfen.Tests.Game.World.Scene;

namespace Tallowfen.Tests.Game.UI.Hud;

/// <summary>Every text of the heads-up display fits its box in every language, with the longest numbers it can show.</summary>
public sealed class HudFitTests
{
    [Fact]
    public void Long_numbers_and_the_bag_lines_fit_in_every_language()
    {
        using var scene = new PlayScene(s =>
        {
            for (int r = 0; r < s.resCount.Count; r++) s.resCount[r] = 987_654_321_000d;   // "987.6B"
            // One level before the last, because the last level shows a bare number and the longer
            // form with the next level's amount would go unmeasured.
            s.xpLevel = GameData.XpAmountToUpdateLevel.Count - 2;
            s.xp = 5_499_999f;
        });
        var hud = HudProbe.Data.SceneObject;
        var bag = UIControl.Instance!.heroBagIndicatorUI!;
        // An amount above zero for each resource makes all the bag's lines show at once.
        var every = Enum.GetValues<Resources>().ToDictionary(r => r, _ => 99_999f);

        foreach (var language in Enum.GetValues<Languages>())
        {
            scene.GameData.SetLanguage(language);
            // The first pair is just short of full and shows long numbers; the second is full and
            // shows the fixed text instead.
            foreach (var (weight, capacity) in new[] { (99_999f, 100_000f), (40f, 40f) })
            {
                bag.SetIndicatorState(capacity, weight, every);
                scene.Host.Frame();
                var texts = new List<UiText>();
                hud.GetComponentsInChildren(texts);
                // Guards the loop below, which would pass without checking anything if no texts
                // were found.
                Assert.True(texts.Count >= 3 + 5 + 1 + 5, $"only {texts.Count} texts on the display");
                foreach (var text in texts)
                {
                    Assert.False(text.Overflows, $"{language}: '{text.Text}' overflows its box");
                    Assert.True(text.FitScale >= 0.75f, $"{language}: '{text.Text}' shrank to {text.FitScale:0.00}");
                }
            }
        }
    }
}

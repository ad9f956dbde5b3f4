using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;
using Tallowfen.Tests.Game.World.Scene;

namespace Tallowfen.Tests.Game.UI;

/// <summary>
/// Every text the player can see fits its place in every language: the heads-up display over the fen, every panel
/// opened through its real caller and every other piece of the interface, laid out at 1280x720 in the real game
/// scene. A text fails when it does not fit even at its smallest size, when it had to shrink below three quarters
/// of its set size, or when its rectangle runs out of the panel window it belongs to.
/// </summary>
public sealed class TextFitTests
{
    const float SmallestFit = 0.75f;
    /// <summary>Canvas units a rectangle may poke past its window (rounding of the layout).</summary>
    const float Slack = 0.5f;

    public static TheoryData<Languages> AllLanguages => new(Enum.GetValues<Languages>());

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void Every_text_of_the_interface_fits_its_place(Languages language)
    {
        using var scene = new PlayScene(saved =>
        {
            saved.currLanguage = (int)language;
            saved.wasSetLanguage = true;
            // Long numbers in every counter and something of each resource in the bag, so every line of them shows.
            for (int r = 0; r < saved.resCount.Count; r++) saved.resCount[r] = 1_234_567.89;
            for (int r = 0; r < saved.resCountHeroBag.Count; r++) saved.resCountHeroBag[r] = 3f;
        });
        Assert.Equal(language, scene.GameData.CurrLang);
        Assert.Equal((1280, 720), (Screen.Width, Screen.Height));
        var failures = new Dictionary<string, string>();
        scene.Host.RunSeconds(1);
        Check("HUD", language, failures);

        var hub = UIControl.Instance!;
        foreach (var entry in UiTemplates.All)
        {
            if (entry.IsPanel)
            {
                var close = UiTemplates.OpenInGame(entry, hub);
                scene.Host.RunSeconds(0.6);
                Check(entry.Name, language, failures);
                close();
                scene.Host.RunSeconds(0.6);
                close();
                scene.Host.RunUntil(() => scene.Location.IsControlHero, maxSeconds: 60);
            }
            else
            {
                var piece = UiTemplates.ShowAlone(entry);
                scene.Host.RunFrames(10);
                Check(entry.Name, language, failures, piece);
                SceneObject.Destroy(piece.Transform.Parent!.SceneObject);
                scene.Host.Frame();
            }
        }
        Assert.True(failures.Count == 0, $"{failures.Count} texts do not fit in {language}:\n" + string.Join('\n', failures.Values));
    }

    /// <summary>Every text drawn now (under <paramref name="only"/> when given), each place reported once.</summary>
    static void Check(string shown, Languages language, Dictionary<string, string> failures, SceneObject? only = null)
    {
        var drawn = only == null ? InterfaceLook.Drawn() : InterfaceLook.DrawnUnder(only);
        foreach (var item in drawn)
        {
            if (item.Graphic is not UiText text || string.IsNullOrWhiteSpace(text.Text)) continue;
            string? problem = Problem(text, item.Clipped);
            if (problem == null) continue;
            string path = InterfaceLook.PathOf(text.SceneObject);
            failures.TryAdd(path + "\n" + text.Text, $"{language} {shown}: {path} \"{text.Text.ReplaceLineEndings(" ")}\" {problem}");
        }
    }

    /// <summary>A text clipped by a mask (a scroll list) is kept inside by the mask, not by its window.</summary>
    static string? Problem(UiText text, bool clipped)
    {
        if (text.Overflows) return "does not fit even at its smallest size";
        if (text.FitScale < SmallestFit) return $"shrinks to {text.FitScale:P0} of its size";
        if (!clipped && WindowOf(text.SceneObject) is { } window && !Inside(text.RectTransform.CanvasRect, window.CanvasRect))
            return "runs out of its panel's window";
        return null;
    }

    /// <summary>The panel window the text belongs to: the frame every modal panel is built in.</summary>
    static RectTransform? WindowOf(SceneObject obj)
    {
        for (var t = obj.Transform.Parent; t != null; t = t.Parent)
            if (t.SceneObject.Name == "Window" && t.Parent?.SceneObject.Name == "Skin" && t.SceneObject.GetComponent<RectTransform>() is { } rect)
                return rect;
        return null;
    }

    static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack
        && inner.X + inner.Width <= outer.X + outer.Width + Slack && inner.Y + inner.Height <= outer.Y + outer.Height + Slack;
}

using System.Numerics;
using Tallowfen.Game.UI;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;
using Tallowfen.Tests.Game.World.Scene;

namespace Tallowfen.Tests.Game.UI;

/// <summary>The game scene shared by the template cases: building it once keeps the many cases quick.</summary>
public sealed class InterfaceSceneFixture : IDisposable
{
    internal PlayScene Scene { get; } = new();

    /// <summary>Each case runs in a flow of its own: the shared scene's engine becomes its current one.</summary>
    internal PlayScene Enter()
    {
        Scene.Host.Engine.MakeCurrent();
        return Scene;
    }

    public void Dispose() => Scene.Dispose();
}

/// <summary>
/// Every named template of the interface in the real game scene: made alone under a canvas it wakes and runs without
/// a complaint and draws sane rectangles on the screen; a panel opened through its real caller shows something new,
/// and closing it takes all of that away and gives the hero his control back.
/// </summary>
public sealed class UiTemplatesTests(InterfaceSceneFixture fixture) : IClassFixture<InterfaceSceneFixture>
{
    public static TheoryData<string> Names => new(UiTemplates.All.Select(e => e.Name));

    PlayScene Scene { get; } = fixture.Enter();

    [Fact]
    public void Every_name_is_found_once_in_any_case()
    {
        var names = UiTemplates.All.Select(e => e.Name).ToList();
        Assert.Equal(names.Count, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        foreach (var entry in UiTemplates.All) Assert.Same(entry, UiTemplates.Find(entry.Name.ToUpperInvariant()));
        Assert.Null(UiTemplates.Find("NoSuchTemplate"));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Made_alone_under_a_canvas_it_runs_without_a_complaint_and_draws_on_the_screen(string name)
    {
        var entry = UiTemplates.Find(name)!;
        int logged = Scene.Log.Entries.Count;
        var piece = UiTemplates.ShowAlone(entry);
        var stage = piece.Transform.Parent!.SceneObject;
        try
        {
            Scene.Host.RunFrames(30);
            Assert.Empty(Problems(logged));
            var drawn = InterfaceLook.DrawnUnder(piece);
            InterfaceLook.AssertSane(drawn, name);
            // A panel waits hidden for its caller; anything else is seen as soon as it is made.
            if (!entry.IsPanel) Assert.NotEmpty(drawn);
        }
        finally
        {
            SceneObject.Destroy(stage);
            Scene.Host.Frame();
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_panel_opened_by_its_caller_shows_and_closing_takes_it_all_away(string name)
    {
        var entry = UiTemplates.Find(name)!;
        if (!entry.IsPanel) return;
        var hub = UIControl.Instance!;
        Scene.Host.RunFrames(5);
        Assert.True(Scene.Location.IsControlHero, "The shared scene was left with the hero held by an earlier case (see its failure).");
        int logged = Scene.Log.Entries.Count;
        var before = InterfaceLook.DrawnGraphics();

        var close = UiTemplates.OpenInGame(entry, hub);
        Scene.Host.RunSeconds(0.6);
        var shown = InterfaceLook.Drawn();
        InterfaceLook.AssertSane(shown, name);
        var added = shown.Select(d => d.Graphic).Where(g => !before.Contains(g)).ToHashSet();
        Assert.True(added.Count > 0, $"{name} showed nothing new when opened.");

        close();
        Scene.Host.RunSeconds(0.6);
        close(); // what the closing set off (a hint) goes too
        // A cut-scene that the closing set off (the camera flying to a new quest's place) keeps the hold until it ends.
        bool controlBack = Scene.Host.RunUntil(() => Scene.Location.IsControlHero, maxSeconds: 60);
        var left = InterfaceLook.DrawnGraphics();
        // The display and the markers show the game's state, which an opening may change (a quest's reward waiting).
        Assert.Empty(added.Where(g => left.Contains(g) && !InterfaceLook.ShowsState(g)).Select(g => InterfaceLook.PathOf(g.SceneObject)));
        Assert.True(controlBack, $"Closing {name} did not give the hero his control back.");
        Assert.Empty(Problems(logged));
    }

    IEnumerable<string> Problems(int from) =>
        Scene.Log.Entries.Skip(from).Where(e => e.Level is LogLevel.Error or LogLevel.Warning).Select(e => e.Text);
}

/// <summary>What the interface draws, read from the same draw list the window draws.</summary>
internal static class InterfaceLook
{
    /// <summary>One drawn element; <see cref="Clipped"/> when a mask above it (a scroll list's viewport) clips it.</summary>
    public readonly record struct DrawnItem(UiGraphic Graphic, Rect ScreenRect, float PixelScale, float Alpha, bool Clipped);

    public static List<DrawnItem> Drawn()
    {
        var items = new List<DrawnItem>();
        foreach (var item in UiDrawList.Collect())
            items.Add(new DrawnItem(item.Graphic, item.ScreenRect, item.PixelScale, item.Color.A, item.ClipRect != null));
        return items;
    }

    public static HashSet<UiGraphic> DrawnGraphics() => Drawn().Select(d => d.Graphic).ToHashSet();

    public static List<DrawnItem> DrawnUnder(SceneObject root) => Drawn().Where(d => IsUnder(d.Graphic.SceneObject, root)).ToList();

    /// <summary>On the heads-up display or the world markers: pictures of the game's state rather than of a panel.</summary>
    public static bool ShowsState(UiGraphic graphic)
    {
        var path = PathOf(graphic.SceneObject);
        return path.StartsWith("Canvas/Hud/", StringComparison.Ordinal) || path.StartsWith("Canvas/Markers/", StringComparison.Ordinal);
    }

    public static bool IsUnder(SceneObject obj, SceneObject root)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (t.SceneObject == root) return true;
        return false;
    }

    /// <summary>"Canvas/Panels/UpgradePanel/Skin/Window/…": where an element sits, for a failure to name it.</summary>
    public static string PathOf(SceneObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t != null; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    /// <summary>Finite rectangles with a size, a positive scale, and at least part of each on the screen (unless a mask clips it).</summary>
    public static void AssertSane(IReadOnlyList<DrawnItem> drawn, string what)
    {
        var screen = new Rect(0f, 0f, Screen.Width, Screen.Height);
        foreach (var d in drawn)
        {
            var r = d.ScreenRect;
            string where = $"{what}: {PathOf(d.Graphic.SceneObject)} at {r.X:0.#},{r.Y:0.#} {r.Width:0.#}x{r.Height:0.#}";
            Assert.True(float.IsFinite(r.X) && float.IsFinite(r.Y) && float.IsFinite(r.Width) && float.IsFinite(r.Height), where);
            Assert.True(r.Width >= 0f && r.Height >= 0f, where + " has a negative size");
            Assert.True(d.PixelScale > 0f && float.IsFinite(d.PixelScale), where + $" is drawn at a scale of {d.PixelScale}");
            Assert.True(d.Alpha is > 0f and <= 1f, where + $" has an alpha of {d.Alpha}");
            Assert.True(d.Clipped || Overlaps(r, screen), where + " lies wholly off the screen");
        }
    }

    static bool Overlaps(Rect a, Rect b) =>
        a.X <= b.X + b.Width && b.X <= a.X + a.Width && a.Y <= b.Y + b.Height && b.Y <= a.Y + a.Height;
}

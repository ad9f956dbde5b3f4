/*
 * Checks the game's layering on two sides: the compiled assembly for which type uses which, and
 * the source tree for whether folders and namespaces agree. The first check walks the types of one
 * assembly, asks TypeUses what each one uses, keeps the pairs that Forbidden rejects and compares
 * them with Crossings in both directions. It judges a type by its namespace alone, so the two file
 * checks support it by keeping each file's namespace line in step with its folder. Those two need
 * a source checkout and are skipped without one.
 */
using System.Reflection;
using Tallowfen.Game.Core;

namespace Tallowfen.Tests.Architecture;

/// <summary>
/// The game's subsystems are namespaces, and their uses point one way: core uses none of world, ui and services;
/// world does not use ui. The game's own rules cross in a few places, each named here with its reason.
/// </summary>
public sealed class SubsystemLayeringTests
{
    const string Game = "Tallowfen.Game.";

    /// <summary>(the type that crosses, the type it uses) -> why the game's rules make that crossing.</summary>
    static readonly IReadOnlyDictionary<(string from, string to), string> Crossings = new Dictionary<(string, string), string>
    {
        // Keys are written as Name returns them: without the leading "Tallowfen.Game." and with
        // '+' before a nested type, as in World.CameraToGateEffect+CutSceneType. A misspelt key
        // fails the test twice over, as a crossing without an entry and as an entry without a
        // crossing.
        [("Core.OpeningSceneBuilder", "UI.UIPanelAnimControl")] = "the opening scene shows its own panels (terms of service, new version)",
        [("Core.OpeningSceneBuilder", "UI.UiKit")] = "the opening scene builds its panels and backgrounds with the interface kit",
        [("Core.FenPictures", "UI.UiKit")] = "the opening scene's backgrounds are interface pictures",
        [("Core.SecondCopyPanelTemplate", "UI.UiKit")] = "a second copy's notice is a dialog like the opening scene's, built with the interface kit",
        [("Core.NewGameVersionReadyPaenl", "UI.UIPanelAnimControl")] = "an opening-scene panel plays the shared panel animation",
        [("Core.TermsOfServiceDialogPanel", "UI.UIPanelAnimControl")] = "an opening-scene panel plays the shared panel animation",
        [("Core.OpeningSceneBuilder", "Services.AdsManager")] = "the start-up keeps the advertising front across scenes",
        [("Core.OpeningSceneBuilder", "Services.AnalyticManager")] = "the start-up keeps the analytics front across scenes",
        [("Core.OpeningSceneBuilder", "Services.FireBaseInit")] = "the start-up keeps the online-services core across scenes",
        [("Core.OpeningSceneBuilder", "Services.FireBaseRemoteConfigControl")] = "the start-up keeps the remote parameters across scenes",
        [("Core.OpeningSceneBuilder", "Services.FirebaseAnalyticsControl")] = "the start-up keeps the analytics service across scenes",
        [("Core.InitGameControl", "Services.AdsManager")] = "the start-up sequence starts advertising",
        [("Core.InitGameControl", "Services.FireBaseInit")] = "the start-up sequence waits for the online services",
        [("Core.InitGameControl", "Services.InitializationOptions")] = "the start-up sequence starts the online-services core",
        [("Core.InitGameControl", "Services.OnlineServicesCore")] = "the start-up sequence starts the online-services core",
        [("Core.GameData", "Services.AnalyticManager")] = "the crystal mine reports its extraction started, skipped and collected",
        [("Core.DiamondForRewardControl", "Services.AnalyticManager")] = "a paid diamonds-for-advertisement step is reported",
        [("Core.GameData", "World.CameraToGateEffect+CutSceneType")] = "the zone table names the cut-scene each zone opens with",
        [("Core.EventManager", "World.EnemyGameData")] = "the typed kill event carries the killed enemy's record",
        [("Core.EnemyKilledEvent", "World.EnemyGameData")] = "the typed kill event carries the killed enemy's record",
        [("Core.DiamondForRewardControl", "Services.AnalyticManager")] = "the diamonds ladder records each step it pays",
        [("Core.BusListeners", "World.EnemyGameData")] = "a component listening for kills hears the killed enemy's record",
        [("Core.SaveDataManager", "UI.PlayerNotice")] = "a save that fails or is switched off tells the player at once, whatever scene is up",
        [("World.HeroMain", "UI.UiEffectControl")] = "a hurt hero flashes the screen",
        [("World.HeroMain", "UI.UIControl")] = "a killed hero asks for the hero-killed panel",
        [("World.HeroBagControl", "UI.UIControl")] = "the bag tells the heads-up display what it holds",
        [("World.EnemyUI", "UI.UIControl")] = "an enemy's health marker comes from the interface's marker pool",
        [("World.EnemyUI", "UI.GizmoControler")] = "an enemy's health marker comes from the interface's marker pool",
        [("World.EnemyUI", "UI.EnemyIndicatorUI")] = "an enemy's health marker comes from the interface's marker pool",
        [("World.CameraToGateEffect", "UI.UIControl")] = "a gate's cut-scene shows the cut-scene panel",
        [("World.GameSceneBuilder", "UI.GameInterface")] = "the game scene's builder builds its interface too",
        [("World.LocationPlaces", "UI.PlaceCardTemplates")] = "each place is built with the card that marks it",
    };

    /// <summary>
    /// Takes the first name after the prefix, so Tallowfen.Game.UI.Text gives UI. Null means no
    /// subsystem: a type outside the game, one without a namespace, or one directly in
    /// Tallowfen.Game, since the prefix ends in a dot. Such types are not reported on either side
    /// of a use.
    /// </summary>
    static string? Subsystem(Type t) =>
        t.Namespace is { } ns && ns.StartsWith(Game, StringComparison.Ordinal) ? ns[Game.Length..].Split('.')[0] : null;

    /// <summary>
    /// The pattern after "is" takes in all three names, so the &amp;&amp; applies to the whole of
    /// it. Pairs not listed pass, such as (UI, Core), (Services, World) or a subsystem using
    /// itself.
    /// </summary>
    static bool Forbidden(string from, string to) =>
        (from == "Core" && to is "World" or "UI" or "Services") || (from == "World" && to == "UI");

    // Closures and state machines the compiler writes count as the type whose code they hold.
    static Type Owner(Type t)
    {
        while (t.IsNested && t.Name.StartsWith('<')) t = t.DeclaringType!;
        return t;
    }

    /// <summary>
    /// Needs a type for which Subsystem gave a name, because it cuts a fixed length without
    /// looking. FullName is null for a type parameter, but TypeUses.Of leaves those out.
    /// </summary>
    static string Name(Type t) => t.FullName![Game.Length..];

    /// <summary>
    /// Holds each pair once, however many members or closures make the crossing, and sorted, so a
    /// failure lists them in a steady order.
    /// </summary>
    internal static SortedSet<(string from, string to)> CrossingsIn(Assembly assembly)
    {
        var found = new SortedSet<(string, string)>();
        foreach (var type in assembly.GetTypes())
        {
            // A closure inside GameData is scanned as a type of its own but recorded as
            // Core.GameData, so moving code into a lambda neither hides a crossing nor needs a new
            // entry.
            var owner = Owner(type);
            if (Subsystem(owner) is not { } from) continue;
            foreach (var used in TypeUses.Of(type))
                if (Subsystem(used) is { } to && Forbidden(from, to)) found.Add((Name(owner), Name(used)));
        }
        return found;
    }

    /// <summary>
    /// Fails both ways: on a crossing without an entry, and on an entry whose crossing is gone.
    /// Removing the last use behind an entry therefore means removing the entry too.
    /// </summary>
    [Fact]
    public void Core_uses_no_world_interface_or_services_and_world_no_interface_except_the_named_crossings()
    {
        var found = CrossingsIn(typeof(GameData).Assembly);
        Assert.Equal([], found.Where(c => !Crossings.ContainsKey(c)).Select(c => $"{c.from} uses {c.to}"));
        Assert.Equal([], Crossings.Keys.Where(c => !found.Contains(c)).Select(c => $"{c.from} no longer uses {c.to}"));
    }

    /// <summary>A test file's namespace is its folder's path, each part capitalised ("ui" as "UI").</summary>
    [Fact]
    public void Every_test_file_is_in_the_namespace_its_folder_names()
    {
        Assert.SkipUnless(Checkout.Root is not null, "Needs the source tree.");
        var tests = Path.Combine(Checkout.Root!, "tests");
        var wrong = new List<string>();
        foreach (var file in Directory.EnumerateFiles(tests, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(tests, file).Replace('\\', '/');
            // Build output is passed over only directly under tests, and Usings.cs because it
            // holds global usings and no namespace.
            if (relative.StartsWith("obj/") || relative.StartsWith("bin/") || relative == "Usings.cs") continue;
            // Drops the file name, then capitalises each folder: platform/ui/text/X.cs must be in
            // Tallowfen.Tests.Platform.UI.Text, and a file directly in tests in Tallowfen.Tests.
            var folders = relative.Split('/')[..^1].Select(f => f == "ui" ? "UI" : char.ToUpperInvariant(f[0]) + f[1..]);
            var expected = string.Join('.', new[] { "Tallowfen", "Tests" }.Concat(folders));
            // A file with no such line gives null, which differs from the expected text, so it is
            // reported. So is a namespace written with braces, as the comparison includes the
            // semicolon.
            var line = File.ReadLines(file).FirstOrDefault(l => l.StartsWith("namespace ", StringComparison.Ordinal));
            if (line != $"namespace {expected};") wrong.Add($"{relative}: {line}");
        }
        Assert.Equal([], wrong);
    }

    [Fact]
    public void Every_file_of_a_subsystem_folder_is_in_that_subsystem_s_namespace()
    {
        Assert.SkipUnless(Checkout.Root is not null, "Needs the source tree.");
        var game = Path.Combine(Checkout.Root!, "src", "game");
        var wrong = new List<string>();
        foreach (var file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(game, file).Replace('\\', '/');
            if (relative.StartsWith("obj/") || relative.StartsWith("bin/")) continue;
            // Only the top folder counts here, unlike in the check of the tests: world/a/X.cs must
            // be in Tallowfen.Game.World, with no part for "a".
            var folder = relative.Contains('/') ? relative[..relative.IndexOf('/')] : "";
            var expected = folder switch
            {
                "" => "Tallowfen.Game",
                "ui" => "Tallowfen.Game.UI",
                _ => "Tallowfen.Game." + char.ToUpperInvariant(folder[0]) + folder[1..],
            };
            var line = File.ReadLines(file).FirstOrDefault(l => l.StartsWith("namespace ", StringComparison.Ordinal));
            if (line != $"namespace {expected};") wrong.Add($"{relative}: {line}");
        }
        Assert.Equal([], wrong);
    }
}

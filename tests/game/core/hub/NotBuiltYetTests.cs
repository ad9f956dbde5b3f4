using System.Text.RegularExpressions;

namespace Tallowfen.Tests.Game.Core.Hub;

/// <summary>The staged calls still standing, read from the source: one leaves this list when its piece is built.</summary>
public sealed class NotBuiltYetTests
{
    // None stands now: every staged call of the hub, advertising, shop and review is built.
    static readonly string[] Standing = [];

    [Fact]
    public void The_stubs_still_standing_are_these()
    {
        Assert.SkipUnless(Checkout.Root is not null, "Needs the source tree.");
        var game = Path.Combine(Checkout.Root!, "src", "game");
        var call = new Regex("NotBuiltYet\\.Call\\(\"(\\w+)[^,]*, \"([^\"]+)\"\\)");
        var found = Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains("/obj/") && !f.Contains("/bin/"))
            .OrderBy(f => f, StringComparer.Ordinal)
            .SelectMany(f => call.Matches(File.ReadAllText(f))
                .Select(m => $"{Path.GetRelativePath(game, f).Replace('\\', '/')}: {m.Groups[1].Value} -> {m.Groups[2].Value}"));
        Assert.Equal(Standing.Order(StringComparer.Ordinal), found.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_staged_call_warns_with_what_it_waits_for()
    {
        using var host = new HeadlessHost();
        Tallowfen.Game.Core.NotBuiltYet.Call("ShowShopOnResources Star", "the shop");
        Assert.Equal(["ShowShopOnResources Star: the shop not built yet"], host.LogRecorder.Lines(LogLevel.Warning));
    }
}

using Tallowfen.Commands;
using Tallowfen.Desktop.Host;
using Tallowfen.Desktop.Render;
using Tallowfen.Game.Core;
using Tallowfen.Platform;

namespace Tallowfen.Desktop.Cli;

/// <summary>The game in its window: what runs when no command is named.</summary>
public sealed class PlayCommand : Command
{
    public override string Name => "";
    public override string Summary => "Plays the game in a window.";
    public override string Details => "Keys: WASD or arrows move, Escape is back, F11 full screen, F12 screenshot.";
    public override IReadOnlyList<Option> Options => LaunchOptions.Declared;

    public override int Run(CommandInput input)
    {
        var options = LaunchOptions.Read(input.Options);
        // "--zone N": a throw-away save with every zone open, so the player's own is never touched.
        if (options.Zone is { } zone)
            return DesktopHost.RunWithScratchData(options, "zone", ZoneTour.StartIn((GameZones)zone));
        return DesktopHost.Run(options, options.BenchScene ? BenchScene : GameStart.Play);
    }

    static void BenchScene(Engine _) => RenderBenchmarkScene.Build();
}

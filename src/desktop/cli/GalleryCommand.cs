using Tallowfen.Commands;
using Tallowfen.Desktop.Host;
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;

namespace Tallowfen.Desktop.Cli;

/// <summary>
/// "gallery NAME": one world piece alone in the window, framed by a camera, to look at it or screenshot it.
/// Several names separated by commas stand side by side; "Hero+HeroSkin3" puts a skin on the hero; "SoulSkin@3" is
/// the zone-3 soul, "--state 2" makes it walk.
/// An interface template by its name: a panel opens in the game scene through its real caller over a fresh save,
/// any other piece stands alone on a canvas over a dark backdrop; "--lang DE" shows it in German.
/// </summary>
public sealed class GalleryCommand : Command
{
    public override string Name => "gallery";
    public override string Summary => "Shows one world piece or interface template alone in the window (--list names them).";
    public override string Arguments => "NAME[,NAME...] [options] | INTERFACE-NAME [--lang XX] [options] | --list";
    public override int Positionals => 1;
    public override string Details =>
        """
        An interface panel opens in the game scene over a fresh save; other interface pieces stand alone on a dark
        backdrop. Nothing is read from or written to your own data folder.
        """;
    public override IReadOnlyList<Option> Options => GalleryRequest.Declared;

    public override int Run(CommandInput input)
    {
        if (!GalleryRequest.TryRead(input.Options, out var request, out var error)) return input.Refuse(error);
        if (request.List)
        {
            foreach (var name in PieceGallery.Names) input.Output.WriteLine(name);
            foreach (var entry in UiTemplates.All) input.Output.WriteLine(entry.Name);
            return Succeeded;
        }
        // The gallery never touches the player's own data folder.
        if (request.Template is not { } template)
            return DesktopHost.RunWithScratchData(request.Window, "gallery", engine =>
            {
                PieceGallery.Register(engine.Scenes, request.View);
                engine.Scenes.LoadScene(PieceGallery.SceneName);
            });
        if (!template.IsPanel)
            return DesktopHost.RunWithScratchData(request.Window, "gallery", engine =>
            {
                UiTemplates.RegisterStage(engine.Scenes, template, request.Language);
                engine.Scenes.LoadScene(UiTemplates.StageSceneName);
            });

        // The game takes a while to start: the picture is timed from the panel's opening, by the tour.
        var tour = new InterfaceTour([new InterfaceShot(request.Language, template, request.Screenshot)], request.After);
        int code = DesktopHost.RunWithScratchData(request.Window, "gallery", tour.Begin);
        return code != 0 ? code : tour.Written == tour.Expected ? Succeeded : Failed;
    }
}

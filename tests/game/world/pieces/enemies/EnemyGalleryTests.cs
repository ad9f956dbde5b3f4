/*
 * Checks that the piece gallery also shows enemy figures: by name, by zone and in a chosen
 * animator state. One case loads the gallery scene and inspects its objects; the other only looks
 * names up and needs no scene.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Platform.Animation;

namespace Tallowfen.Tests.Game.World.Pieces.Enemies;

public sealed class EnemyGalleryTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_gallery_shows_a_zone_s_figures_in_the_state_asked_for()
    {
        string[] names = ["SoulSkin@3", "WispSkin@3", "DemonBigSkin@11", "Hunter"];
        PieceGallery.Register(_host.Engine.Scenes, new GalleryView { Names = names, AnimatorValue = FigureAnimation.RunFromHero });
        _host.Engine.Scenes.LoadScene(PieceGallery.SceneName);
        _host.Frame();
        var root = _host.Engine.Scenes.ActiveScene.Roots.Single(r => r.Name == "Gallery").Transform;
        foreach (var name in names) Assert.NotNull(root.Find(name));
        var animators = new List<Animator>();
        root.SceneObject.GetComponentsInChildren(animators);
        // Four figures give three animators: the skins have one each and the hunter adds none.
        Assert.Equal(3, animators.Count);
        Assert.All(animators, a => Assert.Equal(FigureAnimation.RunFromHero, a.GetInteger("intPar")));
        Assert.DoesNotContain(_host.LogRecorder.Entries, e => e.Level is LogLevel.Error or LogLevel.Warning);
    }

    [Fact]
    public void Every_figure_is_listed_and_found_by_its_name_and_others_are_not()
    {
        var listed = PieceGallery.Names.ToHashSet();
        Assert.All(EnemyLooks.All, e => Assert.Contains(e.Name, listed));
        Assert.Contains("Gate3", listed);
        // The number after "@" is the zone. Here 12 is past the last one and finds nothing, and a
        // skin without a zone is no full name.
        Assert.Same(EnemyLooks.Skin(EnemyLooks.DemonSkin, GameZones.Zone8), PieceGallery.Find("DemonSkin@8"));
        Assert.Null(PieceGallery.Find("DemonSkin@12"));
        Assert.Null(PieceGallery.Find("SoulSkin"));
    }
}

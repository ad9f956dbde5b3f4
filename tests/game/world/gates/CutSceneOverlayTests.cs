/*
 * Starts two cut-scene overlays about a second apart under a hand-made container and follows them
 * until both are gone. The container's child count is the measure: two while both play, one after
 * the first ends, then none. The host clock drives the animations, so the order and length of the
 * runs matter.
 */
using Tallowfen.Game.UI;
using Tallowfen.Platform.UI;
using Tallowfen.Tests.Game.World.Location;

namespace Tallowfen.Tests.Game.World.Gates;

public sealed class CutSceneOverlayTests : IDisposable
{
    readonly LocationScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Each_call_makes_an_overlay_with_its_three_lines_that_removes_itself_when_its_animation_ends()
    {
        var parent = new SceneObject("CutSceneUi", _scene.UI.Transform);
        parent.AddComponent<RectTransform>().FillParent();
        _scene.UI._cutSceneUiCont = parent.Transform;

        _scene.UI.ShowUiCatScenePanel();
        _scene.Host.RunSeconds(1.0);
        _scene.UI.ShowUiCatScenePanel();
        _scene.Host.Frame();

        Assert.Equal(2, parent.Transform.ChildCount);
        var panel = parent.Transform.GetChild(0).SceneObject.GetComponent<UIPanelCutScene>()!;
        Assert.Equal(_scene.GameData.GetText(137), panel._congratulateText!.Text);
        Assert.Equal(_scene.GameData.GetText(139), panel._levelUpText!.Text);
        Assert.Equal(_scene.GameData.GetText(140), panel._zoneOpenedText!.Text);
        // Either sound will do, so the test does not depend on which one was picked.
        Assert.True(_scene.Played(18) || _scene.Played(19));

        // Ends just past the first overlay's duration, while the second still has about a second
        // left.
        _scene.Host.RunSeconds(UIPanelCutSceneTemplate.Duration - 1.0);
        Assert.Equal(1, parent.Transform.ChildCount);
        _scene.Host.RunSeconds(1.1);
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.False(_scene.HasErrors);
    }
}

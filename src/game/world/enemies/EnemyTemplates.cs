using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Navigation;

namespace Tallowfen.Game.World;

/// <summary>
/// The walking and the flying enemy: the enemy's life and marker on the root, the navigation body that walks the
/// surface, and above it the place of the figure. A flying figure hangs 20 above its body, which walks the ground.
/// </summary>
public static class EnemyTemplates
{
    const float AgentRadius = 0.5f;

    public static readonly Template Walking = new("EnemyBasic", root => Build(root, 0f));
    public static readonly Template Flying = new("EnemyFly", root => Build(root, AreaLayout.FlyHeight));

    static void Build(SceneObject root, float figureHeight)
    {
        var basic = root.AddComponent<EnemyBasic>();
        var ui = root.AddComponent<EnemyUI>();

        var body = new SceneObject("SelfNav", root.Transform);
        var agent = body.AddComponent<NavMeshAgent>();
        agent.radius = AgentRadius;
        var nav = body.AddComponent<EnemyNav>();
        nav.main = basic;

        var skinCont = new SceneObject("SkinCont", body.Transform);
        skinCont.Transform.LocalPosition = new Vector3(0f, figureHeight, 0f);
        var foot = new SceneObject(FigureFrame.PointBottomName, skinCont.Transform);

        basic._skinCont = skinCont.Transform;
        basic.enemyNav = nav;
        basic.enemyUI = ui;
        basic._pointBottomSkin = foot.Transform;
        basic._selfNavTransform = body.Transform;

        ui.main = basic;
        ui.targetForGizmoCont = new SceneObject("TargetForGizmoCont", root.Transform).Transform;
        ui.targetForGizmo = new SceneObject("TargetForGizmo", root.Transform).Transform;
    }
}

using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Animation;

namespace Tallowfen.Game.World;

/// <summary>
/// Gives each built power sphere its light, lays each coloured sphere's way to the main one twice (dull and lit),
/// and hands them to the control that lights them by their quests.
/// </summary>
public static class PowerSphereWiring
{
    /// <summary>The ways start clear of the main sphere's plinth and end clear of their own sphere's.</summary>
    const float ClearOfMain = 2.9f, ClearOfSphere = 2f;

    public static PowerSphereControl Build(LocationLayout layout, Transform parent, IReadOnlyDictionary<PowerSphere, SceneObject> spheres)
    {
        var obj = new SceneObject("PowerSpheres", parent);
        var control = obj.AddComponent<PowerSphereControl>();
        var main = Array.Find(layout.PowerSpheres, s => s.Sphere == PowerSphere.main);
        foreach (var sphere in layout.PowerSpheres)
        {
            var animator = spheres.TryGetValue(sphere.Sphere, out var built)
                ? WorldPieces.Instantiate(SphereGlow.NameOf(sphere.Sphere), built.Transform)?.GetComponent<Animator>()
                : null;
            if (sphere.Sphere == PowerSphere.main)
            {
                control._sphereMainAnimator = animator;
                continue;
            }
            Vector3[] points = main != null ? [main.Position, .. sphere.Way] : sphere.Way;
            var lit = Way(obj.Transform, "Way" + sphere.Sphere + "Active", points, sphere.Sphere, true);
            var dull = Way(obj.Transform, "Way" + sphere.Sphere + "NotActive", points, sphere.Sphere, false);
            // Until the spheres read their quests, a way lies as a new game finds it: dull.
            lit.SetActive(false);
            switch (sphere.Sphere)
            {
                case PowerSphere.green: (control._sphereGreenAnimator, control._wayGreenActive, control._wayGreenNotActive) = (animator, lit, dull); break;
                case PowerSphere.blue: (control._sphereBlueAnimator, control._wayBlueActive, control._wayBlueNotActive) = (animator, lit, dull); break;
                case PowerSphere.orange: (control._sphereOrangeAnimator, control._wayOrangeActive, control._wayOrangeNotActive) = (animator, lit, dull); break;
                case PowerSphere.purple: (control._spherePurpleAnimator, control._wayPurpleActive, control._wayPurpleNotActive) = (animator, lit, dull); break;
            }
        }
        return control;
    }

    static SceneObject Way(Transform parent, string name, Vector3[] points, PowerSphere sphere, bool lit)
    {
        var way = new SceneObject(name, parent);
        SphereWays.Lay(way.Transform, points, ClearOfMain, ClearOfSphere, sphere, lit);
        PieceSolids.MarkStatic(way);
        return way;
    }
}

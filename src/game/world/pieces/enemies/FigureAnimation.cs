using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Animation;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>
/// The five "intPar" states of an enemy figure (1 stay, 2 go, 3 runFromHero, 4 runToHero, 5 attack) on the animator
/// of its model. Every state loops; the attack's end-of-animation call comes at the end of each bite. Figures made
/// one after another start their rounds apart and differ a little in size, so a crowd never bobs in step or looks cloned.
/// A figure no camera shows keeps its pose: most of the location's enemies are out of sight at any time.
/// </summary>
public static class FigureAnimation
{
    public const int Stay = 1, Go = 2, RunFromHero = 3, RunToHero = 4, Attack = 5;

    /// <summary>A figure is up to this share smaller or bigger than its mesh.</summary>
    public const float SizeSpread = 0.08f;

    static readonly PerEngine<int> MadeValue = new();

    static int Made
    {
        get => MadeValue.Value;
        set => MadeValue.Value = value;
    }

    // A new start makes its figures alike to the last one's.
    /// <summary>Animates <paramref name="model"/> (and its <paramref name="limbs"/>) while a camera shows <paramref name="watched"/>.</summary>
    public static Animator Attach(SceneObject model, Transform? limbs, FigureMoves moves, MeshRenderer watched)
    {
        // The golden ratio spreads the rounds and sizes of figures made in a row evenly.
        int made = Made++;
        float phase = made * 0.618034f % 1f;
        float size = 1f + SizeSpread * (2f * (made * 0.381966f % 1f) - 1f);
        var body = model.Transform;
        var animator = model.AddComponent<Animator>();
        animator.SetState(Stay, Looping("stay", body, limbs, moves.Stay, phase, size, watched));
        animator.SetState(Go, Looping("go", body, limbs, moves.Go, phase, size, watched));
        animator.SetState(RunFromHero, Looping("runFromHero", body, limbs, moves.RunFromHero, phase, size, watched));
        animator.SetState(RunToHero, Looping("runToHero", body, limbs, moves.RunToHero, phase, size, watched));
        var strike = moves.Attack;
        animator.SetState(Attack, new AnimatorState("attack", strike.Period, p =>
        {
            if (PieceSight.Seen(watched)) Pose(body, limbs, strike, p, size);
        }, loop: true));
        animator.SetInteger(animator.ParameterName, Stay);
        // Standing as it stays from the start, seen or not: its bounds tell where it is before it first moves.
        Pose(body, limbs, moves.Stay, phase, size);
        return animator;
    }

    static AnimatorState Looping(string name, Transform body, Transform? limbs, Gait gait, float phase, float size, MeshRenderer watched) =>
        new(name, gait.Period, p =>
        {
            if (PieceSight.Seen(watched)) Pose(body, limbs, gait, p + phase, size);
        }, loop: true);

    static void Pose(Transform body, Transform? limbs, in Gait g, float round, float size)
    {
        float a = round * MathF.Tau;
        float s = MathF.Sin(a);
        float rise = g.Steps ? MathF.Abs(s) : 0.5f + 0.5f * s;
        // Flattened as it lands, drawn out as it rises.
        float squash = g.Squash * (1f - 2f * rise);
        body.LocalPosition = new Vector3(0f, g.Lift + g.Bob * rise, 0f);
        body.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, Rad(g.Lean), Rad(g.Rock * s));
        body.LocalScale = new Vector3(1f + squash, 1f - squash, 1f + squash) * size;
        if (limbs != null)
            limbs.LocalRotation = Quaternion.CreateFromYawPitchRoll(Rad(g.Spin * (round - MathF.Floor(round))), -Rad(g.Reach + g.Swing * MathF.Cos(a)), 0f);
    }

    static void Pose(Transform body, Transform? limbs, in Strike k, float p, float size)
    {
        float rear = Smooth(0f, 0.45f, p);
        float strike = Smooth(0.45f, 0.6f, p);
        float settle = Smooth(0.62f, 1f, p);
        float back = rear * (1f - strike);
        float forward = strike * (1f - settle);
        body.LocalPosition = new Vector3(0f, k.Lift + 0.12f * back, k.Lunge * forward - 0.08f * back);
        body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, Rad(28f * forward - k.Rear * back));
        body.LocalScale = new Vector3(1f + 0.12f * forward, 1f - 0.1f * forward + 0.08f * back, 1f + 0.12f * forward) * size;
        if (limbs != null)
            limbs.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -Rad(k.Raise * back + k.Reach * forward));
    }

    /// <summary>0 before <paramref name="from"/>, 1 after <paramref name="to"/>, easing in and out between.</summary>
    public static float Smooth(float from, float to, float p)
    {
        float t = Math.Clamp((p - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    static float Rad(float degrees) => degrees * (MathF.PI / 180f);
}

/*
 * Builds the soul and wisp figures under a root that EnemyLooks' templates supply. Each build
 * takes the zone's SoulLook, hangs the frame, adds body and halo meshes (plus sparks for the wisp)
 * to the model, then hands the model to FigureAnimation, which moves it. Coloured meshes are
 * cached by zone, since the look is baked into them; the white halo meshes are shared across zones
 * and take their colour from the material.
 */
using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using P = Tallowfen.Game.World.PiecePalette;

namespace Tallowfen.Game.World;

/// <summary>
/// Souls that walk (a glowing teardrop with a trailing tail, floating a hand above the ground) and will-o'-wisps
/// that fly (an orb of light with a flame tail and sparks circling it). Both face +z; their light is their own.
/// </summary>
public static class SoulFigures
{
    /// <summary>
    /// With the 0.45 added in BuildSoul the head top is 1.9, which puts the quest marker at 1.9 *
    /// 1.08 + 0.25 = 2.302.
    /// </summary>
    public const float SoulTop = 1.45f;
    /// <summary>
    /// Applied through the gaits' Lift, not the mesh: the wisp is modelled around its own origin,
    /// so it tilts and scales about the orb's centre.
    /// </summary>
    public const float WispHeight = 1.7f;

    /// <summary>
    /// No Steps, so a soul floats once a round: staying, it moves between 0.22 and 0.34. The
    /// strike's last two values are zero because a soul has no separate limbs to raise.
    /// </summary>
    static readonly FigureMoves SoulMoves = new(
        Stay: new Gait(2.4f, 0.22f, 0.12f, 0f, 4f, 0.04f),
        Go: new Gait(1.3f, 0.25f, 0.1f, 12f, 7f, 0.03f),
        RunFromHero: new Gait(0.42f, 0.3f, 0.08f, 26f, 12f, 0.08f),
        RunToHero: new Gait(0.6f, 0.26f, 0.1f, 20f, 3f, 0.05f),
        Attack: new Strike(0.8f, 0.25f, 18f, 0.45f, 0f, 0f));

    /// <summary>
    /// Spin must be a multiple of 360, because the pose takes the fraction of the round and the
    /// angle drops back to zero at its end; another value would make the sparks jump.
    /// </summary>
    static readonly FigureMoves WispMoves = new(
        Stay: new Gait(2f, WispHeight, 0.22f, 0f, 0f, 0.06f, Spin: 360f),
        Go: new Gait(1.2f, WispHeight, 0.16f, 16f, 8f, 0.04f, Spin: 360f),
        RunFromHero: new Gait(0.5f, WispHeight + 0.25f, 0.1f, 32f, 14f, 0.12f, Spin: 720f),
        RunToHero: new Gait(0.6f, WispHeight - 0.1f, 0.1f, 26f, 4f, 0.1f, Spin: 720f),
        Attack: new Strike(0.7f, WispHeight - 0.1f, 20f, 0.55f, 0f, 0f));

    /// <summary>
    /// Soul and wisp of a zone share this name, and both pass the same look's emission.
    /// </summary>
    static Material Body(int zone, SoulLook look) => PieceMaterials.Glow("SoulBody" + zone, look.Emission);
    static Material Halo(int zone, SoulLook look) => PieceMaterials.Halo("SoulHalo" + zone, look.Halo);

    public static void BuildSoul(SceneObject root, int zone)
    {
        var look = SoulLook.Zones[zone];
        var model = FigureFrame.Build(root, SoulTop + 0.45f);
        var body = PieceParts.Add(model.Transform, "Body", PieceCache.Mesh("SoulBody" + zone, b => Soul(b, look)), Body(zone, look));
        PieceParts.Add(model.Transform, "Halo", PieceCache.Mesh("SoulHalo", b => b.Blob(Vector3.Zero, new Vector3(0.55f, 0.68f, 0.55f), 3, 6, Color.White)),
            Halo(zone, look), new Vector3(0f, 0.85f, 0f));
        // No limbs: the arms are part of the body mesh. The body's renderer decides whether the
        // pose is updated.
        FigureAnimation.Attach(model, null, SoulMoves, body.GetComponent<MeshRenderer>()!);
    }

    public static void BuildWisp(SceneObject root, int zone)
    {
        var look = SoulLook.Zones[zone];
        // The bottom point sits at 1.35, just under the orb (1.7 - 0.32 = 1.38), so beams and
        // bursts meet the wisp in the air and not at the ground.
        var model = FigureFrame.Build(root, WispHeight + 0.95f, WispHeight - 0.35f);
        var body = PieceParts.Add(model.Transform, "Body", PieceCache.Mesh("WispBody" + zone, b => Wisp(b, look)), Body(zone, look));
        PieceParts.Add(model.Transform, "Halo", PieceCache.Mesh("WispHalo", b => b.Blob(Vector3.Zero, new Vector3(0.62f), 3, 6, Color.White)),
            Halo(zone, look));
        // A separate object, so the animation can turn the sparks around the orb while the face
        // keeps looking ahead.
        var sparks = PieceParts.Add(model.Transform, "Sparks", PieceCache.Mesh("WispSparks" + zone, b => Sparks(b, look)), Body(zone, look));
        FigureAnimation.Attach(model, sparks.Transform, WispMoves, body.GetComponent<MeshRenderer>()!);
        // Comes last because it walks the children that exist at that moment; a part added later
        // would miss the fly-enemy layer.
        FigureFrame.Fly(root);
    }

    static void Soul(LowPolyBuilder b, SoulLook look)
    {
        // Head and body in one teardrop, brightest at the crown.
        ReadOnlySpan<Vector2> profile =
        [
            new(0f, 1.24f), new(0.21f, 1.19f), new(0.3f, 1.02f), new(0.26f, 0.86f), new(0.3f, 0.74f), new(0.24f, 0.56f), new(0.14f, 0.4f),
        ];
        // Seven profile points make six bands, so there must be six colours, listed from the crown
        // down.
        b.Lathe(profile, 6, [look.Core, look.Core, look.Core, look.Body, look.Body, look.Body]);
        // The tail it trails, curling back as it floats.
        b.Stick(new Vector3(0f, 0.44f, 0f), new Vector3(0f, 0.44f - look.Tail * 0.55f, -look.Tail * 0.5f), 0.15f, 5, look.Body, 0f);
        // Little arms held out, as if feeling its way.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            b.Stick(new Vector3(0.26f * side, 0.82f, 0.02f), new Vector3(0.44f * side, 0.6f, 0.12f), 0.065f, 3, look.Body, 0.02f);

        if (look.Mask is { } mask) b.Box(new Vector3(0f, 0.97f, 0.27f), new Vector3(0.4f, 0.34f, 0.07f), mask);
        // A mask reaches forward to 0.27 + 0.035 = 0.305, so the eyes move out to end at 0.33 and
        // are not buried in it.
        float eyesAhead = look.Mask != null ? 0.31f : 0.28f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            b.Box(new Vector3(0.1f * side, 0.98f, eyesAhead), new Vector3(0.1f, 0.16f, 0.04f), look.Eyes);

        // The negative tilt leans the tip backwards, which keeps the face uncovered.
        if (look.Shroud is { } shroud)
            using (b.At(new Vector3(0f, 0.84f, -0.08f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.22f)))
                b.Column(Vector3.Zero, 0.36f, 0.04f, 0.58f, 6, shroud, turnDegrees: 30f);
        if (look.Wick)
        {
            b.Stick(new Vector3(0f, 1.18f, 0f), new Vector3(0.02f, 1.34f, 0f), 0.025f, 3, P.Wick);
            // The flame's bottom, 1.42 - 0.1 = 1.32, overlaps the wick's tip at 1.34, so no gap
            // shows.
            b.Blob(new Vector3(0.02f, 1.42f, 0f), new Vector3(0.07f, 0.1f, 0.07f), 2, 4, P.Flame);
            b.Column(new Vector3(0.02f, 1.46f, 0f), 0.055f, 0f, 0.16f, 4, P.LavaHot);
        }
        for (int i = 0; i < look.FlameTongues; i++)
        {
            // Spaces the tongues evenly from +z; with four they stand 90 degrees apart. A count of
            // zero skips the loop, so nothing is divided by it.
            float a = MathF.Tau * i / look.FlameTongues;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            var foot = new Vector3(0f, 1.08f, 0f) + dir * 0.17f;
            b.Stick(foot, foot + dir * 0.12f + new Vector3(0f, 0.3f, 0f), 0.07f, 3, i % 2 == 0 ? P.LavaHot : P.Flame, 0f);
        }
    }

    static void Wisp(LowPolyBuilder b, SoulLook look)
    {
        b.Blob(Vector3.Zero, new Vector3(0.3f, 0.32f, 0.3f), 3, 6, look.Body, topColor: look.Core);
        // The flame of its tail streams back and up as it drifts.
        b.Stick(new Vector3(0f, 0.06f, -0.18f), new Vector3(0f, 0.36f, -0.78f), 0.23f, 5, look.Core, 0f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            b.Box(new Vector3(0.1f * side, 0.04f, 0.28f), new Vector3(0.07f, 0.11f, 0.04f), look.Eyes);
        // The number of tongues doesn't matter here: one or more, or a wick, gives the same single
        // flame.
        if (look.FlameTongues > 0 || look.Wick)
            b.Column(new Vector3(0f, 0.26f, 0f), 0.1f, 0f, 0.26f, 4, P.LavaHot);
    }

    static void Sparks(LowPolyBuilder b, SoulLook look)
    {
        for (int i = 0; i < 3; i++)
        {
            float a = MathF.Tau * i / 3f;
            // Heights are -0.1, 0 and 0.1, so the ring looks the same only after a full turn. The
            // radius of 0.55 clears the 0.3 orb.
            var at = new Vector3(MathF.Sin(a) * 0.55f, 0.1f * (i - 1), MathF.Cos(a) * 0.55f);
            b.Blob(at, new Vector3(0.06f, 0.09f, 0.06f), 2, 4, look.Core);
        }
    }
}

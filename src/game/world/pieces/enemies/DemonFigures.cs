using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>
/// Demons: hunched, long-armed and red-black, with ember eyes and a burning mouth; they lurch from foot to foot and
/// rear up to claw. The big demon is the same brute half as tall again, with great swept horns and a spiked back.
/// Both face +z; the arms hang from one shoulder hinge, so they swing and strike together.
/// </summary>
public static class DemonFigures
{
    public const float DemonTop = 1.5f;
    public const float BigScale = 1.6f;
    static readonly Vector3 Shoulders = new(0f, 1.05f, 0.06f);

    static readonly FigureMoves DemonMoves = new(
        Stay: new Gait(2.2f, 0f, 0.03f, 6f, 3f, 0.03f, Swing: 6f, Reach: 6f),
        Go: new Gait(0.9f, 0f, 0.08f, 12f, 10f, 0.05f, Swing: 22f, Reach: 10f, Steps: true),
        RunFromHero: new Gait(0.5f, 0f, 0.12f, 24f, 7f, 0.06f, Swing: 34f, Reach: -14f, Steps: true),
        RunToHero: new Gait(0.56f, 0f, 0.1f, 26f, 11f, 0.05f, Swing: 18f, Reach: 60f, Steps: true),
        Attack: new Strike(0.7f, 0f, 14f, 0.35f, 135f, 40f));

    // The big one is slower and heavier in everything.
    static readonly FigureMoves BigMoves = new(
        Stay: new Gait(2.8f, 0f, 0.04f, 5f, 2f, 0.025f, Swing: 5f, Reach: 5f),
        Go: new Gait(1.15f, 0f, 0.1f, 10f, 8f, 0.05f, Swing: 18f, Reach: 8f, Steps: true),
        RunFromHero: new Gait(0.64f, 0f, 0.14f, 20f, 6f, 0.06f, Swing: 30f, Reach: -12f, Steps: true),
        RunToHero: new Gait(0.7f, 0f, 0.12f, 22f, 9f, 0.05f, Swing: 16f, Reach: 56f, Steps: true),
        Attack: new Strike(0.9f, 0f, 16f, 0.5f, 140f, 45f));

    public static void BuildDemon(SceneObject root, int zone) => Build(root, zone, big: false);

    public static void BuildBig(SceneObject root, int zone) => Build(root, zone, big: true);

    static void Build(SceneObject root, int zone, bool big)
    {
        var look = DemonLook.Zones[zone];
        string kind = big ? "DemonBig" : "Demon";
        float scale = big ? BigScale : 1f;
        var model = FigureFrame.Build(root, (DemonTop + (big ? look.HornLength + 0.35f : look.HornLength)) * scale);
        var figure = PieceParts.Empty(model.Transform, "Figure");
        figure.LocalScale = new Vector3(scale);
        var body = PieceParts.Add(figure, "Body", PieceCache.Mesh(kind + "Body" + zone, b => Body(b, look, big)), PieceMaterials.Solid);
        PieceParts.Add(figure, "Ember", PieceCache.Mesh("DemonEmber" + zone, b => Ember(b, look)),
            PieceMaterials.Glow("DemonEmber" + zone, look.EmberEmission));
        var arms = PieceParts.Add(figure, "Arms", PieceCache.Mesh("DemonArms" + zone, b => Arms(b, look)), PieceMaterials.Solid, Shoulders);
        FigureAnimation.Attach(model, arms.Transform, big ? BigMoves : DemonMoves, body.GetComponent<MeshRenderer>()!);
    }

    static void Body(LowPolyBuilder b, DemonLook look, bool big)
    {
        // Short bowed legs under a heavy, forward-hunched trunk.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.Column(new Vector3(0.2f * side, 0f, -0.02f), 0.1f, 0.14f, 0.52f, 4, look.Hide, turnDegrees: 45f);
            b.Box(new Vector3(0.21f * side, 0.05f, 0.1f), new Vector3(0.18f, 0.1f, 0.26f), look.Hide);
        }
        using (b.At(new Vector3(0f, 0.86f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f)))
        {
            // Redder over the back, where the high camera looks, black below.
            b.Blob(Vector3.Zero, new Vector3(0.42f, 0.44f, 0.34f), 3, 6, look.Hide, 0.08f, 3, Color.Lerp(look.Hide, look.Belly, 0.4f));
            b.Blob(new Vector3(0f, -0.06f, 0.17f), new Vector3(0.28f, 0.3f, 0.2f), 2, 5, look.Belly);
        }
        // The head thrust forward, low between the shoulders.
        b.Blob(new Vector3(0f, 1.3f, 0.2f), new Vector3(0.26f, 0.22f, 0.25f), 3, 6, look.Hide, 0.06f, 5);
        b.Box(new Vector3(0f, 1.2f, 0.38f), new Vector3(0.3f, 0.09f, 0.12f), look.Belly); // jaw

        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var root = new Vector3(0.14f * side, 1.45f, 0.14f);
            if (big)
            {
                // Great horns sweep out, back and up.
                var bend = root + new Vector3(0.26f * side, 0.12f, -0.06f);
                b.Stick(root, bend, 0.08f, 3, look.Horns, 0.06f);
                b.Stick(bend, bend + new Vector3(0.08f * side, look.HornLength + 0.3f, -0.12f), 0.06f, 3, look.Horns, 0f);
            }
            else b.Stick(root, root + new Vector3(0.14f * side, look.HornLength, -0.08f), 0.06f, 4, look.Horns, 0f);
            if (look.Drips is { } drips) b.Blob(new Vector3(0.34f * side, 1.14f, 0f), new Vector3(0.12f, 0.1f, 0.12f), 2, 4, drips);
        }
        int spikes = look.Spikes + (big ? 2 : 0);
        for (int i = 0; i < spikes; i++)
        {
            var foot = new Vector3(0f, 1.14f - i * 0.16f, -0.26f - i * 0.02f);
            b.Stick(foot, foot + new Vector3(0f, 0.12f, -0.2f), 0.06f, 3, look.Horns, 0f);
        }
    }

    /// <summary>What burns inside: the eyes, the mouth and cracks in the back. Flat slits: only their outsides show.</summary>
    static void Ember(LowPolyBuilder b, DemonLook look)
    {
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            Slit(b, new Vector3(0.1f * side, 1.36f, 0.44f), 0.13f, 0.07f, -0.35f * side, look.Ember);
        Slit(b, new Vector3(0f, 1.24f, 0.455f), 0.2f, 0.035f, 0f, look.Ember);
        // Cracks across the back, so the ember shows from behind too.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            Slit(b, new Vector3(0.13f * side, 0.98f, -0.37f), 0.2f, 0.04f, 0.6f * side, look.Ember);
    }

    static void Slit(LowPolyBuilder b, Vector3 center, float width, float height, float tilt, Color color)
    {
        using (b.At(center, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tilt)))
        {
            float w = width * 0.5f, h = height * 0.5f;
            b.Card(new Vector3(-w, -h, 0f), new Vector3(w, -h, 0f), new Vector3(w, h, 0f), new Vector3(-w, h, 0f), color);
        }
    }

    static void Arms(LowPolyBuilder b, DemonLook look)
    {
        // Long arms hanging from the shoulder hinge to claws near the ground.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var shoulder = new Vector3(0.38f * side, 0f, 0f);
            var hand = new Vector3(0.5f * side, -0.62f, 0.14f);
            b.Stick(shoulder, hand, 0.1f, 4, look.Hide, 0.08f);
            b.Stick(hand, hand + new Vector3(0.02f * side, -0.2f, 0.1f), 0.09f, 3, look.Horns, 0f);
        }
    }
}

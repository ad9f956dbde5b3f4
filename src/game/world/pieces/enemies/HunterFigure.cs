using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>
/// The assistant hunter: a small hooded companion of the hero, in warm autumn colours, with a
/// lantern-bow (a bow whose grip is a lantern; its light is what it shoots). It hops as it circles him.
/// "LanternPoint" is where its beam leaves the bow.
/// </summary>
public static class HunterFigure
{
    public const string LanternPointName = "LanternPoint";

    /// <summary>Drawn at this size, so he stands about two thirds of the hero's height beside him.</summary>
    public const float Scale = 1.4f;
    static readonly Vector3 Grip = new(-0.3f, 0.62f, 0.32f);
    static readonly Color Cloak = Color.FromBytes(214, 106, 44);
    static readonly Color Tunic = Color.FromBytes(150, 70, 40);
    static readonly Color Leather = Color.FromBytes(96, 62, 38);
    static readonly Color BowWood = Color.FromBytes(170, 112, 56);
    static readonly Color LanternEmission = new(0.95f, 0.64f, 0.24f);

    public static void Build(SceneObject root)
    {
        var model = new SceneObject(FigureFrame.SkinInName, root.Transform);
        model.Transform.LocalScale = new Vector3(Scale);
        var body = PieceParts.Add(model.Transform, "Body", PieceCache.Mesh("HunterBody", Body), PieceMaterials.Glow("Hunter", new Color(0.14f, 0.09f, 0.05f)));
        var lantern = PieceCache.Material("HunterLantern", () => new Material("HunterLantern", PiecePalette.LanternLight) { Emission = LanternEmission });
        var core = PieceParts.Add(model.Transform, "Lantern", PieceCache.Mesh("HunterLantern", b => b.Blob(Vector3.Zero, new Vector3(0.08f, 0.1f, 0.08f), 2, 5, PiecePalette.LanternLight)),
            lantern, Grip);
        var pulse = core.AddComponent<GlowPulse>();
        pulse.material = lantern;
        pulse.depth = 0.18f;
        pulse.flicker = 0.6f;
        PieceParts.Add(model.Transform, "LanternGlow", PieceCache.Mesh("HunterLanternGlow", b => b.Blob(Vector3.Zero, new Vector3(0.32f), 3, 6, Color.White)),
            PieceMaterials.Halo("HunterLanternGlow", new Color(1f, 0.8f, 0.42f, 0.2f)), Grip);
        PieceParts.Empty(model.Transform, LanternPointName, Grip);
        var hop = model.AddComponent<LightBob>();
        hop.watched = body.GetComponent<MeshRenderer>();
        hop.height = 0.06f;
        hop.period = 0.7f;
    }

    static void Body(LowPolyBuilder b)
    {
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            b.Column(new Vector3(0.09f * side, 0f, 0f), 0.07f, 0.07f, 0.3f, 4, Leather);
        b.Column(new Vector3(0f, 0.26f, 0f), 0.22f, 0.15f, 0.4f, 6, Tunic);
        b.Column(new Vector3(0f, 0.38f, 0f), 0.2f, 0.2f, 0.05f, 6, Leather); // belt
        b.Blob(new Vector3(0f, 0.8f, 0.02f), new Vector3(0.13f, 0.14f, 0.13f), 3, 5, PiecePalette.Skin);
        // A pointed hood and a short cape, the hero's colours in small.
        using (b.At(new Vector3(0f, 0.7f, -0.04f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.2f)))
            b.Column(Vector3.Zero, 0.19f, 0f, 0.42f, 6, Cloak);
        b.Card(new Vector3(-0.16f, 0.68f, -0.12f), new Vector3(0.16f, 0.68f, -0.12f), new Vector3(0.22f, 0.2f, -0.24f), new Vector3(-0.22f, 0.2f, -0.24f), Cloak);
        // Both hands at the bow: the left holds it out, the right draws.
        b.Stick(new Vector3(-0.17f, 0.62f, 0f), Grip + new Vector3(0.04f, -0.02f, -0.04f), 0.045f, 3, Tunic);
        b.Stick(new Vector3(0.17f, 0.62f, 0f), new Vector3(0.02f, 0.6f, 0.12f), 0.045f, 3, Tunic);
        // The bow: two limbs bending back from the lantern grip, and the string.
        var top = Grip + new Vector3(0.06f, 0.36f, -0.12f);
        var low = Grip + new Vector3(0.06f, -0.36f, -0.12f);
        b.Stick(Grip + new Vector3(0f, 0.1f, 0f), Grip + new Vector3(0.02f, 0.26f, -0.03f), 0.03f, 3, BowWood);
        b.Stick(Grip + new Vector3(0.02f, 0.26f, -0.03f), top, 0.025f, 3, BowWood);
        b.Stick(Grip - new Vector3(0f, 0.1f, 0f), Grip + new Vector3(0.02f, -0.26f, -0.03f), 0.03f, 3, BowWood);
        b.Stick(Grip + new Vector3(0.02f, -0.26f, -0.03f), low, 0.025f, 3, BowWood);
        b.Stick(top, new Vector3(0.02f, 0.6f, 0.12f), 0.008f, 3, PiecePalette.Parchment);
        b.Stick(low, new Vector3(0.02f, 0.6f, 0.12f), 0.008f, 3, PiecePalette.Parchment);
    }
}

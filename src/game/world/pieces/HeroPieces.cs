using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using P = Tallowfen.Game.World.PiecePalette;

namespace Tallowfen.Game.World;

/// <summary>
/// The hero's body root and his seven skins. A skin stands on its feet at the origin facing +z, about 1.9 tall;
/// its "Top" (torso, head, arms, lantern) and "Bottom" (legs, cloak hem) turn on their own about the up axis.
/// He is the warmest, brightest thing near him: the lantern in his right hand lights the ground he walks.
/// </summary>
public static class HeroPieces
{
    public const int SkinCount = 7;
    public const string SkinParentName = "SkinParent";

    static readonly Color LanternEmission = new(0.95f, 0.66f, 0.26f);
    static readonly Color HaloEmission = new(1f, 0.78f, 0.3f);
    static readonly Color BodyGlow = new(0.36f, 0.28f, 0.16f);

    /// <summary>A little larger than life, so he reads at once among the props from the high camera.</summary>
    const float Stature = 1.15f;

    public static IEnumerable<WorldPiece> Pieces()
    {
        yield return new WorldPiece("Hero", new Template("Hero", BuildHero), []);
        for (int level = 0; level < SkinCount; level++)
        {
            int l = level;
            yield return new WorldPiece("HeroSkin" + l, new Template("HeroSkin" + l, root => BuildSkin(root, l)), []);
        }
    }

    static void BuildHero(SceneObject root)
    {
        var t = root.Transform;
        PieceParts.Add(t, "Shadow", PieceCache.Mesh("HeroShadow", b => b.Disc(new Vector3(0f, 0.02f, 0f), 0.55f, 10, Color.White)),
            PieceMaterials.Halo("HeroShadow", new Color(0f, 0f, 0f, 0.38f)));
        // The pool of lantern light he carries over the dark ground.
        PieceParts.Add(t, "LanternLight", PieceCache.Mesh("HeroLanternPool", b => b.Disc(new Vector3(0f, 0.015f, 0f), 2.2f, 14, Color.White)),
            PieceMaterials.Halo("HeroLanternPool", new Color(1f, 0.86f, 0.52f, 0.38f)), new Vector3(0.25f, 0f, 0.3f));
        PieceParts.Empty(t, SkinParentName);
    }

    static void BuildSkin(SceneObject root, int level)
    {
        var look = HeroLook.Levels[level];
        var t = root.Transform;
        // He carries his own warmth: a faint glow of his own keeps him bright in the darkest zones' light.
        var body = PieceMaterials.Glow("Hero", BodyGlow);
        var top = PieceParts.Add(t, "Top", PieceCache.Mesh("HeroTop" + level, b => Top(b, look)), body);
        var bottom = PieceParts.Add(t, "Bottom", PieceCache.Mesh("HeroBottom" + level, b => Bottom(b, look)), body);
        top.Transform.LocalScale = new Vector3(Stature);
        bottom.Transform.LocalScale = new Vector3(Stature);

        var hand = LanternHand;
        var lantern = PieceCache.Material("HeroLantern", () => new Material("HeroLantern", P.LanternLight) { Emission = LanternEmission });
        var core = PieceParts.Add(top.Transform, "Lantern",
            PieceCache.Mesh("HeroLanternCore" + level, b => b.Blob(Vector3.Zero, new Vector3(look.Lantern * 0.8f, look.Lantern, look.Lantern * 0.8f), 3, 5, P.LanternLight)),
            lantern, hand);
        var pulse = core.AddComponent<GlowPulse>();
        pulse.material = lantern;
        pulse.depth = 0.15f;
        pulse.flicker = 0.6f;
        PieceParts.Add(top.Transform, "LanternGlow",
            PieceCache.Mesh("HeroLanternGlow" + level, b => b.Blob(Vector3.Zero, new Vector3(look.LanternGlow * 0.5f), 3, 6, Color.White)),
            PieceMaterials.Halo("HeroLanternGlow", new Color(1f, 0.84f, 0.5f, 0.24f)), hand);

        // A soft warm light about him, so his figure stands out of red and yellow ground alike; the last level's aura does it for him.
        if (!look.LightWings)
            PieceParts.Add(top.Transform, "Warmth",
                PieceCache.Mesh("HeroWarmth", b => b.Blob(Vector3.Zero, new Vector3(0.62f, 0.95f, 0.55f), 2, 6, Color.White)),
                PieceMaterials.Halo("HeroWarmth", new Color(1f, 0.9f, 0.66f, 0.16f)), new Vector3(0f, 1.0f, 0f));

        if (look.Halo)
        {
            float size = look.LightWings ? 0.3f : 0.24f;
            var halo = PieceParts.Add(top.Transform, "Halo",
                PieceCache.Mesh("HeroHalo" + level, b => HaloRing(b, size)), PieceMaterials.Glow("HeroHalo", HaloEmission), new Vector3(0f, 2.12f, -0.04f));
            var spin = halo.AddComponent<LightBob>();
            spin.watched = halo.GetComponent<MeshRenderer>();
            spin.height = 0.04f;
            spin.period = 2.6f;
        }
        if (look.LightWings)
        {
            PieceParts.Add(top.Transform, "Aura",
                PieceCache.Mesh("HeroAura", b => b.Blob(Vector3.Zero, new Vector3(0.75f, 1.05f, 0.6f), 3, 7, Color.White)),
                PieceMaterials.Halo("HeroAura", new Color(1f, 0.9f, 0.6f, 0.14f)), new Vector3(0f, 1.05f, 0f));
            PieceParts.Add(top.Transform, "LightWings", PieceCache.Mesh("HeroLightWings", LightWings),
                PieceMaterials.Halo("HeroLightWings", new Color(1f, 0.93f, 0.7f, 0.55f)));
        }
    }

    /// <summary>Where the right hand holds the lantern: out in front, so it glows in the picture from behind.</summary>
    static readonly Vector3 LanternHand = new(0.5f, 0.86f, 0.3f);

    static void Bottom(LowPolyBuilder b, HeroLook look)
    {
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.Column(new Vector3(0.15f * side, 0.12f, 0f), 0.11f, 0.13f, 0.72f, 5, look.Legs);
            b.Box(new Vector3(0.15f * side, 0.09f, 0.05f), new Vector3(0.2f, 0.18f, 0.34f), look.Boots);
        }
        // The hem of the tunic or the skirt of the armour, flaring a little as he walks.
        b.Column(new Vector3(0f, 0.5f, 0f), 0.38f, 0.3f, 0.45f, 8, look.Body);
        b.Column(new Vector3(0f, 0.48f, 0f), 0.4f, 0.39f, 0.06f, 8, look.Trim);
    }

    static void Top(LowPolyBuilder b, HeroLook look)
    {
        // Torso, broad at the chest, a little flattened front to back.
        using (b.At(Vector3.Zero, Quaternion.Identity, new Vector3(1f, 1f, 0.78f)))
        {
            b.Column(new Vector3(0f, 0.92f, 0f), 0.3f, 0.36f, 0.52f, 7, look.Body);
            b.Column(new Vector3(0f, 0.92f, 0f), 0.32f, 0.32f, 0.08f, 7, look.Trim); // belt
            b.Column(new Vector3(0f, 1.44f, 0f), 0.36f, 0.16f, 0.1f, 7, look.Body);
        }
        b.Box(new Vector3(0.12f, 0.96f, 0.24f), new Vector3(0.12f, 0.1f, 0.05f), look.Trim); // buckle

        // Arms: the left hangs, the right reaches forward with the lantern.
        b.Stick(new Vector3(-0.38f, 1.38f, 0f), new Vector3(-0.44f, 0.9f, 0.06f), 0.09f, 4, look.Arms);
        b.Stick(new Vector3(0.38f, 1.38f, 0f), new Vector3(0.5f, 1.02f, 0.26f), 0.09f, 4, look.Arms);
        b.Blob(new Vector3(-0.45f, 0.86f, 0.07f), new Vector3(0.08f), 2, 5, P.Skin);
        b.Blob(new Vector3(0.5f, 1.02f, 0.28f), new Vector3(0.08f), 2, 5, P.Skin);
        Lantern(b, look);

        if (look.Pauldrons > 0f)
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                b.Blob(new Vector3(0.38f * side, 1.42f, 0f), new Vector3(look.Pauldrons, look.Pauldrons * 0.7f, look.Pauldrons), 2, 6, look.Helm ?? look.Trim, topColor: look.Trim);

        // Head, and what covers it.
        b.Column(new Vector3(0f, 1.46f, 0f), 0.08f, 0.08f, 0.1f, 5, P.Skin);
        b.Blob(new Vector3(0f, 1.68f, 0.01f), new Vector3(0.17f, 0.2f, 0.18f), 3, 6, P.Skin);
        if (look.Hood)
        {
            using (b.At(new Vector3(0f, 1.5f, -0.05f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.18f)))
                b.Column(Vector3.Zero, 0.27f, 0.03f, 0.55f, 7, look.Cloak);
        }
        else if (look.Helm is { } helm)
        {
            b.Blob(new Vector3(0f, 1.76f, -0.01f), new Vector3(0.21f, 0.17f, 0.21f), 3, 6, helm);
            b.Box(new Vector3(0f, 1.68f, 0.19f), new Vector3(0.05f, 0.16f, 0.04f), helm); // nose guard
            b.Column(new Vector3(0f, 1.64f, -0.01f), 0.22f, 0.22f, 0.05f, 7, look.Trim);
        }
        else b.Blob(new Vector3(0f, 1.78f, -0.03f), new Vector3(0.18f, 0.12f, 0.19f), 2, 7, look.Hair);

        if (look.Crest is { } crest)
            b.Box(new Vector3(0f, 2.0f, -0.06f), new Vector3(0.06f, 0.2f, 0.4f), crest);
        if (look.Crown)
            for (int i = 0; i < 5; i++)
            {
                float a = (i - 2) * 0.45f;
                var at = new Vector3(MathF.Sin(a) * 0.2f, 1.88f, MathF.Cos(a) * 0.2f - 0.02f);
                b.Column(at, 0.05f, 0f, 0.2f, 4, look.Trim);
            }

        Cape(b, look);
        if (look.Satchel)
        {
            b.Stick(new Vector3(-0.3f, 1.42f, 0.2f), new Vector3(0.3f, 0.98f, 0.24f), 0.04f, 3, look.Trim);
            b.Box(new Vector3(0.33f, 0.92f, 0.12f), new Vector3(0.16f, 0.26f, 0.3f), look.Trim);
        }
        if (look.Sword)
        {
            b.Stick(new Vector3(-0.32f, 0.95f, -0.05f), new Vector3(-0.36f, 0.2f, -0.2f), 0.04f, 4, P.Shade(look.Trim, 0.9f));
            b.Box(new Vector3(-0.31f, 1.0f, -0.04f), new Vector3(0.22f, 0.04f, 0.06f), look.Trim);
        }
    }

    static void Lantern(LowPolyBuilder b, HeroLook look)
    {
        float s = look.Lantern;
        var c = LanternHand;
        var frame = P.Shade(look.Trim, 0.55f);
        b.Stick(new Vector3(0.5f, 1.02f, 0.28f), c + new Vector3(0f, s * 1.2f, 0f), 0.02f, 3, frame);
        b.Box(c + new Vector3(0f, s * 1.1f, 0f), new Vector3(s * 1.6f, s * 0.3f, s * 1.6f), frame);
        b.Box(c - new Vector3(0f, s * 1.1f, 0f), new Vector3(s * 1.7f, s * 0.3f, s * 1.7f), frame);
    }

    static void Cape(LowPolyBuilder b, HeroLook look)
    {
        float top = 1.46f, bottom = MathF.Max(0.2f, top - look.CapeLength);
        float w = look.CapeWidth * 0.5f;
        var shade = P.Shade(look.Cloak, 0.8f);
        // Three panels hanging from the shoulders and flaring out behind, open at the front.
        var a0 = new Vector3(-w * 0.75f, top, -0.2f);
        var a1 = new Vector3(w * 0.75f, top, -0.2f);
        var b0 = new Vector3(-w * 1.1f, bottom, -0.42f);
        var b1 = new Vector3(w * 1.1f, bottom, -0.42f);
        var inside = new Vector3(0f, (top + bottom) * 0.5f, 0f);
        b.Quad(a0, a1, b1, b0, inside, look.Cloak);
        b.Quad(a0, b0, b0 + new Vector3(0f, 0f, 0.3f), new Vector3(-w * 0.75f, top, 0f), inside, shade);
        b.Quad(a1, b1, b1 + new Vector3(0f, 0f, 0.3f), new Vector3(w * 0.75f, top, 0f), inside, shade);
        // The inner face, so the cape is not a hole when seen from the front.
        b.Quad(a0, a1, b1, b0, inside - new Vector3(0f, 0f, 2f), shade);
        b.Box(new Vector3(0f, bottom + 0.03f, -0.42f), new Vector3(w * 2.2f, 0.06f, 0.05f), look.Trim);
    }

    static void HaloRing(LowPolyBuilder b, float radius)
    {
        b.Variation = 0f;
        // A flat band of light seen from above and below alike.
        b.Ring(Vector3.Zero, radius * 0.78f, radius, 12, P.Gold);
        b.Ring(new Vector3(0f, -0.02f, 0f), radius * 0.78f, radius, 12, P.Gold, facingUp: false);
    }

    static void LightWings(LowPolyBuilder b)
    {
        b.Variation = 0f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var root = new Vector3(0.14f * side, 1.36f, -0.28f);
            for (int f = 0; f < 3; f++)
            {
                float up = 0.55f - f * 0.28f;
                var tip = new Vector3((0.95f - f * 0.15f) * side, 1.36f + up, -0.5f - f * 0.05f);
                var low = new Vector3((0.6f - f * 0.1f) * side, 1.2f + up * 0.4f - f * 0.15f, -0.46f);
                b.Card(root, tip, low, root - new Vector3(0f, 0.15f + f * 0.1f, 0f), Color.White);
            }
        }
    }
}

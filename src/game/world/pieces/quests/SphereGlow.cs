using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Animation;
using Tallowfen.Platform.Rendering;
using P = Tallowfen.Game.World.PiecePalette;

namespace Tallowfen.Game.World;

/// <summary>
/// The light of a power sphere, fitted round the orb of the sphere it is made inside. Its animator reads "intPar":
/// 1 leaves the orb dark and cold, turning slowly; 2 lights it in its colour, with veins of light, a glow about it
/// that breathes, a faster turn, and a burst of sparks rising as it lights.
/// </summary>
public static class SphereGlow
{
    public const string OrbName = "Orb";

    public static string NameOf(PowerSphere sphere) => "SphereGlow" + Capitalised(sphere);

    public static IEnumerable<WorldPiece> Pieces()
    {
        foreach (var sphere in Enum.GetValues<PowerSphere>())
        {
            var kind = sphere;
            yield return new WorldPiece(NameOf(kind), new Template(NameOf(kind), root => Build(root, kind)), []);
        }
    }

    /// <summary>Each sphere's own light: the main one warm white-gold, the others green, blue, orange and purple.</summary>
    public static Color ColourOf(PowerSphere sphere) => sphere switch
    {
        PowerSphere.green => Color.FromBytes(96, 236, 110),
        PowerSphere.blue => Color.FromBytes(84, 150, 255),
        PowerSphere.orange => Color.FromBytes(255, 150, 48),
        PowerSphere.purple => Color.FromBytes(190, 96, 255),
        _ => Color.FromBytes(255, 232, 160),
    };

    /// <summary>The sphere's name as pieces are named: "Blue".</summary>
    public static string Capitalised(PowerSphere sphere)
    {
        var name = sphere.ToString();
        return char.ToUpperInvariant(name[0]) + name[1..];
    }

    static readonly Color Cold = new(0.05f, 0.07f, 0.09f);
    static readonly Color ColdShell = new(0.55f, 0.62f, 0.7f, 0.06f);
    const float DimSpin = 5f, LitSpin = 22f, LitPulseSeconds = 3.2f;

    static void Build(SceneObject root, PowerSphere sphere)
    {
        // Made inside a sphere, the light moves to its orb, so it turns and bobs with it, and takes its size.
        var orb = root.Transform.Parent?.Find(OrbName);
        float size = 1f;
        if (orb != null)
        {
            root.Transform.SetParent(orb);
            root.Transform.LocalPosition = Vector3.Zero;
            root.Transform.LocalRotation = Quaternion.Identity;
            if (orb.SceneObject.GetComponent<MeshRenderer>()?.Mesh is { } mesh) size = mesh.LocalBounds.Extents.Y;
        }
        else root.Transform.LocalPosition = new Vector3(0f, 2.45f, 0f);
        root.Transform.LocalScale = new Vector3(size);

        var colour = ColourOf(sphere);
        string name = NameOf(sphere);
        var veinMaterial = PieceCache.Material(name + "Veins", () => new Material(name + "Veins", Color.White) { Emission = Cold });
        var shellMaterial = PieceCache.Material(name + "Shell", () => new Material(name + "Shell", ColdShell) { Unlit = true });
        var lightMaterial = PieceCache.Material(name + "Light", () => new Material(name + "Light", colour.WithAlpha(0.12f)) { Unlit = true });

        var t = root.Transform;
        PieceParts.Add(t, "Veins", PieceCache.Mesh("SphereGlowVeins", b =>
        {
            b.Variation = 0f;
            // Veins of light between the carved runes: a band round the middle and six arcs over the crown.
            b.Column(new Vector3(0f, -0.07f, 0f), 1.035f, 1.035f, 0.05f, 12, P.Wick);
            for (int i = 0; i < 6; i++)
            {
                float a = (i + 0.5f) * MathF.Tau / 6f;
                var d = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
                for (int k = 0; k < 3; k++)
                {
                    float e0 = k * 0.42f, e1 = (k + 1) * 0.42f;
                    b.Stick(d * MathF.Cos(e0) * 1.03f + new Vector3(0f, MathF.Sin(e0) * 1.03f, 0f),
                        d * MathF.Cos(e1) * 1.03f + new Vector3(0f, MathF.Sin(e1) * 1.03f, 0f), 0.04f, 3, P.Wick);
                }
            }
        }), veinMaterial);
        PieceParts.Add(t, "Shell", PieceCache.Mesh("SphereGlowShell", b => b.Blob(Vector3.Zero, new Vector3(1.12f), 5, 10, Color.White)), shellMaterial);
        var light = PieceParts.Add(t, "Light", PieceCache.Mesh("SphereGlowLight", b => b.Blob(Vector3.Zero, new Vector3(2.3f), 4, 10, Color.White)), lightMaterial);
        light.SetActive(false);

        var sparks = new SceneObject("Sparks", t, active: false);
        var burst = sparks.AddComponent<ParticleBurst>();
        burst.Material = PieceMaterials.Halo("EffectBright", Color.White);
        burst.Count = 48;
        burst.Speed = 2.6f;
        burst.Lift = 1.6f;
        burst.Gravity = -1.2f;
        burst.Lifetime = 2.4f;
        burst.Size = 0.22f;
        burst.HotColor = new Color(1f, 1f, 0.95f);
        burst.CoolColor = colour;
        burst.FlashColor = colour;
        burst.FlashSize = 3.2f;
        burst.FlashTime = 0.3f;

        var turn = orb?.SceneObject.GetComponent<LightBob>();
        var animator = root.AddComponent<Animator>();
        void Dim(float _)
        {
            veinMaterial.Emission = Cold;
            shellMaterial.Color = ColdShell;
        }
        void Lit(float p)
        {
            float k = 0.85f + 0.15f * MathF.Sin(p * MathF.Tau);
            veinMaterial.Emission = new Color(colour.R * k, colour.G * k, colour.B * k);
            shellMaterial.Color = colour.WithAlpha(0.2f + 0.08f * k);
            lightMaterial.Color = colour.WithAlpha(0.1f * k);
        }
        animator.SetState((int)PowerSphereControl.SphereAnimType.notActive, new AnimatorState("Dim", 0f, Dim)
        {
            OnEnter = () =>
            {
                light.SetActive(false);
                if (turn != null) turn.spin = DimSpin;
            },
        });
        animator.SetState((int)PowerSphereControl.SphereAnimType.active, new AnimatorState("Lit", LitPulseSeconds, Lit, loop: true)
        {
            OnEnter = () =>
            {
                light.SetActive(true);
                if (turn != null) turn.spin = LitSpin;
                // The burst plays each time it wakes: once, as the sphere lights.
                sparks.SetActive(false);
                sparks.SetActive(true);
            },
        });
        Dim(0f);
        if (turn != null) turn.spin = DimSpin;
    }
}

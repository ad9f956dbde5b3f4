using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>What one skin level of the hero wears: from a plain fen walker to a radiant, haloed champion.</summary>
public sealed record HeroLook
{
    public required Color Legs { get; init; }
    public required Color Boots { get; init; }
    public required Color Body { get; init; }
    public required Color Trim { get; init; }
    public required Color Cloak { get; init; }
    public required Color Arms { get; init; }

    /// <summary>A hood over the head (the early walkers), else bare hair or a helm.</summary>
    public bool Hood { get; init; }
    public Color? Helm { get; init; }
    public Color Hair { get; init; } = PiecePalette.Bark;

    /// <summary>A crest on the helm, a crown of points, the ring of light above it.</summary>
    public Color? Crest { get; init; }
    public bool Crown { get; init; }
    public bool Halo { get; init; }

    /// <summary>Wings of light behind the shoulders, the last level's mark.</summary>
    public bool LightWings { get; init; }

    /// <summary>Shoulder plates, 0 for none; they grow with rank.</summary>
    public float Pauldrons { get; init; }

    /// <summary>Cape length from the shoulders down, 0 for a short cowl.</summary>
    public float CapeLength { get; init; }
    public float CapeWidth { get; init; } = 0.6f;

    /// <summary>Size of the lantern's light core; it brightens as he rises.</summary>
    public float Lantern { get; init; } = 0.16f;
    public float LanternGlow { get; init; } = 0.9f;

    /// <summary>A satchel on a strap across the chest: the scout's first kit.</summary>
    public bool Satchel { get; init; }

    /// <summary>A sword at the hip from the armoured levels on.</summary>
    public bool Sword { get; init; }

    static readonly Color Leather = Color.FromBytes(110, 74, 44);
    static readonly Color DarkLeather = Color.FromBytes(70, 48, 32);
    static readonly Color Bronze = Color.FromBytes(190, 130, 64);
    static readonly Color Silver = Color.FromBytes(200, 206, 214);
    static readonly Color RoyalBlue = Color.FromBytes(44, 70, 150);

    /// <summary>Index = skin level.</summary>
    public static readonly HeroLook[] Levels =
    [
        new()
        {
            Legs = Color.FromBytes(110, 94, 70), Boots = DarkLeather, Body = Color.FromBytes(232, 212, 164), Trim = Color.FromBytes(150, 96, 48),
            Cloak = Color.FromBytes(204, 58, 38), Arms = Color.FromBytes(232, 212, 164), Hood = true,
            CapeLength = 0.7f, Lantern = 0.14f, LanternGlow = 0.8f,
        },
        new()
        {
            Legs = Color.FromBytes(96, 92, 66), Boots = Leather, Body = Color.FromBytes(150, 176, 96), Trim = Color.FromBytes(170, 110, 54),
            Cloak = Color.FromBytes(216, 80, 34), Arms = Color.FromBytes(150, 176, 96), Hood = true, Satchel = true,
            CapeLength = 0.9f, Lantern = 0.16f, LanternGlow = 0.95f,
        },
        new()
        {
            Legs = Color.FromBytes(80, 70, 58), Boots = Leather, Body = Color.FromBytes(150, 96, 52), Trim = Color.FromBytes(216, 176, 92),
            Cloak = Color.FromBytes(58, 104, 150), Arms = Leather, Hair = Color.FromBytes(150, 96, 40),
            Pauldrons = 0.15f, CapeLength = 1.0f, CapeWidth = 0.66f, Lantern = 0.17f, LanternGlow = 1.0f, Sword = true,
        },
        new()
        {
            Legs = Color.FromBytes(90, 62, 48), Boots = DarkLeather, Body = Bronze, Trim = Color.FromBytes(240, 200, 110),
            Cloak = Color.FromBytes(176, 40, 40), Arms = Bronze, Helm = Bronze,
            Pauldrons = 0.19f, CapeLength = 1.15f, CapeWidth = 0.7f, Lantern = 0.18f, LanternGlow = 1.1f, Sword = true,
        },
        new()
        {
            Legs = Color.FromBytes(120, 124, 134), Boots = Color.FromBytes(90, 92, 104), Body = Silver, Trim = Color.FromBytes(250, 206, 96),
            Cloak = RoyalBlue, Arms = Silver, Helm = Silver, Crest = Color.FromBytes(220, 40, 40),
            Pauldrons = 0.23f, CapeLength = 1.3f, CapeWidth = 0.78f, Lantern = 0.2f, LanternGlow = 1.25f, Sword = true,
        },
        new()
        {
            Legs = Color.FromBytes(190, 150, 70), Boots = Color.FromBytes(150, 110, 50), Body = Color.FromBytes(250, 196, 80), Trim = Color.FromBytes(255, 245, 210),
            Cloak = Color.FromBytes(244, 240, 226), Arms = Color.FromBytes(250, 196, 80), Helm = Color.FromBytes(250, 200, 84), Crown = true, Halo = true,
            Pauldrons = 0.27f, CapeLength = 1.42f, CapeWidth = 0.86f, Lantern = 0.23f, LanternGlow = 1.45f, Sword = true,
        },
        new()
        {
            Legs = Color.FromBytes(240, 226, 190), Boots = Color.FromBytes(250, 210, 110), Body = Color.FromBytes(255, 246, 220), Trim = Color.FromBytes(255, 206, 80),
            Cloak = Color.FromBytes(255, 226, 150), Arms = Color.FromBytes(255, 240, 206), Helm = Color.FromBytes(255, 236, 180), Crown = true, Halo = true,
            LightWings = true, Pauldrons = 0.3f, CapeLength = 1.5f, CapeWidth = 0.92f, Lantern = 0.27f, LanternGlow = 1.8f, Sword = true,
        },
    ];
}

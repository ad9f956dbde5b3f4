using Tallowfen.Platform.Rendering;
using P = Tallowfen.Game.World.PiecePalette;

namespace Tallowfen.Game.World;

/// <summary>What a zone's souls and will-o'-wisps look like: from a misty fen spirit down to a soul of molten gold.</summary>
public sealed record SoulLook
{
    public required Color Body { get; init; }
    public required Color Core { get; init; }
    public required Color Eyes { get; init; }

    /// <summary>The light it gives off; the deeper the zone, the hotter.</summary>
    public required Color Emission { get; init; }

    /// <summary>The soft light round it (drawn see-through).</summary>
    public required Color Halo { get; init; }

    /// <summary>How far its tail trails below it; the fen's spirits are more mist than body.</summary>
    public float Tail { get; init; } = 0.5f;

    /// <summary>A tattered shroud over the head (the bog's drowned), none for null.</summary>
    public Color? Shroud { get; init; }

    /// <summary>A wick flame on the head (the candle zones' souls).</summary>
    public bool Wick { get; init; }

    /// <summary>A pale face plate with dark eye holes (the bone zones).</summary>
    public Color? Mask { get; init; }

    /// <summary>A crown of flame tongues (the furnace's souls).</summary>
    public int FlameTongues { get; init; }

    static Color C(byte r, byte g, byte b) => Color.FromBytes(r, g, b);
    static Color E(float r, float g, float b) => new(r, g, b);
    static Color H(byte r, byte g, byte b, float a) => Color.FromBytes(r, g, b).WithAlpha(a);

    /// <summary>Index = zone.</summary>
    public static readonly SoulLook[] Zones =
    [
        new() { Body = C(190, 228, 232), Core = C(232, 248, 246), Eyes = C(20, 30, 38), Emission = E(0.15f, 0.2f, 0.21f), Halo = H(220, 240, 236, 0.2f), Tail = 0.75f },
        new() { Body = P.Soul, Core = C(214, 252, 255), Eyes = C(10, 26, 40), Emission = E(0.12f, 0.27f, 0.32f), Halo = H(150, 236, 246, 0.2f), Tail = 0.65f },
        new() { Body = C(164, 226, 224), Core = C(226, 244, 222), Eyes = C(60, 30, 20), Emission = E(0.15f, 0.26f, 0.26f), Halo = H(180, 230, 210, 0.2f), Shroud = P.Peat },
        new() { Body = C(150, 224, 232), Core = C(240, 226, 196), Eyes = P.DarkRust, Emission = E(0.18f, 0.26f, 0.26f), Halo = H(200, 220, 200, 0.2f), Shroud = P.DarkRust },
        new() { Body = C(190, 236, 224), Core = P.Tallow, Eyes = C(70, 50, 30), Emission = E(0.22f, 0.27f, 0.21f), Halo = H(230, 236, 190, 0.2f), Shroud = P.TallowShade },
        new() { Body = C(204, 238, 214), Core = P.Tallow, Eyes = C(80, 50, 24), Emission = E(0.26f, 0.27f, 0.18f), Halo = H(240, 230, 170, 0.22f), Shroud = P.Ochre },
        new() { Body = C(214, 242, 230), Core = P.Wax, Eyes = P.Wick, Emission = E(0.27f, 0.29f, 0.22f), Halo = H(250, 230, 180, 0.22f), Wick = true },
        new() { Body = C(226, 240, 220), Core = P.Wax, Eyes = P.Wick, Emission = E(0.32f, 0.29f, 0.2f), Halo = H(255, 220, 160, 0.24f), Wick = true, Tail = 0.45f },
        new() { Body = C(168, 196, 250), Core = C(226, 232, 255), Eyes = P.Ember, Emission = E(0.2f, 0.21f, 0.38f), Halo = H(170, 180, 255, 0.22f), Mask = P.Bone },
        new() { Body = C(196, 176, 246), Core = C(240, 226, 255), Eyes = P.Ember, Emission = E(0.26f, 0.2f, 0.38f), Halo = H(200, 160, 255, 0.22f), Mask = P.Bone },
        new() { Body = C(255, 200, 110), Core = P.LavaHot, Eyes = P.Crimson, Emission = E(0.45f, 0.27f, 0.08f), Halo = H(255, 180, 80, 0.24f), FlameTongues = 3, Tail = 0.4f },
        new() { Body = P.MoltenGold, Core = C(255, 246, 200), Eyes = P.Crimson, Emission = E(0.58f, 0.39f, 0.11f), Halo = H(255, 214, 96, 0.28f), FlameTongues = 5, Tail = 0.35f },
    ];
}

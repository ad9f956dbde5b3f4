using Tallowfen.Game.Core;
using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>
/// The figures of the enemies by the spawn areas' skin names and zone, their death bursts, and the assistant
/// hunter's figure. Each template is made once and shared; so are the meshes and surfaces of what it builds.
/// A skin's model is its "SkinIn" child, whose animator plays the five "intPar" states; a burst's animator is on
/// its root (state <see cref="DeathBursts.State"/>) and ends with its end-of-animation call.
/// </summary>
public static class EnemyLooks
{
    public const string SoulSkin = "SoulSkin";
    public const string WispSkin = "WispSkin";
    public const string DemonSkin = "DemonSkin";
    public const string DemonBigSkin = "DemonBigSkin";
    public const string HunterName = "Hunter";
    public const int ZoneCount = 12;

    /// <summary>The skin names spawn areas use, in catalogue order.</summary>
    public static readonly IReadOnlyList<string> SkinPrefabs = [SoulSkin, WispSkin, DemonSkin, DemonBigSkin];

    static readonly Template[,] Skins = new Template[4, ZoneCount];
    static readonly Template[,] Losts = new Template[4, ZoneCount];
    static readonly Lazy<Template> HunterTemplate = new(() => new Template(HunterName, HunterFigure.Build));
    static readonly Lazy<(string Name, Template Template)[]> Everything = new(Catalogue);

    public static Template Hunter => HunterTemplate.Value;

    /// <summary>The figure of that skin in that zone; an unknown skin name is logged and shown as a soul.</summary>
    public static Template Skin(string skinPrefab, GameZones zone)
    {
        int kind = Kind(skinPrefab);
        int z = Zone(zone);
        lock (Skins) return Skins[kind, z] ??= new Template(SkinPrefabs[kind] + "@" + z, root => BuildSkin(root, kind, z));
    }

    /// <summary>The death burst of that skin in that zone.</summary>
    public static Template Lost(string skinPrefab, GameZones zone)
    {
        int kind = Kind(skinPrefab);
        int z = Zone(zone);
        lock (Losts) return Losts[kind, z] ??= new Template(SkinPrefabs[kind] + "Lost@" + z, root => BuildLost(root, kind, z));
    }

    /// <summary>Flying skins are drawn by the fly-enemy camera alone.</summary>
    public static bool IsFlying(string skinPrefab) => skinPrefab == WispSkin;

    /// <summary>Every template by name ("SoulSkin@3", "DemonSkinLost@0", "Hunter"), for the tests and the gallery.</summary>
    public static IReadOnlyList<(string Name, Template Template)> All => Everything.Value;

    public static bool TryGet(string name, out Template template)
    {
        foreach (var entry in All)
            if (entry.Name == name)
            {
                template = entry.Template;
                return true;
            }
        template = null!;
        return false;
    }

    static (string, Template)[] Catalogue()
    {
        var all = new List<(string, Template)>();
        foreach (var prefab in SkinPrefabs)
            for (int z = 0; z < ZoneCount; z++)
            {
                all.Add((prefab + "@" + z, Skin(prefab, (GameZones)z)));
                all.Add((prefab + "Lost@" + z, Lost(prefab, (GameZones)z)));
            }
        all.Add((HunterName, Hunter));
        return all.ToArray();
    }

    static void BuildSkin(SceneObject root, int kind, int zone)
    {
        switch (kind)
        {
            case 0: SoulFigures.BuildSoul(root, zone); break;
            case 1: SoulFigures.BuildWisp(root, zone); break;
            case 2: DemonFigures.BuildDemon(root, zone); break;
            default: DemonFigures.BuildBig(root, zone); break;
        }
    }

    static void BuildLost(SceneObject root, int kind, int zone)
    {
        if (kind <= 1) DeathBursts.BuildSoul(root, zone, flying: kind == 1);
        else DeathBursts.BuildDemon(root, zone, big: kind == 3);
    }

    static int Kind(string skinPrefab)
    {
        for (int i = 0; i < SkinPrefabs.Count; i++)
            if (SkinPrefabs[i] == skinPrefab) return i;
        Log.Warning($"No enemy figure named '{skinPrefab}'; a soul stands in");
        return 0;
    }

    static int Zone(GameZones zone) => Math.Clamp((int)zone, 0, ZoneCount - 1);
}

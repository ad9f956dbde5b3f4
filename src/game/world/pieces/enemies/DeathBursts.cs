using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Animation;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>
/// What is left of a kill for a moment: a short flash, a ring rushing out over the ground and shards flung off;
/// a soul's shards drift up as motes of light, a demon's are flung out and fall. It plays once ("intPar" 1 on the
/// animator of its root), ends with everything shrunk away and destroys nothing itself.
/// </summary>
public static class DeathBursts
{
    public const int State = 1;
    public const float Duration = 0.8f;

    /// <summary>Where the shards fly, outwards and up, fixed so every burst throws the same fan.</summary>
    static readonly Vector3[] Throws =
    [
        new(0.9f, 0.6f, 0.2f), new(-0.7f, 0.8f, 0.5f), new(0.1f, 0.9f, -0.9f), new(-0.5f, 0.5f, -0.8f),
        new(0.6f, 1f, 0.8f), new(-0.9f, 0.7f, -0.1f), new(0.3f, 1.2f, 0.1f),
    ];

    public static void BuildSoul(SceneObject root, int zone, bool flying)
    {
        var look = SoulLook.Zones[zone];
        var flash = PieceMaterials.Halo("SoulFlash" + zone, Color.Lerp(look.Halo, Color.White, 0.5f).WithAlpha(0.8f));
        var ring = PieceMaterials.Halo("SoulRing" + zone, look.Halo.WithAlpha(0.45f));
        var shards = PieceCache.Mesh("SoulMote" + zone, b => Mote(b, look.Core));
        Build(root, PieceMaterials.Glow("SoulBody" + zone, look.Emission), shards, flash, ring, size: 1f, rise: 1f, height: flying ? 0.3f : 0.7f);
        if (flying) FigureFrame.Fly(root);
    }

    public static void BuildDemon(SceneObject root, int zone, bool big)
    {
        var look = DemonLook.Zones[zone];
        var flash = PieceMaterials.Halo("DemonFlash" + zone, Color.Lerp(look.Ember, Color.White, 0.35f).WithAlpha(0.8f));
        var ring = PieceMaterials.Halo("DemonRing" + zone, look.Ember.WithAlpha(0.4f));
        var shards = PieceCache.Mesh("DemonShard" + zone, b => Shard(b, look));
        Build(root, PieceMaterials.Glow("DemonEmber" + zone, look.EmberEmission), shards, flash, ring, big ? DemonFigures.BigScale : 1f, rise: 0f, height: 0.8f);
    }

    static void Build(SceneObject root, Material shardSurface, Mesh shardMesh, Material flashSurface, Material ringSurface, float size, float rise, float height)
    {
        var t = root.Transform;
        var flash = PieceParts.Add(t, "Flash", PieceCache.Mesh("BurstFlash", b => b.Blob(Vector3.Zero, new Vector3(0.7f), 3, 7, Color.White)), flashSurface,
            new Vector3(0f, height * size, 0f)).Transform;
        var ring = PieceParts.Add(t, "Ring", PieceCache.Mesh("BurstRing", b => b.Ring(new Vector3(0f, 0.04f, 0f), 0.86f, 1f, 14, Color.White)), ringSurface).Transform;
        var shards = new Transform[Throws.Length];
        for (int i = 0; i < shards.Length; i++)
            shards[i] = PieceParts.Add(t, "Shard" + i, shardMesh, shardSurface, new Vector3(0f, height * size, 0f)).Transform;

        var animator = root.AddComponent<Animator>();
        animator.SetState(State, new AnimatorState("burst", Duration, p => Play(p, flash, ring, shards, size, rise, height)));
        animator.SetInteger(animator.ParameterName, State);
    }

    static void Play(float p, Transform flash, Transform ring, Transform[] shards, float size, float rise, float height)
    {
        // The flash swells in a blink and dies away by the middle of the burst.
        float glow = p < 0.15f ? 0.4f + 0.8f * (p / 0.15f) : 1.2f * (1f - FigureAnimation.Smooth(0.15f, 0.55f, p));
        flash.LocalScale = new Vector3(glow * size);
        // The ring rushes out and is gone when it has spent itself.
        float spread = 1f - (1f - p) * (1f - p);
        ring.LocalScale = p < 0.6f ? new Vector3((0.3f + 1.6f * spread) * size, 1f, (0.3f + 1.6f * spread) * size) : Vector3.Zero;

        float shrink = 1f - FigureAnimation.Smooth(0.45f, 1f, p);
        for (int i = 0; i < shards.Length; i++)
        {
            var d = Throws[i];
            var outward = new Vector3(d.X, 0f, d.Z) * (1.6f * spread);
            // A soul's motes float up; a demon's shards arc up and fall back.
            float up = rise > 0f ? d.Y * 1.8f * spread : d.Y * 3.2f * p - 4f * p * p;
            var at = new Vector3(0f, height, 0f) + outward + new Vector3(0f, MathF.Max(up, 0.1f - height), 0f);
            shards[i].LocalPosition = at * size;
            shards[i].LocalRotation = Quaternion.CreateFromYawPitchRoll(p * (4f + i), p * (3f + i * 0.5f), 0f);
            shards[i].LocalScale = new Vector3(shrink * size);
        }
    }

    static void Mote(LowPolyBuilder b, Color color) => b.Blob(Vector3.Zero, new Vector3(0.12f, 0.17f, 0.12f), 2, 4, color);

    static void Shard(LowPolyBuilder b, DemonLook look)
    {
        b.Blob(Vector3.Zero, new Vector3(0.16f, 0.11f, 0.13f), 2, 3, look.Hide);
        b.Blob(new Vector3(0.05f, 0.03f, 0f), new Vector3(0.07f), 2, 3, look.Ember);
    }
}

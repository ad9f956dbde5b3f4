/*
 * Builds the fen's landscape as a tree of simple mesh parts under the parent that Build is given.
 * Build is the entry point and hands one seeded Random through the helpers in turn, so the order
 * and number of draws decide the layout: a draw added or removed shifts the random placement that
 * follows it. Pools come before rocks and pillars because each pool returns a circle, and Dry
 * tests its points against that list. Scatter supplies the candidate points and Range turns a draw
 * into a float. The braziers stand at fixed spots and draw nothing.
 */
using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game;

/// <summary>
/// The ground of the fen and its landmarks, so that walking is felt: peat and moss, dark pools with muddy rims,
/// reed clumps with cattails, a ring of standing stones, lone pillars, and ember braziers glowing in the mist.
/// Placement is fixed (its own seed), so the fen looks the same on every start.
/// </summary>
public static class FenScenery
{
    const int LayoutSeed = 7331;
    const float Extent = 55f;       // landmarks are scattered over ±Extent on x and z
    const float ClearAroundStart = 4f;

    static readonly Material Ground = new("Peat", GameSceneBuilder.GroundColor);
    static readonly Material Moss = new("Moss", Color.FromBytes(74, 90, 50));
    static readonly Material DryGrass = new("DryGrass", Color.FromBytes(92, 96, 56));
    static readonly Material Mud = new("Mud", Color.FromBytes(52, 46, 34));
    static readonly Material Water = new("FenWater", GameSceneBuilder.WaterColor) { Emission = new Color(0.01f, 0.03f, 0.045f) };
    static readonly Material Stone = new("Stone", Color.FromBytes(118, 118, 124));
    static readonly Material DarkStone = new("DarkStone", Color.FromBytes(82, 84, 92));
    static readonly Material Cattail = new("Cattail", Color.FromBytes(70, 44, 28));
    static readonly Material[] ReedColors =
    [
        new("ReedOchre", Color.FromBytes(168, 150, 78)),
        new("ReedGreen", Color.FromBytes(104, 126, 58)),
        new("ReedStraw", Color.FromBytes(190, 172, 104)),
    ];
    /// <summary>
    /// Must stay above Ember: static fields are initialised in the order they are written, and
    /// Ember's initialiser reads this colour.
    /// </summary>
    static readonly Color EmberGlow = new(0.9f, 0.35f, 0.06f);
    static readonly Material Ember = new("Ember", Color.FromBytes(255, 138, 40)) { Emission = EmberGlow };
    static readonly Material EmberHalo = new("EmberHalo", new Color(1f, 0.5f, 0.15f, 0.22f)) { Unlit = true };
    static readonly Material EmberBeam = new("EmberBeam", new Color(1f, 0.62f, 0.3f, 0.1f)) { Unlit = true };

    public static void Build(Transform parent)
    {
        var random = new Random(LayoutSeed);
        var water = new List<(Vector3 center, float radius)>();
        var fen = new SceneObject("Fen", parent).Transform;

        GameSceneBuilder.Part(fen, "Ground", Mesh.Plane, Ground, Vector3.Zero, new Vector3(2f * Extent + 80f, 1f, 2f * Extent + 80f));

        var patches = new SceneObject("MossPatches", fen).Transform;
        for (int i = 0; i < 60; i++)
        {
            var p = Scatter(random);
            float r = Range(random, 1.5f, 5f);
            var material = i % 3 == 0 ? DryGrass : Moss;
            // The patches lie at 0.010, 0.012 or 0.014 by i % 3, so overlapping ones of different
            // tiers do not share a plane and flicker. All three stay below the pools' rims at
            // 0.02.
            GameSceneBuilder.Part(patches, "Patch" + i, Mesh.Cylinder, material, p with { Y = 0.01f + (i % 3) * 0.002f },
                new Vector3(r * Range(random, 1.2f, 2f), 0.005f, r), Transform.FromYaw(Range(random, 0f, 180f)));
        }

        var pools = new SceneObject("Pools", fen).Transform;
        // The clearance of 4 + 4 = 8 holds for the pool's origin only; its lobes spread out from
        // there. Scatter is an argument, so its draws come before those inside Pool.
        for (int i = 0; i < 26; i++) water.Add(Pool(pools, "Pool" + i, random, Scatter(random, ClearAroundStart + 4f)));

        var rocks = new SceneObject("Rocks", fen).Transform;
        for (int i = 0; i < 70; i++)
        {
            float size = Range(random, 0.25f, 0.7f);
            // These angles are radians, unlike the degrees FromYaw takes: 0.3 is a tilt of about
            // 17°.
            var turn = Quaternion.CreateFromYawPitchRoll(Range(random, 0f, 3f), Range(random, -0.3f, 0.3f), Range(random, -0.3f, 0.3f));
            // The centre sits at 0.3 of the height instead of half, which sinks the rock: at size
            // 0.5 an untilted one reaches from -0.10 to 0.40.
            GameSceneBuilder.Part(rocks, "Rock" + i, Mesh.Cube, i % 2 == 0 ? Stone : DarkStone,
                Dry(random, water) with { Y = size * 0.3f }, new Vector3(size * 1.4f, size, size), turn);
        }

        var reeds = new SceneObject("Reeds", fen).Transform;
        // Reeds take plain Scatter points, not Dry ones, so clumps may also grow out of the water.
        for (int i = 0; i < 60; i++) ReedClump(reeds, "Reeds" + i, random, Scatter(random));

        StoneRing(fen, new Vector3(-13f, 0f, 10f), 6f, random);
        var pillars = new SceneObject("Pillars", fen).Transform;
        for (int i = 0; i < 12; i++) Pillar(pillars, "Pillar" + i, Dry(random, water, ClearAroundStart + 2f), random);

        var embers = new SceneObject("Embers", fen).Transform;
        var flicker = embers.SceneObject.AddComponent<EmberFlicker>();
        // The flicker gets the same material that Brazier uses for its ember balls, and the rest
        // colour must match the emission Ember starts with.
        flicker.material = Ember;
        flicker.restEmission = EmberGlow;
        Brazier(embers, "NearEmber", new Vector3(9f, 0f, 17f));
        Brazier(embers, "EastEmber", new Vector3(44f, 0f, 30f));
        Brazier(embers, "NorthEmber", new Vector3(-6f, 0f, 58f));
        Brazier(embers, "WestEmber", new Vector3(-50f, 0f, 22f));
        Brazier(embers, "SouthEmber", new Vector3(24f, 0f, -40f));
    }

    /// <summary>A pool of dark water of two or three overlapping lobes, with a muddy rim and reeds at its edge; returns the circle it covers.</summary>
    static (Vector3 center, float radius) Pool(Transform parent, string name, Random random, Vector3 at)
    {
        var pool = new SceneObject(name, parent).Transform;
        pool.LocalPosition = at;
        pool.LocalRotation = Transform.FromYaw(Range(random, 0f, 180f));
        int lobes = random.Next(2, 4);
        float reach = 0f;
        for (int j = 0; j < lobes; j++)
        {
            float r = Range(random, 1.4f, 3.2f);
            // Later lobes move further along the pool's local x, forming a row. Lobe 0 stays at x
            // = 0 but still uses up its draw.
            var offset = new Vector3(j * Range(random, 1.2f, 2.2f), 0f, Range(random, -0.8f, 0.8f));
            var size = new Vector3(r * 2f * Range(random, 1f, 1.5f), 0.005f, r * 2f);
            // The rim is 18% wider than the water and lies lower, 0.02 against 0.035, so mud shows
            // only around the edge.
            GameSceneBuilder.Part(pool, "Rim" + j, Mesh.Cylinder, Mud, offset with { Y = 0.02f }, size * new Vector3(1.18f, 1f, 1.18f));
            GameSceneBuilder.Part(pool, "Water" + j, Mesh.Cylinder, Water, offset with { Y = 0.035f }, size);
            // Farthest water edge on the local +x side, where the reeds go. The largest possible
            // value is 2 × 2.2 + 4.8 = 9.2.
            reach = MathF.Max(reach, offset.X + size.X * 0.5f);
        }
        ReedClump(pool, "Reeds", random, new Vector3(reach, 0f, Range(random, -0.5f, 0.5f)));
        if (random.Next(2) == 0) ReedClump(pool, "FarReeds", random, new Vector3(-1.5f, 0f, Range(random, -1f, 1f)));
        // The offset is turned by the pool's yaw because the circle is compared with unrotated
        // points in Dry. With reach 6 the centre lies 3 from the origin and the radius is 5.5,
        // spanning local x from -2.5 to 8.5.
        var middle = Vector3.Transform(new Vector3(reach * 0.5f, 0f, 0f), pool.LocalRotation);
        return (at + middle, reach * 0.5f + 2.5f);
    }

    static void ReedClump(Transform parent, string name, Random random, Vector3 at)
    {
        var clump = new SceneObject(name, parent);
        clump.Transform.LocalPosition = at;
        int count = random.Next(4, 8);
        for (int j = 0; j < count; j++)
        {
            float height = Range(random, 1.1f, 2.4f);
            var offset = new Vector3(Range(random, -0.7f, 0.7f), 0f, Range(random, -0.7f, 0.7f));
            var lean = Quaternion.CreateFromYawPitchRoll(0f, Range(random, -0.2f, 0.2f), Range(random, -0.2f, 0.2f));
            var material = ReedColors[random.Next(ReedColors.Length)];
            // The middle is half the height along the leaning axis, so the foot stays at the
            // offset however the reed tilts. The cylinder mesh is 2 units tall, hence the halved
            // height in the scale.
            GameSceneBuilder.Part(clump.Transform, "Reed" + j, Mesh.Cylinder, material,
                offset + Vector3.Transform(new Vector3(0f, height * 0.5f, 0f), lean), new Vector3(0.09f, height * 0.5f, 0.09f), lean);
            // Reeds 0, 3 and 6 carry a cattail: two in a clump of four to six, three in a clump of
            // seven.
            if (j % 3 == 0)
                GameSceneBuilder.Part(clump.Transform, "Cattail" + j, Mesh.Capsule, Cattail,
                    offset + Vector3.Transform(new Vector3(0f, height * 0.85f, 0f), lean), new Vector3(0.16f, 0.16f, 0.16f), lean);
        }
    }

    static void StoneRing(Transform parent, Vector3 center, float radius, Random random)
    {
        var ring = new SceneObject("StandingStones", parent).Transform;
        ring.LocalPosition = center;
        const int stones = 7;
        for (int i = 0; i < stones; i++)
        {
            // Angle 0 points along +z. With radius 6, stone 1 stands at about 51.4°, or x 4.69, z
            // 3.74.
            float angle = i * MathF.Tau / stones;
            var p = new Vector3(MathF.Sin(angle) * radius, 0f, MathF.Cos(angle) * radius);
            // Stone 3 skips the height draw, so making it an ordinary stone would also shift the
            // pillars placed later.
            float height = i == 3 ? 1.2f : Range(random, 2.6f, 4f); // one has fallen short
            // The right-hand factor applies first: the stone tilts up to about 4.6° around its own
            // z axis, then turns to its place in the ring.
            var turn = Transform.FromYaw(angle * 180f / MathF.PI) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Range(random, -0.08f, 0.08f));
            GameSceneBuilder.Part(ring, "Stone" + i, Mesh.Cube, i % 2 == 0 ? Stone : DarkStone,
                p + new Vector3(0f, height * 0.5f, 0f), new Vector3(1.3f, height, 0.7f), turn);
        }
        GameSceneBuilder.Part(ring, "AltarStone", Mesh.Cube, DarkStone, new Vector3(0f, 0.3f, 0f), new Vector3(2.2f, 0.6f, 1.2f), Transform.FromYaw(20f));
    }

    static void Pillar(Transform parent, string name, Vector3 at, Random random)
    {
        float height = Range(random, 1.5f, 4.5f);
        float width = Range(random, 0.8f, 1.3f);
        GameSceneBuilder.Part(parent, name, Mesh.Cylinder, Stone, at + new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height * 0.5f, width));
        // Half the cap's 0.3 thickness is added so that it rests on the shaft: a pillar 3 high
        // carries its cap from 3.0 to 3.3.
        GameSceneBuilder.Part(parent, name + "Cap", Mesh.Cube, DarkStone, at + new Vector3(0f, height + 0.15f, 0f),
            new Vector3(width * 1.3f, 0.3f, width * 1.3f), Transform.FromYaw(Range(random, 0f, 90f)));
    }

    static void Brazier(Transform parent, string name, Vector3 at)
    {
        var brazier = new SceneObject(name, parent).Transform;
        brazier.LocalPosition = at;
        GameSceneBuilder.Part(brazier, "Plinth", Mesh.Cube, DarkStone, new Vector3(0f, 0.5f, 0f), new Vector3(1.6f, 1f, 1.6f), Transform.FromYaw(45f));
        GameSceneBuilder.Part(brazier, "Bowl", Mesh.Cylinder, Stone, new Vector3(0f, 1.15f, 0f), new Vector3(1.5f, 0.15f, 1.5f));
        GameSceneBuilder.Part(brazier, "Ember", Mesh.Sphere, Ember, new Vector3(0f, 1.45f, 0f), new Vector3(1f, 0.7f, 1f));
        GameSceneBuilder.Part(brazier, "Halo", Mesh.Sphere, EmberHalo, new Vector3(0f, 1.6f, 0f), new Vector3(3.2f, 2.6f, 3.2f));
        // Centred at 7 with a half-height of 6, the beam runs from the plinth's top at 1 up to 13.
        GameSceneBuilder.Part(brazier, "Beam", Mesh.Cylinder, EmberBeam, new Vector3(0f, 7f, 0f), new Vector3(0.7f, 6f, 0.7f));
    }

    /// <summary>A point on the ground away from the hero's start.</summary>
    static Vector3 Scatter(Random random, float clear = ClearAroundStart)
    {
        // Redraws until the point is far enough out, so the number of draws varies. The clearance
        // must stay below the corner distance of about 77.8, or the loop would never end.
        while (true)
        {
            var p = new Vector3(Range(random, -Extent, Extent), 0f, Range(random, -Extent, Extent));
            if (p.Length() > clear) return p;
        }
    }

    /// <summary>A scattered point on dry ground: stones do not stand in the pools.</summary>
    static Vector3 Dry(Random random, List<(Vector3 center, float radius)> water, float clear = ClearAroundStart)
    {
        while (true)
        {
            var p = Scatter(random, clear);
            bool wet = false;
            // Only the point itself is tested, not the width of what will stand there, and a point
            // exactly on a circle counts as dry. The 26 circles, of radius 7.1 at most, cover
            // about 4,100 of the 12,100 square units, so a dry spot is always left.
            foreach (var (center, radius) in water)
                if (Vector3.DistanceSquared(p, center) < radius * radius) { wet = true; break; }
            if (!wet) return p;
        }
    }

    static float Range(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}

/*
 * Builds the fen's scenery pieces as low-poly shapes computed in code. Pieces yields them one by
 * one, pairing a name with a shape method and, for the stone, the alder and the rock, a simple
 * solid kept apart from the drawn mesh. The shape methods keep no state between calls: they draw
 * into the LowPolyBuilder they are given. Reed takes a Transform instead, because it also hangs a
 * sway component on the object that holds its mesh.
 */
using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using P = Tallowfen.Game.World.PiecePalette;

namespace Tallowfen.Game.World;

/// <summary>The misty fen of zones 0 and 1: reeds, standing stones, alders, the old causeway, black pools, rocks.</summary>
public static class FenProps
{
    public static IEnumerable<WorldPiece> Pieces()
    {
        yield return new WorldPiece("Reed", new Template("Reed", r => Reed(r.Transform)), []);
        // The solid is typed by hand to fit the mesh: centred at y = 1.5 and 3 high, it covers 0
        // to 3, the height of the stone's two stacked columns (2.5 + 0.5). Change one and the
        // other has to follow.
        yield return Props.Simple("StandingStone", StandingStone, [SolidShape.Box(new Vector3(0f, 1.5f, 0f), new Vector3(1.3f, 3f, 0.8f))]);
        yield return Props.Simple("Alder", Alder, [SolidShape.Cylinder(Vector3.Zero, 0.4f, 3f)]);
        yield return Props.Flat("CausewayStone", CausewayStone);
        yield return Props.Flat("Pool", b => Pool(b, P.BlackWater, P.Mud, P.DarkMoss));
        yield return Props.Simple("Rock", Rock, [SolidShape.Cylinder(Vector3.Zero, 0.8f, 1.3f)]);
    }

    static void Reed(Transform root)
    {
        // The clump sways as one about its foot; its blades are one mesh.
        var clump = PieceParts.Solid(root, "Blades", "Reed", b =>
        {
            for (int i = 0; i < 10; i++)
            {
                // 2.4 radians is about 137.5 degrees, so successive blades spread round the foot
                // without lining up.
                float a = i * 2.4f;
                // The remainder is taken on integers first: (i * 7) % 5 runs 0, 2, 4, 1, 3, so r
                // steps between 0.1 and 0.35 without a random source. The height below works the
                // same way, from 1.1 to 1.55.
                float r = 0.1f + 0.25f * ((i * 7) % 5) / 4f;
                var foot = new Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r);
                float h = 1.1f + 0.45f * ((i * 3) % 4) / 3f;
                var lean = new Vector3(MathF.Sin(a) * 0.25f, 0f, MathF.Cos(a) * 0.25f);
                var color = i % 3 == 0 ? P.ReedGreen : i % 3 == 1 ? P.Reed : P.Shade(P.Reed, 1.12f);
                b.Stick(foot, foot + lean + new Vector3(0f, h, 0f), 0.07f, 3, color, 0.015f);
                if (i % 3 == 0)
                {
                    // The same 0.8 scales lean and height, so the head sits on the blade's own
                    // line, four fifths of the way up.
                    var head = foot + lean * 0.8f + new Vector3(0f, h * 0.8f, 0f);
                    b.Stick(head, head + lean * 0.12f + new Vector3(0f, 0.3f, 0f), 0.1f, 3, P.Cattail);
                }
            }
            // A tuft of leaves at the foot.
            b.Blob(new Vector3(0f, 0.05f, 0f), new Vector3(0.45f, 0.18f, 0.45f), 2, 6, P.DarkMoss, 0.2f, 91);
        });
        var sway = clump.AddComponent<ReedSway>();
        sway.watched = clump.GetComponent<MeshRenderer>();
    }

    static void StandingStone(LowPolyBuilder b)
    {
        // Both columns are drawn inside this scope so that they tilt as one stone, by about 2.3
        // degrees; the moss and the bar after it stay level.
        using (b.At(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.04f)))
        {
            b.Column(Vector3.Zero, 0.7f, 0.55f, 2.5f, 5, P.Stone, null, 15f);
            b.Column(new Vector3(0f, 2.5f, 0f), 0.55f, 0.2f, 0.5f, 5, P.PaleStone, null, 15f);
        }
        b.Blob(new Vector3(0.1f, 0.05f, 0f), new Vector3(0.9f, 0.2f, 0.7f), 2, 6, P.Moss, 0.3f, 101);
        // Old lichen rings cut in by whoever raised it.
        b.Box(new Vector3(0f, 1.6f, -0.52f), new Vector3(0.5f, 0.08f, 0.06f), P.DarkMoss);
    }

    static void Alder(LowPolyBuilder b)
    {
        b.Column(Vector3.Zero, 0.38f, 0.22f, 3.4f, 6, P.Bark);
        b.Stick(new Vector3(0f, 2.4f, 0f), new Vector3(0.9f, 3.6f, 0.3f), 0.14f, 4, P.Bark);
        b.Stick(new Vector3(0f, 2.7f, 0f), new Vector3(-0.8f, 3.9f, -0.2f), 0.12f, 4, P.Bark);
        // Roots spread into the wet ground.
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f + 0.4f;
            b.Stick(new Vector3(0f, 0.4f, 0f), new Vector3(MathF.Sin(a) * 0.9f, 0f, MathF.Cos(a) * 0.9f), 0.12f, 3, P.Bark);
        }
        // A loose, layered crown.
        b.Blob(new Vector3(0f, 4.3f, 0f), new Vector3(1.9f, 1.3f, 1.8f), 3, 7, P.AlderLeaf, 0.2f, 111, P.AlderLeafLight);
        b.Blob(new Vector3(0.9f, 3.9f, 0.4f), new Vector3(1.2f, 0.9f, 1.1f), 3, 6, P.AlderLeaf, 0.2f, 112, P.AlderLeafLight);
        b.Blob(new Vector3(-0.8f, 4.1f, -0.3f), new Vector3(1.1f, 0.9f, 1.2f), 3, 6, P.DarkMoss, 0.2f, 113, P.AlderLeaf);
        b.Blob(new Vector3(0.1f, 5.3f, 0f), new Vector3(1f, 0.8f, 1f), 3, 6, P.AlderLeafLight, 0.2f, 114);
    }

    static void CausewayStone(LowPolyBuilder b)
    {
        // A flat slab, its edges worn, moss in the cracks around it.
        b.Column(new Vector3(0f, 0f, 0f), 1.38f, 1.3f, 0.1f, 4, P.PaleStone, P.Shade(P.PaleStone, 1.05f), 45f);
        // The strip spans y 0.0985 to 0.1035, so it is bedded in the slab's top face at 0.1 and
        // rises just clear of it instead of lying in the same plane.
        b.Box(new Vector3(0.3f, 0.101f, -0.2f), new Vector3(0.06f, 0.005f, 1.2f), P.Stone);
    }

    /// <summary>A still pool 1 x 1: dark water with a muddy lip and a fringe of green.</summary>
    public static void Pool(LowPolyBuilder b, Color water, Color rim, Color fringe)
    {
        const int sides = 12;
        var below = new Vector3(0f, -1f, 0f);
        for (int j = 0; j < sides; j++)
        {
            float a0 = j * MathF.Tau / sides, a1 = (j + 1) * MathF.Tau / sides;
            // The wrap by % sides closes the rim: for j = 11 the second radius uses index 0, the
            // very value the first segment started from. Without it the last segment would end at
            // another radius and leave a step.
            float r0 = 0.47f + 0.03f * LowPolyBuilder.Noise(121, j), r1 = 0.47f + 0.03f * LowPolyBuilder.Noise(121, (j + 1) % sides);
            var d0 = new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1));
            var y = new Vector3(0f, 0.02f, 0f);
            // The inner edge lies at 82% of the radius and y = 0.02, the outer one at 0.03, which
            // raises the lip. The water triangle reuses the same inner points, so no gap opens
            // between them.
            b.Quad(d0 * r0 * 0.82f + y, d0 * r0 + y * 1.5f, d1 * r1 + y * 1.5f, d1 * r1 * 0.82f + y, below, j % 2 == 0 ? rim : fringe);
            b.Triangle(y, d0 * r0 * 0.82f + y, d1 * r1 * 0.82f + y, below, water);
        }
    }

    static void Rock(LowPolyBuilder b)
    {
        // The top comes to 0.55 + 0.75 = 1.3, the height of the rock's solid.
        b.Blob(new Vector3(0f, 0.55f, 0f), new Vector3(0.9f, 0.75f, 0.75f), 3, 6, P.Stone, 0.2f, 131, P.PaleStone);
        b.Blob(new Vector3(0.55f, 0.25f, 0.3f), new Vector3(0.4f, 0.3f, 0.35f), 2, 5, P.DarkStone, 0.2f, 132);
    }
}

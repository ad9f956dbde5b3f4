/*
 * Builds the visitable places of the world: bases, farms, shrine, stall, mine, gate hint and power
 * spheres. Pieces pairs each name with a build method and hand-written solid shapes, and Place
 * wraps the two in a template that gets the ground ring first and the place's own parts after it.
 * A build method adds one or more lit meshes through PieceParts.Solid, then glowing parts, halos
 * and motions. Meshes and surfaces come from PieceCache by name, so a shape may depend only on
 * what its name tells apart. The solids are not derived from the meshes: moving a hut or a mast
 * means changing its numbers in both places.
 */
using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using P = Tallowfen.Game.World.PiecePalette;

namespace Tallowfen.Game.World;

/// <summary>
/// The places the hero visits, each with a shape of its own and a ground "Ring" of radius 3 round its origin that
/// brightens when he is near. Larger places stand behind their ring (+z), so he walks up to them over it.
/// </summary>
public static class PlacePieces
{
    /// <summary>
    /// Name of the ring child under each place's root; code that looks the ring up by name has to
    /// use this constant.
    /// </summary>
    public const string RingName = "Ring";
    /// <summary>
    /// Outer edge of the ring in world units. The band and its four marks are computed from it, but
    /// the parts of the places are laid out with plain numbers and do not follow a change.
    /// </summary>
    public const float RingRadius = 3f;
    /// <summary>
    /// Mirror factors for x: a loop over them draws a left and a right copy of the same part.
    /// </summary>
    static readonly float[] Sides = [-1f, 1f];

    /// <summary>
    /// Runs lazily, and each enumeration makes new WorldPiece and Template objects, so a caller
    /// that needs the same ones again has to keep the list.
    /// </summary>
    public static IEnumerable<WorldPiece> Pieces()
    {
        // Two solids: one round the hut and a thin one round the lantern post. Their centres
        // repeat the hut and post positions in HeroBase.
        yield return Place("HeroBase", HeroBase, [SolidShape.Cylinder(new Vector3(0f, 0f, 5f), 2.1f, 4f), SolidShape.Cylinder(new Vector3(2.9f, 0f, 3.4f), 0.25f, 3.4f)]);
        yield return Place("Farm0", t => Farm(t, "Farm0", MannaStars), [FarmSolid]);
        yield return Place("Farm1", t => Farm(t, "Farm1", Gourds), [FarmSolid]);
        yield return Place("HunterBase", HunterBase, [SolidShape.Box(new Vector3(0f, 1.6f, 5.2f), new Vector3(5.4f, 3.2f, 3.4f))]);
        // Only the mast is solid. The low deck inside the ring has no shape here.
        yield return Place("PorterBase", PorterBase, [SolidShape.Cylinder(new Vector3(0f, 0f, 3.6f), 0.5f, 7f)]);
        // The solid is square to the axes although PorterCollect draws the crate turned by 20
        // degrees about the same centre.
        yield return Place("PorterCollect", PorterCollect, [SolidShape.Box(new Vector3(1.9f, 0.45f, 1.9f), new Vector3(0.9f, 0.9f, 0.9f))]);
        yield return Place("BoostShrine", BoostShrine, [SolidShape.Cylinder(new Vector3(0f, 0f, 0f), 1f, 3f)]);
        yield return Place("QuestPlace", QuestPlace, [SolidShape.Box(new Vector3(0f, 1.3f, 0.5f), new Vector3(1.7f, 2.6f, 0.7f))]);
        yield return Place("Exchange", Exchange, [SolidShape.Box(new Vector3(0f, 1.2f, 4.4f), new Vector3(4.2f, 2.4f, 1.6f))]);
        // One box for each rock. They span x from 1.6 to 4.8 on either side, which leaves an
        // opening 3.2 wide in front of the cleft.
        yield return Place("CrystalMine", CrystalMine, [SolidShape.Box(new Vector3(-3.2f, 1.8f, 5f), new Vector3(3.2f, 3.6f, 3.6f)), SolidShape.Box(new Vector3(3.2f, 1.8f, 5f), new Vector3(3.2f, 3.6f, 3.6f))]);
        yield return Place("GateHint", GateHint, [SolidShape.Cylinder(Vector3.Zero, 0.25f, 2.8f)]);
        // The solid's radius repeats the size passed to PowerSphere, 1.6 here and 1 below, so the
        // two numbers on a line change together.
        yield return Place("PowerSphereMain", t => PowerSphere(t, "PowerSphereMain", 1.6f), [SolidShape.Cylinder(Vector3.Zero, 1.6f, 5f)]);
        yield return Place("PowerSphere", t => PowerSphere(t, "PowerSphere", 1f), [SolidShape.Cylinder(Vector3.Zero, 1f, 3.2f)]);
    }

    /// <summary>
    /// Shared by both farms, since they share one plot. At 6.4 by 4.4 it reaches just past the
    /// fence, whose posts stand at x ±3.1 and z ±2.15 from the same centre.
    /// </summary>
    static readonly SolidShape FarmSolid = SolidShape.Box(new Vector3(0f, 0.6f, 5.5f), new Vector3(6.4f, 1.2f, 4.4f));

    /// <summary>
    /// Uses one name for both the piece and its template, and runs the build method on a root that
    /// already holds the ring. The solids go straight to the WorldPiece and are not checked against
    /// what was built.
    /// </summary>
    static WorldPiece Place(string name, Action<Transform> build, IReadOnlyList<SolidShape> solids) =>
        new(name, new Template(name, root =>
        {
            Ring(root.Transform);
            build(root.Transform);
        }), solids);

    /// <summary>The ground ring: shared mesh, and a dim and a lit surface shared by every ring.</summary>
    static void Ring(Transform root)
    {
        // Both surfaces are cached by name, so the places share a single pair. They differ mostly
        // in alpha, 0.22 against 0.7.
        var dim = PieceMaterials.Halo("PlaceRingDim", new Color(1f, 0.86f, 0.55f, 0.22f));
        var lit = PieceMaterials.Halo("PlaceRingLit", new Color(1f, 0.9f, 0.5f, 0.7f));
        var ring = PieceParts.Add(root, RingName, PieceCache.Mesh("PlaceRing", b =>
        {
            b.Variation = 0f;
            // The band runs from radius 2.65 to 3. It lies 0.04 above the ground so the two
            // surfaces do not flicker through each other.
            b.Ring(new Vector3(0f, 0.04f, 0f), RingRadius - 0.35f, RingRadius, 24, Color.White);
            // Four short marks inside the band point in, like the marks of a dial.
            for (int i = 0; i < 4; i++)
            {
                // Gives 45, 135, 225 and 315 degrees, so the marks fall between the axes and none
                // lies straight ahead on the path to the place.
                float a = i * MathF.PI / 2f + MathF.PI / 4f;
                var d = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
                // A quarter turn of d within the ground plane, scaled to half the mark's width.
                // For d = (0.71, 0, 0.71) it is about (0.085, 0, -0.085), which makes a mark 0.24
                // wide.
                var side = new Vector3(d.Z, 0f, -d.X) * 0.12f;
                var o = d * (RingRadius - 0.35f) + new Vector3(0f, 0.04f, 0f);
                // The mark starts on the band's inner edge at 2.65 and ends at 2.15, so it is 0.5
                // long.
                var inner = d * (RingRadius - 0.85f) + new Vector3(0f, 0.04f, 0f);
                // The fifth argument is a point behind the face. Here it lies one unit below, so
                // the mark faces up.
                b.Quad(o - side, o + side, inner + side, inner - side, o - Vector3.UnitY, Color.White);
            }
        }), dim);
        // The ring starts out dim, and PlaceRing gets its renderer and both surfaces. Because the
        // surfaces are shared, a single ring is brightened by giving its renderer the lit one;
        // recolouring the dim one would change the rings of other places too.
        var control = ring.AddComponent<PlaceRing>();
        control.ring = ring.GetComponent<MeshRenderer>();
        control.dim = dim;
        control.lit = lit;
    }

    /// <summary>
    /// Fixes the depth and period of the pulse so that places differ only in flicker. The pulse is
    /// pointed at the surface passed in, not at a copy, so whatever it does to that surface shows
    /// on other parts drawn with it.
    /// </summary>
    static SceneObject Lit(Transform parent, string name, string mesh, Action<LowPolyBuilder> shape, Material glow, float flicker = 0.4f)
    {
        var part = PieceParts.Glow(parent, name, mesh, shape, glow, depth: 0.15f, period: 2.7f, flicker: flicker);
        return part;
    }

    // ---- The hero's base: a lit hut with a lantern post ----------------------------------------------------

    static void HeroBase(Transform root)
    {
        // The parts stay at the root's origin and this offset is baked into the vertices, so it
        // has to be added to each point of the hut.
        var hut = new Vector3(0f, 0f, 5f);
        // The second name is the cache key, and the shape runs once for it. Two places that reuse
        // a key get the same mesh, whatever their lambdas say.
        PieceParts.Solid(root, "Hut", "HeroBaseHut", b =>
        {
            b.Column(hut, 2.2f, 2.2f, 0.5f, 9, P.Stone, P.DarkStone);
            b.Column(hut + new Vector3(0f, 0.5f, 0f), 2f, 1.9f, 2.1f, 9, P.Timber);
            for (int i = 0; i < 9; i++)
            {
                // One upright every 40 degrees, as many as the wall has sides. The foot at 1.97
                // and the head at 1.88 follow the wall's taper from 2 to 1.9, so half of each
                // stick shows outside.
                float a = i * MathF.Tau / 9f;
                b.Stick(hut + new Vector3(MathF.Sin(a) * 1.97f, 0.5f, MathF.Cos(a) * 1.97f),
                    hut + new Vector3(MathF.Sin(a) * 1.88f, 2.65f, MathF.Cos(a) * 1.88f), 0.1f, 4, P.Bark);
            }
            // A deep thatch roof with a smoke hole, its eaves overhanging.
            b.Column(hut + new Vector3(0f, 2.4f, 0f), 2.7f, 0.35f, 2.2f, 9, P.Thatch, P.Bark);
            // The lip of the eaves rises from 2.25 to 2.4 and ends at radius 2.7, exactly where
            // the roof cone begins. Moving one without the other opens a gap.
            b.Column(hut + new Vector3(0f, 2.25f, 0f), 2.75f, 2.7f, 0.15f, 9, P.Shade(P.Thatch, 0.8f));
            // Starts at 4.5, a little below the roof's top at 2.4 + 2.2 = 4.6, so the stub sits in
            // the thatch without a seam.
            b.Column(hut + new Vector3(0f, 4.5f, 0f), 0.3f, 0.2f, 0.5f, 5, P.DarkStone);
            // The door faces the ring.
            b.Box(hut + new Vector3(0f, 1.2f, -1.95f), new Vector3(1f, 1.6f, 0.12f), P.Bark);
            b.Box(hut + new Vector3(0f, 2.05f, -2f), new Vector3(1.3f, 0.2f, 0.2f), P.OldTimber);
            // The lantern post beside the door.
            var post = new Vector3(2.9f, 0f, 3.4f);
            // The lantern hangs 0.85 to the left of this post, at x 2.05. The light and its halo
            // further down repeat that point as plain numbers.
            b.Column(post, 0.14f, 0.12f, 3.2f, 5, P.Bark);
            b.Box(post + new Vector3(-0.45f, 3.1f, 0f), new Vector3(1f, 0.12f, 0.12f), P.Bark);
            b.Box(post + new Vector3(-0.85f, 2.85f, 0f), new Vector3(0.42f, 0.08f, 0.42f), P.Iron);
            b.Box(post + new Vector3(-0.85f, 2.3f, 0f), new Vector3(0.46f, 0.08f, 0.46f), P.Iron);
            b.Stick(post + new Vector3(-0.85f, 2.85f, 0f), post + new Vector3(-0.85f, 3.1f, 0f), 0.03f, 3, P.Iron);
            // Firewood stacked by the wall.
            for (int i = 0; i < 4; i++)
                b.Stick(hut + new Vector3(-2.7f, 0.15f + (i / 2) * 0.25f, -0.6f + (i % 2) * 0.3f), hut + new Vector3(-2.7f, 0.15f + (i / 2) * 0.25f, 0.6f + (i % 2) * 0.3f), 0.12f, 5, P.Bark);
        });
        // A part of its own because a mesh has one surface: what shines needs the Lamp surface
        // while the hut uses the plain one.
        Lit(root, "Windows", "HeroBaseLight", b =>
        {
            // The two windows sit 0.9 radians to either side of the door. Adding pi turns the
            // angle towards -z, where the ring is, which puts them at about x ±1.54 and z 3.78.
            // The same angle, converted to degrees for FromYaw, turns each pane to lie along the
            // wall.
            b.Variation = 0f;
            foreach (float a in (ReadOnlySpan<float>)[-0.9f, 0.9f])
                using (b.At(hut + new Vector3(MathF.Sin(a + MathF.PI) * 1.96f, 1.6f, MathF.Cos(a + MathF.PI) * 1.96f), Transform.FromYaw(a * 180f / MathF.PI)))
                    b.Box(Vector3.Zero, new Vector3(0.55f, 0.5f, 0.1f), P.LanternLight);
            // Stands 0.015 in front of the door: the strip's face is at z 2.975 and the door's at
            // 2.99. Any deeper and the door would hide it.
            b.Box(hut + new Vector3(0f, 1.2f, -2.0f), new Vector3(0.2f, 1.2f, 0.05f), P.LanternLight); // light through the door's crack
            // Centred between the lantern's iron plates at 2.3 and 2.85.
            b.Blob(new Vector3(2.05f, 2.58f, 3.4f), new Vector3(0.2f, 0.25f, 0.2f), 2, 6, P.LanternLight);
        }, PieceMaterials.Lamp);
        // The halo is a larger blob round the same lantern point. QuestPlace asks for the surface
        // LampGlow too, so the colour has to be the same in both calls; one name stands for one
        // surface.
        PieceParts.Add(root, "Glow", PieceCache.Mesh("HeroBaseGlow", b => b.Blob(new Vector3(2.05f, 2.58f, 3.4f), new Vector3(0.9f), 3, 8, Color.White)),
            PieceMaterials.Halo("LampGlow", new Color(1f, 0.8f, 0.45f, 0.16f)));
    }

    // ---- Farms: fenced plots of a crop ---------------------------------------------------------------------

    static void Farm(Transform root, string name, Action<Transform> crop)
    {
        // Both farms use this key and so share one plot mesh. Whatever differs between them
        // belongs in the crop callback.
        PieceParts.Solid(root, "Plot", "FarmPlot", b =>
        {
            var c = new Vector3(0f, 0f, 5.5f);
            b.Box(c + new Vector3(0f, 0.1f, 0f), new Vector3(6f, 0.2f, 4f), P.Peat, P.DarkPeat);
            // Three ridges at z 4.3, 5.5 and 6.7, with their tops at 0.29. StarSpot repeats these
            // z values, and the gourds start at that height.
            for (int row = 0; row < 3; row++) b.Box(c + new Vector3(0f, 0.24f, -1.2f + row * 1.2f), new Vector3(5.4f, 0.1f, 0.5f), P.Mud);
            // A post-and-rail fence with a gap facing the ring.
            for (int i = 0; i <= 4; i++)
            {
                float x = -3.1f + i * 1.55f;
                b.Column(c + new Vector3(x, 0f, 2.15f), 0.11f, 0.09f, 1.2f, 4, P.Bark, turnDegrees: 45f);
                // Leaves out the middle post at x 0 on the ring's side, which opens the gap.
                if (i != 2) b.Column(c + new Vector3(x, 0f, -2.15f), 0.11f, 0.09f, 1.2f, 4, P.Bark, turnDegrees: 45f);
            }
            foreach (float side in Sides) b.Column(c + new Vector3(side * 3.1f, 0f, 0f), 0.11f, 0.09f, 1.2f, 4, P.Bark, turnDegrees: 45f);
            foreach (float y in (ReadOnlySpan<float>)[0.55f, 1f])
            {
                b.Box(c + new Vector3(0f, y, 2.15f), new Vector3(6.2f, 0.09f, 0.07f), P.Timber);
                // The front rails are split to match the gap: each is 2.07 long about x ±2.07, so
                // they stop at ±1.035 and leave about 2 units open.
                b.Box(c + new Vector3(-2.07f, y, -2.15f), new Vector3(2.07f, 0.09f, 0.07f), P.Timber);
                b.Box(c + new Vector3(2.07f, y, -2.15f), new Vector3(2.07f, 0.09f, 0.07f), P.Timber);
                foreach (float side in Sides) b.Box(c + new Vector3(side * 3.1f, y, 0f), new Vector3(0.07f, 0.09f, 4.3f), P.Timber);
            }
        });
        crop(root);
    }

    static void MannaStars(Transform root)
    {
        // Stars of manna on thin stalks, floating and turning slowly above the rows.
        var star = PieceCache.Mesh("MannaStar", b =>
        {
            b.Variation = 0f;
            // Five spikes, 72 degrees apart about z. The star therefore lies flat in the xy plane,
            // and has to be tipped back when it is placed.
            for (int i = 0; i < 5; i++)
                using (b.At(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -i * MathF.Tau / 5f)))
                    b.Column(new Vector3(0f, 0.08f, 0f), 0.16f, 0f, 0.42f, 3, P.Manna);
            b.Blob(Vector3.Zero, new Vector3(0.18f), 2, 5, P.White);
        });
        PieceParts.Solid(root, "Stalks", "MannaStalks", b =>
        {
            for (int i = 0; i < 9; i++)
            {
                // Stalks and stars both ask StarSpot for their place, so they stay lined up when
                // the layout changes.
                var at = StarSpot(i);
                // Runs from 0.25, just inside the ridge, up to 0.8, which is 0.25 below the star's
                // centre and leaves more room than the bob's height of 0.12.
                b.Stick(at with { Y = 0.25f }, at - new Vector3(0f, 0.25f, 0f), 0.03f, 3, P.ReedGreen);
                b.Blob(at with { Y = 0.3f }, new Vector3(0.22f, 0.1f, 0.22f), 2, 5, P.Leaf);
            }
        });
        var glow = PieceMaterials.Manna;
        // The stars are separate parts because each one moves by itself, yet they share one mesh
        // and one surface.
        for (int i = 0; i < 9; i++)
        {
            // Tipped back towards the sky, so they show their points to a camera above.
            var part = PieceParts.Add(root, "Star" + i, star, glow, StarSpot(i), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.9f), Vector3.One);
            var bob = part.AddComponent<LightBob>();
            bob.watched = part.GetComponent<MeshRenderer>();
            bob.height = 0.12f;
            // Periods run from 2.2 to 3.24, so the stars drift out of step with one another.
            bob.period = 2.2f + i * 0.13f;
            bob.spin = 40f;
        }
        // One pulse is enough, as the nine stars share the surface it drives. That is why they are
        // made with Add and not with Glow, which would attach a pulse to each. The lookup relies
        // on the name "Star0" given in the loop above.
        var pulse = root.Find("Star0")!.SceneObject.AddComponent<GlowPulse>();
        pulse.material = glow;
        pulse.depth = 0.3f;
        pulse.period = 3f;
        PieceParts.Add(root, "Glow", PieceCache.Mesh("MannaGlow", b => b.Blob(new Vector3(0f, 0.9f, 5.5f), new Vector3(3.2f, 0.9f, 2.2f), 3, 8, Color.White)),
            PieceMaterials.Halo("MannaGlow", new Color(1f, 0.95f, 0.6f, 0.12f)));
    }

    /// <summary>
    /// Lays indices 0 to 8 out in three rows of three, with the middle row shifted by 0.4 so the
    /// stars do not form a plain grid. Index 4 is column 1 of row 1: x = -2 + 2 + 0.4 = 0.4 and z =
    /// 4.3 + 1.2 = 5.5.
    /// </summary>
    static Vector3 StarSpot(int i) => new(-2f + (i % 3) * 2f + (i / 3 % 2) * 0.4f, 1.05f, 4.3f + (i / 3) * 1.2f);

    static void Gourds(Transform root)
    {
        PieceParts.Solid(root, "Gourds", "FarmGourds", b =>
        {
            for (int i = 0; i < 6; i++)
            {
                // Two rows of three, the second shifted by half a unit. Index 5 lands at x = -2.1
                // + 4.2 + 0.5 = 2.6 and z = 6.2; y 0.29 is the top of the plot's ridges.
                var at = new Vector3(-2.1f + (i % 3) * 2.1f + (i / 3 % 2) * 0.5f, 0.29f, 4.6f + (i / 3) * 1.6f);
                // A bottle gourd: a fat belly, a narrower neck, a stalk, and leaves on the vine round it.
                b.Blob(at + new Vector3(0f, 0.3f, 0f), new Vector3(0.36f, 0.32f, 0.36f), 3, 6, P.Gourd);
                b.Blob(at + new Vector3(0f, 0.8f, 0f), new Vector3(0.22f, 0.24f, 0.22f), 3, 5, P.Shade(P.Gourd, 1.15f));
                b.Column(at + new Vector3(0f, 1f, 0f), 0.04f, 0.03f, 0.2f, 3, P.Bark);
                for (int k = 0; k < 2; k++)
                {
                    // 3.1 is close to pi, so the two leaves point almost opposite ways, and adding
                    // i turns each gourd's pair a further radian so they do not repeat.
                    float a = k * 3.1f + i;
                    var d = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
                    b.Card(at + d * 0.3f, at + d * 0.75f + new Vector3(0f, 0.1f, 0f) + new Vector3(d.Z, 0f, -d.X) * 0.2f, at + d * 0.9f, at + d * 0.75f - new Vector3(d.Z, 0f, -d.X) * 0.2f, P.Leaf);
                }
            }
        });
    }

    // ---- The hunters' lodge, with a banner and bows --------------------------------------------------------

    static void HunterBase(Transform root)
    {
        // Centre of the lodge on the ground. The solid in Pieces uses the same x and z.
        var c = new Vector3(0f, 0f, 5.2f);
        PieceParts.Solid(root, "Lodge", "HunterLodge", b =>
        {
            b.Box(c + new Vector3(0f, 1.1f, 0f), new Vector3(5f, 2.2f, 3f), P.OldTimber);
            for (int i = 0; i < 6; i++) b.Box(c + new Vector3(0f, 0.2f + i * 0.38f, -1.52f), new Vector3(5f, 0.08f, 0.05f), P.Bark); // log courses
            // A point under the roof that tells the builder which side of each roof slope and
            // gable is the back. It has to stay below both slopes and between the gables, or faces
            // would turn inwards.
            var inside = c + new Vector3(0f, 2.8f, 0f);
            // A steep gable roof of dark shingles.
            b.Quad(c + new Vector3(-2.9f, 2.1f, -1.9f), c + new Vector3(2.9f, 2.1f, -1.9f), c + new Vector3(2.9f, 4f, 0f), c + new Vector3(-2.9f, 4f, 0f), inside, P.Moss);
            b.Quad(c + new Vector3(-2.9f, 2.1f, 1.9f), c + new Vector3(2.9f, 2.1f, 1.9f), c + new Vector3(2.9f, 4f, 0f), c + new Vector3(-2.9f, 4f, 0f), inside, P.DarkMoss);
            b.Box(c + new Vector3(0f, 4.02f, 0f), new Vector3(6.1f, 0.22f, 0.26f), P.Bark);
            foreach (float side in Sides)
            {
                // Crossed gable boards, the lodge's mark from afar.
                b.Stick(c + new Vector3(side * 2.95f, 3.7f, 0f), c + new Vector3(side * 2.95f, 4.6f, -0.5f), 0.08f, 3, P.Bark);
                b.Stick(c + new Vector3(side * 2.95f, 3.7f, 0f), c + new Vector3(side * 2.95f, 4.6f, 0.5f), 0.08f, 3, P.Bark);
            }
            // The gables close the ends in line with the walls at x ±2.5. Their tip at 3.8 stays
            // under the ridge at 4, so it does not poke through the roof.
            b.Triangle(c + new Vector3(-2.5f, 2.2f, -1.5f), c + new Vector3(-2.5f, 2.2f, 1.5f), c + new Vector3(-2.5f, 3.8f, 0f), inside, P.OldTimber);
            b.Triangle(c + new Vector3(2.5f, 2.2f, -1.5f), c + new Vector3(2.5f, 2.2f, 1.5f), c + new Vector3(2.5f, 3.8f, 0f), inside, P.OldTimber);
            // Antlers over the door, the door, and the bow rack beside it.
            b.Box(c + new Vector3(0f, 0.9f, -1.55f), new Vector3(1f, 1.8f, 0.1f), P.Bark);
            foreach (float side in Sides)
            {
                b.Stick(c + new Vector3(0f, 2.3f, -1.6f), c + new Vector3(side * 0.7f, 3f, -1.7f), 0.06f, 3, P.Bone);
                // The tine starts on the main antler: at x 0.45 that stick has climbed from 2.3 to
                // 2.75.
                b.Stick(c + new Vector3(side * 0.45f, 2.75f, -1.65f), c + new Vector3(side * 0.4f, 3.15f, -1.7f), 0.05f, 3, P.Bone);
            }
            var rack = c + new Vector3(-1.9f, 0f, -1.9f);
            b.Column(rack, 0.08f, 0.08f, 2f, 4, P.Bark);
            b.Column(rack + new Vector3(1.1f, 0f, 0f), 0.08f, 0.08f, 2f, 4, P.Bark);
            b.Box(rack + new Vector3(0.55f, 1.8f, 0f), new Vector3(1.3f, 0.08f, 0.1f), P.Bark);
            for (int i = 0; i < 3; i++)
            {
                // Bows leaning on the rack: a bent stave and its string.
                var foot = rack + new Vector3(0.2f + i * 0.35f, 0f, -0.15f);
                var top = foot + new Vector3(0.1f, 1.75f, 0.12f);
                // The middle of the stave is pushed 0.35 towards the ring from the straight line
                // between its ends. The string keeps to that line, which gives the bow its bend.
                var mid = (foot + top) * 0.5f + new Vector3(0f, 0f, -0.35f);
                b.Stick(foot, mid, 0.045f, 3, P.Timber);
                b.Stick(mid, top, 0.045f, 3, P.Timber);
                b.Stick(foot, top, 0.012f, 3, P.Parchment);
            }
            // The banner pole at the corner.
            b.Column(c + new Vector3(2.9f, 0f, -1.9f), 0.1f, 0.08f, 5.2f, 5, P.Bark);
            b.Blob(c + new Vector3(2.9f, 5.25f, -1.9f), new Vector3(0.16f), 2, 5, P.Brass);
        });
        // Modelled round its top corner at the pole, not in place like the lodge, so that turning
        // the part swings it about the pole.
        var banner = PieceParts.Solid(root, "Banner", "HunterBanner", b =>
        {
            b.Card(new Vector3(0f, 0f, 0f), new Vector3(1.3f, 0f, 0f), new Vector3(1.3f, -1.9f, 0f), new Vector3(0.65f, -1.5f, 0f), P.Crimson);
            // Meets the first card along the line from the corner to (0.65, -1.5), and together
            // they form a cloth with a notch in its lower edge. The last point lies on the
            // straight left edge and is there because a card takes four corners.
            b.Card(new Vector3(0f, 0f, 0f), new Vector3(0.65f, -1.5f, 0f), new Vector3(0f, -1.9f, 0f), new Vector3(0f, -1f, 0f), P.Crimson);
            b.Box(new Vector3(0.65f, -0.7f, -0.02f), new Vector3(0.5f, 0.5f, 0.02f), P.Parchment);
            b.Box(new Vector3(0.65f, 0f, 0f), new Vector3(1.4f, 0.08f, 0.08f), P.Bark);
        });
        banner.Transform.LocalPosition = c + new Vector3(2.9f, 5f, -1.9f);
        var sway = banner.AddComponent<ReedSway>();
        // Must be set: PieceSight counts a missing renderer as unseen, and a PieceMotion that is
        // never seen never moves.
        sway.watched = banner.GetComponent<MeshRenderer>();
        sway.degrees = 5f;
        sway.period = 2.6f;
    }

    // ---- Porters: a landing platform with a beacon mast, and a pad with a crate -----------------------------

    static void PorterBase(Transform root)
    {
        PieceParts.Solid(root, "Landing", "PorterLanding", b =>
        {
            // A low octagonal deck of planks inside the ring, the mast at its back edge.
            b.Column(Vector3.Zero, 2.5f, 2.4f, 0.25f, 8, P.Timber, P.Shade(P.Timber, 1.1f), 22.5f);
            for (int i = -2; i <= 2; i++) b.Box(new Vector3(i * 0.95f, 0.26f, 0f), new Vector3(0.06f, 0.02f, 4.6f), P.Bark);
            // The foot of the mast is the centre of the place's only solid.
            b.Column(new Vector3(0f, 0f, 3.6f), 0.3f, 0.18f, 6.8f, 6, P.Bark);
            b.Box(new Vector3(0f, 5.4f, 3.6f), new Vector3(1.6f, 0.14f, 0.14f), P.Bark);
            b.Box(new Vector3(0f, 6.8f, 3.6f), new Vector3(0.9f, 0.15f, 0.9f), P.Iron);
            b.Box(new Vector3(0f, 7.5f, 3.6f), new Vector3(0.8f, 0.12f, 0.8f), P.Iron);
            foreach (float side in Sides) b.Stick(new Vector3(side * 0.8f, 5.45f, 3.6f), new Vector3(side * 2.3f, 0.25f, 1.8f), 0.03f, 3, P.Parchment); // stays
        });
        // Centred at 7.15 with a half height of 0.35, so it exactly fills the space between the
        // iron plates at 6.8 and 7.5.
        Lit(root, "Beacon", "PorterBeacon", b => b.Blob(new Vector3(0f, 7.15f, 3.6f), new Vector3(0.4f, 0.35f, 0.4f), 3, 6, P.Soul), PieceMaterials.Crystal, 0.2f);
        // The beacon's beam reaches up for the porters to find.
        PieceParts.Add(root, "Beam", PieceCache.Mesh("PorterBeam", b => b.Column(new Vector3(0f, 7.3f, 3.6f), 0.35f, 0.9f, 12f, 8, Color.White)),
            PieceMaterials.Halo("PorterBeam", new Color(0.6f, 0.95f, 1f, 0.12f)));
    }

    static void PorterCollect(Transform root)
    {
        PieceParts.Solid(root, "Pad", "PorterPad", b =>
        {
            b.Column(Vector3.Zero, 1.6f, 1.5f, 0.18f, 6, P.Stone, P.PaleStone);
            b.Column(new Vector3(0f, 0.18f, 0f), 0.9f, 0.9f, 0.02f, 6, P.Moss);
            var crate = new Vector3(1.9f, 0f, 1.9f);
            using (b.At(crate, Transform.FromYaw(20f)))
            {
                // Within the block, points are relative to the turned crate, so it can be built
                // square. The frame ends with the block, and the post after it is placed from the
                // root again.
                b.Box(new Vector3(0f, 0.45f, 0f), new Vector3(0.9f, 0.9f, 0.9f), P.Timber);
                foreach (float y in (ReadOnlySpan<float>)[0.1f, 0.8f])
                    b.Box(new Vector3(0f, y, 0f), new Vector3(0.95f, 0.1f, 0.95f), P.Bark);
                b.Stick(new Vector3(-0.46f, 0.12f, -0.46f), new Vector3(0.46f, 0.8f, -0.46f), 0.05f, 3, P.Bark);
            }
            b.Column(new Vector3(-1.9f, 0f, 1.6f), 0.08f, 0.06f, 1.6f, 4, P.Bark);
        });
        Lit(root, "Marker", "PorterPadMarker", b =>
        {
            b.Variation = 0f;
            // At 0.22 the ring clears the moss disc, whose top is at 0.2. The blob below it caps
            // the thin post, and both are one part because they share a surface.
            b.Ring(new Vector3(0f, 0.22f, 0f), 0.55f, 0.75f, 6, P.Soul);
            b.Blob(new Vector3(-1.9f, 1.7f, 1.6f), new Vector3(0.15f), 2, 5, P.Soul);
        }, PieceMaterials.Crystal, 0.1f);
    }

    // ---- The boost shrine, with a glow rising out of it ---------------------------------------------------

    static void BoostShrine(Transform root)
    {
        PieceParts.Solid(root, "Shrine", "BoostShrine", b =>
        {
            b.Column(Vector3.Zero, 1.2f, 1.1f, 0.4f, 6, P.Stone, P.PaleStone);
            // Each stone starts where the one beneath ends: 0.4, then 1.3, with the brass rim
            // ending at 1.5. A change in one height shifts the starts that follow.
            b.Column(new Vector3(0f, 0.4f, 0f), 0.75f, 0.95f, 0.9f, 6, P.PaleStone);
            b.Column(new Vector3(0f, 1.3f, 0f), 1.05f, 1f, 0.2f, 6, P.Brass);
            // Four horn-like ribs cradling the glow.
            for (int i = 0; i < 4; i++)
            {
                float a = i * MathF.PI / 2f + MathF.PI / 4f;
                var d = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
                b.Stick(d * 0.85f + new Vector3(0f, 1.4f, 0f), d * 1.05f + new Vector3(0f, 2.4f, 0f), 0.1f, 4, P.Brass, 0.05f);
            }
        });
        var glow = Lit(root, "Glow", "BoostGlow", b => b.Blob(new Vector3(0f, 0f, 0f), new Vector3(0.45f), 3, 6, P.Manna), PieceMaterials.Manna, 0.3f);
        // The blob is built at its own origin and lifted afterwards, so the spin turns it on the
        // spot. Built at height like the other lights, it would still turn about the root.
        glow.Transform.LocalPosition = new Vector3(0f, 2.1f, 0f);
        var bob = glow.AddComponent<LightBob>();
        bob.watched = glow.GetComponent<MeshRenderer>();
        bob.height = 0.35f;
        bob.period = 2.8f;
        bob.spin = 60f;
        PieceParts.Add(root, "Rise", PieceCache.Mesh("BoostRise", b => b.Column(new Vector3(0f, 1.4f, 0f), 0.75f, 0.2f, 4.5f, 8, Color.White)),
            PieceMaterials.Halo("BoostRise", new Color(1f, 0.92f, 0.55f, 0.16f)));
    }

    // ---- A quest place: a stone with a rune and a lamp ----------------------------------------------------

    static void QuestPlace(Transform root)
    {
        PieceParts.Solid(root, "Stone", "QuestStone", b =>
        {
            // A standing slab, a little out of true, on a bed of rubble.
            using (b.At(new Vector3(0f, 0f, 0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.05f)))
            {
                b.Box(new Vector3(0f, 1.25f, 0f), new Vector3(1.6f, 2.5f, 0.6f), P.DarkStone, P.Moss);
                b.Column(new Vector3(0f, 2.5f, 0f), 0.8f, 0.35f, 0.35f, 4, P.Stone, turnDegrees: 45f);
            }
            b.Blob(new Vector3(0f, 0f, 0.5f), new Vector3(1.3f, 0.3f, 0.8f), 2, 7, P.Stone, 0.2f, 31);
            var lamp = new Vector3(1.4f, 0f, -0.3f);
            // The lamp's plates at 1.9 and 2.3 leave room for the flame, which is drawn at 2.1 in
            // the Rune part because it has to glow.
            b.Column(lamp, 0.08f, 0.06f, 1.9f, 4, P.Iron);
            b.Box(lamp + new Vector3(0f, 2.3f, 0f), new Vector3(0.42f, 0.07f, 0.42f), P.Iron);
            b.Box(lamp + new Vector3(0f, 1.9f, 0f), new Vector3(0.42f, 0.07f, 0.42f), P.Iron);
        });
        Lit(root, "Rune", "QuestRune", b =>
        {
            b.Variation = 0f;
            // A rune cut into the slab's face: a stave with two branches, and the lamp's flame beside it.
            var face = new Vector3(0f, 0f, 0.17f);
            // The slab's front is at z 0.2 and the strokes reach from 0.14 to 0.2, so they lie on
            // the face. The slab leans only about z, which keeps that face in one plane, though
            // the rune itself stands upright.
            b.Box(face + new Vector3(0f, 1.35f, 0f), new Vector3(0.18f, 1.5f, 0.06f), P.Soul);
            b.Stick(face + new Vector3(0f, 1.6f, 0f), face + new Vector3(0.5f, 2f, 0f), 0.08f, 3, P.Soul);
            b.Stick(face + new Vector3(0f, 1.1f, 0f), face + new Vector3(-0.5f, 1.5f, 0f), 0.08f, 3, P.Soul);
            b.Stick(face + new Vector3(0f, 0.8f, 0f), face + new Vector3(0.4f, 0.6f, 0f), 0.08f, 3, P.Soul);
            b.Blob(new Vector3(1.4f, 2.1f, -0.3f), new Vector3(0.17f, 0.2f, 0.17f), 2, 5, P.LanternLight);
        }, PieceMaterials.Crystal, 0.2f);
        // Wears the same LampGlow surface as the hero's lantern; a different tint here would need
        // a name of its own.
        PieceParts.Add(root, "Glow", PieceCache.Mesh("QuestLampGlow", b => b.Blob(new Vector3(1.4f, 2.1f, -0.3f), new Vector3(0.7f), 3, 6, Color.White)),
            PieceMaterials.Halo("LampGlow", new Color(1f, 0.8f, 0.45f, 0.16f)));
    }

    // ---- The exchange: a trader's stall with three jars --------------------------------------------------

    static void Exchange(Transform root)
    {
        var c = new Vector3(0f, 0f, 4.4f);
        PieceParts.Solid(root, "Stall", "ExchangeStall", b =>
        {
            b.Box(c + new Vector3(0f, 0.55f, 0f), new Vector3(4f, 1.1f, 1.4f), P.Timber, P.OldTimber);
            // The top of this board is at 1.2, the height the jars are placed at.
            b.Box(c + new Vector3(0f, 1.15f, -0.1f), new Vector3(4.2f, 0.1f, 1.6f), P.Bark);
            foreach (float side in Sides)
            {
                // The front posts are shorter than the back ones, 2.75 against 3.2, to follow the
                // awning's rise from 2.7 to 3.3.
                b.Column(c + new Vector3(side * 1.95f, 0f, -0.45f), 0.09f, 0.08f, 2.75f, 4, P.Bark);
                b.Column(c + new Vector3(side * 1.95f, 0f, 0.8f), 0.09f, 0.08f, 3.2f, 4, P.Bark);
            }
            // A striped awning.
            for (int i = 0; i < 6; i++)
            {
                // Six strips of 0.733 cover the awning from -2.2 to about 2.2, with the colour
                // changing on each strip.
                float x0 = -2.2f + i * 0.733f, x1 = x0 + 0.733f;
                var color = i % 2 == 0 ? P.Crimson : P.Parchment;
                // A point below the strip, so the cloth faces up and its hanging tip faces the
                // ring.
                var inside = c + new Vector3((x0 + x1) * 0.5f, 2f, 0f);
                b.Quad(c + new Vector3(x0, 2.7f, -0.5f), c + new Vector3(x1, 2.7f, -0.5f), c + new Vector3(x1, 3.3f, 1f), c + new Vector3(x0, 3.3f, 1f), inside, color);
                b.Triangle(c + new Vector3(x0, 2.7f, -0.5f), c + new Vector3(x1, 2.7f, -0.5f), c + new Vector3((x0 + x1) * 0.5f, 2.35f, -0.55f), inside, color);
            }
            b.Box(c + new Vector3(1.4f, 0.3f, -1.1f), new Vector3(0.7f, 0.6f, 0.7f), P.Bark);
            b.Column(c + new Vector3(-1.5f, 0f, -1.1f), 0.35f, 0.4f, 0.7f, 6, P.Timber);
        });
        // Three jars on the counter: green, blue and yellow, each with its own light.
        Color[] jars = [Color.FromBytes(96, 220, 96), Color.FromBytes(90, 150, 255), Color.FromBytes(255, 214, 70)];
        // Runs in step with the colours above. Each name serves as the part's name and its
        // surface's name, and with "Glow" added also names the halo, so the three must differ.
        string[] names = ["JarGreen", "JarBlue", "JarYellow"];
        for (int i = 0; i < 3; i++)
        {
            var color = jars[i];
            // The emission is the jar's colour at 45 percent. Each jar has a surface of its own
            // and no pulse, so its light stays steady.
            var glass = PieceMaterials.Glow(names[i], new Color(color.R * 0.45f, color.G * 0.45f, color.B * 0.45f));
            // The jars share one white mesh, made on the first pass. The shape must not read color
            // or i, since the later jars would get the first one's values.
            PieceParts.Add(root, names[i], PieceCache.Mesh("ExchangeJar", b =>
            {
                // The outline runs from the lip down to the middle of the base as pairs of radius
                // and height. The part is scaled by 1.5, which makes the glass 0.75 * 1.5 = 1.125
                // tall.
                b.Lathe([new(0.12f, 0.75f), new(0.16f, 0.72f), new(0.14f, 0.62f), new(0.32f, 0.48f), new(0.35f, 0.2f), new(0.26f, 0f), new(0f, 0f)], 7,
                    [P.White]);
                b.Column(new Vector3(0f, 0.72f, 0f), 0.17f, 0.15f, 0.1f, 7, P.Bark);
            }), glass, c + new Vector3(-1.2f + i * 1.2f, 1.2f, -0.45f), Quaternion.Identity, new Vector3(1.5f));
            // Shares the jar's position and scale, so the blob's centre at 0.4 ends up 0.6 above
            // the counter.
            PieceParts.Add(root, names[i] + "Glow", PieceCache.Mesh("ExchangeJarGlow", b => b.Blob(new Vector3(0f, 0.4f, 0f), new Vector3(0.6f), 3, 7, Color.White)),
                PieceMaterials.Halo(names[i] + "Glow", color.WithAlpha(0.18f)), c + new Vector3(-1.2f + i * 1.2f, 1.2f, -0.45f), Quaternion.Identity, new Vector3(1.5f));
        }
    }

    // ---- The crystal mine: a glittering cleft in rock ----------------------------------------------------

    static void CrystalMine(Transform root)
    {
        PieceParts.Solid(root, "Rock", "CrystalMineRock", b =>
        {
            foreach (float side in Sides)
            {
                b.Blob(new Vector3(side * 3.2f, 1.6f, 5f), new Vector3(1.8f, 2.4f, 2f), 4, 7, P.DarkStone, 0.18f, side < 0 ? 51 : 52, P.Stone);
                b.Blob(new Vector3(side * 2.1f, 0.8f, 3.4f), new Vector3(1.1f, 1.1f, 1f), 3, 6, P.Stone, 0.2f, side < 0 ? 53 : 54);
            }
            // Bridges the two rocks above the cleft, so the mine reads as one opening.
            b.Blob(new Vector3(0f, 3.7f, 5.6f), new Vector3(2.6f, 1.4f, 1.8f), 3, 7, P.DarkStone, 0.2f, 55, P.Moss);
            // The dark of the cleft between the rocks.
            b.Box(new Vector3(0f, 1.5f, 5.6f), new Vector3(2.2f, 3f, 0.4f), P.Wick);
            // A miner's cart and a pick.
            b.Box(new Vector3(-1.6f, 0.55f, 1.6f), new Vector3(1.1f, 0.6f, 0.8f), P.Iron);
            foreach (float side in Sides) b.Column(new Vector3(-1.6f + side * 0.4f, 0f, 1.6f), 0.2f, 0.2f, 0.1f, 6, P.Bark);
            b.Stick(new Vector3(1.6f, 0f, 1.9f), new Vector3(1.9f, 1.2f, 2f), 0.05f, 3, P.Bark);
            b.Stick(new Vector3(1.6f, 1.15f, 2f), new Vector3(2.2f, 1.25f, 2f), 0.06f, 3, P.Iron, 0.02f);
        });
        var crystal = PieceMaterials.Crystal;
        Lit(root, "Crystals", "MineCrystals", b =>
        {
            b.Variation = 0.15f;
            for (int i = 0; i < 11; i++)
            {
                // With Noise between -1 and 1, the crystals spread over x ±1.4, y 0.2 to 3 and z
                // 4.3 to 5.5. Each quantity has a first argument of its own, 61 to 65, so they do
                // not rise and fall together.
                float x = LowPolyBuilder.Noise(61, i) * 1.4f;
                float y = 0.2f + (LowPolyBuilder.Noise(62, i) + 1f) * 1.4f;
                float z = 4.9f + LowPolyBuilder.Noise(63, i) * 0.6f;
                float len = 0.6f + (LowPolyBuilder.Noise(64, i) + 1f) * 0.5f;
                var foot = new Vector3(x, y, z);
                // Crystals lean back towards the middle and out to the ring: at x 1.4 the sideways
                // pull is -0.84 before noise. The fixed 0.8 upwards means the vector is never
                // zero, so Normalize has a length to divide by.
                var dir = Vector3.Normalize(new Vector3(-x * 0.6f + LowPolyBuilder.Noise(65, i) * 0.4f, 0.8f, -0.6f));
                // Longer crystals are thicker, from about 0.2 at length 0.6 to 0.26 at 1.6.
                // Indices 0, 3, 6 and 9 take the paler colour.
                b.Stick(foot, foot + dir * len, 0.16f + len * 0.06f, 5, i % 3 == 0 ? P.Soul : P.Crystal, 0f);
            }
        }, crystal, 0.6f);
        PieceParts.Add(root, "Glitter", PieceCache.Mesh("MineGlitter", b => b.Blob(new Vector3(0f, 1.8f, 5f), new Vector3(2f, 2.2f, 1.5f), 3, 8, Color.White)),
            PieceMaterials.Halo("MineGlitter", new Color(0.6f, 0.95f, 1f, 0.14f)));
    }

    // ---- The hint in front of a gate: a post with an arrow plaque -----------------------------------------

    static void GateHint(Transform root)
    {
        PieceParts.Solid(root, "Post", "GateHintPost", b =>
        {
            b.Column(Vector3.Zero, 0.16f, 0.14f, 2.8f, 5, P.Bark);
            b.Blob(new Vector3(0f, 0.05f, 0f), new Vector3(0.45f, 0.2f, 0.45f), 2, 6, P.Stone, 0.2f, 71);
        });
        Lit(root, "Arrow", "GateHintArrow", b =>
        {
            // An arrow pointing on, towards the gate (+z), tilted up so the camera behind sees it.
            using (b.At(new Vector3(0f, 2.3f, -0.15f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f)))
            {
                // The shaft ends at z 0.3, where the head begins, and has the head's thickness of
                // 0.12, so the two lie flush.
                b.Box(new Vector3(0f, 0f, -0.1f), new Vector3(0.35f, 0.12f, 0.8f), P.Gold);
                var inside = new Vector3(0f, 0f, 0.45f);
                var a = new Vector3(-0.55f, -0.06f, 0.3f); var c = new Vector3(0.55f, -0.06f, 0.3f); var tip = new Vector3(0f, -0.06f, 0.9f);
                var a2 = a + new Vector3(0f, 0.12f, 0f); var c2 = c + new Vector3(0f, 0.12f, 0f); var tip2 = tip + new Vector3(0f, 0.12f, 0f);
                // The reference point is moved a unit up for the lower face and a unit down for
                // the upper one, which makes them face away from each other. The three side faces
                // use the point inside the head as it is.
                b.Triangle(a, c, tip, inside + new Vector3(0f, 1f, 0f), P.Gold);
                b.Triangle(a2, c2, tip2, inside - new Vector3(0f, 1f, 0f), P.Gold);
                b.Quad(a, c, c2, a2, inside, P.Gold);
                b.Quad(c, tip, tip2, c2, inside, P.Gold);
                b.Quad(tip, a, a2, tip2, inside, P.Gold);
            }
        }, PieceMaterials.Lamp, 0.1f);
    }

    // ---- Power spheres: great stone orbs on plinths ------------------------------------------------------

    static void PowerSphere(Transform root, string name, float size)
    {
        // The size is baked into the vertices, so the mesh names carry the place's name. With one
        // shared name, both spheres would come out at the size built first.
        PieceParts.Solid(root, "Plinth", name + "Plinth", b =>
        {
            b.Column(Vector3.Zero, size * 1.3f, size * 1.2f, size * 0.35f, 8, P.DarkStone, P.Stone, 22.5f);
            b.Column(new Vector3(0f, size * 0.35f, 0f), size * 0.75f, size * 0.6f, size * 0.9f, 8, P.Stone, turnDegrees: 22.5f);
            b.Column(new Vector3(0f, size * 1.25f, 0f), size * 0.85f, size * 0.9f, size * 0.2f, 8, P.DarkStone, turnDegrees: 22.5f);
        });
        var orb = PieceParts.Solid(root, "Orb", name + "Orb", b =>
        {
            b.Blob(Vector3.Zero, new Vector3(size), 5, 9, P.PaleStone, 0.03f, 81, P.Stone);
            // Bands carved round the orb.
            b.Column(new Vector3(0f, -size * 0.06f, 0f), size * 1.02f, size * 1.02f, size * 0.12f, 9, P.DarkStone);
        });
        // The plinth is 0.35 + 0.9 + 0.2 = 1.45 sizes high, and one radius more puts the orb's
        // lowest point on it. For size 1.6 the centre is at 3.92.
        orb.Transform.LocalPosition = new Vector3(0f, size * 1.45f + size, 0f);
        // Hung under the orb and not the root, so the runes bob and turn with the stone. Their
        // points count from the orb's centre.
        Lit(orb.Transform, "Runes", name + "Runes", b =>
        {
            b.Variation = 0f;
            for (int i = 0; i < 6; i++)
            {
                float a = i * MathF.Tau / 6f;
                var d = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
                // At a height of 0.32 sizes the orb is only about 0.95 sizes wide, so blocks
                // centred at 1.02 stand out from the stone while their inner sides still touch it.
                b.Box(d * size * 1.02f + new Vector3(0f, size * 0.32f, 0f), new Vector3(size * 0.16f, size * 0.3f, size * 0.16f), P.Soul);
            }
        }, PieceMaterials.Crystal, 0.2f);
        var turn = orb.AddComponent<LightBob>();
        turn.watched = orb.GetComponent<MeshRenderer>();
        // Scales with the orb, so both spheres bob in proportion: 0.096 for size 1.6 and 0.06 for
        // size 1.
        turn.height = size * 0.06f;
        turn.period = 4f;
        turn.spin = 12f;
    }
}

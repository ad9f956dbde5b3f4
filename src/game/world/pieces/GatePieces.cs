/*
 * Builds eleven gates, one for each zone from 1 to 11, around a shared opening. Pieces names each
 * gate, hands its build method to a Template and passes the solids that block beside the opening.
 * A build method draws the fixed frame first, adds glowing parts if it has them, then asks
 * GateAssembly for wings that swing, slide, rise or sink. Front details lie at negative z, the
 * side the hero comes from, and wings open towards +z. The solids are separate from the meshes, so
 * pillar positions and post sizes have to be kept in step by hand.
 */
using System.Numerics;
using Tallowfen.Platform;
using P = Tallowfen.Game.World.PiecePalette;

namespace Tallowfen.Game.World;

/// <summary>
/// The gates into zones 1 to 11, each monumental and of its zone: a reed-and-stone causeway gate at the fen's edge,
/// bog-iron and clay further down, candles, wax, wicks, bone and black glass, down to the obsidian furnace door.
/// The opening is 8 wide at x = 0, facing +z; the frame stands beside it and blocks.
/// </summary>
public static class GatePieces
{
    /// <summary>
    /// Frames and solids take their positions from this width, but many wing shapes hold plain
    /// numbers worked out for a half width of 4, such as boxes centred at x = 2. Changing the
    /// constant alone would leave those wings at their old size.
    /// </summary>
    public const float Opening = 8f;
    const float Half = Opening * 0.5f;

    public static IEnumerable<WorldPiece> Pieces()
    {
        // Posts puts each post's centre at half the opening plus half the post width, here 4 + 0.9
        // = 4.9, so its inner face stands exactly at 4. The build method uses the same Half + 0.9f
        // for its pillars, and the other post gates follow the same rule.
        yield return Gate(1, ReedStone, GateAssembly.Posts(Opening, 1.8f, 1.6f, 7.4f));
        yield return Gate(2, BogIron, GateAssembly.Posts(Opening, 1.6f, 1.6f, 9f));
        yield return Gate(3, SunkenGatehouse, GateAssembly.Posts(Opening, 2.2f, 2.4f, 9f));
        yield return Gate(4, ClayArch, GateAssembly.Posts(Opening, 2.2f, 2.2f, 9.5f));
        // Round candles get cylinders in place of box posts. Centre 5.1 less radius 1.1 gives 4,
        // so the full opening stays free here as well.
        yield return Gate(5, Candles, [SolidShape.Cylinder(new Vector3(-5.1f, 0f, 0f), 1.1f, 10f), SolidShape.Cylinder(new Vector3(5.1f, 0f, 0f), 1.1f, 10f)]);
        yield return Gate(6, MeltedWax, GateAssembly.Posts(Opening, 2.4f, 2.4f, 10f));
        yield return Gate(7, Wicks, GateAssembly.Posts(Opening, 2f, 2f, 11f));
        yield return Gate(8, Bones, GateAssembly.Posts(Opening, 1.8f, 1.8f, 11f));
        yield return Gate(9, BlackGlass, GateAssembly.Posts(Opening, 2.4f, 2.4f, 12f));
        yield return Gate(10, CrimsonGold, GateAssembly.Posts(Opening, 3f, 3f, 12f));
        yield return Gate(11, FurnaceDoor, GateAssembly.Posts(Opening, 3.4f, 3.4f, 12f));
    }

    /// <summary>
    /// Wraps a build method into a piece. The piece and its template share one name, made from the
    /// zone number (zone 3 gives "Gate3"), and the solids are passed through unchanged.
    /// </summary>
    static WorldPiece Gate(int zone, Action<Transform> build, IReadOnlyList<SolidShape> solids)
    {
        var name = "Gate" + zone;
        return new WorldPiece(name, new Template(name, root => build(root.Transform)), solids);
    }

    /// <summary>
    /// Used as a sign: multiplying an x offset, a yaw or a lean by it gives the left side and then
    /// its mirror image on the right.
    /// </summary>
    static readonly float[] Sides = [-1f, 1f];

    // ---- Zone 1: reed-and-stone causeway gate -------------------------------------------------------------

    static void ReedStone(Transform root)
    {
        GateAssembly.Frame(root, "Gate1Frame", b =>
        {
            foreach (float side in Sides)
            {
                // The three stones stack without gaps: 0 to 2.6, 2.6 to 5.2 and 5.2 to 7.4. The
                // last figure is also the height given for the posts.
                float x = side * (Half + 0.9f);
                b.Box(new Vector3(x, 1.3f, 0f), new Vector3(1.9f, 2.6f, 1.7f), P.Stone, P.Moss);
                // The scope moves the origin to the stone's own centre, so the box is drawn at
                // zero and turns in place. The next stone turns the opposite way, which makes the
                // stack look piled by hand.
                using (b.At(new Vector3(x, 3.9f, 0f), Transform.FromYaw(8f * side)))
                    b.Box(Vector3.Zero, new Vector3(1.7f, 2.6f, 1.5f), P.DarkStone, P.Moss);
                using (b.At(new Vector3(x, 6.3f, 0f), Transform.FromYaw(-5f * side)))
                    b.Box(Vector3.Zero, new Vector3(1.8f, 2.2f, 1.6f), P.Stone, P.Moss);
                // Reed bundles lashed up the inner face of each pillar.
                for (int i = 0; i < 3; i++)
                {
                    // Subtracting side * 0.95 moves towards the opening on either side, since side
                    // carries the sign: 4.9 becomes 3.95 and -4.9 becomes -3.95.
                    var foot = new Vector3(x - side * 0.95f, 0f, -0.55f + i * 0.55f);
                    b.Stick(foot, foot + new Vector3(0f, 8.2f - i * 0.4f, 0f), 0.16f, 5, i == 1 ? P.ReedGreen : P.Reed, 0.05f);
                    b.Column(foot + new Vector3(0f, 2.5f + i * 0.3f, 0f), 0.2f, 0.2f, 0.18f, 5, P.Cattail);
                    b.Column(foot + new Vector3(0f, 5.4f, 0f), 0.2f, 0.2f, 0.18f, 5, P.Cattail);
                }
            }
            // Two timber beams across, the upper one jutting out past the stones.
            b.Box(new Vector3(0f, 7.6f, 0f), new Vector3(12.6f, 0.55f, 0.7f), P.Bark);
            b.Box(new Vector3(0f, 6.7f, 0f), new Vector3(9.4f, 0.35f, 0.5f), P.Timber);
            // The struts span y 6.85 to 7.45 and so bite into both beams, the lower one ending at
            // 6.875 and the upper one starting at 7.325.
            for (int i = -2; i <= 2; i++) b.Box(new Vector3(i * 1.7f, 7.15f, 0f), new Vector3(0.25f, 0.6f, 0.45f), P.Bark);
            // The causeway runs on under the gate.
            for (int i = 0; i < 6; i++)
                b.Box(new Vector3((i % 2) * 0.6f - 0.3f, 0.06f, -5f + i * 2f), new Vector3(6.5f, 0.12f, 1.8f), P.PaleStone);
        });
        // This shape is drawn for the left wing only, from the hinge at x = 0 to the middle at x =
        // 4. HingedPair runs it a second time with x mirrored for the right wing, so it must not
        // depend on which side it is on.
        GateAssembly.HingedPair(root, "Gate1Wing", Opening, b =>
        {
            // A timber frame filled with bound reed bundles, their tips cut to points.
            b.Box(new Vector3(0.15f, 2.9f, 0f), new Vector3(0.3f, 5.8f, 0.35f), P.Bark);
            b.Box(new Vector3(3.85f, 2.9f, 0f), new Vector3(0.3f, 5.8f, 0.35f), P.Bark);
            b.Box(new Vector3(2f, 0.5f, -0.18f), new Vector3(4f, 0.3f, 0.12f), P.Bark);
            b.Box(new Vector3(2f, 3.2f, -0.18f), new Vector3(4f, 0.3f, 0.12f), P.Bark);
            b.Stick(new Vector3(0.3f, 0.6f, -0.2f), new Vector3(3.7f, 3.1f, -0.2f), 0.1f, 4, P.Bark);
            for (int i = 0; i < 8; i++)
            {
                // Bundles stand 0.43 apart and are 0.44 thick at the foot, so they close up
                // without a gap. The row runs from 0.28 to 3.73 and fills the space between the
                // two uprights.
                float x = 0.5f + i * 0.43f;
                // Heights repeat as 5.2, 5.45 and 5.7. With the foot at 0.05 and a tip of 0.5, the
                // tallest bundle ends at 6.25, under the lower beam at 6.525, and the wing can
                // swing free.
                float h = 5.2f + (i % 3) * 0.25f;
                var color = i % 2 == 0 ? P.Reed : P.Shade(P.Reed, 0.85f);
                b.Column(new Vector3(x, 0.05f, 0f), 0.22f, 0.2f, h, 5, color);
                b.Column(new Vector3(x, 0.05f + h, 0f), 0.2f, 0f, 0.5f, 5, color);
            }
        });
    }

    // ---- Zone 2: bog-iron gate on peat timber towers ------------------------------------------------------

    static void BogIron(Transform root)
    {
        GateAssembly.Frame(root, "Gate2Frame", b =>
        {
            foreach (float side in Sides)
            {
                float x = side * (Half + 0.8f);
                b.Box(new Vector3(x, 4.3f, 0f), new Vector3(1.6f, 8.6f, 1.6f), P.OldTimber, P.DarkPeat);
                // A four-sided cone turned by 45 degrees has its edges parallel to the square
                // tower. With corners 1.25 out it is about 1.77 wide and overhangs the 1.6 of the
                // tower a little.
                b.Column(new Vector3(x, 8.6f, 0f), 1.25f, 0f, 1.8f, 4, P.DarkRust, turnDegrees: 45f);
                for (int i = 0; i < 4; i++)
                    b.Box(new Vector3(x, 1.2f + i * 2.1f, 0f), new Vector3(1.75f, 0.3f, 1.75f), P.Rust);
                // Peat heaped at the feet of the towers.
                b.Blob(new Vector3(x + side * 0.3f, 0f, 0f), new Vector3(1.6f, 0.7f, 1.4f), 3, 7, P.Peat, 0.15f, 11);
            }
            // The top of the beam is 8.1 + 0.35 = 8.45, where the stakes below begin. Their height
            // uses i & 1 because it gives 1 for negative odd numbers too: -3 & 1 is 1 while -3 % 2
            // is -1, so both halves of the row match.
            b.Box(new Vector3(0f, 8.1f, 0f), new Vector3(11f, 0.7f, 0.9f), P.Timber);
            // Stakes along the beam.
            for (int i = -4; i <= 4; i++)
                b.Column(new Vector3(i * 1.05f, 8.45f, 0f), 0.22f, 0f, 1.1f + (i & 1) * 0.4f, 4, P.OldTimber);
        });
        GateAssembly.HingedPair(root, "Gate2Wing", Opening, b =>
        {
            // At 3.95 wide and centred on 2, the plate stops 0.025 short of the middle, which
            // leaves a gap of 0.05 between the closed wings. Its top at 7.6 passes under the beam,
            // whose lower face is at 7.75.
            b.Box(new Vector3(2f, 3.8f, 0f), new Vector3(3.95f, 7.6f, 0.28f), P.Rust);
            for (int i = 0; i < 3; i++) b.Box(new Vector3(0.6f + i * 1.4f, 3.8f, -0.16f), new Vector3(0.22f, 7.6f, 0.08f), P.DarkRust);
            // The cross bars reach z = -0.22 and the upright bars only -0.2, so these lie over the
            // uprights where they cross and the faces do not share a plane.
            for (int i = 0; i < 3; i++) b.Box(new Vector3(2f, 1f + i * 2.8f, -0.17f), new Vector3(3.95f, 0.3f, 0.1f), P.Iron);
            b.Stick(new Vector3(0.3f, 1.2f, -0.2f), new Vector3(3.7f, 6.5f, -0.2f), 0.12f, 4, P.Iron);
            // A great ring to pull on, at the meeting edge.
            b.Box(new Vector3(3.4f, 3.6f, -0.3f), new Vector3(0.5f, 0.5f, 0.12f), P.Iron);
        });
    }

    // ---- Zone 3: the sunken gatehouse with its rusted portcullis ------------------------------------------

    static void SunkenGatehouse(Transform root)
    {
        GateAssembly.Frame(root, "Gate3Frame", b =>
        {
            foreach (float side in Sides)
            {
                // The tower below is drawn in a frame sunk by 0.5 and tilted by -side * 0.04
                // radians. A negative turn about z carries the top towards +x, so the right tower
                // leans right and the left one leans left, by about 0.37 at the top.
                float x = side * (Half + 1.1f);
                // Sunk into the bog and leaning out a little, as if the ground gave way under it.
                using (b.At(new Vector3(x, -0.5f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -side * 0.04f)))
                {
                    b.Box(new Vector3(0f, 4.6f, 0f), new Vector3(2.4f, 9.2f, 2.6f), P.DarkStone, P.Moss);
                    b.Box(new Vector3(0f, 9.5f, 0f), new Vector3(2.8f, 0.6f, 3f), P.Stone);
                    // A thin dark plate, not a hole: its front at z = -1.335 stands just proud of
                    // the wall at -1.3. Being drawn in the tower's frame, it leans with it.
                    b.Box(new Vector3(0f, 6.2f, -1.31f), new Vector3(0.5f, 0.9f, 0.05f), P.Wick); // arrow slit
                }
                // Drawn after the tilted scope has closed, so the peat lies level at ground height
                // and hides where the tower enters the bog.
                b.Blob(new Vector3(x, 0f, 0f), new Vector3(2f, 0.6f, 2f), 3, 7, P.Peat, 0.2f, 3);
            }
            // The walkway over the opening, timber on stone corbels, with a ragged thatch roof.
            b.Box(new Vector3(0f, 8.3f, 0f), new Vector3(10.5f, 1.4f, 2.4f), P.Stone, P.DarkStone);
            b.Box(new Vector3(0f, 9.3f, 0f), new Vector3(9.5f, 0.3f, 2.2f), P.Timber);
            using (b.At(new Vector3(0f, 9.4f, 0f)))
            {
                // A point under the ridge that tells the builder which side of a face is inward.
                // The front and back slopes list their corners in the same order, so their winding
                // is opposite and the order alone could not settle it.
                var inside = new Vector3(0f, 0.8f, 0f);
                b.Quad(new Vector3(-5.5f, 0f, -1.6f), new Vector3(5.5f, 0f, -1.6f), new Vector3(5f, 1.8f, 0f), new Vector3(-5f, 1.8f, 0f), inside, P.Thatch);
                b.Quad(new Vector3(-5.5f, 0f, 1.6f), new Vector3(5.5f, 0f, 1.6f), new Vector3(5f, 1.8f, 0f), new Vector3(-5f, 1.8f, 0f), inside, P.Shade(P.Thatch, 0.85f));
                // The end triangles close the roof between the slopes. The eaves end at x = 5.5
                // and the ridge at 5, so these ends slant inward rather than standing upright.
                b.Triangle(new Vector3(-5.5f, 0f, -1.6f), new Vector3(-5.5f, 0f, 1.6f), new Vector3(-5f, 1.8f, 0f), inside, P.Thatch);
                b.Triangle(new Vector3(5.5f, 0f, -1.6f), new Vector3(5.5f, 0f, 1.6f), new Vector3(5f, 1.8f, 0f), inside, P.Thatch);
            }
        });
        // Lifted by 7.2, the grille carries its spikes, whose points rest at y = 0 when shut, to a
        // height of 7.2 over the way through.
        GateAssembly.Single(root, "Gate3Portcullis", new Vector3(0f, 7.2f, 0f), b =>
        {
            for (int i = 0; i < 9; i++)
            {
                float x = -3.6f + i * 0.9f;
                b.Column(new Vector3(x, 0.5f, 0f), 0.13f, 0.13f, 7.2f, 4, P.Rust);
                // The narrow radius comes first and belongs to the lower end, so the spike points
                // down. It ends at 0.5, exactly where the bar above it starts.
                b.Column(new Vector3(x, 0f, 0f), 0.02f, 0.15f, 0.5f, 4, P.DarkRust); // spikes
            }
            for (int i = 0; i < 5; i++) b.Box(new Vector3(0f, 1.2f + i * 1.5f, -0.05f), new Vector3(8f, 0.22f, 0.2f), P.DarkRust);
        });
    }

    // ---- Zone 4: the ochre clay arch, dripping tallow -----------------------------------------------------

    static void ClayArch(Transform root)
    {
        GateAssembly.Frame(root, "Gate4Frame", b =>
        {
            foreach (float side in Sides)
            {
                float x = side * (Half + 1.1f);
                // Plinth, shaft and head follow on from each other at y = 2 and y = 7. A new
                // height for one means shifting the centres of those above it.
                b.Box(new Vector3(x, 1f, 0f), new Vector3(2.8f, 2f, 2.6f), P.DarkOchre);
                b.Box(new Vector3(x, 4.5f, 0f), new Vector3(2.2f, 5f, 2.2f), P.Ochre);
                b.Box(new Vector3(x, 7.8f, 0f), new Vector3(2.6f, 1.6f, 2.4f), P.DarkOchre, P.Tallow);
            }
            // A broad lintel and a stepped crown of clay, each step capped with tallow.
            b.Box(new Vector3(0f, 7.8f, 0f), new Vector3(Opening + 4.6f, 1.2f, 2.4f), P.DarkOchre, P.Tallow);
            // Each step's centre is the top of the one below plus half its own height: 8.4 + 0.5 =
            // 8.9 here, then 9.4 + 0.45 = 9.85. The tallow cap then starts at 10.3.
            b.Box(new Vector3(0f, 8.9f, 0f), new Vector3(Opening + 1.4f, 1f, 2f), P.Ochre, P.Tallow);
            b.Box(new Vector3(0f, 9.85f, 0f), new Vector3(Opening - 2.4f, 0.9f, 1.6f), P.DarkOchre, P.Tallow);
            b.Column(new Vector3(0f, 10.3f, 0f), 0.9f, 0.3f, 0.9f, 4, P.Tallow, turnDegrees: 45f);
            foreach (float side in Sides) b.Column(new Vector3(side * (Half + 1.1f), 8.4f, 0f), 0.8f, 0.1f, 1.6f, 4, P.Ochre, turnDegrees: 45f);
            // Tallow runs down the face and hangs in drops.
            for (int i = 0; i < 7; i++)
            {
                // This is the upper end of a drop, 0.05 above the lintel's underside and just
                // ahead of its face. The column is placed one drop length lower and is exactly
                // that long, so lengths of 0.5, 0.85 and 1.2 hang from the same height.
                var at = new Vector3(-3.3f + i * 1.1f, 7.25f, -1.22f);
                b.Column(at - new Vector3(0f, 0.5f + (i % 3) * 0.35f, 0f), 0.02f, 0.17f, 0.5f + (i % 3) * 0.35f, 5, P.Tallow);
            }
        });
        GateAssembly.HingedPair(root, "Gate4Wing", Opening, b =>
        {
            b.Box(new Vector3(2f, 3.6f, 0f), new Vector3(3.95f, 7.2f, 0.36f), P.Timber);
            // The layers step forward: timber to z = -0.18, the clay panel to -0.23 and the studs
            // to -0.3. Each starts behind the face it sits on, so nothing floats.
            b.Box(new Vector3(2f, 3.6f, -0.2f), new Vector3(3.3f, 6.5f, 0.06f), P.DarkOchre);
            // Rows of tallow studs.
            for (int row = 0; row < 5; row++)
                for (int col = 0; col < 3; col++)
                    b.Box(new Vector3(0.95f + col * 1.05f, 0.9f + row * 1.35f, -0.25f), new Vector3(0.24f, 0.24f, 0.1f), P.Tallow);
        });
    }

    // ---- Zone 5: two candles the size of towers -----------------------------------------------------------

    static void Candles(Transform root)
    {
        GateAssembly.Frame(root, "Gate5Frame", b =>
        {
            foreach (float side in Sides)
            {
                float x = side * (Half + 1.1f);
                b.Column(new Vector3(x, 0f, 0f), 1.35f, 1.35f, 0.6f, 8, P.TallowShade);
                b.Column(new Vector3(x, 0.6f, 0f), 1.05f, 1f, 9.4f, 8, P.Tallow, P.TallowShade);
                // Drips running down, thickest where they pooled.
                for (int i = 0; i < 5; i++)
                {
                    // Adding side shifts the angles by one radian either way, so the two candles
                    // carry their drips in different places and don't look like copies.
                    float a = i * 1.3f + side;
                    var d = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
                    float len = 2f + (i % 3) * 1.4f;
                    // The base is set len below 10, so the drip always ends at the candle's top
                    // edge whatever its length. The blob on the next line marks its lower end.
                    b.Column(new Vector3(x, 10f - len, 0f) + d * 0.98f, 0.18f, 0.14f, len, 5, P.Wax);
                    b.Blob(new Vector3(x, 10f - len, 0f) + d * 1f, new Vector3(0.24f), 2, 5, P.Wax);
                }
                b.Stick(new Vector3(x, 9.9f, 0f), new Vector3(x, 10.8f, 0f), 0.1f, 4, P.Wick);
            }
            // A lintel of wax sagging between the candles.
            for (int i = 0; i < 6; i++)
            {
                // Six straight pieces cover x from -4.4 to 4.4, a little past the opening on both
                // sides, to reach into the candles.
                float x0 = -Half - 0.4f + i * (Opening + 0.8f) / 6f;
                float x1 = x0 + (Opening + 0.8f) / 6f;
                // Half a sine wave gives no sag at the ends and 0.5 in the middle (i = 3). The
                // second value of one piece is the first of the next, so the pieces join.
                float sag0 = 0.5f * MathF.Sin(MathF.PI * i / 6f), sag1 = 0.5f * MathF.Sin(MathF.PI * (i + 1) / 6f);
                b.Stick(new Vector3(x0, 8.9f - sag0, 0f), new Vector3(x1, 8.9f - sag1, 0f), 0.45f, 6, P.Tallow);
            }
        });
        foreach (float side in Sides)
        {
            // Each flame is its own object, with the shape drawn around the origin and the object
            // then moved onto the wick. A motion that scales the object, as FlameFlicker does,
            // therefore stretches it about its own foot; drawn at its final place in the mesh, it
            // would slide sideways.
            var flame = PieceParts.Glow(root, side < 0 ? "FlameL" : "FlameR", "Gate5Flame", b => PieceShapes.Flame(b, 0.55f, 1.9f),
                PieceMaterials.Flame, depth: 0.2f, period: 1.3f, flicker: 0.7f);
            flame.Transform.LocalPosition = new Vector3(side * (Half + 1.1f), 10.6f, 0f);
            PieceParts.Flicker(flame);
        }
        // The negative travel sinks the curtain. The tallest bars are 8.25 high and the travel is
        // 8.4, so their tops end 0.15 below the ground and leave no stumps in the way.
        GateAssembly.Single(root, "Gate5Curtain", new Vector3(0f, -8.4f, 0f), b =>
        {
            // A curtain of hanging wax: thick bars that melt down into the ground to let him by.
            for (int i = 0; i < 10; i++)
            {
                float x = -3.6f + i * 0.8f;
                // With ten bars the middle falls between the fifth and sixth, hence 4.5. The two
                // middle bars reach 8.25 and the outer ones 7.85.
                float top = 8.3f - MathF.Abs(i - 4.5f) * 0.1f;
                b.Column(new Vector3(x, 0f, 0f), 0.36f, 0.3f, top, 6, i % 2 == 0 ? P.Tallow : P.TallowShade);
            }
            b.Box(new Vector3(0f, 4.2f, 0f), new Vector3(8f, 0.5f, 0.5f), P.WaxShade);
        });
    }

    // ---- Zone 6: the melted wax arch, cracked with embers -------------------------------------------------

    static void MeltedWax(Transform root)
    {
        GateAssembly.Frame(root, "Gate6Frame", b =>
        {
            foreach (float side in Sides)
            {
                float x = side * (Half + 1.2f);
                // The three blobs overlap in height, about -0.4 to 2.8, 1.8 to 7 and 6.2 to 9.8,
                // so they read as one melted pillar. Moving one by more than its overlap would
                // split it.
                b.Blob(new Vector3(x, 1.2f, 0f), new Vector3(1.7f, 1.6f, 1.6f), 4, 8, P.WaxShade, 0.12f, 5);
                b.Blob(new Vector3(x, 4.4f, 0f), new Vector3(1.3f, 2.6f, 1.3f), 4, 8, P.Wax, 0.1f, 6);
                b.Blob(new Vector3(x - side * 0.2f, 8f, 0f), new Vector3(1.4f, 1.8f, 1.4f), 4, 8, P.Wax, 0.12f, 7);
            }
            b.Blob(new Vector3(0f, 9.4f, 0f), new Vector3(Half + 1.8f, 1.4f, 1.5f), 4, 10, P.Wax, 0.08f, 8);
            for (int i = 0; i < 6; i++)
            {
                // The drips begin at 8.4, inside the mass of the lintel, and hang down by 0.9 or
                // 1.6 in turn. Their upper ends are hidden in the wax.
                var at = new Vector3(-3.2f + i * 1.3f, 8.4f, -0.3f);
                b.Column(at - new Vector3(0f, 0.9f + (i % 2) * 0.7f, 0f), 0.03f, 0.25f, 0.9f + (i % 2) * 0.7f, 5, P.Wax);
            }
        });
        // These seams hang under the root and stay with the frame. The glow passed to HingedPair
        // below becomes a child of each wing and swings with it.
        PieceParts.Glow(root, "Seams", "Gate6Seams", b =>
        {
            foreach (float side in Sides)
            {
                float x = side * (Half + 1.2f);
                PieceShapes.Zigzag(b, new Vector3(x - side * 0.2f, 0.3f, -1.45f), 9f, 0.35f, 6);
            }
        }, PieceMaterials.Ember, depth: 0.35f, period: 2.8f, flicker: 0.25f);
        GateAssembly.HingedPair(root, "Gate6Wing", Opening, b =>
        {
            b.Box(new Vector3(2f, 3.9f, 0f), new Vector3(3.95f, 7.8f, 0.5f), P.Wax, P.WaxShade);
            b.Box(new Vector3(2f, 3.9f, -0.28f), new Vector3(3f, 6.6f, 0.08f), P.WaxShade);
            b.Blob(new Vector3(1.6f, 7.8f, 0f), new Vector3(1.8f, 0.5f, 0.35f), 3, 8, P.Wax, 0.1f, 9);
        }, b =>
        {
            // The seam where the wings meet glows: a closed gate shows a line of fire.
            b.Box(new Vector3(3.92f, 3.9f, -0.05f), new Vector3(0.14f, 7.4f, 0.62f), P.Ember);
            PieceShapes.Zigzag(b, new Vector3(1.3f, 0.6f, -0.33f), 6f, 0.3f, 5);
        }, PieceMaterials.Ember);
    }

    // ---- Zone 7: the wick forest gate ---------------------------------------------------------------------

    static void Wicks(Transform root)
    {
        GateAssembly.Frame(root, "Gate7Frame", b =>
        {
            foreach (float side in Sides)
            {
                float x = side * (Half + 1f);
                for (int i = 0; i < 3; i++)
                {
                    float a = i * MathF.Tau / 3f;
                    var foot = new Vector3(x + MathF.Sin(a) * 0.65f, 0f, MathF.Cos(a) * 0.65f);
                    // Feet stand on a circle of 0.65 and tips on one of 0.15 at the same angle, so
                    // the three strands lean together without crossing. The tips end at 11.5, 11.9
                    // and 12.3.
                    var tip = new Vector3(x + MathF.Sin(a) * 0.15f, 11.5f + i * 0.4f, MathF.Cos(a) * 0.15f);
                    b.Stick(foot, tip, 0.42f, 5, P.Wick, 0.2f);
                }
                b.Blob(new Vector3(x, 0.2f, 0f), new Vector3(1.7f, 0.6f, 1.7f), 3, 8, P.WaxShade, 0.15f, 4);
            }
            // A twisted wick rope slung across.
            for (int i = 0; i < 8; i++)
            {
                // Eight pieces of 1.25 run from -5 to 5, from pillar to pillar. The height at the
                // end of a piece uses i + 1, the same value the next piece starts with, which
                // keeps the rope unbroken.
                float x0 = -Half - 1f + i * 1.25f, x1 = x0 + 1.25f;
                float y0 = 9.6f + 0.3f * MathF.Sin(i * 1.7f), y1 = 9.6f + 0.3f * MathF.Sin((i + 1) * 1.7f);
                b.Stick(new Vector3(x0, y0, 0f), new Vector3(x1, y1, 0f), 0.32f, 5, i % 2 == 0 ? P.Wick : P.Charred);
            }
        });
        PieceParts.Glow(root, "Tips", "Gate7Tips", b =>
        {
            foreach (float side in Sides)
                for (int i = 0; i < 3; i++)
                {
                    float a = i * MathF.Tau / 3f;
                    // The same tip position as in the frame above, worked out again because the
                    // glow is a separate mesh. The two formulas must change together or the embers
                    // leave the strands.
                    var tip = new Vector3(side * (Half + 1f) + MathF.Sin(a) * 0.15f, 11.5f + i * 0.4f, MathF.Cos(a) * 0.15f);
                    b.Blob(tip, new Vector3(0.3f, 0.45f, 0.3f), 3, 6, P.Ember);
                }
        }, PieceMaterials.Ember, depth: 0.4f, period: 1.9f, flicker: 0.5f);
        GateAssembly.HingedPair(root, "Gate7Wing", Opening, b =>
        {
            b.Box(new Vector3(0.18f, 4f, 0f), new Vector3(0.36f, 8f, 0.36f), P.Wick);
            b.Box(new Vector3(3.82f, 4f, 0f), new Vector3(0.36f, 8f, 0.36f), P.Wick);
            b.Box(new Vector3(2f, 7.9f, 0f), new Vector3(4f, 0.36f, 0.36f), P.Wick);
            b.Box(new Vector3(2f, 3.6f, 0.05f), new Vector3(3.7f, 7.2f, 0.12f), P.Charred);
            // Strands of wick woven corner to corner.
            for (int i = 0; i < 4; i++)
            {
                // A crossed pair climbs 1.9, which is also the step to the next pair, so the
                // strands run on in a zigzag from 0.3 up to 7.9, the centre of the top rail.
                float y = 0.3f + i * 1.9f;
                b.Stick(new Vector3(0.2f, y, -0.12f), new Vector3(3.8f, y + 1.9f, -0.12f), 0.1f, 4, P.Wick);
                b.Stick(new Vector3(3.8f, y, -0.12f), new Vector3(0.2f, y + 1.9f, -0.12f), 0.1f, 4, P.Wick);
            }
        });
    }

    // ---- Zone 8: the bone gate ----------------------------------------------------------------------------

    static void Bones(Transform root)
    {
        GateAssembly.Frame(root, "Gate8Frame", b =>
        {
            foreach (float side in Sides)
            {
                float x = side * (Half + 0.9f);
                // A spine of stacked vertebrae.
                for (int i = 0; i < 7; i++)
                {
                    // Vertebrae repeat every 1.45. The link drawn next starts 0.1 below the top of
                    // this one and ends 0.1 inside the following one, so the spine has no gaps.
                    b.Blob(new Vector3(x, 0.6f + i * 1.45f, 0f), new Vector3(0.95f, 0.45f, 0.85f), 2, 6, i % 2 == 0 ? P.Bone : P.BoneShade);
                    b.Column(new Vector3(x, 0.95f + i * 1.45f, 0f), 0.45f, 0.45f, 0.75f, 5, P.BoneShade);
                }
            }
            // Ribs arching over the opening from both sides.
            for (int r = 0; r < 3; r++)
            {
                // The three ribs stand at z = -0.7, 0 and 0.7, with a rise of 3.4, 3.1 and 2.8.
                // The one nearest the hero is the highest, and those behind it step down.
                float z = -0.7f + r * 0.7f, rise = 3.4f - r * 0.3f;
                PieceShapes.Arc(b, new Vector3(0f, 9.6f, z), Half + 0.9f, rise, 7, 0.32f, P.Bone);
            }
            // The skull at the crown.
            b.Blob(new Vector3(0f, 13.4f, -0.2f), new Vector3(1.2f, 1f, 1.1f), 4, 8, P.Bone);
            b.Box(new Vector3(0f, 12.6f, -0.8f), new Vector3(1.4f, 0.5f, 0.5f), P.BoneShade);
            foreach (float side in Sides) b.Blob(new Vector3(side * 0.45f, 13.4f, -1.1f), new Vector3(0.28f, 0.26f, 0.1f), 2, 6, P.Wick);
        });
        // The knobs at the bar ends hang to about 0.18, so a lift of 8.8 leaves roughly 9 of clear
        // height.
        GateAssembly.Single(root, "Gate8Portcullis", new Vector3(0f, 8.8f, 0f), b =>
        {
            for (int i = 0; i < 8; i++)
            {
                float x = -3.5f + i * 1f;
                b.Column(new Vector3(x, 0.4f, 0f), 0.16f, 0.16f, 8f, 5, P.Bone);
                b.Blob(new Vector3(x, 0.4f, 0f), new Vector3(0.28f, 0.22f, 0.28f), 2, 5, P.BoneShade);
            }
            for (int i = 0; i < 3; i++)
                b.Stick(new Vector3(-4f, 2f + i * 2.6f, -0.1f), new Vector3(4f, 2f + i * 2.6f, -0.1f), 0.2f, 5, P.BoneShade);
        });
    }

    // ---- Zone 9: black glass and the bell of wax ----------------------------------------------------------

    static void BlackGlass(Transform root)
    {
        GateAssembly.Frame(root, "Gate9Frame", b =>
        {
            foreach (float side in Sides)
            {
                float x = side * (Half + 1.2f);
                PieceShapes.Shard(b, new Vector3(x, 0f, 0f), 1.25f, 13f, 0f);
                // The last argument changes sign with side, so the smaller shards are mirrored
                // with their offsets instead of tilting the same way on both pillars.
                PieceShapes.Shard(b, new Vector3(x + side * 1f, 0f, 0.5f), 0.75f, 8.5f, -side * 0.08f);
                PieceShapes.Shard(b, new Vector3(x + side * 0.7f, 0f, -0.8f), 0.6f, 5.5f, -side * 0.12f);
            }
            b.Box(new Vector3(0f, 10.2f, 0f), new Vector3(Opening + 2.6f, 0.9f, 1.2f), P.Charred, P.CharredLight);
            // The bell of wax hanging in the arch.
            using (b.At(new Vector3(0f, 7.9f, 0f)))
            {
                // The profile goes from crown to lip as (radius, height); the last point, narrower
                // and lower, turns the lip under. Six points need five colours. With the origin at
                // 7.9 the bell ends at 7.85 and clears the wings, which are 7.2 high.
                b.Lathe([new(0.1f, 2.3f), new(0.55f, 2.2f), new(0.7f, 1.4f), new(0.9f, 0.4f), new(1.25f, 0f), new(1.1f, -0.05f)], 8,
                    [P.WaxShade, P.Wax, P.Wax, P.WaxShade, P.CharredLight]);
                b.Stick(new Vector3(0f, 2.2f, 0f), new Vector3(0f, 2.3f + 0.05f, 0f), 0.12f, 4, P.Iron);
            }
        });
        GateAssembly.HingedPair(root, "Gate9Wing", Opening, b =>
        {
            // Facets of black glass, each leaning its own way.
            b.Box(new Vector3(2f, 3.6f, 0f), new Vector3(3.95f, 7.2f, 0.35f), P.BlackGlass, P.GlassSheen);
            // i % 2 picks the column and the whole-number division i / 2 the row: i = 3 lands at x
            // = 3, y = 5.4. The yaw runs through -0.3, -0.1, 0.1 and 0.3, so no two facets face
            // alike.
            for (int i = 0; i < 4; i++)
                using (b.At(new Vector3(1f + (i % 2) * 2f, 1.8f + (i / 2) * 3.6f, -0.2f), Quaternion.CreateFromYawPitchRoll(0.2f * (i - 1.5f), 0.15f, 0f)))
                    b.Box(Vector3.Zero, new Vector3(1.7f, 3.2f, 0.15f), i % 2 == 0 ? P.GlassSheen : P.BlackGlass);
        }, b =>
        {
            // The strip is 0.45 deep against the wing's 0.35, so it stands out on both faces and
            // the meeting edge glows from behind as well.
            b.Box(new Vector3(3.9f, 3.6f, -0.02f), new Vector3(0.14f, 7f, 0.45f), P.Ember);
            b.Box(new Vector3(2f, 3.6f, -0.3f), new Vector3(3.4f, 0.12f, 0.06f), P.Ember);
        }, PieceMaterials.Demon);
    }

    // ---- Zone 10: crimson towers banded with gold ---------------------------------------------------------

    static void CrimsonGold(Transform root)
    {
        GateAssembly.Frame(root, "Gate10Frame", b =>
        {
            foreach (float side in Sides)
            {
                float x = side * (Half + 1.5f);
                b.Column(new Vector3(x, 0f, 0f), 1.9f, 1.6f, 12f, 6, P.Crimson, P.Obsidian, 30f);
                // The bands shrink by 0.08 from one to the next to follow the tower, which narrows
                // by 0.09 over the same 3.6 of height. They share its six sides and 30 degree
                // turn, so the flat faces line up.
                for (int i = 0; i < 3; i++) b.Column(new Vector3(x, 2.5f + i * 3.6f, 0f), 1.85f - i * 0.08f, 1.82f - i * 0.08f, 0.5f, 6, P.Gold, turnDegrees: 30f);
                b.Column(new Vector3(x, 12f, 0f), 1.9f, 1.2f, 0.8f, 6, P.Obsidian, turnDegrees: 30f);
                // Starts where the cap ends, at 12.8 with a radius of 1.2, and closes to a point
                // at 15.2.
                b.Column(new Vector3(x, 12.8f, 0f), 1.2f, 0f, 2.4f, 6, P.Gold, turnDegrees: 30f);
            }
            b.Box(new Vector3(0f, 10.3f, 0f), new Vector3(Opening + 0.6f, 1.4f, 1.6f), P.Obsidian, P.Crimson);
            b.Box(new Vector3(0f, 11.15f, 0f), new Vector3(Opening + 0.6f, 0.3f, 1.7f), P.Gold);
        });
        PieceParts.Glow(root, "Channels", "Gate10Channels", b =>
        {
            foreach (float side in Sides)
                b.Box(new Vector3(side * (Half + 1.5f), 6f, -1.6f), new Vector3(0.45f, 11.5f, 0.2f), P.MoltenGold);
            // The lintel's face is at z = -0.8, and this strip reaches from just inside it to
            // -0.845, enough to be seen on the dark stone.
            b.Box(new Vector3(0f, 10.3f, -0.82f), new Vector3(Opening - 1f, 0.3f, 0.05f), P.MoltenGold);
        }, PieceMaterials.Molten, depth: 0.3f, period: 3.5f, flicker: 0.1f);
        // Each wing is 4 wide and moves 3.9, so 0.1 of it stays in view at either side and the way
        // through is 7.8 wide. At 9.4 high the wings run under the lintel, whose lower face is at
        // 9.6.
        GateAssembly.SlidingPair(root, "Gate10Wing", Opening, 3.9f, b =>
        {
            b.Box(new Vector3(2f, 4.7f, 0f), new Vector3(4f, 9.4f, 0.45f), P.Crimson, P.Obsidian);
            for (int i = 0; i < 4; i++) b.Box(new Vector3(2f, 1f + i * 2.5f, -0.25f), new Vector3(4f, 0.3f, 0.1f), P.Gold);
            // Set 0.01 further forward than the cross bands, so the two gold surfaces don't share
            // a plane where they cross.
            b.Box(new Vector3(3.6f, 4.7f, -0.26f), new Vector3(0.5f, 9.4f, 0.1f), P.Gold);
        });
    }

    // ---- Zone 11: the obsidian furnace door ---------------------------------------------------------------

    static void FurnaceDoor(Transform root)
    {
        GateAssembly.Frame(root, "Gate11Frame", b =>
        {
            foreach (float side in Sides)
            {
                float x = side * (Half + 1.7f);
                b.Box(new Vector3(x, 6f, 0f), new Vector3(3.4f, 12f, 3.4f), P.Obsidian, P.ObsidianSheen);
                // Buttresses sloping out to the ground.
                using (b.At(new Vector3(x + side * 1.9f, 0f, 0f)))
                {
                    // Lies between the two side triangles and behind the slope, so it gives an
                    // inward side for those three faces. It lies in the plane x = 0 itself and
                    // could not orient a face drawn there.
                    var inside = new Vector3(0f, 2f, 0f);
                    var lo0 = new Vector3(side * 1.8f, 0f, -1.5f);
                    var lo1 = new Vector3(side * 1.8f, 0f, 1.5f);
                    var top0 = new Vector3(0f, 8f, -1.5f);
                    var top1 = new Vector3(0f, 8f, 1.5f);
                    var in0 = new Vector3(0f, 0f, -1.5f);
                    var in1 = new Vector3(0f, 0f, 1.5f);
                    // Only the slope and the two ends are drawn; the faces towards the tower and
                    // the ground have none. The corners carry side, which flips their winding on
                    // one side, and the inside point makes up for that.
                    b.Quad(lo0, lo1, top1, top0, inside, P.ObsidianSheen);
                    b.Triangle(lo0, top0, in0, inside, P.Obsidian);
                    b.Triangle(lo1, top1, in1, inside, P.Obsidian);
                }
                // Chimney horns.
                b.Column(new Vector3(x, 12f, 0f), 1.3f, 0.7f, 4f, 6, P.Obsidian);
                b.Column(new Vector3(x, 16f, 0f), 0.9f, 0.9f, 0.4f, 6, P.Crimson);
            }
            b.Box(new Vector3(0f, 11f, 0f), new Vector3(Opening + 1f, 2f, 3f), P.Obsidian, P.ObsidianSheen);
            b.Column(new Vector3(0f, 12f, 0f), 2f, 0.6f, 2.4f, 5, P.Obsidian);
        });
        PieceParts.Glow(root, "Furnace", "Gate11Glow", b =>
        {
            // The lintel's face is at z = -1.5. These windows start just behind it and end at
            // -1.545, so they are bedded in the stone and still show.
            for (int i = 0; i < 5; i++) b.Box(new Vector3(-2.4f + i * 1.2f, 11f, -1.52f), new Vector3(0.5f, 1.2f, 0.05f), P.LavaHot);
            // The chimney collar ends at 16.4 and this fire at 16.6, so the top 0.2 shows above
            // the rim while its foot stays hidden inside.
            foreach (float side in Sides) b.Column(new Vector3(side * (Half + 1.7f), 16.3f, 0f), 0.75f, 0.5f, 0.3f, 6, P.Lava);
        }, PieceMaterials.Lava, depth: 0.3f, period: 3f, flicker: 0.2f);
        GateAssembly.Single(root, "Gate11Door", new Vector3(0f, 9.6f, 0f), b =>
        {
            // The door fills the opening from side to side and from the ground to the lintel's
            // underside at 10. The travel of 9.6 leaves its lower edge 0.4 below that underside
            // when it is raised.
            b.Box(new Vector3(0f, 5f, 0f), new Vector3(Opening, 10f, 0.8f), P.Obsidian, P.ObsidianSheen);
            b.Box(new Vector3(0f, 5f, -0.45f), new Vector3(Opening - 1f, 9f, 0.1f), P.ObsidianSheen);
            // The bands sit at y = 2.5 and 7.5. The glowing bars drawn by the second shape run
            // from 3.1 to 6.9, in the space left between them, so moving a band means checking
            // those bars too.
            for (int i = 0; i < 2; i++) b.Box(new Vector3(0f, 2.5f + i * 5f, -0.52f), new Vector3(Opening - 0.6f, 0.4f, 0.1f), P.Crimson);
        }, b =>
        {
            // The furnace shows through the door's grille: the way on is behind the fire.
            for (int i = 0; i < 6; i++) b.Box(new Vector3(-2.5f + i * 1f, 5f, -0.53f), new Vector3(0.22f, 3.8f, 0.06f), P.LavaHot);
        }, PieceMaterials.Lava);
    }
}

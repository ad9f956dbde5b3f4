/*
 * Builds a fixed, crowded scene for timing the renderer. Build is the entry point: it sets sky,
 * fog and ambient light, then hangs sun, ground, props, movers and camera under one root object.
 * Props and movers draw from the same seeded random stream, so their order and the number of
 * values each takes decide the layout. Ground and props go through Place, which marks them static;
 * the movers build their own renderers and are animated by Drift.
 */
using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Desktop.Render;

/// <summary>
/// A stand-in for the busiest stretch of the location, for measuring the renderer: a strip of twelve zones with
/// twelve thousand static props of twenty shared vertex-coloured meshes, and three hundred moving souls, demons
/// and glows crowding round the hero's spot, seen through the game's high three-quarter camera.
/// Placement is fixed (its own seed), so every run measures the same picture.
/// </summary>
public static class RenderBenchmarkScene
{
    /// <summary>
    /// Each prop takes five random values, and the movers draw after them, so a different count
    /// here also moves every mover and makes timings incomparable with earlier ones.
    /// </summary>
    public const int PropCount = 12_000;
    public const int MoverCount = 300;
    const int Zones = 12;
    /// <summary>
    /// Along z, so the strip runs from 0 to 12 * 60 = 720 and Focus lies at z 360.
    /// </summary>
    const float ZoneLength = 60f;
    const float HalfWidth = 40f;
    const int LayoutSeed = 9001;

    /// <summary>Where the camera looks: the middle of the strip, where props stand all round.</summary>
    public static readonly Vector3 Focus = new(0f, 0f, Zones * ZoneLength / 2f);

    /// <summary>
    /// Circles a mover round its Home. Position and rotation are worked out afresh from the time,
    /// with nothing added up from frame to frame, so the path does not depend on the frame rate.
    /// </summary>
    sealed class Drift : Component
    {
        /// <summary>
        /// BuildMovers fills these right after adding the component; Update reads them and never
        /// changes them.
        /// </summary>
        public Vector3 Home;
        public float Phase, Radius, Speed;

        protected override void Update()
        {
            // An angle in radians. A Speed from 0.5 to 1.5 gives a lap of about 12.6 down to 4.2
            // seconds, and Phase keeps the movers from circling in step.
            float t = GameTime.Now * Speed + Phase;
            // Height swings between 0.1 and 0.7 above Home. The factor 2.3 keeps the bobbing out
            // of step with the lap.
            Transform.Position = Home + new Vector3(MathF.Cos(t) * Radius, 0.4f + MathF.Sin(t * 2.3f) * 0.3f, MathF.Sin(t) * Radius);
            // 57.3 turns radians into degrees, so the mover makes one full turn per lap.
            Transform.Rotation = Transform.FromYaw(t * 57.3f);
        }
    }

    public static void Build()
    {
        var random = new Random(LayoutSeed);
        var root = new SceneObject("RenderBenchmark");
        RenderSettings.SkyColor = Color.FromBytes(120, 138, 146);
        // Fog and sky share a colour, so distant props fade into the background without a visible
        // edge.
        RenderSettings.FogColor = RenderSettings.SkyColor;
        RenderSettings.AmbientColor = new Color(0.3f, 0.34f, 0.4f);
        RenderSettings.FogDensity = 0.012f;

        var sun = new SceneObject("Sun", root.Transform);
        // The right-hand rotation applies first: tilt 50 degrees about x, which points forward (z)
        // downwards, then turn 35 degrees about y. Swapped, the tilt would be about the world's x
        // axis after the turn and give another direction.
        sun.Transform.Rotation = Transform.FromYaw(35f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 50f * MathF.PI / 180f);
        sun.AddComponent<Light>().Color = new Color(1f, 0.9f, 0.78f);

        BuildGround(root.Transform);
        // Must stay ahead of BuildMovers, since both consume the same random stream.
        BuildProps(root.Transform, random);
        BuildMovers(root.Transform, random);
        BuildCamera(root.Transform);
    }

    static void BuildGround(Transform parent)
    {
        for (int zone = 0; zone < Zones; zone++)
        {
            // From moss green down into ember brown, as the fen sinks.
            float depth = zone / (Zones - 1f);
            var ground = new Material("Ground" + zone, Color.Lerp(Color.FromBytes(62, 78, 46), Color.FromBytes(92, 48, 30), depth));
            // Centres fall at z 30, 90 and so on to 690, one zone length apart. The width scale is
            // 100 against the 80 units over which props are scattered.
            Place(parent, "Ground" + zone, Mesh.Plane, ground, new Vector3(0f, 0f, (zone + 0.5f) * ZoneLength), new Vector3(2f * HalfWidth + 20f, 1f, ZoneLength), 0f);
        }
    }

    static void BuildProps(Transform parent, Random random)
    {
        // Made once, before the loop, so all props share these meshes and materials instead of
        // owning copies.
        var kinds = PropKinds();
        var props = new SceneObject("Props", parent).Transform;
        for (int i = 0; i < PropCount; i++)
        {
            var (mesh, material) = kinds[random.Next(kinds.Length)];
            // x runs from -40 to 40 and z from 0 to 720. The order of the draws (kind, x, z, size,
            // yaw) is part of the layout.
            var at = new Vector3((random.NextSingle() * 2f - 1f) * HalfWidth, 0f, random.NextSingle() * Zones * ZoneLength);
            float size = 0.7f + random.NextSingle() * 0.6f;
            Place(props, "Prop" + i, mesh, material, at, new Vector3(size), random.NextSingle() * 360f);
        }
    }

    static void BuildMovers(Transform parent, Random random)
    {
        var soul = new Material("Soul", Color.FromBytes(200, 230, 255)) { Emission = new Color(0.3f, 0.4f, 0.5f) };
        var demon = new Material("Demon", Color.FromBytes(150, 40, 30));
        var horn = new Material("Horn", Color.FromBytes(40, 30, 28));
        var glow = new Material("Glow", new Color(1f, 0.6f, 0.25f, 0.25f)) { Unlit = true };
        var movers = new SceneObject("Movers", parent).Transform;
        for (int i = 0; i < MoverCount; i++)
        {
            // Within 22 units of Focus in x and 16 in z, so the movers gather near the point the
            // camera looks at.
            var home = Focus + new Vector3((random.NextSingle() * 2f - 1f) * 22f, 0f, (random.NextSingle() * 2f - 1f) * 16f);
            var obj = new SceneObject("Mover" + i, movers);
            obj.Transform.Position = home;
            var drift = obj.AddComponent<Drift>();
            drift.Home = home;
            drift.Phase = random.NextSingle() * 6.3f;
            drift.Radius = 0.5f + random.NextSingle() * 2f;
            drift.Speed = 0.5f + random.NextSingle();
            // Every six movers give two souls, two demons, one horn and one glow: 100, 100, 50 and
            // 50 of the 300.
            var (mesh, material, scale) = (i % 6) switch
            {
                0 or 1 => (Mesh.Sphere, soul, new Vector3(0.6f)),
                2 or 3 => (Mesh.Capsule, demon, new Vector3(0.8f, 0.9f, 0.8f)),
                4 => (Mesh.Cone, horn, new Vector3(0.5f, 0.8f, 0.5f)),
                _ => (Mesh.Sphere, glow, new Vector3(1.6f)),
            };
            // The mesh sits on a child so that its scale stays apart from the parent, whose
            // position and rotation Drift overwrites.
            var part = new SceneObject("Body", obj.Transform);
            part.Transform.LocalScale = scale;
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = material;
        }
    }

    static void BuildCamera(Transform parent)
    {
        var obj = new SceneObject("MainCamera", parent);
        obj.Transform.Position = Focus + new Vector3(0f, 13f, -10.5f);
        // Position comes first, because the direction is taken from where the camera stands. It
        // looks down at about 49 degrees: 12 units of drop over 10.5 forward.
        obj.Transform.LookAt(Focus + Vector3.UnitY);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.NearClip = 0.5f;
        camera.FarClip = 160f;
    }

    static void Place(Transform parent, string name, Mesh mesh, Material material, Vector3 at, Vector3 scale, float yaw)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalScale = scale;
        obj.Transform.LocalRotation = Transform.FromYaw(yaw);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        // Whatever is placed here must stay put afterwards; moving things belong in BuildMovers,
        // which leaves this flag alone.
        renderer.IsStatic = true;
    }

    /// <summary>Twenty props shaped from the primitives with their colours baked in, over five materials.</summary>
    static (Mesh mesh, Material material)[] PropKinds()
    {
        // White, because the colours come from the mesh parts; this lets differently coloured
        // shapes share one material.
        var wood = new Material("Wood", Color.White);
        var stone = new Material("Stone", Color.White);
        var plant = new Material("Plant", Color.White);
        // Emission belongs to the whole material, so the tallow glows as well as the flame.
        var wax = new Material("Wax", Color.White) { Emission = new Color(0.08f, 0.06f, 0.02f) };
        var ember = new Material("EmberRock", Color.White) { Emission = new Color(0.35f, 0.12f, 0.02f) };
        // Shared by all shapes, so it must be empty again after each Build, or a Stump would also
        // carry the Pine's parts.
        var merger = new MeshMerger();
        var bark = Color.FromBytes(96, 70, 48);
        var pine = Color.FromBytes(52, 88, 56);
        var grey = Color.FromBytes(124, 124, 130);
        var dark = Color.FromBytes(80, 82, 90);
        var reed = Color.FromBytes(168, 150, 78);
        var tallow = Color.FromBytes(236, 222, 180);
        var flame = Color.FromBytes(255, 170, 60);
        var coal = Color.FromBytes(60, 36, 30);
        var glowing = Color.FromBytes(255, 110, 40);

        Mesh Shape(string name, params (Mesh part, Vector3 at, Vector3 scale, float tilt, Color color)[] parts)
        {
            foreach (var (part, at, scale, tilt, color) in parts)
            {
                // Applied left to right: scale, tilt in radians about z, then move. For the Log,
                // tilted 1.57 (a quarter turn) and raised 0.25, moving before tilting would swing
                // its centre to x -0.25 at height 0.
                var m = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationZ(tilt) * Matrix4x4.CreateTranslation(at);
                merger.Add(part, m, color);
            }
            return merger.Build(name);
        }

        // Parts standing on the ground have their centre at their y scale for cylinders (Stump:
        // 0.25 and 0.25) and at half of it for cubes (Post: 0.7 and 1.4).
        var cube = Mesh.Cube;
        var cone = Mesh.Cone;
        var cyl = Mesh.Cylinder;
        var ball = Mesh.Sphere;
        // BuildProps picks evenly by index, so each entry gets about 600 props. Adding, removing
        // or reordering entries changes the measured picture.
        return
        [
            (Shape("Pine", (cyl, new(0, 0.6f, 0), new(0.25f, 0.6f, 0.25f), 0f, bark), (cone, new(0, 1.8f, 0), new(1.6f, 1.6f, 1.6f), 0f, pine), (cone, new(0, 2.7f, 0), new(1.1f, 1.2f, 1.1f), 0f, pine)), wood),
            (Shape("DeadTree", (cyl, new(0, 1.2f, 0), new(0.2f, 1.2f, 0.2f), 0f, bark), (cyl, new(0.4f, 1.8f, 0), new(0.08f, 0.5f, 0.08f), -0.8f, bark)), wood),
            (Shape("Stump", (cyl, new(0, 0.25f, 0), new(0.45f, 0.25f, 0.45f), 0f, bark)), wood),
            (Shape("Log", (cyl, new(0, 0.25f, 0), new(0.25f, 1f, 0.25f), 1.57f, bark)), wood),
            (Shape("Post", (cube, new(0, 0.7f, 0), new(0.2f, 1.4f, 0.2f), 0f, bark), (cube, new(0, 1.3f, 0), new(0.6f, 0.12f, 0.12f), 0f, bark)), wood),
            (Shape("Boulder", (ball, new(0, 0.35f, 0), new(1.2f, 0.8f, 1f), 0f, grey)), stone),
            (Shape("Rock", (cube, new(0, 0.2f, 0), new(0.6f, 0.4f, 0.5f), 0.3f, dark)), stone),
            (Shape("Pillar", (cube, new(0, 1.5f, 0), new(0.6f, 3f, 0.6f), 0.05f, grey)), stone),
            (Shape("Cairn", (ball, new(0, 0.2f, 0), new(0.8f, 0.4f, 0.8f), 0f, dark), (ball, new(0, 0.5f, 0), new(0.5f, 0.3f, 0.5f), 0f, grey), (ball, new(0, 0.72f, 0), new(0.3f, 0.2f, 0.3f), 0f, dark)), stone),
            (Shape("Grave", (cube, new(0, 0.5f, 0), new(0.6f, 1f, 0.15f), 0f, grey)), stone),
            (Shape("Reeds", (cyl, new(0, 0.6f, 0), new(0.04f, 0.6f, 0.04f), 0.1f, reed), (cyl, new(0.15f, 0.5f, 0.1f), new(0.04f, 0.5f, 0.04f), -0.2f, reed), (cyl, new(-0.1f, 0.55f, -0.1f), new(0.04f, 0.55f, 0.04f), 0.25f, reed)), plant),
            (Shape("Bush", (ball, new(0, 0.4f, 0), new(1.2f, 0.8f, 1.2f), 0f, pine)), plant),
            (Shape("Mushroom", (cyl, new(0, 0.15f, 0), new(0.08f, 0.15f, 0.08f), 0f, tallow), (cone, new(0, 0.35f, 0), new(0.4f, 0.15f, 0.4f), 0f, Color.FromBytes(170, 60, 50))), plant),
            (Shape("Fern", (cone, new(0, 0.3f, 0), new(0.8f, 0.6f, 0.8f), 0f, Color.FromBytes(70, 110, 60))), plant),
            (Shape("Candle", (cyl, new(0, 0.3f, 0), new(0.12f, 0.3f, 0.12f), 0f, tallow), (cone, new(0, 0.68f, 0), new(0.08f, 0.16f, 0.08f), 0f, flame)), wax),
            (Shape("Candles", (cyl, new(0, 0.2f, 0), new(0.1f, 0.2f, 0.1f), 0f, tallow), (cyl, new(0.2f, 0.35f, 0.05f), new(0.1f, 0.35f, 0.1f), 0f, tallow), (cyl, new(-0.15f, 0.15f, 0.15f), new(0.09f, 0.15f, 0.09f), 0f, tallow)), wax),
            (Shape("WaxMound", (ball, new(0, 0.2f, 0), new(1f, 0.5f, 1f), 0f, tallow)), wax),
            (Shape("Drip", (cone, new(0, 0.5f, 0), new(0.35f, 1f, 0.35f), 0f, tallow)), wax),
            (Shape("EmberRock", (cube, new(0, 0.25f, 0), new(0.7f, 0.5f, 0.6f), 0.2f, coal), (cube, new(0, 0.5f, 0), new(0.3f, 0.1f, 0.3f), 0f, glowing)), ember),
            (Shape("Brazier", (cyl, new(0, 0.4f, 0), new(0.5f, 0.4f, 0.5f), 0f, coal), (ball, new(0, 0.85f, 0), new(0.5f, 0.3f, 0.5f), 0f, glowing)), ember),
        ];
    }
}

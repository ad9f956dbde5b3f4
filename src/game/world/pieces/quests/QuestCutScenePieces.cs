/*
 * Turns each row of a small table into a world piece whose Build lays out a light pillar, a key, a
 * burst and an arc of demons. Build sets only the resting layout and hands those parts to a
 * QuestCutSceneShow on the root, which then poses them by elapsed time. Meshes are cached under
 * names common to all the scenes, while the tinted materials carry the quest's name, so a mesh
 * builder must not depend on its scene.
 */
using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using P = Tallowfen.Game.World.PiecePalette;

namespace Tallowfen.Game.World;

/// <summary>
/// The cut-scene objects of the first four key quests, each made over its quest's area when the quest is taken:
/// the key of that quest rising in its own light, and the demons that guard it. Their +z faces the camera.
/// </summary>
public static class QuestCutScenePieces
{
    /// <summary>Per key quest: its key's colour, how many demons rise, how long it plays (as long as the object lives).</summary>
    sealed record Scene(int Quest, Color Key, Color Light, int Demons, float Seconds);

    /// <summary>
    /// The show starts fading one second before Seconds runs out, so the demons need to be up by
    /// then. The last of five starts at 1.6 + 4 × 0.25 = 2.6 s and stands at 3.6 s, well before its
    /// scene fades at 8 s.
    /// </summary>
    static readonly Scene[] Scenes =
    [
        new(3, Color.FromBytes(255, 186, 80), Color.FromBytes(255, 214, 130), 3, 7f),
        new(4, Color.FromBytes(140, 200, 255), Color.FromBytes(170, 220, 255), 4, 9f),
        new(5, Color.FromBytes(236, 222, 190), Color.FromBytes(255, 240, 210), 4, 7f),
        new(6, Color.FromBytes(255, 110, 40), Color.FromBytes(255, 150, 70), 5, 9f),
    ];

    public static string NameOf(int quest) => "QuestCutScene" + quest;

    public static IEnumerable<WorldPiece> Pieces()
    {
        foreach (var scene in Scenes)
        {
            var s = scene;
            yield return new WorldPiece(NameOf(s.Quest), new Template(NameOf(s.Quest), root => Build(root, s)), []);
        }
    }

    static void Build(SceneObject root, Scene scene)
    {
        var t = root.Transform;
        var show = root.AddComponent<QuestCutSceneShow>();
        show.seconds = scene.Seconds;
        string name = NameOf(scene.Quest);

        // The show scales this node, whose origin is on the ground, so the light grows upwards
        // while the pool spreads with it, from 0.3 of its width to the full 3.4 radius.
        var pillar = PieceParts.Empty(t, "Pillar");
        PieceParts.Add(pillar, "Light", PieceCache.Mesh("QuestCutScenePillar", b =>
        {
            b.Variation = 0f;
            b.Column(Vector3.Zero, 2.2f, 1.4f, 16f, 12, Color.White);
            b.Column(Vector3.Zero, 0.9f, 0.5f, 18f, 10, Color.White);
        }), PieceMaterials.Halo(name + "Pillar", scene.Light.WithAlpha(0.14f)));
        PieceParts.Add(pillar, "Pool", PieceCache.Mesh("QuestCutScenePool", b =>
        {
            b.Variation = 0f;
            b.Disc(new Vector3(0f, 0.08f, 0f), 3.4f, 18, Color.White);
        }), PieceMaterials.Halo(name + "Pool", scene.Light.WithAlpha(0.3f)));
        show.pillar = pillar;

        var key = PieceParts.Empty(t, "Key");
        // The key's mesh is plain white and takes its colour from this material, which lets the
        // quests share one shape.
        var glow = PieceMaterials.Glow(name + "Key", new Color(scene.Key.R * 0.8f, scene.Key.G * 0.8f, scene.Key.B * 0.8f));
        PieceParts.Add(key, "Shape", PieceCache.Mesh("QuestCutSceneKey", b =>
        {
            b.Variation = 0f;
            QuestSkins.KeyShape(b, 3.6f, P.White);
        }), glow);
        PieceParts.Add(key, "Halo", PieceCache.Mesh("QuestCutSceneKeyHalo", b => b.Blob(Vector3.Zero, new Vector3(1.6f, 1.1f, 1.6f), 3, 8, Color.White)),
            PieceMaterials.Halo(name + "KeyHalo", scene.Light.WithAlpha(0.2f)));
        show.key = key;

        // Made inactive because the show wakes it 0.3 s in; it hangs from the root, clear of the
        // pillar's changing scale.
        var burstObject = new SceneObject("Burst", t, active: false);
        burstObject.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var burst = burstObject.AddComponent<ParticleBurst>();
        burst.Material = PieceMaterials.Halo("EffectBright", Color.White);
        burst.Count = 56;
        burst.Speed = 5f;
        burst.Lift = 1.4f;
        burst.Gravity = 2f;
        burst.Lifetime = 1.6f;
        burst.Size = 0.3f;
        burst.HotColor = new Color(1f, 1f, 0.92f);
        burst.CoolColor = scene.Key;
        burst.FlashColor = scene.Light;
        burst.FlashSize = 5f;
        burst.FlashTime = 0.35f;
        show.burst = burstObject;

        var demons = new Transform[scene.Demons];
        var eyes = PieceMaterials.Demon;
        for (int i = 0; i < scene.Demons; i++)
        {
            // The demons stand in an arc behind the key, as seen from the camera, facing it.
            float a = MathF.PI + (i - (scene.Demons - 1) / 2f) * 0.62f;
            // Angle π is straight behind the key, at z = -4.2. Three demons stand at π - 0.62, π
            // and π + 0.62, the outer two near x = ±2.44, z = -3.42. Six is the most that stay
            // behind the key, since a seventh pushes the ends past a quarter turn, to positive z.
            // The show later overwrites only the height.
            var at = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * 4.2f;
            var demon = PieceParts.Empty(t, "Demon" + i, at);
            // Yaw a would look outwards along the arc, so the half turn points the demon back at
            // the key; the middle one gets 360°, which is +z.
            demon.LocalRotation = Transform.FromYaw(a * 180f / MathF.PI + 180f);
            demon.LocalScale = new Vector3(0.9f + 0.12f * (i % 2));
            PieceParts.Solid(demon, "Body", "QuestCutSceneDemon", DemonShape);
            PieceParts.Add(demon, "Eyes", PieceCache.Mesh("QuestCutSceneDemonEyes", b =>
            {
                // These positions are set by hand against the head in DemonShape, centred at (0,
                // 2.2, 0.12), so the two must be moved together.
                b.Variation = 0f;
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f]) b.Blob(new Vector3(side * 0.17f, 2.25f, 0.36f), new Vector3(0.08f, 0.06f, 0.05f), 2, 5, P.Ember);
            }), eyes);
            demons[i] = demon;
        }
        show.demons = demons;
    }

    /// <summary>A hunched demon of charred wax: a heavy body, a horned head, arms hanging; it faces +z.</summary>
    static void DemonShape(LowPolyBuilder b)
    {
        // The body reaches up to 1.95 and the head down to 1.86, so they overlap without a neck;
        // the head's forward shift of 0.12 gives the hunch.
        b.Blob(new Vector3(0f, 1.1f, 0f), new Vector3(0.62f, 0.85f, 0.5f), 3, 7, P.Charred, 0.12f, 101, P.CharredLight);
        b.Blob(new Vector3(0f, 2.2f, 0.12f), new Vector3(0.36f, 0.34f, 0.34f), 3, 6, P.Charred, 0.1f, 102);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.Stick(new Vector3(side * 0.22f, 2.45f, 0.1f), new Vector3(side * 0.55f, 2.95f, -0.05f), 0.09f, 4, P.Bone, 0.01f);
            b.Stick(new Vector3(side * 0.55f, 1.7f, 0.05f), new Vector3(side * 0.8f, 0.7f, 0.25f), 0.13f, 4, P.Charred, 0.08f);
            // The legs end at y = 0, which puts the demon's origin at its feet and lets the show
            // stand it on the ground at height zero.
            b.Stick(new Vector3(side * 0.25f, 0.5f, 0f), new Vector3(side * 0.3f, 0f, 0.05f), 0.16f, 4, P.Charred, 0.12f);
        }
    }
}

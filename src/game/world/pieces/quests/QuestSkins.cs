using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using P = Tallowfen.Game.World.PiecePalette;

namespace Tallowfen.Game.World;

/// <summary>
/// What stands beside a quest place's stone and tells its kind from afar: a lectern with an open book for the first
/// quest, a great key on a plinth for the key quests, a glass orb in a cradle for the sphere quests, and a tally
/// cairn with its tokens for the two collecting quests. Each stands on the stone's left, clear of its lamp.
/// </summary>
public static class QuestSkins
{
    public const string FirstName = "QuestSkinFirst";
    public const string KeyName = "QuestSkinKey";
    public const string SphereName = "QuestSkinSphere";
    public const string CollectName = "QuestSkinCollect";

    /// <summary>Where a skin stands beside the stone, and how large: it must read from the high camera.</summary>
    static readonly Vector3 Beside = new(-1.65f, 0f, -0.15f);
    const float Size = 1.45f;

    public static IEnumerable<WorldPiece> Pieces()
    {
        yield return new WorldPiece(FirstName, new Template(FirstName, First), []);
        yield return new WorldPiece(KeyName, new Template(KeyName, Key), []);
        yield return new WorldPiece(SphereName, new Template(SphereName, Sphere), []);
        yield return new WorldPiece(CollectName, new Template(CollectName, Collect), []);
    }

    /// <summary>The skin of a quest's kind.</summary>
    public static string For(QuestType quest) => quest switch
    {
        QuestType.Zone1_mini_1 => FirstName,
        >= QuestType.Key0_3 and <= QuestType.Key6_9 => KeyName,
        >= QuestType.PowerSphere0_11 and <= QuestType.PowerSphere3_14 => SphereName,
        _ => CollectName,
    };

    static void First(SceneObject root)
    {
        var t = Body(root);
        PieceParts.Solid(t, "Lectern", "QuestLectern", b =>
        {
            var at = Vector3.Zero;
            b.Column(at, 0.32f, 0.28f, 0.12f, 6, P.Stone);
            b.Column(at + new Vector3(0f, 0.12f, 0f), 0.09f, 0.08f, 0.95f, 5, P.Bark);
            // The slanted board, tipped towards the ring where the hero reads it.
            using (b.At(at + new Vector3(0f, 1.12f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.45f)))
            {
                b.Box(Vector3.Zero, new Vector3(0.7f, 0.06f, 0.5f), P.Timber);
                b.Box(new Vector3(0f, 0.04f, -0.24f), new Vector3(0.72f, 0.06f, 0.04f), P.Bark);
                // The open book: two pages rising a little from the spine.
                b.Card(new Vector3(0f, 0.05f, -0.2f), new Vector3(-0.3f, 0.08f, -0.2f), new Vector3(-0.3f, 0.08f, 0.2f), new Vector3(0f, 0.05f, 0.2f), P.Parchment);
                b.Card(new Vector3(0f, 0.05f, -0.2f), new Vector3(0.3f, 0.08f, -0.2f), new Vector3(0.3f, 0.08f, 0.2f), new Vector3(0f, 0.05f, 0.2f), P.White);
            }
            b.Column(at + new Vector3(0.42f, 0.12f, 0.15f), 0.05f, 0.05f, 0.3f, 5, P.Tallow);
        });
        var flame = PieceParts.Glow(t, "Flame", "QuestLecternFlame",
            b => b.Column(new Vector3(0.42f, 0.42f, 0.15f), 0.045f, 0f, 0.14f, 4, P.Flame), PieceMaterials.Flame, 0.2f, 1.6f, 0.7f);
        PieceParts.Flicker(flame);
    }

    static void Key(SceneObject root)
    {
        var t = Body(root);
        PieceParts.Solid(t, "Plinth", "QuestKeyPlinth", b =>
        {
            b.Column(Vector3.Zero, 0.45f, 0.38f, 0.5f, 6, P.DarkStone, P.Stone);
            b.Column(new Vector3(0f, 0.5f, 0f), 0.48f, 0.46f, 0.08f, 6, P.Iron);
        });
        PieceParts.Glow(t, "Key", "QuestKey", b =>
        {
            b.Variation = 0f;
            // A great key lying across the plinth, its bits down on the iron.
            using (b.At(new Vector3(0f, 0.64f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)))
                KeyShape(b, 1f, P.Brass);
        }, PieceMaterials.Molten, 0.15f, 2.6f, 0f);
    }

    static Transform Body(SceneObject root)
    {
        var body = PieceParts.Empty(root.Transform, "Body", Beside);
        body.LocalScale = new Vector3(Size);
        return body;
    }

    /// <summary>
    /// A key in the x-y plane, its bow at −x and its bits hanging from the tip (+x) down −y; about 0.8 long at scale 1.
    /// </summary>
    public static void KeyShape(LowPolyBuilder b, float scale, Color colour)
    {
        const int sides = 8;
        var bow = new Vector3(-0.28f, 0f, 0f) * scale;
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            b.Stick(bow + new Vector3(MathF.Cos(a0), MathF.Sin(a0), 0f) * 0.14f * scale,
                bow + new Vector3(MathF.Cos(a1), MathF.Sin(a1), 0f) * 0.14f * scale, 0.035f * scale, 4, colour);
        }
        b.Stick(new Vector3(-0.14f, 0f, 0f) * scale, new Vector3(0.36f, 0f, 0f) * scale, 0.04f * scale, 5, colour);
        b.Box(new Vector3(0.28f, -0.08f, 0f) * scale, new Vector3(0.05f, 0.14f, 0.05f) * scale, colour);
        b.Box(new Vector3(0.17f, -0.06f, 0f) * scale, new Vector3(0.05f, 0.1f, 0.05f) * scale, colour);
    }

    static void Sphere(SceneObject root)
    {
        var t = Body(root);
        PieceParts.Solid(t, "Cradle", "QuestOrbCradle", b =>
        {
            b.Column(Vector3.Zero, 0.4f, 0.3f, 0.9f, 6, P.Stone, P.PaleStone);
            for (int i = 0; i < 3; i++)
            {
                float a = i * MathF.Tau / 3f;
                var d = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
                b.Stick(d * 0.22f + new Vector3(0f, 0.85f, 0f), d * 0.3f + new Vector3(0f, 1.25f, 0f), 0.04f, 4, P.Brass, 0.02f);
            }
        });
        PieceParts.Glow(t, "Orb", "QuestOrb", b => b.Blob(new Vector3(0f, 1.22f, 0f), new Vector3(0.26f), 4, 7, P.Soul), PieceMaterials.Crystal, 0.25f, 3f, 0.1f);
    }

    static void Collect(SceneObject root)
    {
        var t = Body(root);
        PieceParts.Solid(t, "Cairn", "QuestTallyCairn", b =>
        {
            b.Blob(new Vector3(0f, 0.2f, 0f), new Vector3(0.45f, 0.22f, 0.4f), 2, 6, P.Stone, 0.15f, 91);
            b.Blob(new Vector3(0.05f, 0.52f, 0f), new Vector3(0.32f, 0.16f, 0.3f), 2, 6, P.PaleStone, 0.15f, 92);
            b.Column(new Vector3(0f, 0.66f, 0f), 0.3f, 0.36f, 0.12f, 8, P.Brass);
        });
        PieceParts.Glow(t, "Tokens", "QuestTallyTokens", b =>
        {
            b.Variation = 0f;
            // The tokens counted in: small glowing stones in the brass bowl.
            for (int i = 0; i < 5; i++)
            {
                float a = i * MathF.Tau / 5f;
                b.Blob(new Vector3(MathF.Sin(a) * 0.18f, 0.82f, MathF.Cos(a) * 0.18f), new Vector3(0.07f), 2, 5, P.Manna);
            }
        }, PieceMaterials.Manna, 0.2f, 2.4f, 0.2f);
    }
}

using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using P = Tallowfen.Game.World.PiecePalette;

namespace Tallowfen.Game.World;

/// <summary>
/// The marks floating over a quest place: a bright gold "!" that bobs eagerly while the quest waits to be taken,
/// and a calm pale "?" in a slow halo while it runs or waits to be handed in. Both hang over the place's stone.
/// </summary>
public static class QuestMarks
{
    public const string NotTakenName = "QuestMarkNew";
    public const string ActiveName = "QuestMarkActive";

    /// <summary>Where a mark hangs over the place's origin: above the standing stone.</summary>
    static readonly Vector3 Over = new(0f, 3.4f, 0.5f);

    public static IEnumerable<WorldPiece> Pieces()
    {
        yield return new WorldPiece(NotTakenName, new Template(NotTakenName, NotTaken), []);
        yield return new WorldPiece(ActiveName, new Template(ActiveName, Active), []);
    }

    static void NotTaken(SceneObject root)
    {
        var mark = PieceParts.Empty(root.Transform, "Mark", Over);
        var gold = PieceMaterials.Glow("QuestMarkGold", new Color(1f, 0.74f, 0.2f));
        var sign = PieceParts.Glow(mark, "Exclamation", "QuestExclamation", b =>
        {
            b.Variation = 0f;
            b.Column(new Vector3(0f, 0.5f, 0f), 0.09f, 0.2f, 1.05f, 6, P.Gold, P.MoltenGold);
            b.Blob(new Vector3(0f, 0.18f, 0f), new Vector3(0.17f), 3, 6, P.Gold);
        }, gold, depth: 0.25f, period: 1.2f, flicker: 0f);
        PieceParts.Add(mark, "Halo", PieceCache.Mesh("QuestExclamationHalo", b => b.Blob(new Vector3(0f, 0.7f, 0f), new Vector3(0.75f, 1.05f, 0.75f), 3, 8, Color.White)),
            PieceMaterials.Halo("QuestMarkGoldHalo", new Color(1f, 0.8f, 0.3f, 0.16f)));
        var bob = mark.SceneObject.AddComponent<LightBob>();
        bob.watched = sign.GetComponent<MeshRenderer>();
        bob.height = 0.22f;
        bob.period = 1.3f;
        bob.spin = 70f;
    }

    static void Active(SceneObject root)
    {
        var mark = PieceParts.Empty(root.Transform, "Mark", Over);
        var pale = PieceMaterials.Glow("QuestMarkCalm", new Color(0.42f, 0.72f, 0.8f));
        var sign = PieceParts.Glow(mark, "Question", "QuestQuestion", b =>
        {
            b.Variation = 0f;
            // The hook of the "?": sticks round an arc, then the stem down to a gap and the dot.
            var centre = new Vector3(0f, 1.02f, 0f);
            const int steps = 6;
            Vector3 Arc(int i)
            {
                float a = (150f - i * 230f / steps) * MathF.PI / 180f;
                return centre + new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * 0.3f;
            }
            for (int i = 0; i < steps; i++) b.Stick(Arc(i), Arc(i + 1), 0.075f, 5, P.Soul);
            b.Stick(Arc(steps), new Vector3(0f, 0.48f, 0f), 0.075f, 5, P.Soul);
            b.Blob(new Vector3(0f, 0.2f, 0f), new Vector3(0.12f), 3, 6, P.Soul);
        }, pale, depth: 0.12f, period: 3.2f, flicker: 0f);
        PieceParts.Add(mark, "Halo", PieceCache.Mesh("QuestQuestionHalo", b =>
        {
            b.Variation = 0f;
            b.Ring(new Vector3(0f, -0.15f, 0f), 0.55f, 0.75f, 16, Color.White);
            b.Ring(new Vector3(0f, -0.15f, 0f), 0.55f, 0.75f, 16, Color.White, facingUp: false);
        }), PieceMaterials.Halo("QuestMarkCalmHalo", new Color(0.6f, 0.9f, 1f, 0.3f)));
        sign.Transform.LocalScale = new Vector3(1.3f);
        sign.AddComponent<FaceViewer>().watched = sign.GetComponent<MeshRenderer>();
        var bob = mark.SceneObject.AddComponent<LightBob>();
        bob.watched = sign.GetComponent<MeshRenderer>();
        bob.height = 0.1f;
        bob.period = 3.2f;
    }
}

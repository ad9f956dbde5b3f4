using System.Numerics;
using Tallowfen.Platform;
using P = Tallowfen.Game.World.PiecePalette;

namespace Tallowfen.Game.World;

/// <summary>A wooden signboard on two posts, 4 wide and 3 tall, with room for three lines of world text on its face.</summary>
public static class SignPieces
{
    public const string TextAnchorName = "TextAnchor";

    /// <summary>Middle of the board's face, a hand's breadth in front of it (towards the reader at −z).</summary>
    public static readonly Vector3 TextAnchorPosition = new(0f, 2.05f, -0.2f);

    public static IEnumerable<WorldPiece> Pieces()
    {
        yield return new WorldPiece("Sign", new Template("Sign", r => Build(r.Transform)),
            [SolidShape.Box(new Vector3(0f, 1.5f, 0f), new Vector3(4f, 3f, 0.4f))]);
    }

    static void Build(Transform root)
    {
        PieceParts.Solid(root, "Board", "Sign", b =>
        {
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                b.Box(new Vector3(side * 1.75f, 1.35f, 0.05f), new Vector3(0.26f, 2.7f, 0.26f), P.Bark);
                b.Column(new Vector3(side * 1.75f, 2.7f, 0.05f), 0.2f, 0f, 0.35f, 4, P.Bark, turnDegrees: 45f);
            }
            // Three weathered planks, the middle one a touch proud, framed by a darker rim.
            for (int i = 0; i < 3; i++)
                b.Box(new Vector3(0f, 1.45f + i * 0.55f, -0.05f - (i == 1 ? 0.03f : 0f)), new Vector3(3.8f, 0.52f, 0.12f), i % 2 == 0 ? P.Timber : P.Shade(P.Timber, 1.1f));
            b.Box(new Vector3(0f, 2.9f, -0.05f), new Vector3(4.1f, 0.14f, 0.22f), P.Bark);
            b.Box(new Vector3(0f, 1.12f, -0.05f), new Vector3(4.1f, 0.14f, 0.22f), P.Bark);
            // A pale panel behind the letters keeps them readable in every zone's light.
            b.Box(new Vector3(0f, 2.05f, -0.13f), new Vector3(3.4f, 1.45f, 0.02f), P.Parchment);
        });
        PieceParts.Empty(root, TextAnchorName, TextAnchorPosition);
    }
}

using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>The golden spark over the head of an enemy that counts for the running quest.</summary>
public static class EnemyQuestMarker
{
    public static readonly Template Marker = new("QuestIndicator", Build);

    static void Build(SceneObject root)
    {
        PieceParts.Add(root.Transform, "Spark", PieceCache.Mesh("QuestSpark", b => b.Blob(Vector3.Zero, new Vector3(0.3f, 0.5f, 0.3f), 3, 6, Color.White)),
            PieceMaterials.Glow("QuestSpark", new Color(1f, 0.8f, 0.25f)));
    }
}

using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Physics;

namespace Tallowfen.Game.World;

/// <summary>
/// The frame every enemy figure hangs on: "SkinIn" (the model, animated), "QuestIndicatorCont" above the head
/// (where a quest marker goes) and "PointBottomSkin" at the feet (where beams strike and the death burst starts).
/// </summary>
public static class FigureFrame
{
    public const string SkinInName = "SkinIn";
    public const string QuestIndicatorName = "QuestIndicatorCont";
    public const string PointBottomName = "PointBottomSkin";

    /// <summary>Adds the three children to <paramref name="root"/> and returns the model's object.</summary>
    public static SceneObject Build(SceneObject root, float headTop, float feet = 0f)
    {
        var model = new SceneObject(SkinInName, root.Transform);
        PieceParts.Empty(root.Transform, QuestIndicatorName, new Vector3(0f, headTop * (1f + FigureAnimation.SizeSpread) + 0.25f, 0f));
        PieceParts.Empty(root.Transform, PointBottomName, new Vector3(0f, feet, 0f));
        return model;
    }

    /// <summary>Puts the whole figure on the fly-enemy layer, which only the fly-enemy camera draws.</summary>
    public static void Fly(SceneObject root)
    {
        int layer = PhysicsLayers.NameToLayer(LocationCameras.FlyEnemyLayer);
        if (layer < 0) return;
        SetLayer(root.Transform, layer);
    }

    static void SetLayer(Transform t, int layer)
    {
        t.SceneObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }
}

using Tallowfen.Platform;

namespace Tallowfen.Game;

/// <summary>Puts a whole figure on one layer, so the camera that draws that layer sees all of it.</summary>
public static class EnemyLayers
{
    public static void SetLayer(SceneObject root, int layer)
    {
        root.Layer = layer;
        var t = root.Transform;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i).SceneObject, layer);
    }
}

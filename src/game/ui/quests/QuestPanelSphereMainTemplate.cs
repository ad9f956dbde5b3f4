using System.Numerics;
using Tallowfen.Platform;

namespace Tallowfen.Game.UI;

/// <summary>The view of the four-spheres quest: the four spheres in a row in the pictures' area.</summary>
public static class QuestPanelSphereMainTemplate
{
    public const string Name = "QuestPanelSphereMain";
    const float SphereSize = 140f;
    public static readonly Template Template = new(Name, Build);

    static void Build(SceneObject root)
    {
        var view = root.AddComponent<QuestPanelSphereMain>();
        var pictures = QuestViewBuilder.Build(root, view);
        for (int i = 0; i < view._sphereImageList.Length; i++)
            view._sphereImageList[i] = UiWidgets.Icon(pictures, "Sphere" + i, 0.14f + 0.24f * i, 0.5f, SphereSize, Vector2.Zero, UiSprites.Sphere(i));
    }
}

using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>The countdown sign: two warm lines of text floating where the area's sign stands.</summary>
public static class InAreaIndicator3DTemplate
{
    public static readonly Template Sign = new("InAreaIndicator3D", Build);

    static void Build(SceneObject root)
    {
        var line = new SceneObject("Text", root.Transform);
        var text = line.AddComponent<WorldText>();
        text.LineHeight = 0.7f;
        text.Color = Color.FromBytes(255, 214, 150);
        line.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        root.AddComponent<InAreaIndicator3D>()._text = text;
    }
}

using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game;

/// <summary>One companion: a turning arm from the hero's centre, with the hunter's figure at its end.</summary>
public static class AssistantHunterTemplate
{
    /// <summary>Height of the figure's body above the ground, where its beam starts.</summary>
    public const float SkinHeight = 0.2f;

    public static readonly Template Companion = new("AssistantHunter", root =>
    {
        var item = root.AddComponent<AssistantHunterItem>();
        var skin = new SceneObject("Skin", root.Transform).Transform;
        skin.LocalPosition = new Vector3(3f, SkinHeight, 0f);
        item._skinTransform = skin;
        var body = new SceneObject("Wisp", skin).AddComponent<MeshRenderer>();
        body.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        body.Transform.LocalScale = new Vector3(0.45f);
        body.Mesh = Mesh.Sphere;
        body.Material = PieceMaterials.Glow("HunterWisp", new Color(0.45f, 0.95f, 0.55f));
    });
}

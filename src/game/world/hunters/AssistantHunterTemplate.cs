using System.Numerics;
using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>One companion: a turning arm from the hero's centre, with the hooded hunter at its end.</summary>
public static class AssistantHunterTemplate
{
    public static readonly Template Companion = new("AssistantHunter", root =>
    {
        var item = root.AddComponent<AssistantHunterItem>();
        var skin = new SceneObject("Skin", root.Transform).Transform;
        skin.LocalPosition = new Vector3(3f, 0f, 0f);
        item._skinTransform = skin;
        EnemyLooks.Hunter.Instantiate(skin);
    });
}

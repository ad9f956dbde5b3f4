using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using Tallowfen.Game.UI;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.Core;

/// <summary>
/// The scene a second copy of the game opens instead of the game: the opening scene's fen at dusk and title,
/// and the notice over them. Nothing of the game's state is made, so nothing is read or saved.
/// </summary>
public static class SecondCopyScene
{
    public const string SceneName = "SecondCopyScene";

    public static void Start(SceneManager scenes, SecondCopyNotice notice)
    {
        scenes.Register(SceneName, () => Build(notice));
        scenes.LoadScene(SceneName);
    }

    public static SecondCopyPanel Build(SecondCopyNotice notice)
    {
        var root = OpeningSceneBuilder.StartUpCanvas("SecondCopyCanvas");
        FenPictures.Dusk(root);
        OpeningSceneBuilder.Title(root);

        var panel = SecondCopyPanelTemplate.Template.Instantiate(root).GetComponent<SecondCopyPanel>()!;
        panel.Init(notice);
        return panel;
    }
}

/// <summary>The second copy's notice: a dark card like the opening scene's dialogs, the message and a close button.</summary>
public static class SecondCopyPanelTemplate
{
    public const string Name = "SecondCopyPanel";

    static readonly Color Face = new(0.09f, 0.08f, 0.12f, 0.97f);
    static readonly Color Edge = new(0.93f, 0.62f, 0.3f, 0.55f);
    static readonly Color MessageColor = new(1f, 0.93f, 0.78f);
    static readonly Color Amber = new(0.93f, 0.62f, 0.28f);
    static readonly Color DarkText = new(0.12f, 0.08f, 0.05f);
    static readonly Vector2 Size = new(1240f, 520f);

    public static readonly Template Template = new(Name, Build);

    static void Build(SceneObject root)
    {
        RectTransform.Of(root).FillParent();

        UiKit.Paint(UiKit.At(root.Transform, "Edge", 0.5f, 0.42f, Size + new Vector2(10f)), Edge, 44f);
        var box = UiKit.At(root.Transform, "Dialog", 0.5f, 0.42f, Size);
        UiKit.Paint(box, Face, 40f, takesPointer: true);

        var panel = root.AddComponent<SecondCopyPanel>();
        var message = UiKit.Label(UiKit.At(box.Transform, "Message", 0.5f, 0.64f, new Vector2(1080f, 260f)), 46f, MessageColor);
        message.Wrap = true;
        panel._messageText = message;
        UiKit.Button(box.Transform, "CloseButton", 0.5f, 0f, new Vector2(520f, 116f), new Vector2(0f, 110f),
            Amber, 50f, DarkText, panel.PressedClose, out panel._closeText);
    }
}

using System.Numerics;
using Tallowfen.Game.Services;
using Tallowfen.Game.UI;
using Tallowfen.Platform;
using Tallowfen.Platform.Animation;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.Core;

/// <summary>
/// Builds the opening scene, "OpeningScene": the objects that live on into the game (event bus, game-data hub,
/// analytics starter, advertising front), the start-up control, and the interface — a fen picture, the title,
/// the version in the bottom-left corner, the loading line low in the middle and the two dialogs.
/// </summary>
public static class OpeningSceneBuilder
{
    public const string SceneName = "OpeningScene";

    static readonly Color TitleColor = new(1f, 0.93f, 0.78f);
    static readonly Color SoftText = new(0.93f, 0.9f, 0.84f, 0.8f);
    static readonly Color DialogFace = new(0.09f, 0.08f, 0.12f, 0.97f);
    static readonly Color DialogEdge = new(0.93f, 0.62f, 0.3f, 0.55f);
    static readonly Color Amber = new(0.93f, 0.62f, 0.28f);
    static readonly Color AmberText = new(0.98f, 0.78f, 0.48f);
    static readonly Color DarkText = new(0.12f, 0.08f, 0.05f);

    /// <summary>Registers the scene; the hub's tables and texts come from the content folder unless given.</summary>
    public static void Register(SceneManager scenes, Func<GameContent>? loadContent = null) =>
        scenes.Register(SceneName, () => Build(loadContent));

    public static void Build(Func<GameContent>? loadContent = null)
    {
        BuildKeptObjects(loadContent);
        var control = BuildInterface();
        var init = new SceneObject("InitGameControl").AddComponent<InitGameControl>();
        init._openingSceneControl = control;
    }

    /// <summary>
    /// What the start-up sequence fills and the game scene relies on. Each is made inactive, moved to the kept
    /// scene and then woken, so it is awake before anything in the opening scene asks for it.
    /// </summary>
    static void BuildKeptObjects(Func<GameContent>? loadContent)
    {
        var events = new SceneObject("EventManager", active: false);
        events.AddComponent<EventManager>();
        Keep(events);

        GameDataObject.Create(loadContent?.Invoke());

        var analytics = new SceneObject("FireBaseInit", active: false);
        analytics.AddComponent<FireBaseInit>();
        analytics.AddComponent<FirebaseAnalyticsControl>();
        analytics.AddComponent<FireBaseRemoteConfigControl>();
        analytics.AddComponent<AnalyticManager>();
        Keep(analytics);

        var ads = new SceneObject("AdsManager", active: false);
        ads.AddComponent<AdsManager>();
        Keep(ads);
    }

    static void Keep(SceneObject obj)
    {
        obj.KeepAcrossSceneLoads();
        obj.SetActive(true);
    }

    static OpeningSceneControl BuildInterface()
    {
        var root = StartUpCanvas("OpeningCanvas");
        var canvasObject = root.SceneObject;

        var control = canvasObject.AddComponent<OpeningSceneControl>();
        control._fonImage1 = FenPictures.Dusk(root);
        control._fonImage2 = FenPictures.Night(root);
        Title(root);

        var version = UiKit.At(root, "Version", 0f, 0f, new Vector2(600f, 60f), new Vector2(40f, 30f));
        version.Pivot = Vector2.Zero;
        control._versionText = UiKit.Label(version, 30f, SoftText, TextAlignment.LowerLeft);
        control._versionText.Shadow = true;

        control._loadingGamePanel = BuildLoadingPanel(root);
        control._termsOfServiceDialogPanel = BuildTermsPanel(root);
        control._newGameVersionReadyPaenl = BuildNewVersionPanel(root);
        return control;
    }

    /// <summary>The interface canvas of a start-up scene, laid out for 1920x1080.</summary>
    internal static Transform StartUpCanvas(string name)
    {
        var canvasObject = new SceneObject(name);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1920f, 1080f);
        canvas.MatchWidthOrHeight = 0.5f;
        return canvasObject.Transform;
    }

    /// <summary>The game's name over the fen.</summary>
    internal static void Title(Transform root)
    {
        var title = UiKit.At(root, "Title", 0.5f, 0.79f, new Vector2(1400f, 220f));
        var titleText = UiKit.Label(title, 168f, TitleColor);
        titleText.Shadow = true;
        titleText.Text = "Tallowfen";
    }

    static LoadingGamePanel BuildLoadingPanel(Transform root)
    {
        var panelRect = UiKit.At(root, "LoadingGamePanel", 0.5f, 0.13f, new Vector2(560f, 96f));
        var panel = panelRect.SceneObject.AddComponent<LoadingGamePanel>();
        var panelIn = UiKit.Stretch(panelRect.Transform, "PanelIn", 0f, 0f, 1f, 1f, active: false);
        UiKit.Paint(panelIn, new Color(0f, 0f, 0f, 0.35f), 48f);
        // Left-aligned in a box as wide as the word with its dots, so the word stays put while the dots grow.
        var textRect = UiKit.At(panelIn.Transform, "LoadingText", 0.5f, 0.5f, new Vector2(250f, 96f));
        var text = UiKit.Label(textRect, 52f, TitleColor, TextAlignment.MiddleLeft);
        text.Wrap = false;
        text.Shadow = true;
        panel.loadingText = text;
        panel._panelIn = panelIn.SceneObject;
        return panel;
    }

    static TermsOfServiceDialogPanel BuildTermsPanel(Transform root)
    {
        var (panelObject, content) = ModalPanel(root, "TermsOfServiceDialogPanel");
        var panel = panelObject.AddComponent<TermsOfServiceDialogPanel>();
        var box = Dialog(content, new Vector2(1240f, 760f));

        panel.welcomeText = UiKit.Label(UiKit.At(box, "Welcome", 0.5f, 1f, new Vector2(1100f, 110f), new Vector2(0f, -110f)), 66f, TitleColor);
        panel.descriptionText = UiKit.Label(UiKit.At(box, "Description", 0.5f, 0.62f, new Vector2(1060f, 190f)), 40f, SoftText with { A = 1f });

        UiKit.Button(box, "TermsButton", 0.5f, 0.38f, new Vector2(460f, 88f), new Vector2(-250f, 0f),
            new Color(1f, 1f, 1f, 0.07f), 38f, AmberText, panel.PressedTermOfUse, out panel.thermsText);
        UiKit.Button(box, "PrivacyButton", 0.5f, 0.38f, new Vector2(460f, 88f), new Vector2(250f, 0f),
            new Color(1f, 1f, 1f, 0.07f), 38f, AmberText, panel.PressedPrivacyPolicy, out panel.privactText);
        UiKit.Button(box, "StartGameButton", 0.5f, 0f, new Vector2(640f, 124f), new Vector2(0f, 130f),
            Amber, 50f, DarkText, panel.PressedStartGame, out panel.startGameText);
        return panel;
    }

    static NewGameVersionReadyPaenl BuildNewVersionPanel(Transform root)
    {
        var (panelObject, content) = ModalPanel(root, "NewGameVersionReadyPaenl");
        var panel = panelObject.AddComponent<NewGameVersionReadyPaenl>();
        var box = Dialog(content, new Vector2(1040f, 580f));

        panel._messageText = UiKit.Label(UiKit.At(box, "Message", 0.5f, 0.64f, new Vector2(860f, 220f)), 46f, TitleColor);
        UiKit.Button(box, "UpdateButton", 0.5f, 0f, new Vector2(560f, 120f), new Vector2(0f, 120f),
            Amber, 50f, DarkText, panel.PressedUpdate, out panel._updateText);
        UiKit.Button(box, "ClozeButton", 1f, 1f, new Vector2(92f, 92f), new Vector2(-70f, -70f),
            new Color(1f, 1f, 1f, 0.09f), 60f, SoftText with { A = 1f }, panel.PressedCloze, out var cross);
        cross.Text = "×";
        return panel;
    }

    /// <summary>
    /// A panel root that stays active (its component hears the back key) with its content hidden until the
    /// animator's "intPar" shows it (1) or hides it again (2).
    /// </summary>
    static (SceneObject panel, Transform content) ModalPanel(Transform root, string name)
    {
        var panelRect = UiKit.Stretch(root, name, 0f, 0f, 1f, 1f);
        var panel = panelRect.SceneObject;
        var content = UiKit.Stretch(panelRect.Transform, "PanelIn", 0f, 0f, 1f, 1f, active: false);
        content.SceneObject.AddComponent<UiGroup>();
        // The dimmed backdrop takes the pointer, so nothing behind the dialog can be pressed.
        UiKit.Paint(content, new Color(0f, 0f, 0f, 0.6f), takesPointer: true);

        var animator = panel.AddComponent<Animator>();
        animator.UseUnscaledTime = true;
        animator.SetState(1, AnimatorStates.PanelShow(content.SceneObject));
        animator.SetState(2, AnimatorStates.PanelHide(content.SceneObject));
        panel.AddComponent<UIPanelAnimControl>();
        return (panel, content.Transform);
    }

    static Transform Dialog(Transform content, Vector2 size)
    {
        UiKit.Paint(UiKit.At(content, "Edge", 0.5f, 0.5f, size + new Vector2(10f)), DialogEdge, 44f);
        var box = UiKit.At(content, "Dialog", 0.5f, 0.5f, size);
        UiKit.Paint(box, DialogFace, 40f, takesPointer: true);
        return box.Transform;
    }
}

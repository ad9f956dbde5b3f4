using System.Collections;
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Platform;

namespace Tallowfen.Game.World;

public sealed partial class GameLocationControl
{
    static readonly WaitForSeconds SevenSeconds = new(7f);
    static readonly WaitForSeconds NineSeconds = new(9f);
    static readonly string[] QuestCutSceneNames = ["quest 3 cut-scene object", "quest 4 cut-scene object", "quest 5 cut-scene object", "quest 6 cut-scene object"];

    readonly List<InteractivePoint> _interactivePointList = new();

    /// <summary>Where and from what the hero's direction arrows are made (set in the scene).</summary>
    public Transform? _heroArrowIndicatorCont;
    public Template? _heroArrowToInteractivePointPrefab;

    /// <summary>Where and from what the areas' 3D indicators are made (set in the scene).</summary>
    public Transform? _indicator3DCont;
    public Template? _inAreaIndicator3DPrefab;

    /// <summary>The floating "XP + " text over a kill (set in the scene).</summary>
    public Template? _addedXPEffectPrefab;

    /// <summary>The cut-scene objects of quests 3 to 6 and their parents (set in the scene).</summary>
    public Transform? _quest3CutsceneCont, _quest4CutsceneCont, _quest5CutsceneCont, _quest6CutsceneCont;
    public Template? _quest3CutscenePrefab, _quest4CutscenePrefab, _quest5CutscenePrefab, _quest6CutscenePrefab;

    public IReadOnlyList<InteractivePoint> InteractivePoints => _interactivePointList;

    /// <summary>Each place registers once when it starts; the list never shrinks and holds duplicates if asked twice.</summary>
    public void AddInteractivePoint(InteractivePoint item) => _interactivePointList.Add(item);

    /// <summary>Where the place of that kind stands; with several, the one registered last; zero when there is none.</summary>
    public Vector3 InteractivePointPosition(LocationInteractivePointType interactivePointType)
    {
        var position = Vector3.Zero;
        foreach (var point in _interactivePointList)
            if (point.Type == interactivePointType && point.IsLive()) position = point.SelfTransform.Position;
        return position;
    }

    /// <summary>An arrow from the hero towards the hero base (or a quest place), made under the arrows' parent.</summary>
    public HeroArrowToInteractivePoint? GetArrowToInteractivePointBase(LocationInteractivePointType type)
    {
        var arrow = MakeArrow();
        arrow?.InitBase(InteractivePointPosition(type));
        return arrow;
    }

    /// <inheritdoc cref="GetArrowToInteractivePointBase"/>
    public HeroArrowToInteractivePoint? GetArrowToInteractivePointQuest(LocationInteractivePointType type)
    {
        var arrow = MakeArrow();
        arrow?.InitQuest(InteractivePointPosition(type));
        return arrow;
    }

    HeroArrowToInteractivePoint? MakeArrow() =>
        Make(_heroArrowToInteractivePointPrefab, _heroArrowIndicatorCont, null, "arrow to a place")?.GetComponent<HeroArrowToInteractivePoint>();

    /// <summary>An area's 3D indicator, made under the indicators' parent at the given spot.</summary>
    public SceneObject? GetInArea3DIndicator(Transform posTransform) =>
        Make(_inAreaIndicator3DPrefab, _indicator3DCont, posTransform.Position, "in-area indicator");

    /// <summary>The floating XP text at the target's position, upright, with no parent.</summary>
    public AddedXPEffect? ShowAddedXPEffect(Transform targetTransform, float xp)
    {
        var effect = Make(_addedXPEffectPrefab, null, targetTransform.Position, "XP text", Quaternion.Identity)?.GetComponent<AddedXPEffect>();
        effect?.Init(xp);
        return effect;
    }

    public void ShowCutSceneObjQuest3() => ShowQuestCutSceneObject(_quest3CutscenePrefab, _quest3CutsceneCont, SevenSeconds, 3);
    public void ShowCutSceneObjQuest4() => ShowQuestCutSceneObject(_quest4CutscenePrefab, _quest4CutsceneCont, NineSeconds, 4);
    public void ShowCutSceneObjQuest5() => ShowQuestCutSceneObject(_quest5CutscenePrefab, _quest5CutsceneCont, SevenSeconds, 5);
    public void ShowCutSceneObjQuest6() => ShowQuestCutSceneObject(_quest6CutscenePrefab, _quest6CutsceneCont, NineSeconds, 6);

    void ShowQuestCutSceneObject(Template? template, Transform? parent, WaitForSeconds lifetime, int quest)
    {
        var obj = Make(template, parent, null, QuestCutSceneNames[quest - 3]);
        if (obj != null) StartCoroutine(DestroyAfter(obj, lifetime));
    }

    static IEnumerator DestroyAfter(SceneObject obj, WaitForSeconds lifetime)
    {
        yield return lifetime;
        SceneObject.Destroy(obj);
    }

    /// <summary>Makes a template's object; a template the scene has not set yet is logged and nothing is made.</summary>
    static SceneObject? Make(Template? template, Transform? parent, Vector3? position, string what, Quaternion? rotation = null)
    {
        if (template == null)
        {
            Log.Error("GameLocationControl: no template for the " + what);
            return null;
        }
        return template.Instantiate(parent, position, rotation);
    }
}

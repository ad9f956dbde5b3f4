using Tallowfen.Game.World;
using Tallowfen.Platform;
using Tallowfen.Platform.Physics;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// Carries a marker's content over a world object on screen. It moves only while the player has the hero, so a
/// panel or a cut-scene freezes every marker where it stood; the content shows only while the hero camera sees
/// the object (and, unless told to show over the 3D world, sees it unhidden).
/// </summary>
public sealed class GizmoBasic : Component
{
    /// <summary>The visible content (set in the template); hidden while the target is off the hero camera's view.</summary>
    public SceneObject? skinContGO;
    RectTransform? skinContRectTransform;
    int layerMask;

    public bool viewOver3d = true;
    SceneObject? targetGO;
    MeshRenderer? _targetRenderer;
    public bool isSkinContInCamera;
    bool _active;

    public bool IsActive => _active;
    public SceneObject? TargetGO => targetGO;
    public RectTransform? SkinContRectTransform => skinContRectTransform;

    protected override void Awake()
    {
        skinContRectTransform = skinContGO?.GetComponent<RectTransform>();
        layerMask = ~PhysicsLayers.GetMask("Hero", "Ignore Raycast");
    }

    protected override void Start() => skinContGO?.SetActive(false);

    public void ShowMe(bool _viewOver3d, SceneObject? _targetGO)
    {
        if (_active) return;
        viewOver3d = _viewOver3d;
        targetGO = _targetGO;
        _targetRenderer = RendererOf(_targetGO);
        _active = true;
    }

    public void HideMe()
    {
        if (!_active) return;
        _active = false;
        skinContGO?.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (!_active) return;
        var location = GameLocationControl.Instance;
        if (location == null || !location.IsControlHero) return;

        bool visible = targetGO.IsLive() && _targetRenderer != null && location.ObjectCrossHeroCamera(_targetRenderer)
                       && (viewOver3d || location.CompleteRayFromObjectToHeroCamera(targetGO!.Transform, layerMask));
        isSkinContInCamera = visible;
        if (skinContGO != null && skinContGO.ActiveSelf != visible) skinContGO.SetActive(visible);
        if (!visible || skinContRectTransform == null) return;

        var screen = location.WorldToScreenPointHeroCamera(targetGO!.Transform);
        var hubRect = HubRect();
        if (hubRect != null && hubRect.ScreenPointToLocalPoint(new System.Numerics.Vector2(screen.X, screen.Y), out var local))
            skinContRectTransform.AnchoredPosition = local;
    }

    // The hub's rectangle is the whole canvas; while the hub has none, the marker's own canvas is the same rectangle.
    RectTransform? HubRect() =>
        UIControl.Instance?.selfRectTransform ?? skinContRectTransform?.Canvas?.RectTransform;

    /// <summary>
    /// The camera tests a box: a bare point to follow (a place's marker spot, an enemy's head) gets an undrawn
    /// renderer of no size, so it is seen exactly when the point is.
    /// </summary>
    static MeshRenderer? RendererOf(SceneObject? target)
    {
        if (!target.IsLive()) return null;
        var renderer = target!.GetComponent<MeshRenderer>();
        if (renderer != null) return renderer;
        renderer = target.AddComponent<MeshRenderer>();
        renderer.Visible = false;
        return renderer;
    }
}

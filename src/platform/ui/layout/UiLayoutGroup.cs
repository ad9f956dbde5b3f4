using System.Numerics;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Platform.UI;

/// <summary>
/// Places the active children of its element (those with a rectangle and not set to ignore layout) inside its
/// rectangle less the padding. It lays out again only when something it depends on changed: its settings, its own
/// size, a child added, removed, switched on or off, resized or given other layout settings; otherwise a frame costs
/// one comparison per child. A <see cref="UiContentSizeFitter"/> on the same object sizes the element to what the
/// children need first. Laid-out children are anchored at the element's top-left corner.
/// </summary>
public abstract class UiLayoutGroup : Component
{
    static readonly PerEngine<ComponentRegistry<UiLayoutGroup>> RegistrySlot = new(static () => new());
    static ComponentRegistry<UiLayoutGroup> Registry => RegistrySlot.Value;

    readonly record struct ChildSeen(Transform Transform, bool Active, int ElementVersion, Vector2 SizeDelta, Vector2 AnchorMin, Vector2 AnchorMax);

    readonly List<ChildSeen> _seen = new();
    readonly List<RectTransform> _children = new();
    UiPadding _padding;
    TextAlignment _childAlignment = TextAlignment.UpperLeft;
    int _settingsVersion, _settingsSeen = -1, _fitterSeen = -1;
    Vector2 _sizeSeen;
    RectTransform? _rect;

    internal static ReadOnlySpan<UiLayoutGroup> AllEnabled => Registry.Items;

    public UiPadding Padding { get => _padding; set { if (value != _padding) { _padding = value; SettingsChanged(); } } }

    /// <summary>Where the children sit when they do not fill the rectangle.</summary>
    public TextAlignment ChildAlignment { get => _childAlignment; set { if (value != _childAlignment) { _childAlignment = value; SettingsChanged(); } } }

    public RectTransform RectTransform => _rect is { IsDestroyed: false } ? _rect : _rect = RectTransform.Of(SceneObject);

    /// <summary>How many times it has laid out its children.</summary>
    public int LayoutCount { get; private set; }

    /// <summary>Lays out now if anything changed since the last time (code that needs the places before the frame's layout).</summary>
    public bool LayoutIfChanged()
    {
        if (!IsActiveAndEnabled || !NeedsLayout()) return false;
        Layout();
        return true;
    }

    /// <summary>The size the children need, padding included, for the group's present width or height.</summary>
    protected abstract Vector2 Measure(List<RectTransform> children, Vector2 size);

    /// <summary>Places the children in a rectangle of <paramref name="size"/>.</summary>
    protected abstract void Arrange(List<RectTransform> children, Vector2 size);

    protected void SettingsChanged() => _settingsVersion++;

    protected override void OnEnable()
    {
        _settingsSeen = -1;
        Registry.Add(this);
    }

    protected override void OnDisable() => Registry.Remove(this);

    /// <summary>The size the group gives a child along an axis (0 across, 1 up): its wish when controlled, else what it has.</summary>
    protected static float ChildSize(RectTransform child, int axis, bool controlled)
    {
        float current = axis == 0 ? child.Size.X : child.Size.Y;
        if (!controlled) return current;
        var element = child.SceneObject.GetComponent<UiLayoutElement>();
        return element is { IsActiveAndEnabled: true } ? element.Preferred(axis, current) : current;
    }

    /// <summary>Puts a child at <paramref name="left"/>, <paramref name="top"/> from the group's top-left corner (y down).</summary>
    protected static void Place(RectTransform child, float left, float top, float width, float height)
    {
        child.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        child.SizeDelta = new Vector2(width, height);
        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(left + pivot.X * width, -(top + (1f - pivot.Y) * height));
    }

    bool NeedsLayout()
    {
        if (_settingsSeen != _settingsVersion || _fitterSeen != FitterVersion() || RectTransform.Size != _sizeSeen) return true;
        var children = Transform.Children;
        if (children.Count != _seen.Count) return true;
        for (int i = 0; i < children.Count; i++)
            if (Seen(children[i]) != _seen[i]) return true;
        return false;
    }

    void Layout()
    {
        _children.Clear();
        var all = Transform.Children;
        for (int i = 0; i < all.Count; i++)
        {
            var obj = all[i].SceneObject;
            if (!obj.ActiveSelf || obj.GetComponent<RectTransform>() is not { } rect) continue;
            // A canvas of its own (a drop-down's open list) covers the screen, not a place in the row.
            if (obj.GetComponent<Canvas>() != null) continue;
            if (obj.GetComponent<UiLayoutElement>() is { IsActiveAndEnabled: true, IgnoreLayout: true }) continue;
            _children.Add(rect);
        }

        var own = RectTransform;
        if (GetComponent<UiContentSizeFitter>() is { IsActiveAndEnabled: true } fitter)
        {
            var size = own.Size;
            var wanted = Measure(_children, size);
            var delta = own.SizeDelta;
            if (fitter.HorizontalFit == UiFitMode.PreferredSize) delta.X += wanted.X - size.X;
            if (fitter.VerticalFit == UiFitMode.PreferredSize) delta.Y += wanted.Y - size.Y;
            own.SizeDelta = delta;
        }
        Arrange(_children, own.Size);
        _children.Clear();

        _settingsSeen = _settingsVersion;
        _fitterSeen = FitterVersion();
        _sizeSeen = own.Size;
        _seen.Clear();
        for (int i = 0; i < all.Count; i++) _seen.Add(Seen(all[i]));
        LayoutCount++;
    }

    int FitterVersion() => GetComponent<UiContentSizeFitter>() is { IsActiveAndEnabled: true } f ? f.Version : -2;

    static ChildSeen Seen(Transform child)
    {
        var obj = child.SceneObject;
        var rect = obj.GetComponent<RectTransform>();
        var element = obj.GetComponent<UiLayoutElement>();
        int elementVersion = element == null ? -1 : element.IsActiveAndEnabled ? element.Version : -2;
        return rect == null
            ? new ChildSeen(child, obj.ActiveSelf, elementVersion, default, default, default)
            : new ChildSeen(child, obj.ActiveSelf, elementVersion, rect.SizeDelta, rect.AnchorMin, rect.AnchorMax);
    }
}

using System.Numerics;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Platform.UI;

/// <summary>
/// A choice of one option from a list (the language): a button showing the chosen option's caption; pressing it opens
/// the options under it (above it when there is no room below) over everything else, and a press anywhere outside the
/// list closes it again without a change. Needs a graphic that takes the pointer on its object (its face); the caption
/// text and the arrow are the builder's. The list is made on first opening with the style set here.
/// </summary>
public sealed class UiDropdown : Component
{
    /// <summary>Above every layer of the game's interface.</summary>
    public const int ListSortOrder = 30000;

    readonly List<string> _options = new();
    readonly List<DropdownItem> _items = new();
    int _value;
    UiButton? _button;
    SceneObject? _listRoot;
    RectTransform? _list;
    UiScrollList? _scroll;
    bool _itemsStale = true;
    Rect _placedUnder;

    /// <summary>Told the new index when the player picks another option or code sets <see cref="Value"/> to a new one.</summary>
    public Action<int>? OnValueChanged { get; set; }

    /// <summary>Shows the chosen option's text.</summary>
    public UiText? CaptionText { get; set; }

    // The list's look, read when the list is (re)made.
    public string? ListSprite { get; set; }
    public Color ListColor { get; set; } = new(0.15f, 0.12f, 0.1f, 0.96f);
    public float ListSliceBorder { get; set; }
    public int ListSlicePixels { get; set; }
    public float ListPadding { get; set; } = 8f;
    public float ItemHeight { get; set; } = 72f;
    public Color ItemColor { get; set; } = new(1f, 1f, 1f, 0f);
    public Color SelectedItemColor { get; set; } = new(1f, 1f, 1f, 0.18f);
    public Color ItemTextColor { get; set; } = Color.White;
    public float ItemFontSize { get; set; } = 36f;

    /// <summary>The list grows to this many options; more scroll.</summary>
    public int MaxVisibleItems { get; set; } = 8;

    /// <summary>Called for each option row once it is made, to give it the game's own look (an outline, a font).</summary>
    public Action<UiButton, UiText>? ItemBuilt { get; set; }

    public IReadOnlyList<string> Options => _options;

    /// <summary>The list of options is showing.</summary>
    public bool IsOpen => _listRoot is { ActiveSelf: true, IsDestroyed: false };

    /// <summary>The chosen option's index; setting a new one tells <see cref="OnValueChanged"/>.</summary>
    public int Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    public void SetValueWithoutNotify(int value) => SetValue(value, notify: false);

    /// <summary>Replaces the options (the language names in the new language), keeping the chosen index where it still exists.</summary>
    public void SetOptions(IEnumerable<string> options)
    {
        _options.Clear();
        foreach (var o in options) _options.Add(o ?? string.Empty);
        _itemsStale = true;
        SetValue(_value, notify: false);
        if (IsOpen) Open();
    }

    public void Open()
    {
        if (!IsActiveAndEnabled || _options.Count == 0) return;
        EnsureList();
        if (_itemsStale) RebuildItems();
        MarkSelected();
        _listRoot!.SetActive(true);
        PlaceList();
        if (_value < _items.Count) _scroll!.ScrollTo(RectTransform.Of(_items[_value].SceneObject));
    }

    public void Close()
    {
        if (_listRoot is { IsDestroyed: false }) _listRoot.SetActive(false);
    }

    protected override void Awake()
    {
        _button = GetComponent<UiButton>() ?? SceneObject.AddComponent<UiButton>();
        var open = Open;
        _button.OnClick += open;
    }

    protected override void OnDisable() => Close();

    // The open list goes along when its drop-down moves or the window is resized.
    protected override void LateUpdate()
    {
        if (IsOpen && RectTransform.Of(SceneObject).ScreenRect != _placedUnder) PlaceList();
    }

    void SetValue(int value, bool notify)
    {
        int v = _options.Count == 0 ? 0 : Math.Clamp(value, 0, _options.Count - 1);
        bool changed = v != _value;
        _value = v;
        if (CaptionText != null) CaptionText.Text = _options.Count == 0 ? string.Empty : _options[v];
        if (IsOpen) MarkSelected();
        if (!changed || !notify || OnValueChanged == null) return;
        try { OnValueChanged(v); }
        catch (Exception e) { Log.Error($"Drop-down '{Name}' change failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
    }

    internal void Pick(int index)
    {
        Close();
        Value = index;
    }

    /// <summary>
    /// The list lives on its own canvas under the drop-down, so it draws and takes the pointer above every other layer,
    /// yet goes away with the drop-down's panel.
    /// </summary>
    void EnsureList()
    {
        if (_listRoot is { IsDestroyed: false }) return;
        _items.Clear();
        _itemsStale = true;
        _listRoot = new SceneObject("DropdownList", Transform, active: false);
        var canvas = _listRoot.AddComponent<Canvas>();
        var own = RectTransform.Of(SceneObject).Canvas;
        if (own != null)
        {
            canvas.ReferenceResolution = own.ReferenceResolution;
            canvas.MatchWidthOrHeight = own.MatchWidthOrHeight;
        }
        canvas.SortOrder = ListSortOrder;

        var blocker = new SceneObject("Blocker", _listRoot.Transform);
        RectTransform.Of(blocker).FillParent();
        blocker.AddComponent<UiImage>().Color = Color.Clear;
        blocker.AddComponent<DropdownBlocker>().Dropdown = this;

        var listObject = new SceneObject("List", _listRoot.Transform);
        _list = RectTransform.Of(listObject);
        _list.SetAnchors(Vector2.Zero, Vector2.Zero);
        _list.Pivot = new Vector2(0f, 1f);
        var frame = listObject.AddComponent<UiImage>();
        frame.Sprite = ListSprite;
        frame.Color = ListColor;
        frame.SliceBorder = ListSliceBorder;
        frame.SlicePixels = ListSlicePixels;
        frame.CornerRadius = ListSliceBorder * 0.6f;

        _scroll = UiScrollList.Make(_list, padding: UiPadding.All(ListPadding));
    }

    void RebuildItems()
    {
        _itemsStale = false;
        for (int i = _items.Count; i < _options.Count; i++) _items.Add(MakeItem(i));
        for (int i = 0; i < _items.Count; i++)
        {
            bool used = i < _options.Count;
            _items[i].SceneObject.SetActive(used);
            if (used) _items[i].Label.Text = _options[i];
        }
    }

    DropdownItem MakeItem(int index)
    {
        var row = new SceneObject("Item" + index, _scroll!.Content!.Transform);
        RectTransform.Of(row).SizeDelta = new Vector2(0f, ItemHeight);
        var face = row.AddComponent<UiImage>();
        face.Color = ItemColor;
        var button = row.AddComponent<UiButton>();
        var item = row.AddComponent<DropdownItem>();
        item.Dropdown = this;
        item.Index = index;
        item.Face = face;
        button.OnClick = item.Picked;

        var labelObject = new SceneObject("Label", row.Transform);
        var labelRect = RectTransform.Of(labelObject);
        labelRect.FillParent();
        labelRect.SizeDelta = new Vector2(-ItemHeight * 0.5f, 0f);
        var label = labelObject.AddComponent<UiText>();
        label.Text = _options[index];
        label.FontSize = ItemFontSize;
        label.Color = ItemTextColor;
        label.Alignment = TextAlignment.MiddleLeft;
        label.Wrap = false;
        label.RaycastTarget = false;
        item.Label = label;
        if (ItemBuilt != null)
        {
            try { ItemBuilt(button, label); }
            catch (Exception e) { Log.Error($"Drop-down '{Name}' item look failed: {e.GetType().Name}: {e.Message}"); }
        }
        return item;
    }

    void MarkSelected()
    {
        for (int i = 0; i < _items.Count; i++) _items[i].Face.Color = i == _value ? SelectedItemColor : ItemColor;
    }

    /// <summary>Under the drop-down, as wide as it; above it when the screen has no room below; never off the screen.</summary>
    void PlaceList()
    {
        var canvas = _listRoot!.GetComponent<Canvas>()!;
        var own = _placedUnder = RectTransform.Of(SceneObject).ScreenRect;
        var bottomLeft = canvas.ScreenToCanvas(new Vector2(own.X, own.Y + own.Height));
        var topRight = canvas.ScreenToCanvas(new Vector2(own.X + own.Width, own.Y));
        var screen = canvas.Size;

        int shown = Math.Clamp(_options.Count, 1, Math.Max(1, MaxVisibleItems));
        float height = MathF.Min(shown * ItemHeight + 2f * ListPadding, screen.Y);
        float width = topRight.X - bottomLeft.X;
        float top = bottomLeft.Y;
        if (top - height < 0f) top = topRight.Y + height <= screen.Y ? topRight.Y + height : screen.Y;
        float left = Math.Clamp(bottomLeft.X, 0f, MathF.Max(0f, screen.X - width));

        _list!.SizeDelta = new Vector2(width, height);
        _list.AnchoredPosition = new Vector2(left, top);
    }

    /// <summary>One option row of the open list.</summary>
    internal sealed class DropdownItem : Component
    {
        public UiDropdown Dropdown = null!;
        public int Index;
        public UiImage Face = null!;
        public UiText Label = null!;

        public void Picked() => Dropdown.Pick(Index);
    }

    /// <summary>Covers the screen under the open list: a press outside the list closes it and reaches nothing else.</summary>
    internal sealed class DropdownBlocker : Component, IPointerReceiver
    {
        public UiDropdown Dropdown = null!;

        public void OnPointerDown(in PointerEvent e) => Dropdown.Close();
        public void OnPointerUp(in PointerEvent e) { }
    }
}

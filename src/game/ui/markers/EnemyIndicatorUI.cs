using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// The health marker over an enemy the hero beams: its health as a bar and a percent, and what it drops. A marker
/// of the pool, free again once hidden.
/// </summary>
public sealed class EnemyIndicatorUI : Component
{
    public const int maxSlength = PercentText.MaxLength;
    /// <summary>Canvas units between the two drop lines' centres.</summary>
    const float DropLineSpacing = 118f;

    int _id = -1;
    bool _isActive;
    GizmoBasic? gizmoBasic;
    public UiText? hpPercent;
    public UiImage? hpSlider;
    float _targetValue;
    float _currValue = 1f;
    public float _animSpeed = 1f;
    /// <summary>One drop line per resource, indexed by it (set in the template).</summary>
    public SceneObject?[] resItemList = [];
    public UiText?[] resCountTextList = [];

    float _shownValue = float.NaN;

    public int id => _id;
    public bool IsActive => _isActive;
    public float CurrValue => _currValue;
    public GizmoBasic? GizmoBasic => gizmoBasic;

    protected override void Awake()
    {
        gizmoBasic = GetComponent<GizmoBasic>();
        if (resItemList.Length != UiSprites.ResourceCount) Log.Error("EnemyIndicatorUI resItemPrefabList -> Count");
    }

    public void ShowMe(Transform? targetForGizmo, Resources resource0, float resCount0, Resources resource1, float resCount1, int id)
    {
        _isActive = true;
        _id = id;
        _targetValue = 1f;
        foreach (var line in resItemList) line?.SetActive(false);
        SetResourceCount(resource0, resCount0, resource1, resCount1);
        gizmoBasic?.ShowMe(true, targetForGizmo?.SceneObject);
        _currValue = 1f;
        ShowValue();
    }

    /// <summary>Shows the marker where it stands, over no enemy (a marker seen alone, in the gallery).</summary>
    public void ShowUnplaced(Resources resource0, float resCount0, Resources resource1, float resCount1, float health)
    {
        ShowMe(null, resource0, resCount0, resource1, resCount1, -1);
        gizmoBasic?.HideMe();
        gizmoBasic?.skinContGO?.SetActive(true);
        SetHealth(health);
    }

    /// <summary>Refreshes the lines of the drops there are; a line once shown stays until the next show.</summary>
    public void SetResourceCount(Resources resource0, float resCount0, Resources resource1, float resCount1)
    {
        int lines = (resCount0 != 0f ? 1 : 0) + (resCount1 != 0f ? 1 : 0);
        if (resCount0 != 0f) SetLine(resource0, resCount0, lines == 1 ? 0f : -0.5f);
        if (resCount1 != 0f) SetLine(resource1, resCount1, lines == 1 ? 0f : 0.5f);
    }

    void SetLine(Resources resource, float count, float side)
    {
        int index = (int)resource;
        if ((uint)index >= (uint)resItemList.Length || resItemList[index] is not { } line) return;
        line.SetActive(true);
        if (index < resCountTextList.Length && resCountTextList[index] is { } text) text.Text = ValueConvertor.DigitToString(count);
        // One drop sits in the middle over the bar, two side by side.
        if (line.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = new Vector2(side * DropLineSpacing, rect.AnchoredPosition.Y);
    }

    public void SetHealth(float value) => _targetValue = Math.Clamp(value, 0f, 1f);

    public void HideMe()
    {
        _isActive = false;
        _id = -1;
        gizmoBasic?.HideMe();
    }

    protected override void Update()
    {
        if (!_isActive) return;
        _currValue = SliderEase.Towards(_currValue, _targetValue, _animSpeed, GameTime.Delta);
        if (_currValue != _shownValue) ShowValue();
    }

    void ShowValue()
    {
        _shownValue = _currValue;
        if (hpSlider != null) hpSlider.FillAmount = _currValue;
        hpPercent?.SetPercent(_currValue);
    }
}

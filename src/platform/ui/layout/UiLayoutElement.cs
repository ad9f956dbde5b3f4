namespace Tallowfen.Platform.UI;

/// <summary>
/// What a layout group needs to know of one child beyond its present size: the size it would like and the least it
/// takes (negative: not given), or that the group leaves it alone (a badge placed over a row by hand).
/// </summary>
public sealed class UiLayoutElement : Component
{
    float _minWidth = -1f, _minHeight = -1f, _preferredWidth = -1f, _preferredHeight = -1f;
    bool _ignoreLayout;

    public float MinWidth { get => _minWidth; set => Set(ref _minWidth, value); }
    public float MinHeight { get => _minHeight; set => Set(ref _minHeight, value); }
    public float PreferredWidth { get => _preferredWidth; set => Set(ref _preferredWidth, value); }
    public float PreferredHeight { get => _preferredHeight; set => Set(ref _preferredHeight, value); }

    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set
        {
            if (value == _ignoreLayout) return;
            _ignoreLayout = value;
            Version++;
        }
    }

    /// <summary>Changes with every setting, so the group lays out again.</summary>
    internal int Version { get; private set; }

    /// <summary>The size a group gives this child along one axis (0 across, 1 up) when it controls that axis.</summary>
    internal float Preferred(int axis, float current)
    {
        float preferred = axis == 0 ? _preferredWidth : _preferredHeight;
        float min = axis == 0 ? _minWidth : _minHeight;
        float size = preferred >= 0f ? preferred : current;
        return min >= 0f ? MathF.Max(min, size) : size;
    }

    void Set(ref float field, float value)
    {
        if (float.IsNaN(value)) value = -1f;
        if (value == field) return;
        field = value;
        Version++;
    }
}

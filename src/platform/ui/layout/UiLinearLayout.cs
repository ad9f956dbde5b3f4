using System.Numerics;

namespace Tallowfen.Platform.UI;

/// <summary>
/// Children one after another along one axis with <see cref="Spacing"/> between them. A controlled axis gives each
/// child its preferred size along the row (from its <see cref="UiLayoutElement"/>) and the whole inner size across it;
/// an axis not controlled keeps the sizes the children have.
/// </summary>
public abstract class UiLinearLayout : UiLayoutGroup
{
    float _spacing;
    bool _controlWidth, _controlHeight, _expand;

    /// <summary>0: left to right; 1: top to bottom.</summary>
    protected abstract int Axis { get; }

    public float Spacing { get => _spacing; set { if (value != _spacing) { _spacing = value; SettingsChanged(); } } }
    public bool ControlChildWidth { get => _controlWidth; set { if (value != _controlWidth) { _controlWidth = value; SettingsChanged(); } } }
    public bool ControlChildHeight { get => _controlHeight; set { if (value != _controlHeight) { _controlHeight = value; SettingsChanged(); } } }

    /// <summary>Room left along the row is shared out among the children (with their size along it controlled).</summary>
    public bool ExpandChildren { get => _expand; set { if (value != _expand) { _expand = value; SettingsChanged(); } } }

    bool Controls(int axis) => axis == 0 ? _controlWidth : _controlHeight;

    protected override Vector2 Measure(List<RectTransform> children, Vector2 size)
    {
        int main = Axis, cross = 1 - Axis;
        float along = 0f, across = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            along += ChildSize(children[i], main, Controls(main));
            across = MathF.Max(across, ChildSize(children[i], cross, controlled: true));
        }
        if (children.Count > 1) along += _spacing * (children.Count - 1);
        return main == 0
            ? new Vector2(along + Padding.Horizontal, across + Padding.Vertical)
            : new Vector2(across + Padding.Horizontal, along + Padding.Vertical);
    }

    protected override void Arrange(List<RectTransform> children, Vector2 size)
    {
        int n = children.Count;
        if (n == 0) return;
        int main = Axis;
        bool vertical = main == 1;
        float innerMain = vertical ? size.Y - Padding.Vertical : size.X - Padding.Horizontal;
        float innerCross = vertical ? size.X - Padding.Horizontal : size.Y - Padding.Vertical;
        float alignMain = vertical ? ChildAlignment.Vertical() : ChildAlignment.Horizontal();
        float alignCross = vertical ? ChildAlignment.Horizontal() : ChildAlignment.Vertical();
        bool controlCross = Controls(1 - main);

        float total = _spacing * (n - 1);
        for (int i = 0; i < n; i++) total += ChildSize(children[i], main, Controls(main));
        float share = _expand && total < innerMain ? (innerMain - total) / n : 0f;
        float at = (innerMain - total - share * n) * alignMain;

        for (int i = 0; i < n; i++)
        {
            var child = children[i];
            float length = ChildSize(child, main, Controls(main)) + share;
            float thickness = controlCross ? innerCross : ChildSize(child, 1 - main, controlled: false);
            float side = (innerCross - thickness) * alignCross;
            if (vertical) Place(child, Padding.Left + side, Padding.Top + at, thickness, length);
            else Place(child, Padding.Left + at, Padding.Top + side, length, thickness);
            at += length + _spacing;
        }
    }
}

namespace Tallowfen.Platform.UI;

/// <summary>How a fitter sizes its element along one axis.</summary>
public enum UiFitMode
{
    /// <summary>The element keeps the size it is given.</summary>
    Unconstrained,
    /// <summary>The element takes the size its layout group needs for all its children (a list's content grows with its rows).</summary>
    PreferredSize,
}

/// <summary>Sizes its element to the layout group on the same object, after that group has laid out its children.</summary>
public sealed class UiContentSizeFitter : Component
{
    UiFitMode _horizontal, _vertical;

    public UiFitMode HorizontalFit { get => _horizontal; set { if (value != _horizontal) { _horizontal = value; Version++; } } }
    public UiFitMode VerticalFit { get => _vertical; set { if (value != _vertical) { _vertical = value; Version++; } } }

    internal int Version { get; private set; }
}

namespace Tallowfen.Platform.Rendering;

/// <summary>Where a static renderer stands in the static scenery.</summary>
internal enum StaticPlace
{
    /// <summary>Not part of the static scenery (dynamic, or disabled).</summary>
    None,
    /// <summary>Joined; placed when the scenery is next drawn.</summary>
    Pending,
    /// <summary>Merged into a batch of its cell.</summary>
    Batched,
    /// <summary>See-through: drawn on its own, so the far-to-near order of such surfaces holds.</summary>
    Loose,
    /// <summary>Hidden or without a mesh: nothing to draw until that changes.</summary>
    Parked,
}

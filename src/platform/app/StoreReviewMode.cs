namespace Tallowfen.Platform;

/// <summary>How the store's review prompt answers in this run (the desktop's --review and --no-review).</summary>
public enum StoreReviewMode
{
    /// <summary>The prompt is shown and answers as a store does.</summary>
    Normal,
    /// <summary>Asking for the prompt fails.</summary>
    FailRequest,
    /// <summary>Asking succeeds, showing it fails.</summary>
    FailLaunch,
    /// <summary>The store never shows a prompt and the game never asks.</summary>
    Off,
}

namespace Tallowfen.Platform.Animation;

/// <summary>
/// One animation of an <see cref="Animator"/>: it runs for <see cref="Duration"/> seconds, feeding its progress
/// (0 at the start, 1 at the end) to <see cref="Apply"/>, which changes the object (scale, position, alpha, colour).
/// </summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, float duration, Action<float>? apply = null, bool loop = false)
    {
        Name = name;
        Duration = duration;
        Apply = apply;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds; 0 or less jumps straight to the end.</summary>
    public float Duration { get; }

    /// <summary>Starts over at the end instead of stopping there.</summary>
    public bool Loop { get; }

    public Action<float>? Apply { get; }

    /// <summary>Runs when the animator enters this state, before the first progress.</summary>
    public Action? OnEnter { get; init; }

    /// <summary>Runs when the animator leaves this state for another, or is disabled.</summary>
    public Action? OnExit { get; init; }

    /// <summary>
    /// The end-of-animation call ("OnCompleteAnim"): once when a state that does not loop reaches its end,
    /// and at the end of every round of a looping one.
    /// </summary>
    public Action? OnComplete { get; set; }

    public override string ToString() => Name;
}

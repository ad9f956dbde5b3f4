namespace Tallowfen.Platform;

/// <summary>
/// Class-wide state (instances, typed events, flags) registers a reset here; a new host clears it all,
/// so every headless run starts as a fresh application.
/// </summary>
public static class ClassState
{
    static readonly List<Action> Resets = new();

    public static void OnReset(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    internal static void ResetAll()
    {
        Action[] resets;
        lock (Resets) resets = Resets.ToArray();
        foreach (var reset in resets) reset();
    }
}

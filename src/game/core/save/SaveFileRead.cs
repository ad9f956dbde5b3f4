namespace Tallowfen.Game.Core;

public enum SaveFileState
{
    /// <summary>No file at the path.</summary>
    Missing,
    /// <summary>A record came out of it.</summary>
    Loaded,
    /// <summary>It was read and holds no record (empty, or a bare null).</summary>
    NoRecord,
    /// <summary>It was read and is no save: damaged, written with another key, or far too large.</summary>
    Unreadable,
    /// <summary>Something is there but could not be read at all; what it holds is unknown, so it must not be touched.</summary>
    CannotRead,
}

/// <summary>What reading one save file gave: the record, or why there is none.</summary>
public readonly record struct SaveFileRead(SaveFileState State, SavedData? Data, string Reason)
{
    public static SaveFileRead Of(SaveFileState state, string reason = "") => new(state, null, reason);
}

namespace Tallowfen.Game.World;

/// <summary>The three quest doors of zone 2.</summary>
public enum Zone2Door
{
    /// <summary>The talking door; taking the seven-keys quest opens it.</summary>
    TalkToPelagio = 0,

    /// <summary>The door of seven keyholes; finishing the seven-keys quest opens it.</summary>
    KeyDoor = 1,

    /// <summary>The arch-demon's door; lighting the four power spheres opens it.</summary>
    ArhidemonDoor = 2,
}

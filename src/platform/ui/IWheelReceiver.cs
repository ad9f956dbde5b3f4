namespace Tallowfen.Platform.UI;

/// <summary>A component the mouse wheel turns while the pointer is over it or anything below it (a scroll list).</summary>
public interface IWheelReceiver
{
    /// <summary>Notches turned; positive away from the player.</summary>
    void OnWheel(float notches);
}

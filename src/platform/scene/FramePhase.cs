namespace Tallowfen.Platform;

/// <summary>The steps of one engine frame, in the order <see cref="Engine.Phases"/> runs them.</summary>
public enum FramePhase
{
    /// <summary>Completions handed over from background work.</summary>
    MainThread,
    /// <summary>Start calls of components that have not had their first frame.</summary>
    Starts,
    /// <summary>The pointer goes to the topmost interface element, or to the joystick.</summary>
    Pointer,
    /// <summary>The back and confirm keys go to the topmost taker (an overlay, a dialog, then the panels).</summary>
    BackKey,
    Update,
    /// <summary>Moving bodies, then trigger enter and leave from this frame's overlaps.</summary>
    Physics,
    /// <summary>Navigation agents walk their paths over the navigation surface.</summary>
    Navigation,
    /// <summary>Timed routines (waits of game time, frames and conditions).</summary>
    Routines,
    /// <summary>Background scene loads and their activation.</summary>
    SceneLoads,
    /// <summary>Position and rotation tweens.</summary>
    Tweens,
    /// <summary>Cameras follow and markers place themselves here, reading this frame's positions; animators apply.</summary>
    LateUpdate,
    /// <summary>Interface layout groups that saw a change place their children.</summary>
    InterfaceLayout,
    Render,
    EndOfFrame,
    Destroy,
    Preferences,
}

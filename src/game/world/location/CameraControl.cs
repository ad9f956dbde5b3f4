using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>
/// The location's five cameras (set in the scene) and the two ways of switching between play and the gate flight.
/// A camera the scene leaves out is skipped.
/// </summary>
public sealed class CameraControl
{
    /// <summary>Draws the interface during play; the interface's screen projections go through it.</summary>
    public Camera? _UICamera;

    /// <summary>Draws the interface during a cut-scene.</summary>
    public Camera? _UICameraCutScene;

    /// <summary>The hero camera, which draws the world.</summary>
    public Camera? _mainCamera;

    /// <summary>The second world camera, kept at the main camera's field of view.</summary>
    public Camera? _flyEnemyCamera;

    /// <summary>The camera the gate flight moves.</summary>
    public Camera? _cameraToGateEffect;

    public Camera? UICamera => _UICamera;
    public Camera? UICameraCutScene => _UICameraCutScene;
    public Camera? MainCamera => _mainCamera;
    public Camera? FlyEnemyCamera => _flyEnemyCamera;
    public Camera? CameraToGateEffect => _cameraToGateEffect;

    /// <summary>Back to play: the fly-enemy and interface cameras are switched on again after the main one.</summary>
    public void ToMainCamera()
    {
        Set(_flyEnemyCamera, false);
        Set(_UICamera, false);
        Set(_flyEnemyCamera, false);
        Set(_mainCamera, true);
        Set(_flyEnemyCamera, true);
        Set(_cameraToGateEffect, false);
        Set(_UICamera, true);
        Set(_flyEnemyCamera, true);
        Set(_UICameraCutScene, false);
    }

    /// <summary>The world seen through the flying camera, the interface through the cut-scene camera.</summary>
    public void ToGateEffectCamera()
    {
        Log.Info("ToGateEffectCamera");
        Set(_mainCamera, false);
        Set(_flyEnemyCamera, false);
        Set(_cameraToGateEffect, true);
        Set(_UICamera, false);
        Set(_UICameraCutScene, true);
    }

    static void Set(Camera? camera, bool on)
    {
        if (camera.IsLive()) camera!.Enabled = on;
    }
}

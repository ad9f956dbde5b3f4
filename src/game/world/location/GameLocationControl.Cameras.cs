using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.World;

public sealed partial class GameLocationControl
{
    /// <summary>A screen point that is off every screen: what the hero camera reports while it is off.</summary>
    static readonly Vector3 OffScreen = new(-200f, -200f, -200f);

    readonly Queue<CutSceneRequest> _waitingCutScenes = new();
    bool _cutSceneRunning;

    /// <summary>A zone's camera flight holds the hero now.</summary>
    public bool IsCutSceneRunning => _cutSceneRunning;

    /// <summary>A cut-scene asked for while another one plays; it starts when that one has given the camera back.</summary>
    readonly record struct CutSceneRequest(CameraToGateEffect.CutSceneType Type, Action? OnCameraOnGate, bool NeedUiPanel);

    Camera? LiveMainCamera => _cameraControl.MainCamera is { IsActiveAndEnabled: true } camera ? camera : null;

    /// <summary>Whether the renderer's box is in the hero camera's view; false while that camera is off.</summary>
    public bool ObjectCrossHeroCamera(MeshRenderer renderer) =>
        LiveMainCamera is { } camera && CameraUtilities.ObjectCrossCamera(renderer, camera);

    /// <summary>Whether the hero camera sees the target past everything of the mask; false while that camera is off.</summary>
    public bool CompleteRayFromObjectToHeroCamera(Transform targetTransform, int layerMask) =>
        LiveMainCamera is { } camera && CameraUtilities.CompleteRayFromObjectToHeroCamera(targetTransform, camera, layerMask);

    /// <summary>Whether the target stands in front of the hero camera (on or off).</summary>
    public bool ObjectFrontOfHeroCamera(Transform targetTransform) =>
        _cameraControl.MainCamera is { } camera && CameraUtilities.ObjectFrontOfCamera(targetTransform, camera);

    /// <summary>The target's pixel on the hero camera's picture; off every screen while that camera is off.</summary>
    public Vector3 WorldToScreenPointHeroCamera(Transform targetTransform) =>
        LiveMainCamera is { } camera ? camera.WorldToScreenPoint(targetTransform.Position) : OffScreen;

    /// <summary>
    /// The pixel of the rectangle's bottom-left corner. The interface is a screen canvas, whose world corners are
    /// its pixels, so the interface camera's projection leaves them as they are.
    /// </summary>
    public Vector2 RectTransformToScreenPoint(RectTransform rectTransform)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rectTransform.GetScreenCorners(corners);
        return corners[0];
    }

    /// <summary>
    /// Flies the gate camera to the cut-scene's pose and back with control held, then gives control back and returns
    /// to the hero camera. <paramref name="onCutSceneCameraOnGate"/> runs while the camera looks at the target.
    /// </summary>
    ControlHold? _cutSceneHold;

    public void ShowCameraToGateEffect(CameraToGateEffect.CutSceneType cutSceneType, Action? onCutSceneCameraOnGate, bool needUiPanel)
    {
        if (_cutSceneRunning)
        {
            _waitingCutScenes.Enqueue(new CutSceneRequest(cutSceneType, onCutSceneCameraOnGate, needUiPanel));
            return;
        }
        _cutSceneRunning = true;
        _cutSceneHold = ControlHold.Take();
        _cameraControl.ToGateEffectCamera();
        if (_cameraToGateEffectControl == null)
        {
            Log.Error("GameLocationControl: no CameraToGateEffect beside it; the cut-scene " + cutSceneType + " is skipped");
            CameraToGateEffect.Run(onCutSceneCameraOnGate, "camera on gate");
            onCompleteCuScene();
            return;
        }
        _cameraToGateEffectControl.Show(cutSceneType, _cameraControl.MainCamera?.Transform, _cameraControl.CameraToGateEffect?.SceneObject,
            onCompleteCuScene, onCutSceneCameraOnGate, needUiPanel);
    }

    void onCompleteCuScene()
    {
        _cutSceneHold?.GiveBack();
        _cameraControl.ToMainCamera();
        _cutSceneRunning = false;
        if (_waitingCutScenes.TryDequeue(out var next)) ShowCameraToGateEffect(next.Type, next.OnCameraOnGate, next.NeedUiPanel);
    }
}

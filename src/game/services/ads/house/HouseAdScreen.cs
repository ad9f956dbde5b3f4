using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.Services;

/// <summary>
/// The house service's own canvas, drawn over the game's interface and kept across scene loads (the consent form
/// may still be up when the game scene arrives): the banner strip at the bottom and, over it, one full-screen cover
/// at a time (an advertisement or the consent form).
/// </summary>
public sealed class HouseAdScreen : Component
{
    /// <summary>Over the game's canvases, under the player's notices.</summary>
    public const int SortOrder = 9_000;

    static readonly PerEngine<HouseAdScreen?> InstanceValue = new();

    static HouseAdScreen? _instance
    {
        get => InstanceValue.Value;
        set => InstanceValue.Value = value;
    }

    public Transform BannerLayer { get; private set; } = null!;
    public Transform CoverLayer { get; private set; } = null!;

    public static HouseAdScreen? Current => _instance.IsLive() ? _instance : null;

    public static HouseAdScreen Open()
    {
        if (_instance.IsLive()) return _instance!;
        var root = new SceneObject("HouseAds");
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1920f, 1080f);
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortOrder = SortOrder;
        root.KeepAcrossSceneLoads();
        _instance = root.AddComponent<HouseAdScreen>();
        _instance.BannerLayer = UiKit.Stretch(root.Transform, "Banner", 0f, 0f, 1f, 1f).Transform;
        _instance.CoverLayer = UiKit.Stretch(root.Transform, "Covers", 0f, 0f, 1f, 1f).Transform;
        return _instance;
    }

    /// <summary>Runs <paramref name="action"/> after that many seconds of real time (frames' time in autoplay).</summary>
    public void AfterRealSeconds(float seconds, Action action) => StartCoroutine(After(seconds, action));

    static System.Collections.IEnumerator After(float seconds, Action action)
    {
        if (seconds > 0f) yield return new WaitForSecondsRealtime(seconds);
        action();
    }

    /// <summary>Something of the service covers the screen (an advertisement or the consent form).</summary>
    public bool IsCovered
    {
        get
        {
            foreach (var child in CoverLayer.Children)
                if (child.SceneObject.ActiveSelf) return true;
            return false;
        }
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}

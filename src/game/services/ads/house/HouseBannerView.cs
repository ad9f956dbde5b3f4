using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.Services;

/// <summary>
/// The house banner: a full-width strip at the bottom with a small picture of a zone and a line about the game.
/// It loads a moment after it is made (only when the service has advertisements) and shows the next zone at every
/// refresh. Presses on it are taken so they do not reach the stick.
/// </summary>
public sealed class HouseBannerView : IMediationBannerView
{
    /// <summary>Height of the strip on the 1080-unit canvas.</summary>
    public const float Height = 120f;

    readonly RectTransform _strip;
    readonly RectTransform _picture;
    readonly UiText _line;
    bool _loaded, _visible;
    int _turn;

    public HouseBannerView(HouseAdScreen screen)
    {
        _strip = UiKit.Stretch(screen.BannerLayer, "BannerStrip", 0f, 0f, 1f, 0f, active: false);
        _strip.Pivot = new Vector2(0.5f, 0f);
        _strip.SizeDelta = new Vector2(0f, Height);
        UiKit.Paint(_strip, UiPalette.WoodDark, takesPointer: true);
        UiKit.Band(_strip.Transform, "Edge", 0f, 0.94f, 1f, 1f, UiPalette.Bronze);
        var tag = UiKit.Label(UiKit.At(_strip.Transform, "Tag", 0f, 0.5f, new Vector2(260f, 50f), new Vector2(150f, 0f)), 30f,
            UiPalette.ParchmentDark);
        tag.Text = HouseAdTexts.Get("ad_tag");
        _picture = UiKit.At(_strip.Transform, "Picture", 0f, 0.5f, new Vector2(190f, 96f), new Vector2(400f, -2f));
        _line = UiKit.Label(UiKit.Stretch(_strip.Transform, "Line", 0.26f, 0f, 0.98f, 0.94f), 44f, UiPalette.Gold, TextAlignment.MiddleLeft);
        _line.Outline = true;
        if (HouseAdSettings.EffectiveMode == HouseAdMode.Fill) screen.AfterRealSeconds(HouseAdSettings.StartSeconds, () => Load(screen));
    }

    public event Action? OnLoaded;

    public float RefreshInterval { get; set; } = HouseAdSettings.DefaultBannerRefresh;

    public bool Visible
    {
        get => _visible;
        set
        {
            _visible = value;
            if (_strip.IsLive()) _strip.SceneObject.SetActive(_visible && _loaded);
        }
    }

    public bool IsLoaded => _loaded;

    public float CoveredHeight => _visible && _loaded && _strip.IsLive() ? Height : 0f;

    /// <summary>The zone the strip shows now (it changes at every refresh).</summary>
    public int Turn => _turn;

    void Load(HouseAdScreen screen)
    {
        if (!_strip.IsLive()) return;
        Paint();
        _loaded = true;
        Engine.Current.MainThread.Post(() => OnLoaded?.Invoke());
        screen.StartCoroutine(Refresh());
    }

    System.Collections.IEnumerator Refresh()
    {
        while (_strip.IsLive())
        {
            yield return new WaitForSecondsRealtime(Math.Max(1f, RefreshInterval));
            _turn++;
            Paint();
        }
    }

    void Paint()
    {
        var look = HouseAdCard.Look(_turn);
        foreach (var child in _picture.Transform.Children.ToArray()) SceneObject.Destroy(child.SceneObject);
        var picture = UiKit.Stretch(_picture.Transform, "Zone" + _turn, 0f, 0f, 1f, 1f);
        HouseAdCard.Paint(picture, look, scale: 0.17f);
        _line.Text = "Tallowfen - " + HouseAdTexts.Get(look.Caption);
    }
}

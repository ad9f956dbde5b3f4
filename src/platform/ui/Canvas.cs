using System.Numerics;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Platform.UI;

/// <summary>
/// The root of an interface drawn over the screen. Its layout is made for a reference resolution and scaled to the
/// real screen: the scale is 2^lerp(log2(width / referenceWidth), log2(height / referenceHeight), match),
/// so match 0 keeps the width, 1 the height, and values between blend them.
/// Canvases with a higher sort order draw on top and take the pointer first.
/// </summary>
public sealed class Canvas : Component
{
    static readonly PerEngine<ComponentRegistry<Canvas>> RegistrySlot = new(static () => new(static (a, b) => a._sortOrder.CompareTo(b._sortOrder)));
    static ComponentRegistry<Canvas> Registry => RegistrySlot.Value;

    Vector2 _referenceResolution = new(1920f, 1080f);
    float _match = 0.5f;
    int _sortOrder;
    int _settingsVersion;
    int _scaleMadeFor = -1, _scaleMadeForSettings = -1;
    float _scaleFactor = 1f;
    RectTransform? _rect;

    /// <summary>Enabled canvases on active objects, bottom first.</summary>
    public static ReadOnlySpan<Canvas> AllEnabled => Registry.Items;

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            var v = new Vector2(Math.Max(1f, value.X), Math.Max(1f, value.Y));
            if (v == _referenceResolution) return;
            _referenceResolution = v;
            _settingsVersion++;
        }
    }

    /// <summary>0 scales by the width, 1 by the height.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set
        {
            var v = Math.Clamp(value, 0f, 1f);
            if (v == _match) return;
            _match = v;
            _settingsVersion++;
        }
    }

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (value == _sortOrder) return;
            _sortOrder = value;
            Registry.Resort();
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            if (_scaleMadeFor != Screen.SizeVersion || _scaleMadeForSettings != _settingsVersion)
            {
                _scaleMadeFor = Screen.SizeVersion;
                _scaleMadeForSettings = _settingsVersion;
                float logW = MathF.Log2(Screen.Width / _referenceResolution.X);
                float logH = MathF.Log2(Screen.Height / _referenceResolution.Y);
                _scaleFactor = MathF.Pow(2f, logW + (logH - logW) * _match);
            }
            return _scaleFactor;
        }
    }

    /// <summary>The whole screen in canvas units.</summary>
    public Vector2 Size => new(Screen.Width / ScaleFactor, Screen.Height / ScaleFactor);

    /// <summary>Changes whenever the screen size or the scaling settings change the canvas.</summary>
    internal long LayoutStamp => ((long)Screen.SizeVersion << 32) | (uint)_settingsVersion;

    /// <summary>The canvas's own rectangle (the full screen), added on first use.</summary>
    public RectTransform RectTransform => _rect ??= RectTransform.Of(SceneObject);

    /// <summary>Canvas units (y up from the bottom-left) to screen pixels (y down from the top-left).</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        float s = ScaleFactor;
        return new Vector2(canvasPoint.X * s, Screen.Height - canvasPoint.Y * s);
    }

    public Vector2 ScreenToCanvas(Vector2 pixel)
    {
        float s = ScaleFactor;
        return new Vector2(pixel.X / s, (Screen.Height - pixel.Y) / s);
    }

    protected override void OnEnable() => Registry.Add(this);
    protected override void OnDisable() => Registry.Remove(this);
}

using System.Numerics;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Platform.UI;

/// <summary>
/// The rectangle of an interface element, laid out inside the rectangle of the nearest ancestor that has one.
/// Canvas units, y up. The anchors are fractions of the parent's rectangle (0,0 bottom-left, 1,1 top-right);
/// the element's size is the distance between its anchors plus <see cref="SizeDelta"/>; its pivot (a fraction of
/// its own size) sits at the point between the anchors given by the pivot, moved by <see cref="AnchoredPosition"/>.
/// The object's transform scale (x, y) and turn about z apply around the pivot and pass down to the children;
/// the transform's position is not used. A rectangle on an object with a <see cref="Canvas"/> is the whole screen.
///
/// Results are kept and made again only when something they depend on changed: an own setting, the parent's
/// rectangle, the transform's scale or turn, the canvas scaling or the screen size.
/// </summary>
public sealed class RectTransform : Component
{
    sealed class State
    {
        public int LastVersion;
        public int LastPass;
    }

    static readonly PerEngine<State> OfEngine = new(static () => new State());
    static State S => OfEngine.Value;

    Vector2 _anchorMin = new(0.5f), _anchorMax = new(0.5f), _pivot = new(0.5f), _anchoredPosition, _sizeDelta = new(100f);

    // What the kept results were made from.
    bool _dirty = true;
    RectTransform? _parentSeen;
    int _parentVersionSeen;
    Canvas? _canvasSeen;
    long _canvasStampSeen;
    Vector3 _scaleSeen;
    Quaternion _rotationSeen;
    int _checkedPass;

    // Kept results.
    int _version;
    Canvas? _rootCanvas;
    Rect _layoutRect;
    Vector2 _pivotPosition;
    Matrix3x2 _toCanvas = Matrix3x2.Identity, _fromCanvas = Matrix3x2.Identity;
    bool _invertible = true;
    Vector2 _screenBL, _screenTL, _screenTR, _screenBR;
    float _screenRotation, _pixelScale = 1f;

    /// <summary>The element's rectangle on the object, added if it has none yet.</summary>
    public static RectTransform Of(SceneObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    /// <summary>Both anchors at once (a point when equal, a stretch when apart).</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Covers the parent's rectangle exactly.</summary>
    public void FillParent()
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The canvas this element is drawn on, or none.</summary>
    public Canvas? Canvas { get { Refresh(); return _rootCanvas; } }

    /// <summary>The nearest ancestor rectangle, or none.</summary>
    public RectTransform? Parent => FindParentRect();

    /// <summary>Width and height in canvas units, before any scale.</summary>
    public Vector2 Size { get { Refresh(); return _layoutRect.Size; } }

    /// <summary>The rectangle in its own space, the pivot at the origin (canvas units, y up).</summary>
    public Rect Rect
    {
        get
        {
            Refresh();
            var size = _layoutRect.Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The box around the placed rectangle in canvas units (origin bottom-left, y up).</summary>
    public Rect CanvasRect
    {
        get
        {
            Refresh();
            Span<Vector2> c = stackalloc Vector2[4];
            GetCanvasCorners(c);
            return BoxAround(c);
        }
    }

    /// <summary>The box around the placed rectangle in screen pixels (origin top-left, y down).</summary>
    public Rect ScreenRect => ScreenBox(0);

    /// <summary><see cref="ScreenRect"/> checked once in a walk over the interface.</summary>
    internal Rect ScreenBox(int pass)
    {
        Refresh(pass);
        Span<Vector2> c = [_screenBL, _screenTL, _screenTR, _screenBR];
        return BoxAround(c);
    }

    /// <summary>Where the pivot is on the screen, in pixels.</summary>
    public Vector2 ScreenPivot { get { Refresh(); return ToScreen(Vector2.Transform(_pivotPosition, _toCanvas)); } }

    /// <summary>Degrees the element is turned on screen, clockwise (from the transforms' turns about z).</summary>
    public float ScreenRotation { get { Refresh(); return _screenRotation; } }

    /// <summary>Screen pixels per canvas unit along the element's height: canvas scaling times the transforms' scale.</summary>
    public float PixelScale { get { Refresh(); return _pixelScale; } }

    /// <summary>The four corners in canvas units: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetCanvasCorners(Span<Vector2> into)
    {
        Refresh();
        var r = _layoutRect;
        into[0] = Vector2.Transform(new Vector2(r.X, r.Y), _toCanvas);
        into[1] = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), _toCanvas);
        into[2] = Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), _toCanvas);
        into[3] = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), _toCanvas);
    }

    /// <summary>
    /// The four corners in screen pixels, in the same order: bottom-left, top-left, top-right, bottom-right.
    /// These are the element's world corners: a screen canvas has no other world.
    /// </summary>
    public void GetScreenCorners(Span<Vector2> into)
    {
        Refresh();
        into[0] = _screenBL;
        into[1] = _screenTL;
        into[2] = _screenTR;
        into[3] = _screenBR;
    }

    /// <summary>A screen pixel in the rectangle's own space (pivot at the origin, canvas units, y up); false if it has no area.</summary>
    public bool ScreenPointToLocalPoint(Vector2 pixel, out Vector2 local)
    {
        Refresh();
        if (!_invertible) { local = Vector2.Zero; return false; }
        var canvasPoint = _rootCanvas?.ScreenToCanvas(pixel) ?? new Vector2(pixel.X, Screen.Height - pixel.Y);
        local = Vector2.Transform(canvasPoint, _fromCanvas) - _pivotPosition;
        return true;
    }

    /// <summary>A point of the rectangle's own space (pivot at the origin) on the screen, in pixels.</summary>
    public Vector2 LocalPointToScreenPoint(Vector2 local)
    {
        Refresh();
        return ToScreen(Vector2.Transform(local + _pivotPosition, _toCanvas));
    }

    /// <summary>Whether a screen pixel falls on the placed rectangle (turns and scales included).</summary>
    public bool ContainsScreenPoint(Vector2 pixel) => ContainsScreenPoint(pixel, 0);

    internal bool ContainsScreenPoint(Vector2 pixel, int pass)
    {
        Refresh(pass);
        if (!_invertible) return false;
        var canvasPoint = _rootCanvas?.ScreenToCanvas(pixel) ?? new Vector2(pixel.X, Screen.Height - pixel.Y);
        return _layoutRect.Contains(Vector2.Transform(canvasPoint, _fromCanvas));
    }

    /// <summary>Changes only when the layout was made again.</summary>
    internal int LayoutVersion { get { Refresh(); return _version; } }

    /// <summary>One walk over the interface (drawing or pointer routing) checks each rectangle once.</summary>
    internal static int NewPass() => ++S.LastPass == 0 ? ++S.LastPass : S.LastPass;

    /// <summary>Everything the draw list needs, made with the layout.</summary>
    internal void GetDrawPlacement(int pass, out Rect screenRect, out Vector2 origin, out float rotation, out float pixelScale)
    {
        Refresh(pass);
        float width = Vector2.Distance(_screenTL, _screenTR);
        float height = Vector2.Distance(_screenBL, _screenTL);
        origin = new Vector2(_pivot.X * width, (1f - _pivot.Y) * height);
        var pivot = ToScreen(Vector2.Transform(_pivotPosition, _toCanvas));
        screenRect = new Rect(pivot.X - origin.X, pivot.Y - origin.Y, width, height);
        rotation = _screenRotation;
        pixelScale = _pixelScale;
    }

    void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        _dirty = true;
    }

    RectTransform? FindParentRect()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            // A canvas always has a rectangle, even when nothing asked for it yet.
            var rect = t.SceneObject.GetComponent<RectTransform>() ?? t.SceneObject.GetComponent<Canvas>()?.RectTransform;
            if (rect != null) return rect;
        }
        return null;
    }

    void Refresh(int pass = 0)
    {
        if (pass != 0 && _checkedPass == pass) return;
        var canvas = SceneObject.GetComponent<Canvas>();
        var parent = canvas == null ? FindParentRect() : null;
        parent?.Refresh(pass);
        int parentVersion = parent?._version ?? 0;
        long canvasStamp = canvas?.LayoutStamp ?? 0;
        var scale = Transform.LocalScale;
        var rotation = Transform.LocalRotation;
        if (_dirty || parent != _parentSeen || parentVersion != _parentVersionSeen || canvas != _canvasSeen
            || canvasStamp != _canvasStampSeen || scale != _scaleSeen || rotation != _rotationSeen)
        {
            _dirty = false;
            _parentSeen = parent;
            _parentVersionSeen = parentVersion;
            _canvasSeen = canvas;
            _canvasStampSeen = canvasStamp;
            _scaleSeen = scale;
            _rotationSeen = rotation;
            Layout(parent, canvas, scale, rotation);
            _version = ++S.LastVersion;
        }
        _checkedPass = pass;
    }

    void Layout(RectTransform? parent, Canvas? canvas, Vector3 scale, Quaternion rotation)
    {
        if (canvas != null)
        {
            _rootCanvas = canvas;
            var size = canvas.Size;
            _layoutRect = new Rect(0f, 0f, size.X, size.Y);
            _pivotPosition = size * _pivot;
            _toCanvas = Matrix3x2.Identity;
        }
        else
        {
            _rootCanvas = parent?._rootCanvas;
            var parentRect = parent?._layoutRect ?? default;
            var anchorLow = parentRect.Min + parentRect.Size * _anchorMin;
            var anchorHigh = parentRect.Min + parentRect.Size * _anchorMax;
            var size = anchorHigh - anchorLow + _sizeDelta;
            _pivotPosition = anchorLow + (anchorHigh - anchorLow) * _pivot + _anchoredPosition;
            var min = _pivotPosition - size * _pivot;
            _layoutRect = new Rect(min.X, min.Y, size.X, size.Y);

            var turnedX = Vector3.Transform(Vector3.UnitX, rotation);
            float angle = MathF.Atan2(turnedX.Y, turnedX.X);
            var local = Matrix3x2.CreateTranslation(-_pivotPosition)
                        * Matrix3x2.CreateScale(scale.X, scale.Y)
                        * Matrix3x2.CreateRotation(angle)
                        * Matrix3x2.CreateTranslation(_pivotPosition);
            _toCanvas = parent == null ? local : local * parent._toCanvas;
        }
        _invertible = Matrix3x2.Invert(_toCanvas, out _fromCanvas);

        var r = _layoutRect;
        _screenBL = ToScreen(Vector2.Transform(new Vector2(r.X, r.Y), _toCanvas));
        _screenTL = ToScreen(Vector2.Transform(new Vector2(r.X, r.Y + r.Height), _toCanvas));
        _screenTR = ToScreen(Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), _toCanvas));
        _screenBR = ToScreen(Vector2.Transform(new Vector2(r.X + r.Width, r.Y), _toCanvas));
        // Canvas y is up and pixel y is down: an anticlockwise turn in the canvas is a negative (clockwise-positive) screen angle.
        var xAxis = new Vector2(_toCanvas.M11, _toCanvas.M12);
        _screenRotation = -MathF.Atan2(xAxis.Y, xAxis.X) * 180f / MathF.PI;
        float canvasScale = _rootCanvas?.ScaleFactor ?? 1f;
        _pixelScale = new Vector2(_toCanvas.M21, _toCanvas.M22).Length() * canvasScale;
    }

    Vector2 ToScreen(Vector2 canvasPoint) =>
        _rootCanvas?.CanvasToScreen(canvasPoint) ?? new Vector2(canvasPoint.X, Screen.Height - canvasPoint.Y);

    static Rect BoxAround(ReadOnlySpan<Vector2> corners)
    {
        var min = corners[0];
        var max = corners[0];
        for (int i = 1; i < corners.Length; i++)
        {
            min = Vector2.Min(min, corners[i]);
            max = Vector2.Max(max, corners[i]);
        }
        return Rect.FromMinMax(min, max);
    }
}

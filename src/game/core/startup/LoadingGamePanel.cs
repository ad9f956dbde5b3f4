using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.Core;

/// <summary>The "Loading" line of the opening scene: text 101 followed by zero to three dots, one more every 0.3 s.</summary>
public sealed class LoadingGamePanel : Component
{
    const int LoadingTextId = 101;
    static readonly string[] Dots = { "", ".", "..", "..." };

    public UiText? loadingText;
    internal SceneObject? _panelIn;

    bool _isShow;
    public int currStep;
    float _stepTime = 0.3f;
    float _lastTime;

    // The four lines made from the current text, so the steady frame makes no new strings.
    string? _madeFrom;
    readonly string[] _lines = new string[4];

    public bool IsShow => _isShow;

    public void Show()
    {
        if (_isShow) return;
        _isShow = true;
        _panelIn?.SetActive(true);
        _lastTime = GameTime.Now;
        currStep = 0;
        SetText(StepText(0));
    }

    public void Hide()
    {
        if (!_isShow) return;
        _isShow = false;
        _panelIn?.SetActive(false);
    }

    protected override void Update()
    {
        if (!_isShow) return;
        float now = GameTime.Now;
        if (now - _lastTime < _stepTime) return;
        _lastTime = now;
        currStep = currStep >= 3 ? 0 : currStep + 1;
        SetText(StepText(currStep));
    }

    /// <summary>Text 101 with one, two or three dots for steps 1 to 3; the text alone otherwise.</summary>
    public string StepText(int ind)
    {
        var text = GameData.Instance.IsLive() ? GameData.Instance.GetText(LoadingTextId) : string.Empty;
        if (!ReferenceEquals(text, _madeFrom))
        {
            _madeFrom = text;
            for (int i = 0; i < _lines.Length; i++) _lines[i] = text + Dots[i];
        }
        return ind >= 1 && ind <= 3 ? _lines[ind] : _lines[0];
    }

    void SetText(string text)
    {
        if (loadingText != null) loadingText.Text = text;
    }
}

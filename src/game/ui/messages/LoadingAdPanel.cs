using Tallowfen.Game.Core;
using Tallowfen.Game.Services;
using Tallowfen.Game.World;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// "Loading ad" with dots that come and go every <see cref="_stepTime"/> seconds of game time, shown for the second
/// before an interstitial. Hidden from the moment it is made.
/// </summary>
public sealed class LoadingAdPanel : Component
{
    const int LoadingTextInd = 160;

    public UiText? _loadingText;
    public SceneObject? _panelIn;
    bool _isShow;
    public int currStep;
    public float _stepTime = 0.2f;
    float _lastTime;

    public bool IsShow => _isShow;

    protected override void Awake() => _panelIn?.SetActive(false);

    public void Show()
    {
        _isShow = true;
        _panelIn?.SetActive(true);
        _lastTime = GameTime.Now;
        currStep = 0;
        UpdateText();
    }

    public void Hide()
    {
        _isShow = false;
        _panelIn?.SetActive(false);
    }

    protected override void Update()
    {
        if (!_isShow || GameTime.Now - _lastTime < _stepTime) return;
        _lastTime = GameTime.Now;
        currStep = (currStep + 1) % 4;
        UpdateText();
    }

    void UpdateText()
    {
        if (_loadingText != null) _loadingText.Text = StepText(currStep);
    }

    string StepText(int ind)
    {
        var text = GameData.Instance.IsLive() ? GameData.Instance.GetText(LoadingTextInd) : string.Empty;
        return ind switch
        {
            1 => text + ".",
            2 => text + "..",
            3 => text + "...",
            _ => text,
        };
    }
}

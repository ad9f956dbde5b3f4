using System.Numerics;
using Tallowfen.Game.Services;
using Tallowfen.Game.World;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// The desktop's review prompt: "Enjoying Tallowfen?", five stars and "Not now". It holds the hero while up and
/// takes the back key from everything under it. A star thanks the player for a moment and closes; "Not now", the
/// back key and the pad's B close at once. The arrows (or the pad's stick) move between the stars and "Not now",
/// and Enter (or the pad's A) presses the one chosen. The stars go nowhere: the prompt only says that it was shown.
/// </summary>
public sealed class LocalReviewDialog : Component, IBackKeyTaker
{
    public const int StarCount = 5;
    const int NotNowFocus = StarCount;
    public const float ThanksSeconds = 0.8f;
    const float StickStep = 0.5f;
    static readonly Color StarUnlit = new(0.32f, 0.27f, 0.24f, 0.85f);

    public UiText? _titleText, _questionText, _notNowText;
    public UiImage[] _stars = [];
    public Transform? _notNowTransform;

    Action? _onClosed;
    ControlHold? _hold;
    bool _shown, _thanking;
    int _focus = NotNowFocus;
    int _chosen;
    float _thanksLeft;
    float _lastStick;

    public bool IsShown => _shown;

    /// <summary>0 to 4 for a star, 5 for "Not now".</summary>
    public int Focus => _focus;

    /// <summary>How many stars are lit now.</summary>
    public int LitStars => _thanking ? _chosen : _focus < StarCount ? _focus + 1 : 0;

    protected override void Awake() => BackKeyClaim.Add(this);

    // Removed with its scene while up, it still gives the hold back and answers, as closing it would.
    protected override void OnDestroy()
    {
        BackKeyClaim.Remove(this);
        if (_shown) Answer();
    }

    public void Show(Action onClosed)
    {
        if (_shown) return;
        _shown = true;
        _onClosed = onClosed;
        _titleText?.Text = ReviewPromptTexts.Get(ReviewPromptTexts.Title);
        _questionText?.Text = ReviewPromptTexts.Get(ReviewPromptTexts.Question);
        _notNowText?.Text = ReviewPromptTexts.Get(ReviewPromptTexts.NotNow);
        _hold = ControlHold.Take();
        ShowFocus();
    }

    public void PressedStar(int index)
    {
        if (!_shown || _thanking || (uint)index >= StarCount) return;
        _thanking = true;
        _chosen = index + 1;
        _thanksLeft = ThanksSeconds;
        _questionText?.Text = ReviewPromptTexts.Get(ReviewPromptTexts.Thanks);
        ShowFocus();
    }

    public void PressedNotNow()
    {
        if (_shown && !_thanking) Close();
    }

    protected override void Update()
    {
        if (!_shown) return;
        if (_thanking)
        {
            _thanksLeft -= GameTime.UnscaledDelta;
            if (_thanksLeft <= 0f) Close();
            return;
        }
        // Left and right move one step per push of the keys or the stick.
        float stick = Input.GetAxis("Horizontal");
        int step = stick >= StickStep && _lastStick < StickStep ? 1 : stick <= -StickStep && _lastStick > -StickStep ? -1 : 0;
        _lastStick = stick;
        if (step == 0) return;
        _focus = Math.Clamp(_focus + step, 0, NotNowFocus);
        ShowFocus();
    }

    void ShowFocus()
    {
        int lit = LitStars;
        for (int i = 0; i < _stars.Length; i++)
        {
            var star = _stars[i];
            if (star == null) continue;
            star.Color = i < lit ? Color.White : StarUnlit;
            float s = !_thanking && i == _focus ? 1.15f : 1f;
            star.Transform.LocalScale = new Vector3(s, s, 1f);
        }
        if (_notNowTransform != null)
        {
            float s = !_thanking && _focus == NotNowFocus ? 1.08f : 1f;
            _notNowTransform.LocalScale = new Vector3(s, s, 1f);
        }
    }

    void Close()
    {
        Answer();
        SceneObject.Destroy(SceneObject);
    }

    void Answer()
    {
        _shown = false;
        _hold?.GiveBack();
        var onClosed = _onClosed;
        _onClosed = null;
        onClosed?.Invoke();
    }

    BackKeyLayer IBackKeyTaker.BackKeyLayer => BackKeyLayer.Dialog;
    bool IBackKeyTaker.TakesBackKey => _shown;

    // While it thanks the player the press is spent: the prompt is closing anyway.
    void IBackKeyTaker.OnBackKey() => PressedNotNow();

    void IBackKeyTaker.OnConfirmKey()
    {
        if (_focus < StarCount) PressedStar(_focus);
        else PressedNotNow();
    }
}

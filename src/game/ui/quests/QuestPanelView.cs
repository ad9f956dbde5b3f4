using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// What the four views of the quest panel share: the header, the reward, the progress bar and its count, the quest's
/// story line, and the collect button that gives way to the done text once the reward is taken.
/// </summary>
public abstract class QuestPanelView : Component
{
    const int DoneTextInd = 39;

    public UiText? _headerText;
    public UiImage? _rewardImage;
    public UiText? _rewardCountText;
    public UiImage? _questTargetImageSlider;
    public UiText? _questTargetText;
    public UiText? _storyText;
    public SceneObject? _collectBtn;
    public UiText? _doneText;
    public RectTransform? _pointForStartAddResAnim;
    protected Action<RectTransform?>? _onPressedCollect;
    int _storyTextInd;

    protected static bool Untouched(QuestData.QuestStates state) => state is QuestData.QuestStates.notTake or QuestData.QuestStates.active;

    /// <summary>Pictures, texts, progress and the collect button or done text by the quest's state.</summary>
    protected void Fill(in QuestViewContent content, string header)
    {
        if (_headerText != null) _headerText.Text = header;
        if (_rewardImage != null) _rewardImage.Sprite = content.RewardSprite;
        if (_rewardCountText != null) _rewardCountText.Text = content.RewardText;
        if (_questTargetImageSlider != null)
            _questTargetImageSlider.FillAmount = content.TargetCount > 0 ? Math.Clamp((float)content.CurrCount / content.TargetCount, 0f, 1f) : 1f;
        if (_questTargetText != null) _questTargetText.Text = QuestCountText.Of(content.CurrCount, content.TargetCount);
        _storyTextInd = content.StoryTextInd;
        WriteStory();
        _onPressedCollect = content.OnPressedCollect;
        _collectBtn?.SetActive(content.State == QuestData.QuestStates.completed);
        ShowDone(content.State == QuestData.QuestStates.done);
    }

    /// <summary>
    /// The story line in the current language. It is centred, so each "&amp;" is a plain line break, without the indent
    /// static texts give their second line.
    /// </summary>
    public void WriteStory()
    {
        if (_storyText == null) return;
        bool told = _storyTextInd != 0 && GameData.Instance.IsLive();
        _storyText.SceneObject.SetActive(told);
        if (told) _storyText.Text = GameData.Instance.GetText(_storyTextInd).Replace('&', '\n');
    }

    void ShowDone(bool done)
    {
        if (_doneText == null) return;
        _doneText.SceneObject.SetActive(done);
        if (done) UiWidgets.Localized(_doneText, DoneTextInd);
    }

    /// <summary>Dims every picture whose part is not won yet; tells whether the pictures match the quest's target.</summary>
    protected static void TintMissing(UiImage?[] images, Func<int, bool> won, Color notEnough, int target)
    {
        for (int i = 0; i < images.Length; i++)
            if (images[i] is { } image) image.Color = won(i) ? Color.White : notEnough;
        if (images.Length == target) Log.Info("Panel Quest Keys OK!");
        else Log.Error("_keyImageList.Length != GameData.instance.QuestData.QuestTartgetCount(QuestType.Zone2_Keys_2");
    }

    /// <summary>The collect button: the reward is taken and flies from the button, the done text shows.</summary>
    public void PressedCollect()
    {
        _onPressedCollect?.Invoke(_pointForStartAddResAnim);
        _collectBtn?.SetActive(false);
        ShowDone(true);
        OnCollected();
    }

    protected virtual void OnCollected() { }
}

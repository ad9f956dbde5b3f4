/*
 * Turns capacity, weight and amounts into a label, a bar, resource lines and the way-home arrow.
 * Awake creates one hidden line per resource; SetIndicatorState then chooses the full or not-full
 * look, shows the lines that hold something and lays them out. It only sets the bar's target, and
 * Update moves the fill there over the following frames. The shake runs apart from this as a
 * coroutine that drives the animator's integer.
 */
using System.Collections;
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Platform;
using Tallowfen.Platform.Animation;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// The bag indicator of the heads-up display: how full the bag is, what it holds, and while it is full an arrow in
/// the world that leads the hero back to his base.
/// </summary>
public sealed class HeroBagIndicatorUI : Component
{
    readonly BusListeners _bus = new();

    const int FullText = 76;
    const int WeightText = 156;
    const int ArrowText = 41;
    /// <summary>
    /// BagIndicatorBuilder gives its shake state the same 1.2 seconds in a constant of its own;
    /// change both together, or the shake is cut short or outlasted by the parameter.
    /// </summary>
    const float NotEnoughSeconds = 1.2f;
    const float NotEnoughRestSeconds = 0.8f;
    const float JumpBelow = 0.05f;

    Animator? _animator;
    public string _animatorParName = "intPar";
    bool _mayPlayAnim = true;
    public Template? _heroBugResourceItemPrefab;
    public Transform? _resCont;
    readonly List<HeroBugResourceItem> _resItemList = new();
    public UiText? weightText;
    public UiImage? weightSlider;
    public float _animSpeed = 1f;
    /// <summary>
    /// The fill drawn now, which chases _weightPerc, the true share held between 0 and 1.
    /// </summary>
    float _currSliderValue;
    float _weightPerc;
    bool _isFullBag;
    /// <summary>
    /// Set by the first SetIndicatorState, so that Start does not overwrite a live state with the
    /// saved one.
    /// </summary>
    bool _stateSet;
    HeroArrowToInteractivePoint? _heroArrowToInteractivePoint;
    public Color _sliderColorNotFull = UiPalette.Moss;
    public Color _sliderColorFull = UiPalette.Ember;

    readonly Action _onLanguageChanged;

    public HeroBagIndicatorUI() => _onLanguageChanged = OnLanguageChanged;

    public bool IsFullBag => _isFullBag;
    public float WeightPerc => _weightPerc;
    public float CurrSliderValue => _currSliderValue;
    public IReadOnlyList<HeroBugResourceItem> ResItemList => _resItemList;
    public HeroArrowToInteractivePoint? Arrow => _heroArrowToInteractivePoint;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        if (_heroBugResourceItemPrefab == null || _resCont == null) return;
        // SetIndicatorState finds a line by using the resource's number as an index, so the list
        // has to keep the enum's order, with values running from 0 and one line for each.
        foreach (var resource in Enum.GetValues<Resources>())
        {
            var item = _heroBugResourceItemPrefab.Instantiate<HeroBugResourceItem>(_resCont);
            if (item == null) continue;
            item.Init(resource);
            item.SceneObject.SetActive(false);
            _resItemList.Add(item);
        }
    }

    // Until the bag tells its state, the indicator shows the bag as the save holds it.
    protected override void Start()
    {
        if (_stateSet || !GameData.Instance.IsLive()) return;
        var data = GameData.Instance;
        float capacity = data.HeroData.GetBagСapacity();
        if (capacity <= 0f) return;
        var saved = data.SavedData.resCountHeroBag;
        var amounts = new Dictionary<Resources, float>();
        // A saved amount's position is its resource number; the second bound leaves out entries
        // that have no line.
        for (int i = 0; i < saved.Count && i < _resItemList.Count; i++) amounts[(Resources)i] = saved[i];
        SetIndicatorState(capacity, data.SavedData.weightHeroBag, amounts);
    }

    protected override void OnEnable() => _bus.On(MyEventsNames.LANGUAGE_CHANGED, _onLanguageChanged);
    protected override void OnDisable() => _bus.ReleaseAll();

    public void SetIndicatorState(float capacity, float weight, IReadOnlyDictionary<Resources, float> resDict)
    {
        if (capacity == 0f)
        {
            Log.Error("capacity == 0.0f");
            // Keeps the division below defined: weight 0 then gives an empty bag, and a weight of
            // 3 gives a full one.
            capacity = 1f;
        }
        _stateSet = true;
        // 30 of 40 gives 0.75. At 1 or more the bag is full and a fixed text replaces the numbers;
        // a negative share is shown as an empty bar.
        float r = weight / capacity;
        if (r >= 1f)
        {
            _weightPerc = 1f;
            if (weightText != null) weightText.Text = Text(FullText);
            TurnFull();
        }
        else
        {
            _weightPerc = r < 0f ? 0f : r;
            if (weightText != null)
                weightText.Text = Text(WeightText) + " " + ValueConvertor.DigitToString(weight) + "/" + ValueConvertor.DigitToString(capacity);
            TurnNotFull();
        }

        // Hiding every line first clears resources that are missing from the new amounts or have
        // dropped to 0.
        foreach (var item in _resItemList) item.SceneObject.SetActive(false);
        foreach (var (resource, amount) in resDict)
        {
            if (amount <= 0f || (int)resource >= _resItemList.Count) continue;
            var item = _resItemList[(int)resource];
            item.SceneObject.SetActive(true);
            item.SetCount(amount);
        }
        ArrangeLines();
    }

    // The lines shown fill two columns from the top-left, in the order of the resources; the card grows to hold them.
    void ArrangeLines()
    {
        var size = HeroBugResourceItemTemplate.Size;
        int shown = 0;
        foreach (var item in _resItemList)
        {
            if (!item.SceneObject.ActiveSelf) continue;
            var rect = item.SceneObject.GetComponent<RectTransform>()!;
            rect.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
            // Whole-number division gives the row and the remainder the column. The fourth line
            // has shown = 3, so column 1 and row 1: with cells of 150 by 48 and a gap of 4, its
            // position is (231, -72).
            rect.AnchoredPosition = new Vector2((shown % 2 + 0.5f) * (size.X + 4f), -(shown / 2 + 0.5f) * size.Y);
            shown++;
        }
        // Adding 1 before halving rounds the rows up: three lines take two rows, 96, plus 12 of
        // margin, so the card is 108 taller than when empty.
        if (GetComponent<RectTransform>() is { } card)
            card.SizeDelta = card.SizeDelta with { Y = BagIndicatorBuilder.EmptyHeight + (shown + 1) / 2 * size.Y + (shown > 0 ? 12f : 0f) };
    }

    void TurnFull()
    {
        // Acts only on the change to full. Without this return, each update of a full bag would
        // destroy the arrow and fetch another.
        if (_isFullBag) return;
        _isFullBag = true;
        if (weightSlider != null) weightSlider.Color = _sliderColorFull;
        if (_heroArrowToInteractivePoint.IsLive()) _heroArrowToInteractivePoint!.DestroySelf();
        _heroArrowToInteractivePoint = GameLocationControl.Instance?.GetArrowToInteractivePointBase(LocationInteractivePointType.HeroBase);
        _heroArrowToInteractivePoint?.SetHeaderText(Text(ArrowText));
    }

    void TurnNotFull()
    {
        if (!_isFullBag) return;
        _isFullBag = false;
        if (weightSlider != null) weightSlider.Color = _sliderColorNotFull;
        if (_heroArrowToInteractivePoint.IsLive()) _heroArrowToInteractivePoint!.DestroySelf();
        _heroArrowToInteractivePoint = null;
    }

    /// <summary>
    /// The arrow's header is set once, when the bag turns full, so a language change has to write
    /// it again.
    /// </summary>
    void OnLanguageChanged()
    {
        if (_heroArrowToInteractivePoint.IsLive()) _heroArrowToInteractivePoint!.SetHeaderText(Text(ArrowText));
    }

    static string Text(int id) => GameData.Instance.IsLive() ? GameData.Instance.GetText(id) : string.Empty;

    protected override void Update()
    {
        if (_currSliderValue == _weightPerc) return;
        float gap = MathF.Abs(_weightPerc - _currSliderValue);
        // Moves at a steady _animSpeed per second, whatever the gap: from 0.5 to 1 at speed 1, a
        // frame of 0.02 s adds 0.02. The clamp prevents overshooting, and the last 0.05 is taken
        // in one jump so that the two values become equal and the early return applies.
        _currSliderValue = gap < JumpBelow
            ? _weightPerc
            : _currSliderValue + (_weightPerc - _currSliderValue) * Math.Clamp(_animSpeed / gap * GameTime.Delta, 0f, 1f);
        if (weightSlider != null) weightSlider.FillAmount = _currSliderValue;
    }

    /// <summary>The bag shakes to say it cannot take more; calls while it plays are ignored.</summary>
    public void PlayAnimNotEnough()
    {
        if (_mayPlayAnim) StartCoroutine(NotEnough());
    }

    /// <summary>
    /// The flag falls before the first wait, so calls are ignored for the whole 2 seconds: 1.2 of
    /// shaking, then 0.8 at rest with the parameter back at 0.
    /// </summary>
    IEnumerator NotEnough()
    {
        _mayPlayAnim = false;
        _animator?.SetInteger(_animatorParName, 1);
        yield return new WaitForSeconds(NotEnoughSeconds);
        _animator?.SetInteger(_animatorParName, 0);
        yield return new WaitForSeconds(NotEnoughRestSeconds);
        _mayPlayAnim = true;
    }
}

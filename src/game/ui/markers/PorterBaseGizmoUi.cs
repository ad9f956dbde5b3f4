using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>A porter base's card: the porter's wait, his load ready, or the base still closed.</summary>
public sealed class PorterBaseGizmoUi : InteractivePointGizmoUI
{
    bool _isShow;
    public PorterBases _porterBase;
    public UiText? _msgText;
    public Color _colorBlue = Color.FromBytes(0x24, 0x52, 0x86);
    public Color _colorGreen = Color.FromBytes(0x34, 0x74, 0x24);

    // What the message says now: -2 closed, -1 ready, otherwise the seconds left; written again only on a change.
    int _shown = int.MinValue;

    protected override void OnShow()
    {
        _shown = int.MinValue;
        _isShow = true;
    }

    protected override void OnHide() => _isShow = false;

    protected override void Update()
    {
        if (!_isShow || _msgText == null || !GameData.Instance.IsLive()) return;
        var data = GameData.Instance!;
        bool active = data.IsActivePorterBases(_porterBase);
        int wait = active ? data.PorterBaseSecondsAwaitLeft(_porterBase) : 0;
        int state = !active ? -2 : wait > 0 ? wait : -1;
        if (state == _shown) return;
        _shown = state;
        if (state == -2)
        {
            _msgText.Text = Text(29);
            _msgText.Color = _colorBlue;
        }
        else if (state == -1)
        {
            _msgText.Text = Text(28);
            _msgText.Color = _colorGreen;
        }
        else
        {
            _msgText.Text = Text(77) + "\n" + ValueConvertor.SecondsToString(wait);
            _msgText.Color = _colorBlue;
        }
    }
}

namespace Tallowfen.UiArt;

/// <summary>Every picture the interface names, with the painting that makes it.</summary>
public static class Catalogue
{
    public static IEnumerable<(string name, Func<Picture> paint)> All
    {
        get
        {
            yield return ("ui/panel", Frames.Panel);
            yield return ("ui/panel_header", Frames.PanelHeader);
            yield return ("ui/card", Frames.Card);
            yield return ("ui/inset", Frames.InsetWell);
            yield return ("ui/price_slot", Frames.PriceSlot);
            yield return ("ui/bar_back", Frames.BarBack);
            yield return ("ui/bar_fill", Frames.BarFill);
            yield return ("ui/button", Frames.ButtonGold);
            yield return ("ui/button_green", Frames.ButtonMoss);
            yield return ("ui/button_red", Frames.ButtonEmber);
            yield return ("ui/button_blue", Frames.ButtonFen);
            yield return ("ui/button_round", Frames.ButtonRound);
            yield return ("ui/close", Frames.Close);
            yield return ("ui/joystick_base", Frames.JoystickBase);
            yield return ("ui/joystick_handle", Frames.JoystickHandle);
        }
    }
}

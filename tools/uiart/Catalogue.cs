/*
 * Pairs picture names with functions that paint them, as one lazy sequence. Walking the sequence
 * paints nothing: a picture comes into being only when the consumer calls the paint function, and
 * calling it again runs the painting again. Fixed pictures are yielded as method references, while
 * those that need an argument are wrapped in lambdas, many of them made in loops over a numbered
 * range. The names also act as keys elsewhere, since ContactSheet looks some of them up to pick
 * its stretched previews.
 */
namespace Tallowfen.UiArt;

/// <summary>Every picture the interface names, with the painting that makes it.</summary>
public static class Catalogue
{
    /// <summary>
    /// An iterator, so each enumeration starts over and builds new delegates; a caller that needs
    /// the pairs more than once can keep them in a list.
    /// </summary>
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

            yield return ("ui/ready_mark", Marks.ReadyMark);
            yield return ("ui/arrow", Marks.Arrow);
            yield return ("ui/burst", Marks.Burst);
            yield return ("ui/glow", Marks.Glow);
            yield return ("ui/damage_vignette", Marks.DamageVignette);
            yield return ("ui/plus", Marks.Plus);
            yield return ("ui/gear", Marks.Gear);
            yield return ("ui/chart", Marks.Chart);
            yield return ("ui/check", Marks.Check);
            // The two states share one painter, so the lambda fixes the flag and leaves the
            // parameterless shape the tuple asks for.
            yield return ("ui/sound_on", () => Marks.Sound(true));
            yield return ("ui/sound_off", () => Marks.Sound(false));
            yield return ("ui/music_on", () => Marks.Music(true));
            yield return ("ui/music_off", () => Marks.Music(false));
            yield return ("ui/vibrate", Marks.Vibrate);
            // The same painting as icons/skin_3, given a second name for the interface.
            yield return ("ui/hero", () => Hero.Skin(3));
            yield return ("ui/bag", Marks.Bag);

            yield return ("icons/res_star", Treasures.Mote);
            yield return ("icons/res_diamond", Treasures.Diamond);
            // One bottle painter serves three resources; only the colour handed to it differs, and
            // it is worked out when the lambda runs.
            yield return ("icons/res_green", () => Treasures.Bottle(Ink.Hex(0x5CD04A)));
            yield return ("icons/res_blue", () => Treasures.Bottle(Ink.Hex(0x3C98F0)));
            yield return ("icons/res_yellow", () => Treasures.Bottle(Ink.Hex(0xF8C830)));
            // Quests count from 1 and are padded to two digits, giving quest_01 to quest_14; the
            // loops below count from 0 without padding.
            for (int i = 1; i <= 14; i++)
            {
                // The lambda needs its own copy, because a for loop has a single i for all its
                // passes. Had it captured i, a consumer that listed everything first and painted
                // later would ask for Quest(15) fourteen times.
                int number = i;
                yield return ("icons/quest_" + number.ToString("00"), () => Quests.Quest(number));
            }
            // Skins run from 0 to 6 because Hero divides the level by 6 to blend its cloak
            // colours, so 6 reaches the full blend.
            for (int i = 0; i <= 6; i++)
            {
                int index = i;
                yield return ("icons/key_" + index, () => Treasures.Key(index));
                yield return ("icons/skin_" + index, () => Hero.Skin(index));
            }
            for (int i = 0; i <= 3; i++)
            {
                int index = i;
                yield return ("icons/sphere_" + index, () => Treasures.Sphere(index));
            }

            yield return ("icons/up_health", Upgrades.Health);
            yield return ("icons/up_regen", Upgrades.Regen);
            yield return ("icons/up_speed", Upgrades.Speed);
            // Reuses the painter of ui/bag, so a change to Marks.Bag shows under both names.
            yield return ("icons/up_bag", Marks.Bag);
            yield return ("icons/up_radius", Upgrades.Radius);
            yield return ("icons/up_power", Upgrades.Power);
            yield return ("icons/up_beams", Upgrades.Beams);
            yield return ("icons/up_capacity", Upgrades.Capacity);
            yield return ("icons/up_recovery", Upgrades.Recovery);
            yield return ("icons/up_xp", Upgrades.Experience);
            yield return ("icons/up_manna", Upgrades.Manna);

            yield return ("icons/place_base", Places.Base);
            yield return ("icons/place_farm", Places.Farm);
            yield return ("icons/place_hunter", Places.Hunter);
            yield return ("icons/place_porter", Places.Porter);
            yield return ("icons/place_boost", Places.Boost);
            yield return ("icons/place_exchange", Places.Exchange);
            yield return ("icons/place_mine", Places.Mine);
            yield return ("icons/place_quest", Places.Quest);
            yield return ("icons/place_gate", Places.Gate);
        }
    }
}

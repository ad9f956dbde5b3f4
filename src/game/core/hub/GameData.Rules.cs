/*
 * Offers fixed game values as read-only properties of the hub, and builds two page addresses from
 * the current settings. The weight table is filled once, when the type is initialised, and is not
 * changed afterwards.
 */
using System.Collections.Frozen;

namespace Tallowfen.Game.Core;

/// <summary>Small fixed rules: bag weights, lava, the bottle exchange, the maker's pages.</summary>
public sealed partial class GameData
{
    static readonly FrozenDictionary<Resources, float> _resourceWeight = BuildResourceWeight().ToFrozenDictionary();

    const float _lavaDamagePerSecond = 3f;
    const float _priceGreenToBlue = 3f;
    const float _amountGreenToBlue = 1f;
    const float _priceGreenToYellow = 3f;
    const float _amountGreenToYellow = 1f;

    static Dictionary<Resources, float> BuildResourceWeight()
    {
        var weights = new Dictionary<Resources, float>();
        // Takes in each Resources member, so a newly added one weighs 1 without an edit here.
        foreach (var res in Enum.GetValues<Resources>()) weights[res] = 1f;
        return weights;
    }

    /// <summary>
    /// A value outside the enum weighs 0 instead of throwing.
    /// </summary>
    public float ResourceWeight(Resources res) => _resourceWeight.TryGetValue(res, out var w) ? w : 0f;
    public float lavaDamagePerSecond => _lavaDamagePerSecond;
    public float PriceGreenToBlue => _priceGreenToBlue;
    public float AmountGreenToBlue => _amountGreenToBlue;
    public float PriceGreenToYellow => _priceGreenToYellow;
    public float AmountGreenToYellow => _amountGreenToYellow;

    /// <summary>
    /// The host is read on each call and must not end in a slash, since the path brings its own.
    /// </summary>
    public static string privacyPolitikUR => GameSettings.Current.MakerSiteHost + "/Privacy.html";
    public static string termOfUseURL => GameSettings.Current.MakerSiteHost + "/TermOfUse.html";
}

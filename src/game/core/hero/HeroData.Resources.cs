using System.Globalization;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.Core;

/// <summary>The resources in the hero's storage.</summary>
public sealed partial class HeroData
{
    public double GetResCount(Resources resType) => Data.resCount[(int)resType];

    public bool EnoughRes(Resources resType, double count) => count <= GetResCount(resType);

    /// <summary>Stores the amount; the origin tells the resource display where an animated gain starts.</summary>
    public void setResCount(Resources resType, double count, Transform? transform, RectTransform? rectTrnsform)
    {
        Data.resCount[(int)resType] = count;
        EventManager.TriggerResourceCount(resType, transform, rectTrnsform);
    }

    public void AddResource(Resources resType, float count, Transform? transform, RectTransform? rectTrnsform)
    {
        if (count == 0f) return;
        Data.resCollectedAmount[(int)resType] += count;
        setResCount(resType, GetResCount(resType) + count, transform, rectTrnsform);
    }

    /// <summary>
    /// Stores a gain at once without announcing it: a reward handed over in a collect panel is kept from the moment
    /// it is earned (so a quit before collect loses nothing), and the panel's collect announces it with its fly-in
    /// through <see cref="ResourceCountChanged"/>.
    /// </summary>
    public void AddResourceShownLater(Resources resType, float count)
    {
        if (count == 0f) return;
        Data.resCollectedAmount[(int)resType] += count;
        Data.resCount[(int)resType] = GetResCount(resType) + count;
    }

    /// <summary>Spends from storage; callers check EnoughRes first, so a shortfall is a fault and changes nothing.</summary>
    public void DecResource(Resources resType, double count)
    {
        if (GetResCount(resType) >= count)
        {
            setResCount(resType, GetResCount(resType) - count, null, null);
            return;
        }
        Log.Error("DecResource " + resType + " " + count.ToString("G15", CultureInfo.InvariantCulture));
    }

    public void ResourceCountChanged(Resources res, Transform? transform, RectTransform? rectTrnsform) =>
        EventManager.TriggerResourceCount(res, transform, rectTrnsform);
}

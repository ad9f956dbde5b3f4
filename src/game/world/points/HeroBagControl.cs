using Tallowfen.Game.Audio;
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>
/// The hero's bag. Kill rewards go straight through it into the hero's resources, so in play it stays empty;
/// emptying it into storage and taking a copy remain for the scene to use. Its contents are saved.
/// </summary>
public sealed class HeroBagControl : Component
{
    const int UnloadSound = 20;

    /// <summary>The capacity the bag reports to its indicator; nothing in play sets it.</summary>
    public float _currCapacity;

    static SavedData? Saved => GameData.Instance.IsLive() ? GameData.Instance.SavedData : null;

    public float CurrWeight => Saved?.weightHeroBag ?? 0f;
    public bool IsEmptyBag => CurrWeight <= 0f;
    public bool IsFullBag => false;

    Transform HeroTransform => GameLocationControl.Instance?.heroMain?.heroTransform ?? Transform;

    /// <summary>A kill's two rewards; each amount above 0 goes into the hero's resources, from the hero's place. Weights are not used.</summary>
    public void AddResource(Resources resType0, float count0, float weight0, Resources resType1, float count1, float weight1)
    {
        if (!GameData.Instance.IsLive()) return;
        var hero = GameData.Instance.HeroData;
        if (count0 > 0f) hero.AddResource(resType0, count0, HeroTransform, null);
        if (count1 > 0f) hero.AddResource(resType1, count1, HeroTransform, null);
    }

    /// <summary>Empties the bag into the hero's resources; the unloading sound plays when anything was in it.</summary>
    public void BagToStorage()
    {
        if (Saved is not { } saved) return;
        var hero = GameData.Instance.HeroData;
        bool any = false;
        for (int i = 0; i < saved.resCountHeroBag.Count; i++)
        {
            float amount = saved.resCountHeroBag[i];
            if (amount > 0f) any = true;
            hero.AddResource((Resources)i, amount, HeroTransform, null);
        }
        ClearBag();
        if (any) SoundManager.PlaySound(UnloadSound);
    }

    /// <summary>What the bag holds, every kind present (0 where nothing is kept); the bag is empty afterwards.</summary>
    public Dictionary<Resources, float> GetBugCopyOnHeroKilledAndClear()
    {
        var copy = new Dictionary<Resources, float>();
        var saved = Saved;
        foreach (var res in Enum.GetValues<Resources>())
        {
            int i = (int)res;
            copy[res] = saved != null && i < saved.resCountHeroBag.Count ? saved.resCountHeroBag[i] : 0f;
        }
        ClearBag();
        return copy;
    }

    // The bag indicator is told of the emptied bag.
    void ClearBag()
    {
        if (Saved is not { } saved) return;
        saved.weightHeroBag = 0f;
        for (int i = 0; i < saved.resCountHeroBag.Count; i++) saved.resCountHeroBag[i] = 0f;
        UIControl.Instance?.SetHeroBagState(_currCapacity, saved.weightHeroBag, saved.resCountHeroBag.Select((amount, i) => KeyValuePair.Create((Resources)i, amount)).ToDictionary());
    }
}

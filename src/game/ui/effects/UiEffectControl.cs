using System.Collections;
using Tallowfen.Game.Audio;
using Tallowfen.Platform;

namespace Tallowfen.Game.UI;

/// <summary>Makes the interface's effects: flying icons, the bonus burst, the reward-offer burst and the damage flash.</summary>
public sealed class UiEffectControl : Component
{
    const int BonusSound = 14;

    static readonly SingleInstance<UiEffectControl> Single = new("UiEffectControl duplicate");

    public static UiEffectControl? Instance => Single.Current;
    public Template? _flyEffectPrefab = UiFlyItemEffectTemplate.Template;
    public Template? _bonusExplosionPrefab = BonusExplosionTemplate.Template;
    public Transform? _bonusExplosionBasicParent;
    public Template? _rewardOfferPrefab = RewardOfferExplosionTemplate.Template;
    public Transform? _rewardOfferExplosionParent;
    public DamageEffectControl? _damageEffectControl;

    public Template? flyEffectPrefab => _flyEffectPrefab;

    protected override void Awake()
    {
        if (!Single.Claim(this)) return;
    }

    protected override void OnDestroy()
    {
        Single.Release(this);
    }

    /// <summary>A new flying icon under <paramref name="parent"/>; it flies once Init or Init2Steps is called.</summary>
    public UiFlyItemEffect? GetFlyEffect(Transform parent)
    {
        if (_flyEffectPrefab == null)
        {
            Log.Error("UiEffectControl: no fly effect template");
            return null;
        }
        return _flyEffectPrefab.Instantiate<UiFlyItemEffect>(parent);
    }

    /// <summary>After <paramref name="delay"/> seconds the bonus burst, with its sound, under the parent or the default one.</summary>
    public void ShowBonusExplosion(float delay, Transform? targrtParent) => StartCoroutine(BonusExplosion(delay, targrtParent));

    IEnumerator BonusExplosion(float delay, Transform? targrtParent)
    {
        yield return new WaitForSeconds(delay);
        SoundManager.PlaySound(BonusSound);
        Make(_bonusExplosionPrefab, targrtParent ?? _bonusExplosionBasicParent);
    }

    public void ShowRewardOfferExplosion() => Make(_rewardOfferPrefab, _rewardOfferExplosionParent);

    public void ShowDamageToHeroEffect() => _damageEffectControl?.Show();

    void Make(Template? prefab, Transform? parent)
    {
        if (prefab == null) Log.Error("UiEffectControl: no burst template");
        else prefab.Instantiate(parent ?? Transform);
    }
}

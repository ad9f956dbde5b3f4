using System.Globalization;
using Tallowfen.Platform;

namespace Tallowfen.Game.Core;

/// <summary>Which resource a reward offer is made in, and how much, from the reward row of the highest open zone.</summary>
public sealed partial class GameData
{
    static readonly Resources[] OfferOrder = [Resources.BottleGreen, Resources.BottleBlue, Resources.BottleYellow, Resources.Diamond];

    /// <summary>Draws an offer and hands it to <paramref name="CreateOffer"/>, at most once and at once.</summary>
    public void FindOfferForRewardAd(Action<Resources, float> CreateOffer) => FindOfferForRewardAd(CreateOffer, static () => GameRandom.Value);

    /// <summary>
    /// The chooser with its random numbers (uniform in [0, 1]) from <paramref name="random"/>. Star comes first by
    /// its probability; otherwise each other resource's threshold is fixed by its place in the order green, blue,
    /// yellow, diamond (d, 2d, 3d, 4d with d = 1 / available), so with a gap the earlier ones gain.
    /// </summary>
    public void FindOfferForRewardAd(Action<Resources, float> CreateOffer, Func<float> random)
    {
        Log.Info("FindOffer");
        var row = _rewardCountData.RewardCountDataItemByZone(MaxOpenedZone);
        bool needBottleGreen = row.BottleGreenAmountMin > 0f || row.BottleGreenAmountMax > 0f;
        bool needBottleBlue = row.BottleBlueAmountMin > 0f || row.BottleBlueAmountMax > 0f;
        bool needBottleYellow = row.BottleYellowAmountMin > 0f || row.BottleYellowAmountMax > 0f;
        bool needDiamond = row.DiamondAmountMin > 0f || row.DiamondAmountMax > 0f;
        bool[] need = [needBottleGreen, needBottleBlue, needBottleYellow, needDiamond];
        int otherResCount = need.Count(n => n);

        if (otherResCount == 0 || random() <= row.StarProbability)
        {
            CreateOffer(Resources.Star, Between(row.StarAmountMin, row.StarAmountMax, random));
            return;
        }

        float d = 1f / otherResCount;
        float[] probability = new float[OfferOrder.Length];
        for (int i = 0; i < OfferOrder.Length; i++) probability[i] = need[i] ? d * (i + 1) : 0f;
        float rand = 0.01f + (1f - 0.01f) * random();
        for (int i = 0; i < OfferOrder.Length; i++)
        {
            if (probability[i] < rand) continue;
            var (min, max) = Amounts(row, OfferOrder[i]);
            CreateOffer(OfferOrder[i], Between(min, max, random));
            return;
        }

        Log.Error("MISSING Reward Offer");
        Log.Info("needBottleGreen " + (needBottleGreen ? "True" : "False"));
        Log.Info("needBottleBlue " + (needBottleBlue ? "True" : "False"));
        Log.Info("needBottleYellow " + (needBottleYellow ? "True" : "False"));
        Log.Info("needDiamond " + (needDiamond ? "True" : "False"));
        Log.Info("otherResCount " + otherResCount.ToString(CultureInfo.InvariantCulture));
        Log.Info("otherResProbabilyty " + Number(d));
        Log.Info("rand " + Number(rand));
        Log.Info("bGreenProb " + Number(probability[0]));
        Log.Info("bBlueProb " + Number(probability[1]));
        Log.Info("bYellowProb " + Number(probability[2]));
        Log.Info("diamondProb " + Number(probability[3]));
    }

    static float Between(float min, float max, Func<float> random) => min + (max - min) * random();

    static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    static (float Min, float Max) Amounts(RewardCountDataItem row, Resources resource) => resource switch
    {
        Resources.BottleGreen => (row.BottleGreenAmountMin, row.BottleGreenAmountMax),
        Resources.BottleBlue => (row.BottleBlueAmountMin, row.BottleBlueAmountMax),
        Resources.BottleYellow => (row.BottleYellowAmountMin, row.BottleYellowAmountMax),
        Resources.Diamond => (row.DiamondAmountMin, row.DiamondAmountMax),
        _ => (row.StarAmountMin, row.StarAmountMax),
    };
}

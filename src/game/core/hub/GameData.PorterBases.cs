/*
 * Tracks porter bases in saved lists indexed by the PorterBases value: one marks active bases, the
 * other holds the time of last use. The remaining wait is worked out from that stamp on demand, so
 * no timer runs and the wait goes on while the game is closed.
 */
namespace Tallowfen.Game.Core;

public sealed partial class GameData
{
    /// <summary>
    /// Indexed by the PorterBases value, so the order must match that enum.
    /// </summary>
    static readonly UpgradeDataType[] _porterBaseUpgradeDataRecoveryRate =
    {
        UpgradeDataType.Porter_RecoveryRate_0,
        UpgradeDataType.Porter_RecoveryRate_1,
        UpgradeDataType.Porter_RecoveryRate_2,
        UpgradeDataType.Porter_RecoveryRate_3,
        UpgradeDataType.Porter_RecoveryRate_4,
    };

    const Resources _resourceToActivatePorterBase = Resources.Diamond;
    const float _basicPorterBasePrice = 10f;

    public Resources ResourceToActivatePorterBase => _resourceToActivatePorterBase;

    public UpgradeDataType PorterBaseUpgradeDataRecoveryRate(PorterBases porterBase) => _porterBaseUpgradeDataRecoveryRate[(int)porterBase];

    public bool IsActivePorterBases(PorterBases porterBase) => SavedData.porterBaseState[(int)porterBase] != 0;

    /// <summary>Each active base makes the next one dearer: 5, 15, 25, 35, 45.</summary>
    public float PorterBasePrice
    {
        get
        {
            int active = 0;
            var states = SavedData.porterBaseState;
            for (int i = 0; i < states.Count; i++)
                if (states[i] != 0) active++;
            return _basicPorterBasePrice * active + 5f;
        }
    }

    /// <summary>
    /// Takes no payment itself; the state is set before the event, so listeners find the base
    /// active.
    /// </summary>
    public void ActivatePorterBase(PorterBases porterBase)
    {
        SavedData.porterBaseState[(int)porterBase] = 1;
        EventManager.TriggerEnemyPorterBaseActivated(porterBase);
    }

    public void OnPorterBaseUsed(PorterBases porterBase) => SavedData.porterBaseUsedTime[(int)porterBase] = MyTime.TimeNowLong;

    /// <summary>Whole seconds until the base can be used again; 0 for a base never used.</summary>
    public int PorterBaseSecondsAwaitLeft(PorterBases porterBase)
    {
        long usedTime = SavedData.porterBaseUsedTime[(int)porterBase];
        if (usedTime == 0) return 0;
        int wait = (int)UpgradeValue(PorterBaseUpgradeDataRecoveryRate(porterBase));
        // With a wait of 600 s and 200 s passed, 400 are left; after 700 s the result would be
        // -100 and is returned as 0.
        int left = wait - MyTime.SecondsPassed(usedTime);
        return left < 0 ? 0 : left;
    }
}

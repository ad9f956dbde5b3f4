namespace Tallowfen.Game.Core;

/// <summary>The hunters bought to fight beside the hero and their combined attack power.</summary>
public sealed class AssistantHunterData
{
    readonly GameData _gameData;

    public AssistantHunterData(GameData gameData) => _gameData = gameData;

    public int assistantHunterCount => _gameData.SavedData.assistantHunterCount;

    public int attackPowerLevel => _gameData.PropertyLevel(UpgradeDataType.AssisatntHunter_AttackPower);

    /// <summary>One more hunter; the panel has already taken the price.</summary>
    public void AddAssistantHunter()
    {
        _gameData.SavedData.assistantHunterCount += 1;
        EventManager.TriggerEvent(MyEventsNames.ASSISIANT_HUNTER_COUNT_CHANGED);
    }

    /// <summary>The power of all hunters together: 0 without hunters.</summary>
    public float GetAttackPower() =>
        _gameData.UpgradeValue(UpgradeDataType.AssisatntHunter_AttackPower) * assistantHunterCount;
}

using System.Collections;
using Tallowfen.Platform;

namespace Tallowfen.Game.Core;

public sealed partial class GameData
{
    const float SavePeriodSeconds = 5f;
    static readonly WaitForSeconds SavePeriod = new(SavePeriodSeconds);

    /// <summary>The saved record; absent until <see cref="LoadSavedData"/> has run.</summary>
    public SavedData SavedData => _saveDataManager!.SavedData!;

    /// <summary>Reads or creates the saved record, then picks the first language and marks affordable upgrades.</summary>
    public void LoadSavedData(Action? onComplete)
    {
        _saveDataManager!.LoadGame(() =>
        {
            CheckLanguageOnStart();
            ReadyUpgradeControl.CheckReady();
            onComplete?.Invoke();
        });
    }

    public void SaveGameData() => _saveDataManager!.SaveGame();

    /// <summary>Saves every 5 s of game time from now on; the interface starts it once the game scene runs.</summary>
    public void StartSave() => StartCoroutine(SaveNumerator());

    IEnumerator SaveNumerator()
    {
        while (true)
        {
            yield return SavePeriod;
            SaveGameData();
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) SaveGameData();
    }
}

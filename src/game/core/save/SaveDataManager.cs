using Tallowfen.Game.UI;
using Tallowfen.Platform;

namespace Tallowfen.Game.Core;

/// <summary>
/// Owns the one saved record of the run: reads it at start-up (the backup when the file is damaged, else a new
/// game) and writes it on request. Nothing the player had is destroyed on the way: a damaged or repaired file is
/// kept aside, and a file that cannot be opened at all is not written over.
/// </summary>
public sealed class SaveDataManager : Component
{
    static readonly SingleInstance<SaveDataManager> Single = new("SaveDataManager duplicate");

    public static SaveDataManager? Instance => Single.Current;
    /// <summary>The save's name in the data folder, for tools that read the player's record beside the game.</summary>
    public const string DefaultFileName = "SaveGame.data";

    public string dataFileName = DefaultFileName;

    SavedData? _saveData;
    Action? _onGameDataLoaded;

    public SavedData? SavedData => _saveData;

    /// <summary>Told once when the save file cannot be opened at all.</summary>
    public const string SavingOffNotice = "Your saved progress could not be opened, so progress will not be saved this time.";

    /// <summary>Told once after a save failed, and again only after one has got through.</summary>
    public const string SaveFailedNotice = "The game could not be saved. It keeps trying.";

    // At most this many repairs are written out one by one; a damaged file can hold thousands.
    const int RepairLinesLogged = 20;

    bool _savingOff;
    bool _saveFailing;

    /// <summary>The file could not be opened this run: it holds something unknown, and nothing is written over it.</summary>
    public bool SavingOff => _savingOff;

    public string fullPath => Path.Combine(App.DataPath, dataFileName);

    // The scrambling key is a setting: files written with one key cannot be read with another.
    static string str => GameSettings.Current.SaveFileKey;

    public static void MyDebug(string message) => Log.Info(message);

    protected override void Awake()
    {
        if (!Single.Claim(this)) return;
    }

    protected override void OnDestroy()
    {
        Single.Release(this);
    }

    /// <summary>
    /// Reads the record or creates a new game, then calls <paramref name="onGameDataLoaded"/> once. What a killed run
    /// left is looked at first: with the main file missing, the newest whole record among the temporary files
    /// ("SaveGame.data.tmp-PROCESS" and the older "SaveGame.data.tmp") becomes the main file; then every temporary
    /// file (those and "SaveGame.data.bak.tmp-PROCESS") goes. Then the main file, else the backup, else a new game.
    /// </summary>
    public void LoadGame(Action onGameDataLoaded)
    {
        _onGameDataLoaded = onGameDataLoaded;

        var path = fullPath;
        TryRecoverFromTemp(path);
        SaveFile.RemoveLeftoverTemps(path);
        var loaded = LoadFrom(path, isBackup: false) ?? LoadFrom(SaveFile.BackupPathFor(path), isBackup: true);
        if (loaded != null)
        {
            _saveData = loaded;
        }
        else
        {
            var created = new SavedData();
            created.InitOnDefault(MyDebug);
            MyDebug("loadedData == null");
            _saveData = created;
        }

        _onGameDataLoaded?.Invoke();
    }

    /// <summary>Writes the record now. A failure keeps the previous file and is retried by the next save.</summary>
    public void SaveGame()
    {
        if (_savingOff) return;
        var path = fullPath;
        if (_saveData == null)
        {
            // The window lost focus during the start, before the save was read: there is nothing of this run to
            // keep yet, and nothing has failed, so the player is told nothing.
            Log.Info("Nothing to save yet: the saved record is not loaded, so " + path + " is left as it is");
            return;
        }
        try
        {
            SaveFile.Write(path, _saveData, str);
            _saveFailing = false;
        }
        catch (Exception e)
        {
            Log.Warning("Fail save Data " + path + "\n" + e);
            if (_saveFailing) return;
            _saveFailing = true;
            PlayerNotice.Show(PlayerNotice.SaveFailedText, SaveFailedNotice);
        }
    }

    public void NewGame()
    {
    }

    SavedData? LoadFrom(string path, bool isBackup)
    {
        var repairs = new SaveRepairLog();
        var read = SaveFile.TryRead(path, str, repairs);
        switch (read.State)
        {
            case SaveFileState.Missing:
                return null;
            case SaveFileState.CannotRead:
                Log.Error("Fail load Data " + path + "\n" + read.Reason);
                if (!isBackup) TurnSavingOff(path);
                return null;
            case SaveFileState.Unreadable:
                Log.Error("Fail load Data " + path + "\n" + read.Reason);
                KeepUnreadableFile(path);
                return null;
            case SaveFileState.NoRecord:
                KeepUnreadableFile(path);
                return null;
        }

        var data = read.Data!;
        data.CheckAfterLoadedData(MyDebug);
        SavedDataRepair.Repair(data, SavedDataLimits.Of(GameData.Instance), repairs, MyTime.TimeNowLong);
        if (isBackup) Log.Warning("Save loaded from the backup " + path);
        if (repairs.Any) KeepRepairedFile(path, repairs);
        return data;
    }

    // A main file that is missing while a whole record waits in a temporary file: the last save was cut off.
    void TryRecoverFromTemp(string path)
    {
        try
        {
            SaveFile.RecoverFromTemp(path, str, App.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Fail recover temporary save " + path + "\n" + e);
        }
    }

    void TurnSavingOff(string path)
    {
        _savingOff = true;
        Log.Error("The save file could not be opened: nothing is saved this run, so " + path + " stays as it is");
        PlayerNotice.Show(PlayerNotice.SavingOffText, SavingOffNotice);
    }

    void KeepUnreadableFile(string path)
    {
        try
        {
            var kept = SaveFile.KeepAside(path, App.UtcNow);
            Log.Warning("Unreadable save kept as " + kept);
        }
        catch (Exception e)
        {
            Log.Error("Fail keep unreadable save " + path + "\n" + e);
        }
    }

    void KeepRepairedFile(string path, SaveRepairLog repairs)
    {
        var lines = repairs.Lines;
        for (int i = 0; i < Math.Min(lines.Count, RepairLinesLogged); i++)
            Log.Warning("Save repaired: " + lines[i]);
        if (lines.Count > RepairLinesLogged)
            Log.Warning("Save repaired: " + (lines.Count - RepairLinesLogged) + " more");
        try
        {
            var kept = SaveFile.KeepRepairedOriginal(path, App.UtcNow);
            Log.Warning("Save as it was before the repairs kept as " + kept);
        }
        catch (Exception e)
        {
            // The next save still moves it to the backup, so it outlives one more save.
            Log.Error("Fail keep repaired save " + path + "\n" + e);
        }
    }
}

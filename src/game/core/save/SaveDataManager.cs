using Tallowfen.Platform;

namespace Tallowfen.Game;

/// <summary>
/// Owns the one saved record of the run: reads it at start-up (or starts a new game) and writes it on request.
/// </summary>
public sealed class SaveDataManager : Component
{
    public static SaveDataManager? Instance { get; private set; }

    static SaveDataManager() => ClassState.OnReset(() => Instance = null);

    public string dataFileName = "SaveGame.data";

    SavedData? _saveData;
    Action? _onGameDataLoaded;

    public SavedData? SavedData => _saveData;

    public string fullPath => Path.Combine(App.DataPath, dataFileName);

    // The scrambling key is a setting: files written with one key cannot be read with another.
    static string str => GameSettings.Current.SaveFileKey;

    public static void MyDebug(string message) => Log.Info(message);

    protected override void Awake()
    {
        if (Instance.IsLive() && Instance != this)
        {
            Log.Error("SaveDataManager duplicate");
            Destroy(this);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Reads the record or creates a new game, then calls <paramref name="onGameDataLoaded"/> once.</summary>
    public void LoadGame(Action onGameDataLoaded)
    {
        _onGameDataLoaded = onGameDataLoaded;

        var loaded = LoadFromFile();
        if (loaded != null)
        {
            loaded.CheckAfterLoadedData(MyDebug);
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
        var path = fullPath;
        try
        {
            if (_saveData == null)
                throw new InvalidOperationException("No record has been loaded yet; the file is left as it is.");
            SaveFile.Write(path, _saveData, str);
        }
        catch (Exception e)
        {
            Log.Warning("Fail save Data " + path + "\n" + e);
        }
    }

    public void NewGame()
    {
    }

    SavedData? LoadFromFile()
    {
        var path = fullPath;
        if (!File.Exists(path)) return null;

        try
        {
            var loaded = SaveFile.Read(path, str);
            if (loaded != null) return loaded;
        }
        catch (Exception e)
        {
            Log.Error("Fail load Data " + path + "\n" + e);
        }

        KeepUnreadableFile(path);
        return null;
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
}

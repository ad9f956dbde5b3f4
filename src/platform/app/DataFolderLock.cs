using System.Globalization;
using System.Text;

namespace Tallowfen.Platform;

/// <summary>
/// One copy of the game per data folder: the first holds an OS lock on "Tallowfen.lock" for as long as it runs,
/// and a second copy finds it held before it opens the log or reads anything. The OS lets go of the lock when
/// the holder ends, however it ends, so a lock file left by a killed run is no obstacle: only a live holder counts.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "Tallowfen.lock";

    public enum State
    {
        /// <summary>This process holds the folder.</summary>
        Held,
        /// <summary>Another live copy of the game holds it.</summary>
        TakenByAnother,
        /// <summary>No lock can be had here (a read-only folder): the game runs without one, as it did before.</summary>
        Unavailable,
    }

    readonly FileStream? _stream;

    DataFolderLock(State state, string path, FileStream? stream, string reason)
    {
        LockState = state;
        Path = path;
        _stream = stream;
        Reason = reason;
    }

    public State LockState { get; }

    public bool TakenByAnother => LockState == State.TakenByAnother;

    /// <summary>The lock file.</summary>
    public string Path { get; }

    /// <summary>Why no lock is held; empty when it is.</summary>
    public string Reason { get; }

    public static DataFolderLock Take(string dataPath)
    {
        var path = System.IO.Path.Combine(dataPath, FileName);
        FileStream? stream = null;
        try
        {
            // Opening with no sharing is what takes the lock; the file is not emptied before it is ours.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            stream.Flush();
            return new DataFolderLock(State.Held, path, stream, string.Empty);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            stream?.Dispose();
            return new DataFolderLock(State.TakenByAnother, path, null, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            stream?.Dispose();
            return new DataFolderLock(State.Unavailable, path, null, e.Message);
        }
    }

    // EWOULDBLOCK from the lock on Unix; a sharing or lock violation on Windows.
    static bool IsHeldElsewhere(IOException e) =>
        (OperatingSystem.IsWindows() && (e.HResult & 0xFFFF) is 32 or 33) || (!OperatingSystem.IsWindows() && e.HResult is 11 or 35);

    /// <summary>Lets the folder go. The file stays: the next copy takes its lock, not its presence.</summary>
    public void Dispose() => _stream?.Dispose();
}

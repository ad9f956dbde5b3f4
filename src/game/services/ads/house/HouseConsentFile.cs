using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using Tallowfen.Platform;

namespace Tallowfen.Game.Services;

/// <summary>
/// The player's answer to the consent form, kept in "ads-consent.txt" in the data folder ("accept" or "decline"),
/// beside the save rather than in it. A missing or unreadable file means no answer yet.
/// </summary>
public static class HouseConsentFile
{
    public const string FileName = "ads-consent.txt";

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    public static ConsentStatus? Read()
    {
        try
        {
            var path = PathIn(App.DataPath);
            if (!File.Exists(path)) return null;
            var text = File.ReadAllText(path).Trim();
            if (text == "accept") return ConsentStatus.Obtained;
            if (text == "decline") return ConsentStatus.Denied;
            Log.Warning("Advertising consent file not understood, the form will ask again: " + text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Advertising consent file unreadable, the form will ask again: " + e.Message);
        }
        return null;
    }

    /// <summary>Written beside and moved over, so a cut-off write never leaves half an answer.</summary>
    public static void Write(ConsentStatus status)
    {
        try
        {
            var path = PathIn(App.DataPath);
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var temp = path + ".tmp";
            File.WriteAllText(temp, status == ConsentStatus.Obtained ? "accept\n" : "decline\n");
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Advertising consent could not be kept; the form will ask again next time: " + e.Message);
        }
    }
}

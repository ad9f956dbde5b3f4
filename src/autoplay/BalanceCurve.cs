using System.Globalization;
using Tallowfen.Game.Core;

namespace Tallowfen.Autoplay;

/// <summary>
/// The balance model's prediction, as the balance note prints it: the game time at which each level comes
/// (the "reached at" column of the model's table), and the allowance a real run is held to.
/// </summary>
public sealed class BalanceCurve
{
    /// <summary>A run may be this many times faster or slower than the model ...</summary>
    public const double Factor = 1.5;
    /// <summary>... plus this, for the panels and cut-scenes the model leaves out.</summary>
    public const double SlackSeconds = 60;

    public SortedDictionary<int, double> LevelAt { get; } = new();

    public static string NotePath => ContentPaths.Combine("BALANCE.md");

    /// <summary>Reads the note's level table; an empty curve when the note is missing or has none.</summary>
    public static BalanceCurve Read(string path)
    {
        var curve = new BalanceCurve();
        if (!File.Exists(path)) return curve;
        bool inTable = false;
        foreach (var line in File.ReadLines(path))
        {
            if (line.StartsWith("| level | reached at |", StringComparison.Ordinal))
            {
                inTable = true;
                continue;
            }
            if (!inTable) continue;
            if (!line.StartsWith('|'))
            {
                if (curve.LevelAt.Count > 0) break;
                continue;
            }
            var cells = line.Split('|', StringSplitOptions.TrimEntries);
            if (cells.Length < 3 || !int.TryParse(cells[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int level)) continue;
            if (TryClock(cells[2], out double seconds)) curve.LevelAt[level] = seconds;
        }
        return curve;
    }

    /// <summary>Whether a measured time lies within the allowance of the predicted one, either way.</summary>
    public static bool Within(double measured, double predicted) =>
        measured <= predicted * Factor + SlackSeconds && measured >= (predicted - SlackSeconds) / Factor;

    static bool TryClock(string text, out double seconds)
    {
        seconds = 0;
        var parts = text.Split(':');
        if (parts.Length != 3) return false;
        if (!int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int h)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int m)
            || !int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int s)) return false;
        seconds = h * 3600 + m * 60 + s;
        return true;
    }
}

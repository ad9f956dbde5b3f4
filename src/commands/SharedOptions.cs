/*
 * Holds one Option object per shared option; ReadOptions keys values by that object, so a command
 * must declare and look up the same field.
 */
using Tallowfen.Game.Core;

namespace Tallowfen.Commands;

/// <summary>The options several commands share, so they read and explain themselves the same everywhere.</summary>
public static class SharedOptions
{
    public static readonly Option<(int width, int height)> Size = Option.Pixels("--size", "window size in pixels (default 1280x720)");

    /// <summary>
    /// With int.MinValue as the minimum, a refusal says 'a whole number' without a range.
    /// </summary>
    public static readonly Option<int> Seed = Option.WholeNumber("--seed", "<N>", int.MinValue, int.MaxValue, "seed of the random generator, for repeatable runs");

    public static readonly Option<string> DataDir = Option.Text("--data-dir", "<path>", "keep saves, preferences, log and screenshots in <path>");

    public static readonly Option<Languages> Lang = Option.Choice<Languages>("--lang", "<XX>", "language of the interface: " + string.Join(' ', Enum.GetNames<Languages>()) + " (default EN)");
}

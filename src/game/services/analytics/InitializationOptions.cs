/*
 * Carries one environment name, empty until set; the setter stores null as empty and returns the
 * same object for chaining.
 */
namespace Tallowfen.Game.Services;

/// <summary>Settings for starting the online services.</summary>
public sealed class InitializationOptions
{
    public string EnvironmentName { get; private set; } = string.Empty;

    public InitializationOptions SetEnvironmentName(string environmentName)
    {
        EnvironmentName = environmentName ?? string.Empty;
        return this;
    }
}

using Tallowfen.Platform;

namespace Tallowfen.Game.Services;

/// <summary>
/// The core that the outside services hang on: started once per run with the environment the events belong to
/// ("production"). Starting completes a frame later on the main thread; an environment without a usable name fails.
/// </summary>
public static class OnlineServicesCore
{

    static readonly PerEngine<bool> IsInitializedValue = new();

    public static bool IsInitialized
    {
        get => IsInitializedValue.Value;
        private set => IsInitializedValue.Value = value;
    }

    /// <summary>The environment the core was started with; empty before.</summary>
    static readonly PerEngine<string> EnvironmentValue = new(static () => string.Empty);

    public static string Environment
    {
        get => EnvironmentValue.Value;
        private set => EnvironmentValue.Value = value;
    }

    public static Task InitializeAsync(InitializationOptions options)
    {
        var done = new TaskCompletionSource();
        string name = options?.EnvironmentName ?? string.Empty;
        Engine.Current.MainThread.Post(() =>
        {
            if (!IsUsableName(name))
            {
                done.SetException(new InvalidOperationException("Environment name is not usable: '" + name + "'"));
                return;
            }
            Environment = name;
            IsInitialized = true;
            done.SetResult();
        });
        return done.Task;
    }

    static bool IsUsableName(string name)
    {
        if (name.Length == 0 || name.Length > 64) return false;
        foreach (char c in name)
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_' && c != '.') return false;
        return true;
    }
}

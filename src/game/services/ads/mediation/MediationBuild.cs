using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
namespace Tallowfen.Game.Services;

/// <summary>What the adapter gives the service to build its manager.</summary>
public sealed class MediationBuild
{
    /// <summary>The service's events come on the game's main thread.</summary>
    public bool EventsOnMainThread { get; init; } = true;
    public bool MuteAdSounds { get; init; }
    public required ConsentFlow ConsentFlow { get; init; }
    /// <summary>Extra settings for the partner networks, under the service's own keys.</summary>
    public IReadOnlyDictionary<string, string> MediationExtras { get; init; } = new Dictionary<string, string>();
    public required Action<IMediationManager> OnInitialized { get; init; }
}

using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
namespace Tallowfen.Game.Services;

/// <summary>A consent flow the service runs when it starts or when the player asks for the privacy options.</summary>
public sealed class ConsentFlow
{
    public bool Enabled { get; init; } = true;
    public string PrivacyPolicyUrl { get; init; } = string.Empty;
    public Action<ConsentStatus>? OnCompleted { get; init; }
}

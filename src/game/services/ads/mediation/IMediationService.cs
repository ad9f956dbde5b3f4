using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
namespace Tallowfen.Game.Services;

/// <summary>
/// The advertising mediation service under the adapter. <see cref="MediationService.Current"/> is the one in use;
/// the game ships the local house-advertisement service.
/// </summary>
public interface IMediationService
{
    /// <summary>Starts building the manager; the build's listener gets it when the service is ready.</summary>
    void Build(MediationBuild build);

    /// <summary>Shows the consent form of the given flow again (the privacy options).</summary>
    void ShowConsentForm(ConsentFlow flow);
}

using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using Tallowfen.Platform;

namespace Tallowfen.Game.Services;

/// <summary>
/// The local house-advertisement service: it plays the game's own advertisements on this device with no network,
/// so every path of the advertising can be played. Its behaviour is <see cref="HouseAdSettings"/>; with the
/// advertisements turned off for the run it never starts, and the adapter stays without a manager.
/// </summary>
public sealed class HouseAdService : IMediationService
{
    HouseAdManager? _manager;

    public HouseAdManager? Manager => _manager;

    public void Build(MediationBuild build)
    {
        if (App.AdsDisabled)
        {
            Log.Info("Advertisements are off for this run");
            return;
        }
        var screen = HouseAdScreen.Open();
        StartConsent(build.ConsentFlow, screen);
        _manager = new HouseAdManager(screen);
        var manager = _manager;
        screen.AfterRealSeconds(HouseAdSettings.StartSeconds,
            () => Engine.Current.MainThread.Post(() => build.OnInitialized(manager)));
    }

    public void ShowConsentForm(ConsentFlow flow)
    {
        if (App.AdsDisabled) return;
        var screen = HouseAdScreen.Open();
        ShowForm(screen, flow);
    }

    static void StartConsent(ConsentFlow flow, HouseAdScreen screen)
    {
        if (!flow.Enabled) return;
        switch (HouseAdSettings.Consent)
        {
            case HouseConsentPrompt.Never:
                return;
            case HouseConsentPrompt.Accept or HouseConsentPrompt.Decline:
                var given = HouseAdSettings.Consent == HouseConsentPrompt.Accept ? ConsentStatus.Obtained : ConsentStatus.Denied;
                HouseConsentFile.Write(given);
                Complete(flow, given);
                return;
        }
        if (HouseConsentFile.Read() is { } stored)
        {
            Complete(flow, stored);
            return;
        }
        ShowForm(screen, flow);
    }

    static void ShowForm(HouseAdScreen screen, ConsentFlow flow)
    {
        foreach (var child in screen.CoverLayer.Children)
            if (child.SceneObject.GetComponent<HouseConsentForm>().IsLive()) return; // one form at a time
        HouseConsentForm.Create(screen.CoverLayer, flow);
    }

    static void Complete(ConsentFlow flow, ConsentStatus status) =>
        Engine.Current.MainThread.Post(() => flow.OnCompleted?.Invoke(status));
}

using System.Collections;
using System.Globalization;
using System.Xml;
using System.Xml.XPath;
using Tallowfen.Platform;

namespace Tallowfen.Game.Core;

/// <summary>
/// Advertising and reward-offer timings that the maker can change without a release: fetched once per start
/// from the published document, with built-in defaults until (and unless) it arrives.
/// </summary>
public sealed partial class GameData
{
    public const string InterstitialInterval_key = "InterstitialInterval";
    public const string RewardOfferWaitTimeOnRejectMin_key = "RewardOfferWaitTimeOnRejectMin";
    public const string RewardOfferWaitTimeOnRejectRand_key = "RewardOfferWaitTimeOnRejectRand";
    public const string RewardOfferWaitTimeOnCompleteMin_key = "RewardOfferWaitTimeOnCompleteMin";
    public const string RewardOfferWaitTimeOnCompleteRand_key = "RewardOfferWaitTimeOnCompleteRand";
    public const string BannerInitDelay_key = "BannerInitDelay";

    public const string ServerDataPath = "/crossAds/crossAdsData.xml";
    const float RemoteParametersTimeoutSeconds = 5f;

    // In the order they are read from the document.
    static readonly (string key, int value)[] RemoteDefaults =
    {
        (InterstitialInterval_key, 120),
        (RewardOfferWaitTimeOnRejectMin_key, 15),
        (RewardOfferWaitTimeOnRejectRand_key, 30),
        (RewardOfferWaitTimeOnCompleteMin_key, 30),
        (RewardOfferWaitTimeOnCompleteRand_key, 15),
        (BannerInitDelay_key, 600),
    };

    /// <summary>Parameter key to its current (boxed) value; the defaults until the document says otherwise.</summary>
    public readonly Dictionary<string, object> RemoteConfigData = DefaultRemoteConfig();

    string? _serverDataUrl;
    string? _serverDataName;

    /// <summary>The published document on the maker's web site.</summary>
    public string serverDataUrl
    {
        get => _serverDataUrl ?? GameSettings.Current.MakerSiteHost + ServerDataPath;
        set => _serverDataUrl = value;
    }

    /// <summary>The game's package id, which names its section of the document.</summary>
    public string serverDataName
    {
        get => _serverDataName ?? GameSettings.Current.PackageId;
        set => _serverDataName = value;
    }

    /// <summary>True once this start's download has ended, whether or not it brought anything.</summary>
    public bool RemoteParametersChecked { get; private set; }

    /// <summary>How the document is fetched; real HTTP unless a run swaps it.</summary>
    public IWebRequest remoteWebRequest { get; set; } = new HttpClientWebRequest();

    public int InterstitialInterval => RemoteInt(InterstitialInterval_key);
    public int RewardOfferWaitTimeOnRejectMin => RemoteInt(RewardOfferWaitTimeOnRejectMin_key);
    public int RewardOfferWaitTimeOnRejectRand => RemoteInt(RewardOfferWaitTimeOnRejectRand_key);
    public int RewardOfferWaitTimeOnCompleteMin => RemoteInt(RewardOfferWaitTimeOnCompleteMin_key);
    public int RewardOfferWaitTimeOnCompleteRand => RemoteInt(RewardOfferWaitTimeOnCompleteRand_key);
    public int BannerInitDelay => RemoteInt(BannerInitDelay_key);

    /// <summary>
    /// Starts the download and calls <paramref name="onLoaded"/> once it has ended, successfully or not.
    /// <paramref name="onFail"/> is never called: a failed download still ends, with the defaults kept.
    /// </summary>
    public void LoadRemoteConfigDataData(Action? onLoaded, Action? onFail)
    {
        // Cleared before the download starts, so that a download that ends at once is never missed.
        RemoteParametersChecked = false;
        CheckRemoteParameters();
        StartCoroutine(WaitRemoteParametersChecked(onLoaded));
    }

    public void CheckRemoteParameters()
    {
        Log.Info("CheckRemoteParameters");
        StartCoroutine(RemoteParametersNumerator());
    }

    IEnumerator WaitRemoteParametersChecked(Action? onLoaded)
    {
        while (!RemoteParametersChecked) yield return null;
        Log.Info("LoadRemoteConfigDataData complete");
        onLoaded?.Invoke();
    }

    IEnumerator RemoteParametersNumerator()
    {
        var fetch = StartRemoteFetch();
        while (fetch != null && !fetch.IsDone) yield return null;

        if (fetch == null || !fetch.Succeeded)
        {
            Log.Error("OnDataFailLoad RemoteParametersNumerator 2 ");
            if (fetch != null) Log.Warning("Remote parameters not fetched: " + fetch.Error);
        }
        else ReadRemoteParameters(fetch.Text);

        RemoteParametersChecked = true;
    }

    WebFetch? StartRemoteFetch()
    {
        try
        {
            return remoteWebRequest.Get(serverDataUrl, RemoteParametersTimeoutSeconds);
        }
        catch (Exception e)
        {
            Log.Warning("Remote parameters request could not start: " + e.Message);
            return null;
        }
    }

    /// <summary>Takes the game's values from the document, key by key; stops at the first key it cannot find.</summary>
    void ReadRemoteParameters(string text)
    {
        XmlDocument document;
        try
        {
            document = SafeXml.Parse(text);
        }
        catch (XmlException)
        {
            Log.Error("OnDataFailLoad RemoteParametersNumerator 1 ");
            return;
        }

        foreach (var (key, _) in RemoteDefaults)
        {
            XmlNode? node;
            try
            {
                node = document.SelectSingleNode("//data/" + serverDataName + "/" + key);
            }
            catch (XPathException)
            {
                node = null;
            }
            var valueNode = node?.FirstChild;
            if (valueNode == null)
            {
                Log.Error("OnDataFailLoad RemoteParametersNumerator 1 ");
                return;
            }
            // A value that is not a whole number leaves the key as it was.
            if (int.TryParse(valueNode.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            {
                RemoteConfigData[key] = value;
                Log.Info(key + "_key " + value.ToString(CultureInfo.InvariantCulture));
            }
        }
        Log.Info("SERVER_DATA_LOADED");
    }

    int RemoteInt(string key)
    {
        if (RemoteConfigData.TryGetValue(key, out var boxed) && boxed is int value) return value;
        foreach (var (k, v) in RemoteDefaults)
            if (k == key) return v;
        return 0;
    }

    static Dictionary<string, object> DefaultRemoteConfig()
    {
        var map = new Dictionary<string, object>(RemoteDefaults.Length, StringComparer.Ordinal);
        foreach (var (key, value) in RemoteDefaults) map[key] = value;
        return map;
    }
}

/*
 * Builds the XML bodies that the remote-parameter tests serve over local HTTP. Both builders wrap
 * the values in an element named by the Game constant, so the text parses only while that constant
 * is a valid XML element name. The banner value is a string, unlike the other numbers, so that a
 * test can put text such as "abc" where a number belongs.
 */
namespace Tallowfen.Tests.Game.Core.Remote;

/// <summary>Parameter documents as the maker publishes them, and ways they go wrong.</summary>
internal static class RemoteDocuments
{
    public const string Game = "com.quillmarsh.tallowfen";

    /// <summary>Another game's section first, with other values, then this game's.</summary>
    public static string Full(int interstitial = 90, int rejectMin = 11, int rejectRand = 22, int completeMin = 33, int completeRand = 44, string banner = "55") => $"""
        <?xml version="1.0" encoding="utf-8"?>
        <root>
          <data>
            <com.quillmarsh.otherfen>
              <InterstitialInterval>1</InterstitialInterval>
              <BannerInitDelay>2</BannerInitDelay>
            </com.quillmarsh.otherfen>
            <{Game}>
              <InterstitialInterval>{interstitial}</InterstitialInterval>
              <RewardOfferWaitTimeOnRejectMin>{rejectMin}</RewardOfferWaitTimeOnRejectMin>
              <RewardOfferWaitTimeOnRejectRand>{rejectRand}</RewardOfferWaitTimeOnRejectRand>
              <RewardOfferWaitTimeOnCompleteMin>{completeMin}</RewardOfferWaitTimeOnCompleteMin>
              <RewardOfferWaitTimeOnCompleteRand>{completeRand}</RewardOfferWaitTimeOnCompleteRand>
              <BannerInitDelay>{banner}</BannerInitDelay>
            </{Game}>
          </data>
        </root>
        """;

    /// <summary>
    /// Leaves out the other five keys, so a reader that goes key by key stores this value and then
    /// fails on the second key.
    /// </summary>
    public static string OnlyInterstitial(int value) => $"<data><{Game}><InterstitialInterval>{value}</InterstitialInterval></{Game}></data>";
}

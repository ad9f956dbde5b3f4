namespace Tallowfen.Game.Services;

/// <summary>The kinds of advertisement the mediation service serves.</summary>
public enum MediationAdType { Interstitial, Rewarded, Banner }

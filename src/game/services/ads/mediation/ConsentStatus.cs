namespace Tallowfen.Game;

/// <summary>How a consent flow ended.</summary>
public enum ConsentStatus { Obtained, Denied }

namespace Tallowfen.Game.Core;

/// <summary>How a web request ended.</summary>
public enum WebFetchResult
{
    InProgress,
    Success,

    /// <summary>No answer: refused, unreachable, not a web address, or given up.</summary>
    ConnectionError,

    /// <summary>The server answered with a status other than success.</summary>
    ProtocolError,

    TimedOut,

    /// <summary>An answer came and was refused: longer than any document the game reads.</summary>
    DataProcessingError,
}

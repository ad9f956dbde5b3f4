namespace Tallowfen.Commands;

/// <summary>An answer to the advertising consent form given on the command line.</summary>
public enum ConsentAnswer { Accept, Decline }

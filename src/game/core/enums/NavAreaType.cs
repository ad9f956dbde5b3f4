namespace Tallowfen.Game.Core;

/// <summary>Walking enemies move on the ground; flying ones hover above a surface below them.</summary>
public enum NavAreaType
{
    walk = 0,
    fly = 1,
}

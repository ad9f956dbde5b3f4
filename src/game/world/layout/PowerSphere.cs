namespace Tallowfen.Game.World;

/// <summary>The power spheres, each lit by its quest: the main one by the four-spheres quest, the others by theirs.</summary>
public enum PowerSphere
{
    main = 0,
    green = 1,
    blue = 2,
    orange = 3,
    purple = 4,
}

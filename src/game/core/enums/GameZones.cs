namespace Tallowfen.Game.Core;

/// <summary>The twelve zones of the location; zone N opens at experience level N.</summary>
public enum GameZones
{
    Zone0 = 0, Zone1, Zone2, Zone3, Zone4, Zone5, Zone6, Zone7, Zone8, Zone9, Zone10, Zone11,
}

namespace Tallowfen.Game.Core;

/// <summary>The languages of the text table, in the column order of its files.</summary>
public enum Languages
{
    RU = 0,
    EN = 1,
    DE = 2,
    ES = 3,
    IT = 4,
    FR = 5,
    PT = 6,
    TR = 7,
}

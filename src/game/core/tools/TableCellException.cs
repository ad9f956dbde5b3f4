namespace Tallowfen.Game.Core;

/// <summary>A cell that does not read as its field's type; the message names the row, the column and the text.</summary>
public sealed class TableCellException : FormatException
{
    public TableCellException(string message, Exception? inner = null) : base(message, inner) { }
}

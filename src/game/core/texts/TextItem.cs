namespace Tallowfen.Game.Core;

/// <summary>One text id in every language, indexed by <see cref="Languages"/>.</summary>
public sealed class TextItem
{
    public string[] textItems;

    public TextItem(string[]? texts = null) => textItems = texts ?? [];
}

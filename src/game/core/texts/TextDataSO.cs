using Tallowfen.Platform;

namespace Tallowfen.Game.Core;

/// <summary>
/// The text table: text id i is line i of every language file. Built from the eight language files
/// in <see cref="Languages"/> order; the running game only reads <see cref="textItems"/>.
/// </summary>
public sealed class TextDataSO
{
    const int MaxPieces = 200;
    static readonly char[] charsToRemove = { '\r' };

    /// <summary>Indexed by text id; entry 0 is empty and never a valid id.</summary>
    public TextItem[] textItems = [];

    /// <summary>The language files' texts, in <see cref="Languages"/> order.</summary>
    public string?[] textAssets = [];

    string[][] tempText = [];
    int langCount;
    int textCount;

    public void initTextAssets()
    {
        langCount = Enum.GetValues<Languages>().Length;
        textAssets = new string?[langCount];
    }

    public void initTextItems()
    {
        langCount = textAssets.Length;
        tempText = new string[langCount][];
        for (int j = 0; j < langCount; j++)
            tempText[j] = (textAssets[j] ?? string.Empty).Split('\n', MaxPieces);

        textCount = langCount > 0 ? tempText[0].Length + 1 : 1;
        textItems = new TextItem[textCount];
        textItems[0] = new TextItem();
        for (int i = 1; i < textCount; i++)
        {
            var texts = new string[langCount];
            for (int j = 0; j < langCount; j++) texts[j] = Clean(PieceOf(j, i - 1));
            textItems[i] = new TextItem(texts);
        }

        for (int j = 1; j < langCount; j++)
            if (tempText[j].Length < tempText[0].Length)
                Log.Error("Texts of " + (Languages)j + " have fewer lines than " + (Languages)0 + "; the missing ones are shown in " + Languages.EN);
    }

    // A file shorter than the first one borrows the English line, or stays empty.
    string PieceOf(int lang, int piece)
    {
        if (piece < tempText[lang].Length) return tempText[lang][piece];
        int en = (int)Languages.EN;
        if (en < langCount && piece < tempText[en].Length) return tempText[en][piece];
        return string.Empty;
    }

    static string Clean(string text)
    {
        if (text.IndexOfAny(charsToRemove) < 0) return text;
        foreach (var c in charsToRemove) text = text.Replace(c.ToString(), string.Empty);
        return text;
    }
}

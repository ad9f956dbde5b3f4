using System.Xml;

namespace Tallowfen.Game.Core;

/// <summary>
/// Reads a document that came from outside: no document type definitions, no entities and no outside
/// resources, so a published file can neither reach local files nor blow up in memory.
/// </summary>
public static class SafeXml
{
    static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersFromEntities = 0,
        IgnoreProcessingInstructions = true,
        IgnoreComments = true,
    };

    /// <summary>The parsed document; throws <see cref="XmlException"/> when the text is not well-formed XML.</summary>
    public static XmlDocument Parse(string text)
    {
        var document = new XmlDocument { XmlResolver = null };
        using var reader = XmlReader.Create(new StringReader(text ?? string.Empty), Settings);
        document.Load(reader);
        return document;
    }
}

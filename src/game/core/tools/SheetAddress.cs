namespace Tallowfen.Game.Core;

/// <summary>
/// The spreadsheet service's addresses for one tab. The host is a setting; the id and the tab id are
/// escaped as data, so they can never change what the address points at.
/// </summary>
public static class SheetAddress
{
    /// <summary>The tab as CSV text.</summary>
    public static string CsvExport(string host, string id, string gridId) =>
        Host(host) + "/spreadsheet/ccc?key=" + Uri.EscapeDataString(id) +
        "&usp=sharing&output=csv&id=KEY&gid=" + Uri.EscapeDataString(gridId);

    /// <summary>The tab in the browser.</summary>
    public static string Browser(string host, string id, string gridId) =>
        Host(host) + "/spreadsheets/d/" + Uri.EscapeDataString(id) + "/edit#gid=" + Uri.EscapeDataString(gridId);

    static string Host(string host) => (host ?? string.Empty).TrimEnd('/');
}

namespace Tallowfen.Tests.Game.Core.Tools;

/// <summary>A spreadsheet service for the import tests: answers every CSV export with one status and body.</summary>
public sealed class LocalSheetServer : LocalHttpServer
{
    public LocalSheetServer(int status, string body) : base(body, status, "text/csv; charset=utf-8") { }
}

// The rows below are filled by the importer through reflection, never by code.
#pragma warning disable CS0649
using System.Net;
using System.Net.Sockets;
using Tallowfen.Game.Core;

namespace Tallowfen.Tests.Game.Core.Tools;

public sealed class SheetDownloadTests : IDisposable
{
    const string Table = "index,Value\r\nnote,note\r\n0,10\r\n1,20\r\n";

    // The host owns the settings the cases replace and the log they read.
    readonly HeadlessHost _host = new();

    LogRecorder Logged => _host.LogRecorder;

    public void Dispose() => _host.Dispose();

    sealed class Row
    {
        public int index;
        public float Value;
    }

    [Fact]
    public void The_export_address_carries_the_id_and_tab_as_query_data()
    {
        Assert.Equal("https://docs.google.com/spreadsheet/ccc?key=ab12&usp=sharing&output=csv&id=KEY&gid=100003",
            SheetAddress.CsvExport("https://docs.google.com", "ab12", "100003"));
        Assert.Equal("https://h.test/spreadsheet/ccc?key=a%20b%26gid%3D9&usp=sharing&output=csv&id=KEY&gid=1%232",
            SheetAddress.CsvExport("https://h.test/", "a b&gid=9", "1#2"));
    }

    [Fact]
    public void OpenUrl_shows_the_tab_in_the_browser()
    {
        using var host = new HeadlessHost();
        GameSettings.Current = new GameSettings { SpreadsheetHost = "https://sheets.test" };

        ReadGoogleSheets.OpenUrl("sheet1", "100004");

        Assert.Equal(["https://sheets.test/spreadsheets/d/sheet1/edit#gid=100004"], host.Services.OpenedUrls);
    }

    [Fact]
    public void A_tab_downloads_and_fills_its_records()
    {
        using var server = new LocalSheetServer(200, Table);
        GameSettings.Current = new GameSettings { SpreadsheetHost = server.Host };
        List<Row>? rows = null;

        Assert.True(ReadGoogleSheets.FillData<Row>("sheet1", "100004", list => rows = list));

        Assert.Equal([10f, 20f], rows!.Select(r => r.Value));
        Assert.Equal(["/spreadsheet/ccc?key=sheet1&usp=sharing&output=csv&id=KEY&gid=100004"], server.Requests);
        Assert.True(Logged.Contains(LogLevel.Info, Table));   // the body as it came in
    }

    [Fact]
    public void A_server_error_is_a_failed_download_and_never_a_table()
    {
        using var server = new LocalSheetServer(500, "index,Value\nn,n\n0,1\n");
        bool called = false;

        Assert.False(ReadGoogleSheets.LoadWebClient(server.Host + "/sheet", _ => called = true));

        Assert.False(called);
        Assert.True(Logged.ContainsStart(LogLevel.Error, "Download failed: " + server.Host + "/sheet answered 500"));
    }

    [Fact]
    public void A_refused_connection_fails_the_download()
    {
        var result = SheetDownload.Fetch($"http://127.0.0.1:{LocalSheetServer.FreePort()}/sheet");

        Assert.False(result.Ok);
        Assert.Equal("", result.Text);
        Assert.NotEqual("", result.Error);
    }

    [Fact]
    public void A_server_that_never_answers_times_out()
    {
        var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        try
        {
            int port = ((IPEndPoint)silent.LocalEndpoint).Port;
            var result = SheetDownload.Fetch($"http://127.0.0.1:{port}/sheet", TimeSpan.FromMilliseconds(300));

            Assert.False(result.Ok);
            Assert.Contains("did not answer within 0.3 s", result.Error);
        }
        finally
        {
            silent.Stop();
        }
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/sheet")]
    [InlineData("not an address")]
    public void Only_http_and_https_addresses_are_fetched(string url)
    {
        var result = SheetDownload.Fetch(url);

        Assert.False(result.Ok);
        Assert.StartsWith("not an http or https address", result.Error);
    }
}

namespace Tallowfen.Tests.Game.Core.Remote;

/// <summary>The maker's web site for the remote-parameter tests: serves one XML document.</summary>
public sealed class RemoteDocumentServer : LocalHttpServer
{
    public RemoteDocumentServer(string body, int status = 200, bool holdAnswers = false)
        : base(body, status, "text/xml; charset=utf-8", holdAnswers) { }

    public string DocumentUrl => Host + Tallowfen.Game.Core.GameData.ServerDataPath;

    /// <summary>The document's address on a port nothing listens on.</summary>
    public static string RefusedUrl => $"http://127.0.0.1:{FreePort()}{Tallowfen.Game.Core.GameData.ServerDataPath}";
}

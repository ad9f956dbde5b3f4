using System.Diagnostics;

namespace Tallowfen.Tests.Desktop;

/// <summary>
/// The real game executable, built once per test run in the same configuration as the tests,
/// so the window tests start exactly what a player starts.
/// </summary>
public static class GameBuild
{
    static readonly Lazy<string> Built = new(BuildDesktop, LazyThreadSafetyMode.ExecutionAndPublication);

    public static string RepositoryRoot { get; } = FindRoot();

    /// <summary>Path of Tallowfen.dll; throws with the build's output when the build fails.</summary>
    public static string GameDll => Built.Value;

    static string FindRoot() => Checkout.Root
        ?? throw new InvalidOperationException("The repository root (Tallowfen.slnx) is not above " + AppContext.BaseDirectory);

    /// <summary>Debug or Release, read from where the tests themselves were built (bin/&lt;configuration&gt;/&lt;framework&gt;).</summary>
    static string Configuration()
    {
        var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        return framework.Parent?.Name is { Length: > 0 } name && framework.Parent.Parent?.Name == "bin" ? name : "Debug";
    }

    static string BuildDesktop()
    {
        var configuration = Configuration();
        var project = Path.Combine(RepositoryRoot, "src", "desktop", "Tallowfen.Desktop.csproj");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = RepositoryRoot,
        };
        foreach (var a in new[] { "build", project, "-c", configuration, "-nologo", "-v:q", "--disable-build-servers" })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException("Building the game took longer than 3 minutes.");
        }
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"Building the game failed ({process.ExitCode}):\n{stdout.Result}\n{stderr.Result}");
        var dll = Path.Combine(RepositoryRoot, "src", "desktop", "bin", configuration, "net10.0", "Tallowfen.dll");
        if (!File.Exists(dll)) throw new InvalidOperationException("The build did not produce " + dll);
        return dll;
    }
}

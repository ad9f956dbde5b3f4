namespace Tallowfen.Tests.Support;

/// <summary>The source checkout the tests were built from, when they run from it (so the tree can be read), else none.</summary>
static class Checkout
{
    static readonly Lazy<string?> Found = new(() =>
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tallowfen.slnx"))) return dir.FullName;
        return null;
    });

    public static string? Root => Found.Value;
}

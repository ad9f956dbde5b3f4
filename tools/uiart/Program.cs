using Tallowfen.UiArt;

// Writes every picture of the interface under the sprites folder: tools/uiart -- --out src/game/content/sprites
// [--only PREFIX] paints only the names starting so; [--sheet FILE] also writes a contact sheet to look at,
// [--zoom K] with the pictures K times their size.
string? outDir = null, only = null, sheet = null;
int zoom = 1;
for (int i = 0; i < args.Length - 1; i++)
{
    if (args[i] == "--out") outDir = args[i + 1];
    else if (args[i] == "--only") only = args[i + 1];
    else if (args[i] == "--sheet") sheet = args[i + 1];
    else if (args[i] == "--zoom") zoom = int.Parse(args[i + 1]);
}
if (outDir == null)
{
    Console.Error.WriteLine("usage: --out DIR [--only PREFIX] [--sheet FILE.png]");
    return 1;
}

var painted = new List<(string name, Picture picture)>();
foreach (var (name, paint) in Catalogue.All)
{
    if (only != null && !name.StartsWith(only, StringComparison.Ordinal)) continue;
    var picture = paint();
    var path = Path.Combine(outDir, name + ".png");
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    File.WriteAllBytes(path, PngFile.Encode(picture.Width, picture.Height, picture.ToRgba()));
    painted.Add((name, picture));
    Console.WriteLine($"{name} {picture.Width}x{picture.Height}");
}
if (sheet != null) ContactSheet.Write(sheet, painted, zoom);
return 0;

/*
 * Renders the effects, the music and the ambience loops one after another and writes each as a WAV
 * file under the output folder. The sources supply samples, and Save writes them and prints
 * figures for a quick check.
 */
using System.Diagnostics;
using Tallowfen.Platform.Audio;
using Tallowfen.SoundForge;

// Synthesises every clip of the game. Usage: soundforge [output folder]
// Default output is src/game/content/sounds of the checkout this runs in.
string output = args.Length > 0 ? args[0] : DefaultOutput();
Console.WriteLine($"Writing clips to {Path.GetFullPath(output)}");
var clock = Stopwatch.StartNew();

foreach (var (id, what, make) in Effects.All())
    Save(Path.Combine(output, "SoundManager", "Sounds", $"S{id}.wav"), make(), what, loop: false);
Save(Path.Combine(output, "SoundManager", "Music", "S21.wav"), Music.Render(), "location music: D minor pads, plucked ostinato, soft percussion (64 s)", loop: true);
foreach (var (name, what, make) in Ambience.All())
    Save(Path.Combine(output, "Loops", $"{name}.wav"), make(), what, loop: true);

Console.WriteLine($"Done in {clock.Elapsed.TotalSeconds:F1} s");
return 0;

// Converts to mono floats at Dsp.Rate. samples must not be empty, since Max and Average throw on
// an empty array. For loops it prints the step from last sample to first, which should be small;
// for one-shots, both end values.
static void Save(string path, double[] samples, string what, bool loop)
{
    var floats = samples.Select(x => (float)x).ToArray();
    var wav = new WavFile(Dsp.Rate, 1, floats);
    wav.Write(path);
    double peak = floats.Max(MathF.Abs);
    double rms = Math.Sqrt(floats.Average(x => (double)x * x));
    string edges = loop
        ? $"seam {Math.Abs(floats[^1] - floats[0]):F4}"
        : $"ends {floats[0]:F4}/{floats[^1]:F4}";
    Console.WriteLine($"{Path.GetFileName(path),-10} {wav.Length,6:F2} s  peak {peak:F3}  rms {rms:F3}  {edges}  {what}");
}

static string DefaultOutput()
{
    // Climbs from the current directory to the first folder holding the solution file, so it works
    // from any subfolder.
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Tallowfen.slnx")))
            return Path.Combine(dir.FullName, "src", "game", "content", "sounds");
    return Path.Combine("src", "game", "content", "sounds");
}

using Tallowfen.Game.Services;

namespace Tallowfen.Desktop.Cli;

/// <summary>How the player (or a test) asked the game to start.</summary>
public sealed class LaunchOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>Data folder given with --data-dir; the XDG data home when absent.</summary>
    public string? DataDir { get; set; }

    public bool Fullscreen { get; set; }
    public int Width { get; set; } = DefaultWidth;
    public int Height { get; set; } = DefaultHeight;

    /// <summary>Seed of the shared random generator; a fresh one per start when absent.</summary>
    public int? Seed { get; set; }

    /// <summary>Advertisements are unavailable for this run, so every failure path can be seen.</summary>
    public bool NoAds { get; set; }

    /// <summary>How the house advertisements answer (--ads fill|none|fail|hang).</summary>
    public HouseAdMode Ads { get; set; } = HouseAdMode.Fill;

    /// <summary>The consent form answered in advance (--consent); the form asks at a first start when absent.</summary>
    public HouseConsentPrompt? Consent { get; set; }

    /// <summary>Seconds before the banner comes, in place of the remote delay (--banner-delay).</summary>
    public int? BannerDelay { get; set; }

    /// <summary>Seconds after start at which one screenshot is written to <see cref="ScreenshotPath"/>.</summary>
    public double? ScreenshotAfter { get; set; }
    public string? ScreenshotPath { get; set; }

    /// <summary>Where to write one screenshot the first time the hero's beams show (for the window test).</summary>
    public string? FirstBeamScreenshotPath { get; set; }

    /// <summary>Seconds after start at which the game closes as if the window were closed.</summary>
    public double? QuitAfter { get; set; }

    /// <summary>Measure frames per second with the frame cap off: the game's full frame, then the same draws bare; then close.</summary>
    public bool Measure { get; set; }

    /// <summary>Draw as many frames as the machine can, for a benchmark that times them itself.</summary>
    public bool Uncapped { get; set; }

    /// <summary>Open the renderer's benchmark scene of scattered props instead of the game.</summary>
    public bool BenchScene { get; set; }

    /// <summary>Play from a throw-away save with every zone open, starting in this zone (for looking and measuring).</summary>
    public int? Zone { get; set; }

    public bool ShowHelp { get; set; }
}

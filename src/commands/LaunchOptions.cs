using Tallowfen.Platform;
using Tallowfen.Game.Services;

namespace Tallowfen.Commands;

/// <summary>How the player (or a test) asked the game to start.</summary>
public sealed class LaunchOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public static readonly Option<bool> FullscreenOption = Option.Switch("--fullscreen", "start full screen (F11 toggles while playing)");
    public static readonly Option<bool> WindowedOption = Option.Switch("--windowed", "start in a window (the default)");
    public static readonly Option<bool> NoAnalyticsOption = Option.Switch("--no-analytics", "record no analytics events in this run");
    public static readonly Option<StoreReviewMode> ReviewOption = new("--review", "fail-request|fail-launch",
        "make the review prompt fail when it is asked for, or when it is shown", 1, w => w[0] switch
        {
            "fail-request" => (true, StoreReviewMode.FailRequest, ""),
            "fail-launch" => (true, StoreReviewMode.FailLaunch, ""),
            _ => (false, StoreReviewMode.Normal, "fail-request or fail-launch"),
        });
    public static readonly Option<bool> NoReviewOption = Option.Switch("--no-review", "never show the review prompt");
    public static readonly Option<bool> NoAdsOption = Option.Switch("--no-ads", "make advertisements unavailable (no consent form, banner or offers either)");
    public static readonly Option<HouseAdMode> AdsOption = Option.Choice<HouseAdMode>("--ads", "fill|none|fail|hang",
        "how the house advertisements answer: play to the end (the default), never be there, fail to show, or never come up");
    public static readonly Option<ConsentAnswer> ConsentOption = Option.Choice<ConsentAnswer>("--consent", "accept|decline",
        "answer the advertising consent form in advance (otherwise it asks at the first start)");
    public static readonly Option<int> BannerDelayOption = Option.WholeNumber("--banner-delay", "<seconds>", 0, 86_400,
        "show the banner that many seconds after start (default 600)");
    public static readonly Option<(double seconds, string path)> ScreenshotAfterOption =
        Option.SecondsAndPath("--screenshot-after", "write a PNG screenshot to <path> after that many seconds");
    public static readonly Option<string> FirstBeamOption =
        Option.Text("--screenshot-at-first-beam", "<path>", "write a PNG screenshot the first time the hero's beams show");
    public static readonly Option<double> QuitAfterOption = Option.Seconds("--quit-after", "close the game after that many seconds, saving as on close");
    public static readonly Option<bool> MeasureOption =
        Option.Switch("--measure", "with the frame cap off, print the frames per second of the game's full frame and of the same draws done bare, then close");
    public static readonly Option<bool> BenchSceneOption = Option.Switch("--bench-scene", "open the renderer's benchmark scene instead of the game");
    public static readonly Option<int> ZoneOption = Option.WholeNumber("--zone", "<N>", 0, 11,
        "play from a throw-away save with every zone open, standing in zone N (for looking and with --measure; your own save is not touched)");

    /// <summary>The options of the game's own run, in the order the help lists them.</summary>
    public static readonly IReadOnlyList<Option> Declared =
    [
        SharedOptions.DataDir, FullscreenOption, WindowedOption, SharedOptions.Size, SharedOptions.Seed, NoAdsOption, AdsOption, ConsentOption, BannerDelayOption,
        NoAnalyticsOption, ReviewOption, NoReviewOption, ScreenshotAfterOption, FirstBeamOption, QuitAfterOption, MeasureOption, BenchSceneOption, ZoneOption,
    ];

    /// <summary>Data folder given with --data-dir; the XDG data home when absent.</summary>
    public string? DataDir { get; set; }

    public bool Fullscreen { get; set; }
    public int Width { get; set; } = DefaultWidth;
    public int Height { get; set; } = DefaultHeight;

    /// <summary>Seed of the shared random generator; a fresh one per start when absent.</summary>
    public int? Seed { get; set; }

    /// <summary>Advertisements are unavailable for this run, so every failure path can be seen.</summary>
    public bool NoAds { get; set; }

    /// <summary>Analytics never becomes ready: every event of the run is dropped.</summary>
    public bool NoAnalytics { get; set; }

    /// <summary>How the store's review prompt answers (--review; --no-review wins over it).</summary>
    public StoreReviewMode Review { get; set; }
    /// <summary>How the house advertisements answer (--ads).</summary>
    public HouseAdMode Ads { get; set; } = HouseAdMode.Fill;

    /// <summary>The consent form answered in advance (--consent), or not to be shown; it asks at a first start when absent.</summary>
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

    /// <summary>The window a command opens: its size, when the command line gives one.</summary>
    public static LaunchOptions Window(ReadOptions read)
    {
        var (width, height) = read.Get(SharedOptions.Size, (DefaultWidth, DefaultHeight));
        return new LaunchOptions { Width = width, Height = height };
    }

    /// <summary>The game's own run as the command line asked for it (the last of --fullscreen and --windowed wins).</summary>
    public static LaunchOptions Read(ReadOptions read)
    {
        var options = Window(read);
        options.DataDir = read.TryGet(SharedOptions.DataDir, out var dir) ? dir : null;
        options.Fullscreen = read.Last(FullscreenOption, WindowedOption) == FullscreenOption;
        if (read.TryGet(SharedOptions.Seed, out int seed)) options.Seed = seed;
        options.NoAds = read.Has(NoAdsOption);
        options.NoAnalytics = read.Has(NoAnalyticsOption);
        options.Review = read.Has(NoReviewOption) ? StoreReviewMode.Off : read.TryGet(ReviewOption, out var review) ? review : StoreReviewMode.Normal;
        options.Ads = read.Get(AdsOption, HouseAdMode.Fill);
        if (read.TryGet(ConsentOption, out var consent))
            options.Consent = consent == ConsentAnswer.Accept ? HouseConsentPrompt.Accept : HouseConsentPrompt.Decline;
        if (read.TryGet(BannerDelayOption, out int bannerDelay)) options.BannerDelay = bannerDelay;
        if (read.TryGet(ScreenshotAfterOption, out var shot)) (options.ScreenshotAfter, options.ScreenshotPath) = (shot.seconds, shot.path);
        options.FirstBeamScreenshotPath = read.TryGet(FirstBeamOption, out var beam) ? beam : null;
        if (read.TryGet(QuitAfterOption, out double quit)) options.QuitAfter = quit;
        options.Measure = read.Has(MeasureOption);
        options.BenchScene = read.Has(BenchSceneOption);
        if (read.TryGet(ZoneOption, out int zone)) options.Zone = zone;
        return options;
    }
}

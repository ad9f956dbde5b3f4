using Tallowfen.Commands;
using Tallowfen.Game.Core;

namespace Tallowfen.Tests.Commands;

/// <summary>The command lines of the game and of the designer's tools, read in this process: one reader, one wording.</summary>
public sealed class CommandSetTests
{
    /// <summary>The game's own run as the window would get it, without opening one.</summary>
    sealed class PlayStandIn : Command
    {
        /// <summary>
        /// Stays null until Run is called, which is how the tests prove that a wrong line or a
        /// request for help did not start the game.
        /// </summary>
        public LaunchOptions? Read { get; private set; }
        public override string Name => "";
        public override string Summary => "Plays the game in a window.";
        public override IReadOnlyList<Option> Options => LaunchOptions.Declared;

        public override int Run(CommandInput input)
        {
            Read = LaunchOptions.Read(input.Options);
            return Succeeded;
        }
    }

    /// <summary>A command taking a name and a language, as the gallery does.</summary>
    sealed class LookStandIn : Command
    {
        public (string? name, Languages language) Read { get; private set; }
        public override string Name => "look";
        public override string Summary => "Looks at one piece.";
        /// <summary>
        /// One name is allowed, so in "look Gate3 Gate4" the second is the unexpected argument.
        /// </summary>
        public override int Positionals => 1;
        public override IReadOnlyList<Option> Options => [SharedOptions.Lang, SharedOptions.Size];

        public override int Run(CommandInput input)
        {
            // English is the fallback passed here, so a line without --lang reads as EN.
            Read = (input.Options.Positionals.FirstOrDefault(), input.Options.Get(SharedOptions.Lang, Languages.EN));
            return Succeeded;
        }
    }

    readonly PlayStandIn _play = new();
    readonly LookStandIn _look = new();
    readonly StringWriter _output = new();
    readonly StringWriter _error = new();

    /// <summary>
    /// Splits on spaces only, with no quoting, so an argument here cannot contain a space. An empty
    /// line gives no arguments at all.
    /// </summary>
    int Run(CommandSet set, string commandLine) =>
        set.Run(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries), _output, _error);

    CommandSet Game => new("Tallowfen", _play, [_look, new ImportCommand()]);

    /// <summary>
    /// The prefix names whoever rejected the line: the executable alone, or the executable and its
    /// command, as in "Tallowfen look". Some rows mark edges: --screenshot-after takes two values,
    /// so "2" alone leaves one missing; --lang refuses a number in place of a language code; zone
    /// 12 is just past the top of both ranges, which start at 0 for the game and at 1 for autoplay.
    /// </summary>
    [Theory]
    [InlineData("game", "--bogus", "Tallowfen", "Unknown option '--bogus'.")]
    [InlineData("game", "stray", "Tallowfen", "Unexpected argument 'stray'.")]
    [InlineData("game", "--zone 12", "Tallowfen", "--zone expects a whole number from 0 to 11, not '12'.")]
    [InlineData("game", "--size 1280", "Tallowfen", "--size expects <width>x<height> in pixels, such as 1280x720, not '1280'.")]
    [InlineData("game", "--seed 1.5", "Tallowfen", "--seed expects a whole number, not '1.5'.")]
    [InlineData("game", "--no-ads --no-ads", "Tallowfen", "--no-ads is given twice.")]
    [InlineData("game", "--data-dir --fullscreen", "Tallowfen", "--data-dir expects a path, not '--fullscreen'.")]
    [InlineData("game", "--screenshot-after 2", "Tallowfen", "--screenshot-after is missing its value.")]
    [InlineData("game", "--lang DE", "Tallowfen", "Unknown option '--lang'.")]
    [InlineData("game", "look Gate3 Gate4", "Tallowfen look", "Unexpected argument 'Gate4'.")]
    [InlineData("game", "look Gate3 --lang 3", "Tallowfen look", "--lang expects one of RU EN DE ES IT FR PT TR, not '3'.")]
    [InlineData("game", "look Gate3 --lang XX", "Tallowfen look", "--lang expects one of RU EN DE ES IT FR PT TR, not 'XX'.")]
    [InlineData("game", "import", "Tallowfen import", "name a table with --table, or give --all.")]
    [InlineData("autoplay", "--until-zone 1", "Tallowfen.Autoplay", "--out <folder> is required.")]
    [InlineData("autoplay", "--out", "Tallowfen.Autoplay", "--out is missing its value.")]
    [InlineData("autoplay", "--out r --until-zone 12", "Tallowfen.Autoplay", "--until-zone expects a whole number from 1 to 11, not '12'.")]
    [InlineData("autoplay", "--out r --soak 0", "Tallowfen.Autoplay", "--soak expects a number above 0, not '0'.")]
    [InlineData("autoplay", "--out r --restart-at NaN", "Tallowfen.Autoplay", "--restart-at expects a number above 0, not 'NaN'.")]
    public void A_wrong_command_line_is_named_in_one_format_with_where_the_help_is_and_ends_with_code_2(
        string executable, string commandLine, string prefix, string message)
    {
        var set = executable == "game" ? Game : Tallowfen.Autoplay.Program.Commands;

        Assert.Equal(Command.BadCommandLine, Run(set, commandLine));

        // The whole text is compared, so a change of wording must be made here too. Line endings
        // are evened out first because a StringWriter ends lines as the platform does.
        Assert.Equal($"{prefix}: {message}\nRun '{prefix} --help' to see the options.\n", _error.ToString().ReplaceLineEndings("\n"));
        // A wrong line writes to the error stream alone, and the game's command is not reached.
        Assert.Empty(_output.ToString());
        Assert.Null(_play.Read);
    }

    [Fact]
    public void The_games_options_are_read_into_its_launch_whatever_their_order()
    {
        // The seed shows that a value may start with a single dash, while the rows above show a
        // path refusing "--fullscreen". --screenshot-after takes the two words after it, seconds
        // and then path.
        Assert.Equal(0, Run(Game, "--fullscreen --size 800x600 --seed -3 --screenshot-after 2.5 a.png --windowed --zone 4 --data-dir d --no-ads"));

        var read = _play.Read!;
        Assert.Equal((800, 600, -3, 2.5, "a.png", 4, "d"), (read.Width, read.Height, read.Seed, read.ScreenshotAfter, read.ScreenshotPath, read.Zone, read.DataDir));
        Assert.False(read.Fullscreen); // the last of --fullscreen and --windowed wins
        Assert.True(read.NoAds);
        // With no words the game's own command runs with its defaults. It replaces _play.Read,
        // while "read" still holds the first launch.
        Assert.Equal(0, Run(Game, ""));
        Assert.Equal((1280, 720, null, null, false), (_play.Read!.Width, _play.Read.Height, _play.Read.Seed, _play.Read.DataDir, _play.Read.Fullscreen));
    }

    /// <summary>
    /// The language code is read in either case, and the option may stand before or after the name.
    /// </summary>
    [Theory]
    [InlineData("look Gate3 --lang de", "Gate3", Languages.DE)]
    [InlineData("look --lang RU Hero+HeroSkin3", "Hero+HeroSkin3", Languages.RU)]
    [InlineData("look Gate3", "Gate3", Languages.EN)]
    public void A_command_reads_its_name_and_the_shared_language(string commandLine, string name, Languages language)
    {
        Assert.Equal(0, Run(Game, commandLine));

        Assert.Equal((name, language), _look.Read);
    }

    [Fact]
    public void Help_lists_every_option_and_command_and_each_command_its_own()
    {
        Assert.Equal(0, Run(Game, "--help"));
        string help = _output.ToString();
        foreach (var option in LaunchOptions.Declared) Assert.Contains(option.Name, help);
        Assert.Contains("look", help);
        Assert.Contains("Looks at one piece.", help);
        Assert.Contains("Refreshes the upgrade tables", help);

        // The writer collects across runs. Without clearing it, the game's help from the first run
        // would still be there when the absence of --zone is checked.
        _output.GetStringBuilder().Clear();
        Assert.Equal(0, Run(Game, "look -h"));
        Assert.StartsWith("Usage: Tallowfen look [options]", _output.ToString());
        Assert.Contains("--lang <XX>", _output.ToString());
        Assert.DoesNotContain("--zone", _output.ToString());
        // Neither request for help ran the game's command.
        Assert.Null(_play.Read);
    }

    [Fact]
    public void Autoplay_reads_its_repeated_restarts_in_order_and_defaults_to_zone_11()
    {
        // --restart-at may be repeated, unlike --no-ads, and its values keep the order they were
        // given in: 30 stays before 12.5. --until-zone is left out to show its default.
        var read = OptionReader.Read(["--out", "r", "--restart-at", "30", "--seed", "9", "--restart-at", "12.5"], Tallowfen.Autoplay.AutoplayOptions.Declared);

        Assert.Null(read.Error);
        Assert.True(Tallowfen.Autoplay.AutoplayOptions.TryRead(read, out var options, out _));
        Assert.Equal([30, 12.5], options.RestartAt);
        Assert.Equal((9, 11, "zone 11"), (options.Seed, options.UntilZone, options.Goal));
        // The output folder comes back as a full path, resolved against the current directory.
        Assert.Equal(Path.GetFullPath("r"), options.Output);
    }
}

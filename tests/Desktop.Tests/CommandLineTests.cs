
/*
 * Pins down how CommandLine.Parse turns an argument array into one of three outcomes: options, a
 * one-line error, or a request for help. The theories write each command line as one string, which
 * Split cuts into arguments much as a shell would before Parse sees them. Error texts are compared
 * whole, so rewording a message means changing its row here. The last two theories check what
 * follows from parsed values: the language the device reports, and the frame budget of an autoplay
 * run.
 */
namespace Cloudsprout.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Each row sets only the options its line names, so the comparison also shows that the others
    /// keep their defaults. The rows cover both ways to give a value, "--frames 120" and
    /// "--frames=60", and a file ending that differs in case, ".PNG".
    /// </summary>
    public static TheoryData<string, GameOptions> Accepted => new()
    {
        { "", new GameOptions() },
        { "--headless --frames 120 --data-dir /tmp/d", new GameOptions { Headless = true, Frames = 120, DataDir = "/tmp/d" } },
        { "--frames=60 --screenshot=out/shot.PNG", new GameOptions { Frames = 60, Screenshot = "out/shot.PNG" } },
        { "--scene Menu --autoplay --until-progress 3", new GameOptions { Scene = "Menu", Autoplay = true, UntilProgress = 3 } },
        { "--level 0 --lang pt-BR --seed -42", new GameOptions { Level = 0, Language = "pt-BR", Seed = -42 } },
        { "--save-export", new GameOptions { SaveExport = true } },
        { "--scene level-viewer --view-level 4", new GameOptions { Scene = "level-viewer", ViewLevel = 4 } },
        { "--save-import save.json --privacy-url https://example.org/privacy", new GameOptions { SaveImport = "save.json", PrivacyUrl = "https://example.org/privacy" } },
        { "--write-icon icon.png", new GameOptions { WriteIcon = "icon.png" } },
        { "--write-levels", new GameOptions { WriteLevels = true } },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Parses_valid_command_lines(string line, GameOptions expected)
    {
        var parsed = CommandLine.Parse(Split(line));
        Assert.Null(parsed.Error);
        Assert.False(parsed.ShowHelp);
        // The expected and parsed options are separate objects, so this needs GameOptions to
        // compare by value.
        Assert.Equal(expected, parsed.Options);
    }

    /// <summary>
    /// A value that starts with two dashes counts as missing, as in "--data-dir --headless", while
    /// one with a single dash is taken as the value. That is why "--frames -5" fails on its range
    /// and not as a missing value, and why "--seed -42" can be accepted. The later rows hold
    /// options that are valid alone but refused in combination.
    /// </summary>
    [Theory]
    [InlineData("--fly", "unknown option '--fly'")]
    [InlineData("-x", "unknown option '-x'")]
    [InlineData("--fly=3", "unknown option '--fly'")]
    [InlineData("level", "unexpected argument 'level'")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--data-dir --headless", "--data-dir needs a value")]
    [InlineData("--scene=", "--scene needs a value")]
    [InlineData("--frames ten", "--frames needs a whole number of at least 1, got 'ten'")]
    [InlineData("--frames -5", "--frames needs a whole number of at least 1, got '-5'")]
    [InlineData("--frames 0", "--frames needs a whole number of at least 1, got '0'")]
    [InlineData("--frames 99999999999", "--frames needs a whole number of at least 1, got '99999999999'")]
    [InlineData("--frames 1.5", "--frames needs a whole number of at least 1, got '1.5'")]
    [InlineData("--frames \" 5\"", "--frames needs a whole number of at least 1, got ' 5'")]
    [InlineData("--level -1", "--level needs a whole number of at least 0, got '-1'")]
    [InlineData("--until-progress x", "--until-progress needs a whole number of at least 0, got 'x'")]
    [InlineData("--seed 0x10", "--seed needs a whole number, got '0x10'")]
    [InlineData("--screenshot shot.jpg", "--screenshot needs a file name ending in .png, got 'shot.jpg'")]
    [InlineData("--lang english!", "--lang needs a language code such as en or pt-BR, got 'english!'")]
    [InlineData("--lang deu", "--lang needs a language code such as en or pt-BR, got 'deu'")]
    [InlineData("--lang fil-PH", "--lang needs a language code such as en or pt-BR, got 'fil-PH'")]
    [InlineData("--data-dir \"   \"", "--data-dir needs a folder, got only blanks")]
    [InlineData("--privacy-url file:///etc/passwd", "--privacy-url needs an http or https address, got 'file:///etc/passwd'")]
    [InlineData("--privacy-url privacy.html", "--privacy-url needs an http or https address, got 'privacy.html'")]
    [InlineData("--write-icon icon.svg", "--write-icon needs a file name ending in .png, got 'icon.svg'")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--seed 1 --seed 2", "--seed is given more than once")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs a window, so it cannot be used with --headless")]
    [InlineData("--scene Menu --level 2", "--scene and --level both choose where to start; give one")]
    [InlineData("--save-export --save-import a.json", "--save-export and --save-import cannot be used together")]
    [InlineData("--view-level 2", "--view-level chooses what --scene level-viewer shows; give both")]
    [InlineData("--scene showcase --view-level 2", "--view-level chooses what --scene level-viewer shows; give both")]
    [InlineData("--scene level-viewer --view-level -1", "--view-level needs a whole number of at least 0, got '-1'")]
    public void Refuses_bad_command_lines_with_one_line_reason(string line, string reason)
    {
        var parsed = CommandLine.Parse(Split(line));
        Assert.Equal(reason, parsed.Error);
        // A refusal yields no options at all, so a caller must look at Error before using them.
        Assert.Null(parsed.Options);
    }

    /// <summary>
    /// The last row puts the unknown option after --help and still expects no error: once help is
    /// asked for, what follows it is not reported.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--frames 10 --help")]
    [InlineData("--help --fly")]
    public void Help_wins_over_everything_before_the_first_error(string line)
    {
        var parsed = CommandLine.Parse(Split(line));
        Assert.True(parsed.ShowHelp);
        Assert.Null(parsed.Error);
    }

    [Fact]
    public void Usage_lists_every_option_it_accepts()
    {
        // The added space makes the name match as a whole word: "--lang " would not be found in a
        // text that only had "--language".
        foreach (var option in new[] { "--data-dir", "--headless", "--frames", "--screenshot", "--scene", "--level", "--autoplay",
                     "--until-progress", "--lang", "--seed", "--save-export", "--save-import", "--privacy-url", "--write-icon", "--help" })
            Assert.Contains(option + " ", CommandLine.Usage);
    }

    // Splits on spaces, keeping double-quoted parts whole.
    private static string[] Split(string line)
    {
        // "current" collects the argument being read, and "any" tells whether one has begun. The
        // flag is separate from the length so that an empty quoted argument still counts, while a
        // run of spaces adds nothing.
        var parts = new List<string>();
        var current = new System.Text.StringBuilder();
        bool quoted = false, any = false;
        foreach (char c in line)
        {
            // Quotes are dropped but the blanks between them stay: --frames " 5" becomes the two
            // arguments "--frames" and " 5", which lets a row test a value with a leading space.
            if (c == '"') { quoted = !quoted; any = true; }
            else if (c == ' ' && !quoted)
            {
                if (any) parts.Add(current.ToString());
                current.Clear();
                any = false;
            }
            else { current.Append(c); any = true; }
        }
        // The last argument has no space after it to end it, so it is added here. An empty line
        // leaves "any" false and gives an empty array.
        if (any) parts.Add(current.ToString());
        return parts.ToArray();
    }

    /// <summary>
    /// Parse keeps the code exactly as typed, and DeviceInfo then reduces it to a lower-case
    /// language: "zh_Hant_TW" stays whole in the options but reads as "zh". A form accepted by one
    /// and not understood by the other would fail here.
    /// </summary>
    [Theory]
    [InlineData("en", "en")]
    [InlineData("pt-BR", "pt")]
    [InlineData("DE", "de")]
    [InlineData("zh_Hant_TW", "zh")]
    public void Every_language_code_taken_is_one_the_device_language_reads(string code, string language)
    {
        var parsed = CommandLine.Parse(["--lang", code]);
        Assert.Equal(code, parsed.Options!.Language);
        Assert.Equal(language, new DeviceInfo(code).Language);
    }

    /// <summary>
    /// The rows fit a budget of goal plus one times the limit, so a goal of 3 gives four limits and
    /// no goal gives one. Results too large for an int must stop at int.MaxValue instead of
    /// wrapping negative. The 40,000 row reaches that cap only while the limit is at least 53,686
    /// frames, so lowering the constant can break it.
    /// </summary>
    [Theory]
    [InlineData(null, HeadlessRunner.AutoplayFrameLimit)]
    [InlineData(0, HeadlessRunner.AutoplayFrameLimit)]
    [InlineData(3, 4 * HeadlessRunner.AutoplayFrameLimit)]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(40_000, int.MaxValue)]
    public void The_frame_budget_of_any_progress_goal_stays_in_range(int? goal, int frames) =>
        Assert.Equal(frames, HeadlessRunner.AutoplayFrameBudget(goal));
}

/*
 * Turns the command-line arguments into a GameOptions record, a request for help or a one-line
 * refusal. Parse walks the arguments once, sorts each name with IsFlag or TakesValue, and lets
 * Apply check and store values; Conflict then judges the finished combination. Bad input comes
 * back as text in ParsedCommandLine, while exceptions are kept for name lists that disagree. A new
 * option therefore has to be added to GameOptions, to the usage text, to one of the two name lists
 * and to the switch that belongs to that list.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Cloudsprout.Desktop;

/// <summary>How the game was asked to run; every field is optional and unset means "the usual".</summary>
public sealed record GameOptions
{
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    /// <summary>
    /// Null means not given; the parser lets through only 1 and up.
    /// </summary>
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public string? Scene { get; init; }
    /// <summary>
    /// Nullable because 0 is a real choice, the first tutorial level, and must differ from not
    /// given.
    /// </summary>
    public int? Level { get; init; }
    public bool Autoplay { get; init; }
    public int? UntilProgress { get; init; }
    public string? Language { get; init; }
    /// <summary>
    /// Any int is accepted, negative ones and 0 included, so only null can mean that no seed was
    /// given.
    /// </summary>
    public int? Seed { get; init; }
    public bool SaveExport { get; init; }
    public string? SaveImport { get; init; }
    public string? PrivacyUrl { get; init; }
    public string? WriteIcon { get; init; }
    // translations
    public string? ImportTranslations { get; init; }
    public bool PrintUi { get; init; }
    /// <summary>The level the level viewer shows, in play order from 0 (--view-level).</summary>
    public int? ViewLevel { get; init; }
    public bool ShowHand { get; init; }
    // level authoring
    public bool WriteLevels { get; init; }
}

/// <summary>Either options to run with, a request for help, or the one-line reason the command line was refused.</summary>
internal readonly record struct ParsedCommandLine(GameOptions? Options, bool ShowHelp, string? Error)
{
    /// <summary>
    /// These three factories each set one of the three outcomes and leave the others empty, so a
    /// caller can test them in any order.
    /// </summary>
    public static ParsedCommandLine Run(GameOptions options) => new(options, false, null);
    public static ParsedCommandLine Help => new(null, true, null);
    public static ParsedCommandLine Refused(string reason) => new(null, false, reason);
}

internal static partial class CommandLine
{
    public const string Usage = """
        usage: cloudsprout [options]

          --data-dir DIR          keep the save and settings in DIR (created when missing)
          --headless              run without a window, in fixed steps of 1/60 s
          --frames N              run N frames, then exit
          --screenshot FILE.png   after the frames (60 unless --frames says), save the window as a PNG and exit
          --scene NAME            start in the scene NAME (showcase, shop-showcase, shop-screen-showcase and
                                  wildlife-showcase turn the developer tools on; CLOUDSPROUT_DEV=1 does for every run)
          --level N               set the saved level progress to N and start there (0 is the first tutorial level)
          --autoplay              let a bot play
          --until-progress N      exit once the level progress reaches N
          --lang CODE             play in the language CODE (en, de, pt-BR, ...)
          --seed N                seed the random generator, for repeatable runs
          --save-export           print the saved player record and exit
          --save-import FILE      replace the saved player record with FILE and exit
          --privacy-url URL       the privacy policy page the consent prompt opens (http or https)
          --write-icon FILE.png   write the game's icon (for desktop menus) as a PNG and exit
          --import-translations SHEET.json
                                  write the translation sheet export SHEET.json into the shipped table
                                  (content/localization, run from the repository's root) and exit
          --print-ui              at exit, print every text label on the screen, top first, one a line
          --view-level N          with --scene level-viewer: look over level N (0 is the first tutorial
                                  level) from above, dragging to orbit
          --show-hand             draw a hand at the pointer that presses in while the button is held (for recordings)
          --write-levels          regenerate the level files and content/levels.json from the level plans
                                  (run from the repository's root), name the files that changed and exit
          --help                  show this help and exit
        """;

    /// <summary>Frames a screenshot waits for when no frame count is given, so the scene has settled.</summary>
    public const int DefaultScreenshotFrames = 60;

    /// <summary>
    /// Stops at the first problem, reading left to right: help wins over mistakes that come after
    /// it, but a mistake before it is refused first.
    /// </summary>
    public static ParsedCommandLine Parse(IReadOnlyList<string> args)
    {
        var options = new GameOptions();
        // Holds names without their values, so "--level 1 --level=2" is caught as a repeat.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg is "--help" or "-h") return ParsedCommandLine.Help;
            // Also refuses an empty argument, since there are no positional arguments.
            if (!arg.StartsWith('-')) return ParsedCommandLine.Refused($"unexpected argument '{arg}'");

            string name = arg;
            string? inlineValue = null;
            int equals = arg.IndexOf('=');
            // The argument starts with a dash, so a found sign is always past index 0 and -1 means
            // there is none. Only the first one splits: "--scene=a=b" gives the name "--scene" and
            // the value "a=b".
            if (equals > 0)
            {
                name = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }
            // From here on the name is known to be in one of the two lists, which the switches
            // below rely on.
            if (!IsFlag(name) && !TakesValue(name)) return ParsedCommandLine.Refused($"unknown option '{name}'");
            if (!seen.Add(name)) return ParsedCommandLine.Refused($"{name} is given more than once");

            if (IsFlag(name))
            {
                if (inlineValue != null) return ParsedCommandLine.Refused($"{name} takes no value");
                // Must cover the same names as IsFlag; one listed there but missing here ends in
                // the exception.
                options = name switch
                {
                    "--headless" => options with { Headless = true },
                    "--autoplay" => options with { Autoplay = true },
                    "--save-export" => options with { SaveExport = true },
                    "--print-ui" => options with { PrintUi = true },
                    "--show-hand" => options with { ShowHand = true },
                    "--write-levels" => options with { WriteLevels = true },
                    _ => throw new System.Diagnostics.UnreachableException(name),
                };
                continue;
            }
            string? value = inlineValue;
            if (value == null)
            {
                // A following "--" argument is taken as the next option, so "--scene --headless"
                // is refused instead of naming a scene "--headless". A single dash passes, which
                // lets "--seed -5" work; a value that does begin with two dashes can be given
                // after an equals sign.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return ParsedCommandLine.Refused($"{name} needs a value");
                // Moves the index on as well, so the loop does not read the value as an argument
                // of its own.
                value = args[++i];
            }
            string? error = Apply(ref options, name, value);
            if (error != null) return ParsedCommandLine.Refused(error);
        }
        // Checked only after the loop, so the order in which options are given makes no
        // difference.
        string? conflict = Conflict(options);
        return conflict != null ? ParsedCommandLine.Refused(conflict) : ParsedCommandLine.Run(options);
    }

    private static bool IsFlag(string name) => name is "--headless" or "--autoplay" or "--save-export" or "--print-ui"
        or "--show-hand"
        or "--write-levels";

    /// <summary>
    /// Must name the same options as the cases in Apply.
    /// </summary>
    private static bool TakesValue(string name) => name is "--data-dir" or "--frames" or "--screenshot" or "--scene"
        or "--level" or "--until-progress" or "--lang" or "--seed" or "--save-import" or "--privacy-url"
        or "--write-icon" or "--import-translations" or "--view-level";

    /// <summary>
    /// Returns null when the value was stored, or the reason for refusing it. The record cannot be
    /// changed in place, so options is replaced by a copy, which is why it is passed by reference.
    /// </summary>
    private static string? Apply(ref GameOptions options, string name, string value)
    {
        // Reached by "--scene=" and by an empty argument after the name, which Parse does not
        // count as missing.
        if (value.Length == 0) return $"{name} needs a value";
        switch (name)
        {
            case "--data-dir":
                if (string.IsNullOrWhiteSpace(value)) return "--data-dir needs a folder, got only blanks";
                options = options with { DataDir = value };
                return null;
            case "--scene": options = options with { Scene = value }; return null;
            case "--save-import": options = options with { SaveImport = value }; return null;
            case "--import-translations": options = options with { ImportTranslations = value }; return null;
            case "--screenshot":
                // Upper or lower case does not matter: "shot.PNG" passes, "shot.jpg" is refused.
                if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    return $"--screenshot needs a file name ending in .png, got '{value}'";
                options = options with { Screenshot = value };
                return null;
            case "--write-icon":
                if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    return $"--write-icon needs a file name ending in .png, got '{value}'";
                options = options with { WriteIcon = value };
                return null;
            // Two tests must pass: the pattern checks the shape, and DeviceInfo.ParseLanguage must
            // recognise the code.
            case "--lang":
                // What the device's language service reads, and nothing it would quietly turn into English.
                if (!LanguageCode().IsMatch(value) || DeviceInfo.ParseLanguage(value) == null) return $"--lang needs a language code such as en or pt-BR, got '{value}'";
                options = options with { Language = value };
                return null;
            case "--privacy-url":
                // The address must be absolute, so one without a scheme is refused. Uri gives the
                // scheme in lower case, so "HTTPS" matches too.
                if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
                    return $"--privacy-url needs an http or https address, got '{value}'";
                options = options with { PrivacyUrl = value };
                return null;
            case "--seed":
                if (!TryParseInt(value, out int seed)) return $"--seed needs a whole number, got '{value}'";
                options = options with { Seed = seed };
                return null;
            case "--frames":
                // The parse failure is tested first; 0 is refused because a run has at least one
                // frame.
                if (!TryParseInt(value, out int frames) || frames < 1) return $"--frames needs a whole number of at least 1, got '{value}'";
                options = options with { Frames = frames };
                return null;
            case "--level":
                // 0 is allowed, being the first level. No upper limit is checked here.
                if (!TryParseInt(value, out int level) || level < 0) return $"--level needs a whole number of at least 0, got '{value}'";
                options = options with { Level = level };
                return null;
            case "--until-progress":
                if (!TryParseInt(value, out int progress) || progress < 0) return $"--until-progress needs a whole number of at least 0, got '{value}'";
                options = options with { UntilProgress = progress };
                return null;
            case "--view-level":
                if (!TryParseInt(value, out int viewed) || viewed < 0) return $"--view-level needs a whole number of at least 0, got '{value}'";
                options = options with { ViewLevel = viewed };
                return null;
            default:
                // Parse calls this only for names in TakesValue, so getting here means that list
                // and these cases disagree.
                throw new System.Diagnostics.UnreachableException(name);
        }
    }

    /// <summary>
    /// Gives the first clash found, or null when the options fit together. Each test needs the
    /// whole set, so none of them could be made while single values are read.
    /// </summary>
    private static string? Conflict(GameOptions o)
    {
        if (o.Headless && o.Screenshot != null) return "--screenshot needs a window, so it cannot be used with --headless";
        if (o.Scene != null && o.Level != null) return "--scene and --level both choose where to start; give one";
        if (o.SaveExport && o.SaveImport != null) return "--save-export and --save-import cannot be used together";
        // The scene may be given without --view-level, but not the other way round. As --scene
        // also excludes --level, --view-level and --level can never be used together.
        if (o.ViewLevel != null && o.Scene != SceneNames.LevelViewer) return $"--view-level chooses what --scene {SceneNames.LevelViewer} shows; give both";
        return null;
    }

    /// <summary>
    /// Accepts digits with an optional sign in front and nothing else, whatever the system's
    /// language: "-5" and "+5" pass, while " 5", "1,000" and "2.0" fail. So does 2147483648, one
    /// more than an int can hold.
    /// </summary>
    private static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Two letters, then any number of parts of 2 to 8 letters or digits, each after a hyphen or
    /// underscore. "en", "pt-BR" and "zh_Hant_TW" match; "eng" fails because its third letter has
    /// no separator, and "en-" because the part after the hyphen is empty.
    /// </summary>
    [GeneratedRegex("^[A-Za-z]{2}([-_][A-Za-z0-9]{2,8})*$")]
    private static partial Regex LanguageCode();
}

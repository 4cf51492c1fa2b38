/*
 * Turns the command-line arguments into a LaunchOptions record, or into an exit code when no game
 * should start. The constructor attaches a parser or check to single options, puts the rules that
 * span several options in one validator on the root command, and then registers the options. Parse
 * runs that command and takes one of three ways out: errors with the usage text, an option that
 * carries its own action such as help, or a plain run. Only the plain run reaches Read, so Read
 * can rely on values that passed the checks. The option fields are the keys by which validators
 * and Read look up results, so both must use the same instances that were registered.
 */
using System.CommandLine;
using System.Net;
using System.Globalization;
using System.CommandLine.Parsing;
using Skyduel.Battle;
using Skyduel.Content.Gallery;
using Skyduel.Platform;
using Skyduel.Platform.Link;

namespace Skyduel.Desktop.Launch;

/// <summary>
/// Reads the command line. A new option is one field here, one line in <see cref="Read"/> and one property on
/// <see cref="LaunchOptions"/>. A bad command line prints the error and the usage to stderr and ends with exit code 2.
/// </summary>
public sealed class LaunchOptionsParser
{
    /// <summary>
    /// Differs from the 0, 1 and 3 that HeadlessRunner.Run returns, so a caller can tell a bad
    /// command line from a failed run or a taken data folder.
    /// </summary>
    public const int UsageErrorExitCode = 2;

    private readonly Option<bool> _headless = new("--headless")
    {
        Description = "Run without a window or sound and print a one-line summary at the end.",
    };

    /// <summary>
    /// Nullable so that an absent value stays null and LaunchOptions.FrameLimit decides: a headless
    /// run then gets 30 * 60 * 60 = 108000 frames, multiplied by N under --battles N, while a
    /// windowed run gets no limit.
    /// </summary>
    private readonly Option<int?> _frames = new("--frames")
    {
        Description = $"Stop after N frames (a headless run defaults to {LaunchOptions.DefaultHeadlessFrames}).",
        HelpName = "N",
    };

    /// <summary>
    /// When absent, the value stays null and GameHost draws a seed from 1 up to int.MaxValue - 1,
    /// which it logs so that the run can be repeated.
    /// </summary>
    private readonly Option<int?> _seed = new("--seed")
    {
        Description = "Seed of the game's random numbers, for a reproducible run.",
        HelpName = "N",
    };

    private readonly Option<string?> _screenshot = new("--screenshot")
    {
        Description = "Save the window's picture as a PNG file (its name ends in .png) when the run stops.",
        HelpName = "FILE",
    };

    private readonly Option<string?> _dataDir = new("--data-dir")
    {
        Description = "Keep settings, logs and screenshots in DIR.",
        HelpName = "DIR",
    };

    private readonly Option<bool> _autopilot = new("--autopilot")
    {
        Description = "A computer player flies the player's plane by pressing its controls; a headless run stops once the battle's result is recorded.",
    };

    private readonly Option<int?> _battles = new("--battles")
    {
        Description = $"With --autopilot: play N battles (1 to {LaunchOptions.MaxBattles}), the hangar played in between; a headless run stops once the N-th battle's result is recorded. "
            + "Battles are tournaments unless --mode says otherwise.",
        HelpName = "N",
    };

    /// <summary>
    /// Kept as text and mapped to BotMode in Read; the accepted words are set in the constructor,
    /// so a new kind of battle must be added in both places.
    /// </summary>
    private readonly Option<string?> _mode = new("--mode")
    {
        Description = "Start a battle of this kind at once: training or tournament.",
        HelpName = "training|tournament",
    };

    private readonly Option<string?> _loadout = new("--loadout")
    {
        Description = "With --mode: 'random' gives both sides a random plane, random parts at random levels and a random ability level before each battle, "
            + "drawn from the run's seed.",
        HelpName = "random",
    };

    private readonly Option<bool> _noSave = new("--no-save")
    {
        Description = "Play with saving off: progress and settings are kept in memory only, nothing is written to the data folder. "
            + "Lets a second copy run while another one owns the data folder.",
    };

    private readonly Option<bool> _timing = new("--timing")
    {
        Description = "With --headless: after the summary, report the frames' wall-clock times: the first second, "
            + "the rest, and the slowest later frames with what they wrote to disk.",
    };

    /// <summary>
    /// Absent and 0 mean different things: absent becomes the default cap in Read, while 0 is kept
    /// as "no cap".
    /// </summary>
    private readonly Option<int?> _fps = new("--fps")
    {
        Description = $"Hold the window to N frames a second ({LaunchOptions.DefaultTargetFps} when not given); 0 draws as fast as it can.",
        HelpName = "N",
    };

    // The gallery: a block of its own, read by the windowed runner only.
    private readonly Option<string?> _gallery = new("--gallery")
    {
        Description = "Show every widget and panel of the game, one page at a time, instead of the game; PAGE (an id or a number from 1) "
            + "opens at that page. Pages: " + string.Join(", ", GalleryScene.PageIds) + ".",
        HelpName = "PAGE",
        Arity = ArgumentArity.ZeroOrOne,
    };

    private readonly Option<bool> _host = new("--host")
    {
        Description = "Wait for a second copy of the game to join (--join) and fly a linked battle against it.",
    };

    private readonly Option<int?> _port = new("--port")
    {
        Description = $"With --host: listen on TCP port N (1 to 65535; {LinkOptions.DEFAULT_PORT} when not given).",
        HelpName = "N",
    };

    private readonly Option<string?> _join = new("--join")
    {
        Description = $"Join the copy waiting at HOST:PORT (started with --host; the port is {LinkOptions.DEFAULT_PORT} when left out) and fly a linked battle against it. "
            + $"Headless, autopilot and {LinkOptions.LOOPBACK_ONLY_VARIABLE}=1 runs join this machine only (127.0.0.1, ::1, localhost).",
        HelpName = "HOST:PORT",
    };

    private readonly Option<int?> _deaths = new("--deaths")
    {
        Description = $"Battles end when a side has lost N lives (1 to {LaunchOptions.MaxDeaths}); in a linked battle the host's number holds for both.",
        HelpName = "N",
    };

    private readonly Option<int?> _map = new("--map")
    {
        Description = $"With --mode, --host or --autopilot: the battle is flown on map N (0 to {LaunchOptions.MaxMap}: Meadow, Forest, Military base, "
            + "Shark bay, Grotto, North pole, Canyon).",
        HelpName = "N",
    };

    private readonly Option<int?> _speed = new("--speed")
    {
        Description = $"With --headless and --host or --join: run N game seconds per second of wall-clock time (1 to {LaunchOptions.MaxSpeed}); "
            + "both copies must be given the same N.",
        HelpName = "N",
    };

    /// <summary>
    /// Held from construction and used by ValidateLink, to decide whether --join may name another
    /// machine.
    /// </summary>
    private readonly string? _loopbackOnlyValue;

    private readonly RootCommand _root = new("Skyduel: a side-view aerial duel.");

    // "@file" arguments would otherwise be read as response files.
    private readonly ParserConfiguration _configuration = new() { ResponseFileTokenReplacer = null };

    /// <summary>
    /// The variable is read once, here; a change to the environment after construction does not
    /// alter what this parser accepts.
    /// </summary>
    public LaunchOptionsParser()
        : this(Environment.GetEnvironmentVariable(LinkOptions.LOOPBACK_ONLY_VARIABLE))
    {
    }

    /// <param name="loopbackOnlyValue">The value of <see cref="LinkOptions.LOOPBACK_ONLY_VARIABLE"/> the run sees.</param>
    public LaunchOptionsParser(string? loopbackOnlyValue)
    {
        _loopbackOnlyValue = loopbackOnlyValue;
        // The parsers and validators below are lambdas that run during Parse. Each parser passes
        // its option's name along, so that the message names the option the player typed.
        _port.CustomParser = r => ParseWholeNumber(r, _port.Name, minimum: 1, maximum: IPEndPoint.MaxPort);
        _frames.CustomParser = r => ParseWholeNumber(r, _frames.Name, minimum: 1);
        // The minimum is the lowest int, so negative seeds are accepted and only text that does
        // not fit an int is refused.
        _seed.CustomParser = r => ParseWholeNumber(r, _seed.Name, minimum: int.MinValue);
        _screenshot.Validators.Add(r => RequireText(r, _screenshot));
        // Runs beside RequireText, which reports a blank name; this check lets blank names
        // through, so one mistake is not reported twice.
        _screenshot.Validators.Add(RequirePngName);
        _dataDir.Validators.Add(r => RequireText(r, _dataDir));
        _battles.CustomParser = r => ParseWholeNumber(r, _battles.Name, minimum: 1, maximum: LaunchOptions.MaxBattles);
        _mode.AcceptOnlyFromAmong("training", "tournament");
        _loadout.AcceptOnlyFromAmong("random");
        _fps.CustomParser = r => ParseWholeNumber(r, _fps.Name, minimum: 0);
        _deaths.CustomParser = r => ParseWholeNumber(r, _deaths.Name, minimum: 1, maximum: LaunchOptions.MaxDeaths);
        _speed.CustomParser = r => ParseWholeNumber(r, _speed.Name, minimum: 1, maximum: LaunchOptions.MaxSpeed);
        _map.CustomParser = r => ParseWholeNumber(r, _map.Name, minimum: 0, maximum: LaunchOptions.MaxMap);
        // Rules between options. No check returns early, so one bad command line lists each broken
        // rule at once. Switches are tested by value, as they are false when absent; options that
        // take a value are mostly tested by GetResult, which tells "given" from "not given"
        // without converting the value.
        _root.Validators.Add(r =>
        {
            if (r.GetValue(_headless) && r.GetValue(_screenshot) != null)
            {
                r.AddError("--screenshot needs a window; it cannot be combined with --headless.");
            }

            if (r.GetResult(_battles) != null && !r.GetValue(_autopilot))
            {
                r.AddError("--battles counts the autopilot's battles; add --autopilot.");
            }

            if (r.GetResult(_loadout) != null && r.GetResult(_mode) == null)
            {
                r.AddError("--loadout sets the planes of the battle --mode starts; add --mode training or --mode tournament.");
            }

            // Passes only when --headless is there together with --host or --join: "--headless
            // --speed 4" is refused, "--headless --host --speed 4" is accepted.
            if (r.GetResult(_speed) != null && !(r.GetValue(_headless) && (r.GetValue(_host) || r.GetResult(_join) != null)))
            {
                r.AddError("--speed paces a headless linked battle; add --headless and --host or --join.");
            }

            // --join is not among the options that allow --map, so "--join HOST:PORT --map 3" is
            // refused unless --mode or --autopilot is given as well.
            if (r.GetResult(_map) != null && r.GetResult(_mode) == null && !r.GetValue(_host) && !r.GetValue(_autopilot))
            {
                r.AddError("--map picks the map of the battle the command line starts; add --mode, --host or --autopilot.");
            }

            if (r.GetValue(_timing) && !r.GetValue(_headless))
            {
                r.AddError("--timing reports on headless runs; add --headless.");
            }

            if (r.GetResult(_gallery) != null)
            {
                ValidateGallery(r);
            }

            // Called on each parse, not just for linked runs, because it also has to catch a
            // --port given without --host.
            ValidateLink(r);
        });

        // An option that is not added to the root is not recognised on the command line, so a new
        // field needs a line here too, besides its line in Read.
        _root.Add(_headless);
        _root.Add(_frames);
        _root.Add(_seed);
        _root.Add(_screenshot);
        _root.Add(_dataDir);
        _root.Add(_autopilot);
        _root.Add(_battles);
        _root.Add(_mode);
        _root.Add(_loadout);
        _root.Add(_noSave);
        _root.Add(_timing);
        _root.Add(_fps);
        _root.Add(_gallery);
        _root.Add(_host);
        _root.Add(_port);
        _root.Add(_join);
        _root.Add(_deaths);
        _root.Add(_map);
        _root.Add(_speed);
    }

    /// <summary>Parses <paramref name="args"/>; help goes to <paramref name="output"/>, errors and usage to <paramref name="error"/>.</summary>
    public LaunchParseResult Parse(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var result = _root.Parse(args, _configuration);
        // Errors come before any action, so a faulty command line ends with the usage code and not
        // with whatever code an action returns.
        if (result.Errors.Count > 0)
        {
            foreach (var problem in result.Errors)
            {
                error.WriteLine($"Error: {problem.Message}");
            }

            error.WriteLine();
            // The usage text comes from parsing "--help" with the same root command. Both writers
            // are the error writer, so standard output stays free of it, and the code this inner
            // call returns is dropped in favour of the usage code.
            _root.Parse(["--help"], _configuration).Invoke(new InvocationConfiguration { Output = error, Error = error });
            return new LaunchParseResult(null, UsageErrorExitCode);
        }

        // --help and --version come with actions of their own; a plain run has none.
        if (result.Action != null)
        {
            // No options are returned here, so the caller gets a null record and this code, and
            // has no run to start.
            var code = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return new LaunchParseResult(null, code);
        }

        return new LaunchParseResult(Read(result), 0);
    }

    /// <summary>
    /// Runs only on a result without errors. Where an option has a default, ?? replaces null alone,
    /// so "--fps 0" stays 0 and a missing --fps becomes 60. Gallery has three outcomes: null when
    /// not given, "" for a bare --gallery, otherwise the page. Join keeps the text as typed, while
    /// JoinHost and JoinPort come from parsing it with the default port, so a --join without a port
    /// still yields a JoinPort.
    /// </summary>
    private LaunchOptions Read(ParseResult r) => new()
    {
        Headless = r.GetValue(_headless),
        Frames = r.GetValue(_frames),
        Seed = r.GetValue(_seed),
        ScreenshotPath = r.GetValue(_screenshot),
        DataDir = r.GetValue(_dataDir),
        Autopilot = r.GetValue(_autopilot),
        Battles = r.GetValue(_battles),
        RandomLoadout = r.GetValue(_loadout) == "random",
        NoSave = r.GetValue(_noSave),
        Timing = r.GetValue(_timing),
        Mode = r.GetValue(_mode) switch
        {
            "training" => BotMode.Training,
            "tournament" => BotMode.Tournament,
            _ => null,
        },
        TargetFps = r.GetValue(_fps) ?? LaunchOptions.DefaultTargetFps,
        Gallery = r.GetResult(_gallery) != null ? r.GetValue(_gallery) ?? "" : null,
        Host = r.GetValue(_host),
        Port = r.GetValue(_port),
        Join = r.GetValue(_join),
        Deaths = r.GetValue(_deaths),
        Map = r.GetValue(_map),
        Speed = r.GetValue(_speed) ?? 1,
        JoinHost = LinkAddress.TryParse(r.GetValue(_join), LinkOptions.DEFAULT_PORT, out var joined, out _) ? joined.Host : null,
        JoinPort = LinkAddress.TryParse(r.GetValue(_join), LinkOptions.DEFAULT_PORT, out joined, out _) ? joined.Port : null,
    };

    /// <summary>
    /// Checks the rules of a linked battle in two stages: first the conflicts with other options,
    /// which apply to either end, then the address, which only a joining copy has.
    /// </summary>
    private void ValidateLink(CommandResult r)
    {
        var hosting = r.GetValue(_host);
        // Read from the tokens: a value left out is reported by the option's own error, and reading it would throw.
        var join = TokenOf(r.GetResult(_join));
        if (r.GetResult(_port) != null && !hosting)
        {
            r.AddError("--port is the port a host listens on; add --host (a joining copy gives the port in --join HOST:PORT).");
        }

        if (hosting && join != null)
        {
            r.AddError("--host and --join are the two ends of one link; give one of them.");
        }

        // Compares the raw token, so a --mode without a value is simply not "tournament" here and
        // is left to that option's own error.
        if ((hosting || join != null) && TokenOf(r.GetResult(_mode)) == "tournament")
        {
            r.AddError("A linked battle is a training battle; leave out --mode tournament.");
        }

        if ((hosting || join != null) && r.GetResult(_gallery) != null)
        {
            r.AddError("--gallery shows the widgets instead of a battle; leave out --host and --join.");
        }

        // Null means --join was not given. A --join without a value gives "" and goes on to the
        // address check.
        if (join == null)
        {
            return;
        }

        if (!LinkAddress.TryParse(join, LinkOptions.DEFAULT_PORT, out var address, out _))
        {
            r.AddError($"--join needs HOST:PORT (a name or an address, an IPv6 address in brackets before the port, a port from 1 to {IPEndPoint.MaxPort}), not '{GameLogText(join)}'.");
            // Without a parsed address there is no host to test against the loopback rule below.
            return;
        }

        // A fresh LinkOptions serves only to work out this flag. GameHost.StartGame passes the
        // same three inputs (the variable, headless, autopilot) to the link options of the run, so
        // a change to the rule's inputs has to be made in both places. Refusing here ends the
        // launch with a usage error before a host is opened.
        var loopbackOnly = new LinkOptions().ForRun(_loopbackOnlyValue, r.GetValue(_headless), r.GetValue(_autopilot)).LoopbackOnly;
        if (loopbackOnly && !address.IsLoopback)
        {
            r.AddError($"--join {GameLogText(address.Host)} is not on this machine: headless, autopilot and {LinkOptions.LOOPBACK_ONLY_VARIABLE}=1 runs join only 127.0.0.1, ::1 or localhost.");
        }
    }

    /// <summary>
    /// Keeps three cases apart: null when the option was not given, "" when it was given without a
    /// value, else its first token. No conversion takes place, so this works on an option whose
    /// value is missing.
    /// </summary>
    private static string? TokenOf(OptionResult? result) => result == null ? null : result.Tokens.Count > 0 ? result.Tokens[0].Value : "";

    // What was typed, kept short and on one line for the error message.
    private static string GameLogText(string text) => Skyduel.Engine.Diagnostics.GameLog.Shorten(text.ReplaceLineEndings(" "), 80);

    /// <summary>
    /// Called only when --gallery was given. Conflicts with --host and --join are reported by
    /// ValidateLink instead.
    /// </summary>
    private void ValidateGallery(CommandResult r)
    {
        if (r.GetValue(_headless))
        {
            r.AddError("--gallery shows its pages in a window; it cannot be combined with --headless.");
        }

        if (r.GetValue(_autopilot) || r.GetResult(_mode) != null || r.GetResult(_battles) != null || r.GetResult(_loadout) != null)
        {
            r.AddError("--gallery shows the widgets instead of a battle; leave out --autopilot and --mode (and --battles).");
        }

        // Null for a bare --gallery; the option's arity allows leaving the page out.
        var page = r.GetValue(_gallery);
        // A negative index stands for "no such page".
        if (GalleryScene.FindPage(page) < 0)
        {
            r.AddError($"--gallery has no page '{page}'; give one of {string.Join(", ", GalleryScene.PageIds)}, or a number from 1 to {GalleryScene.PageCount}.");
        }
    }

    /// <summary>
    /// Shared parser of the numeric options; both bounds are inclusive. On failure it adds an error
    /// and returns null, and since Parse stops on errors, that null never reaches Read as "not
    /// given". For example, "--port 70000" parses, exceeds 65535 and is reported as out of range,
    /// and "--battles 0" falls below 1.
    /// </summary>
    private static int? ParseWholeNumber(ArgumentResult result, string optionName, int minimum, int maximum = int.MaxValue)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // The invariant culture and the sign-only style make the result independent of the
        // machine's locale: "-5" and "+5" are read, while "1,000", "1.0" and " 5" are refused.
        // "--frames 99999999999" does not fit an int but is a whole number, so it gets the range
        // message.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            // A whole number too large for the game is told apart from one that is not a number at all.
            result.AddError(System.Numerics.BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _)
                ? $"{optionName} {text} is out of range: it must be between {minimum} and {maximum}."
                : $"{optionName} needs a whole number, not '{text}'.");
            return null;
        }

        if (value < minimum)
        {
            // With no real upper bound the message leaves it out: "--fps -1" gives "must be at
            // least 0, not -1", while "--map -1" names the range 0 to 6.
            result.AddError(maximum < int.MaxValue
                ? $"{optionName} {value} is out of range: it must be between {minimum} and {maximum}."
                : $"{optionName} must be at least {minimum}, not {value}.");
            return null;
        }

        // Can only be true for options that pass a maximum, since no int exceeds the default of
        // int.MaxValue.
        if (value > maximum)
        {
            result.AddError($"{optionName} {value} is out of range: it must be between {minimum} and {maximum}.");
            return null;
        }

        return value;
    }

    // The picture is always encoded as PNG; a name that promises another format would be a lie.
    private static void RequirePngName(OptionResult result)
    {
        var path = result.GetValueOrDefault<string?>();
        // Letter case is ignored, so "shot.PNG" passes; "shot.jpg" and a plain "shot", whose
        // extension is empty, are refused.
        if (!string.IsNullOrWhiteSpace(path) && !string.Equals(Path.GetExtension(path), ".png", StringComparison.OrdinalIgnoreCase))
        {
            result.AddError($"--screenshot saves PNG pictures: the file name must end in .png, not '{Path.GetFileName(path)}'.");
        }
    }

    /// <summary>
    /// The option is passed in for its name and HelpName, which build the message: a blank
    /// --data-dir gives "--data-dir needs a non-empty DIR." Text made only of spaces counts as
    /// blank.
    /// </summary>
    private static void RequireText(OptionResult result, Option<string?> option)
    {
        if (string.IsNullOrWhiteSpace(result.GetValueOrDefault<string?>()))
        {
            result.AddError($"{option.Name} needs a non-empty {option.HelpName}.");
        }
    }
}

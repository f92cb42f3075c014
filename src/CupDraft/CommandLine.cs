/*
 * Turns the argument list into either one options object or one line of error text. Parse reads
 * the list once, left to right, and fills a new instance through its private setters; an option
 * with a value takes the next argument too, moving the shared loop index past it. Bad values are
 * thrown as exceptions and caught around each argument, so the first one ends the parse with its
 * text. Rules that join two options are checked only after the whole list is read, so the order in
 * which options are given does not matter there.
 */
using System.Globalization;
using CupDraft.Core;

namespace CupDraft;

/// <summary>The options of the game's command line (scripts and tests rely on them).</summary>
public sealed class CommandLine
{
    /// <summary>
    /// Nothing ties this text to the switch in Parse, so an option added, renamed or removed there
    /// has to be changed here by hand. The closing quotes set the margin: their indentation is
    /// stripped from each line, and a line indented less does not compile.
    /// </summary>
    public const string USAGE = """
        CupDraft — a football card game.

        Usage: CupDraft [options]

          --headless          run without a window or sound device, with a fixed time step
          --fast              with --headless: step game time as fast as the machine allows (autoplay, soaks)
          --data-dir DIR      keep saved data, preferences and the log in DIR
          --seed N            make every random draw reproducible
          --frames N          quit after N frames
          --seconds S         quit after S seconds of game frames
          --window WxH        open the window at this size in pixels (default: as the last run left it, else sized to the monitor)
          --screenshot FILE   save a PNG of the screen once it has settled, then quit (window only)
          --scene NAME        start in scene NAME instead of MainScene (development)
          --autoplay          play through the game's own buttons and log each action
          --cups N            with --autoplay: play N whole cups (default 1)
          --keyboard          with --autoplay: play by key presses only (focus, Enter, page keys), no pointer at all
          --watch             with --autoplay: watch every pack reveal, match and celebration to its end (frame timing)
          --shots DIR         with --autoplay in a window: save a PNG of each new screen it reaches in DIR
          --cloud-dir DIR     keep the cloud copy of the saved game in DIR (any synced folder); overrides the setting
          --remote-config URL fetch the remote configuration from URL (https; plain http only from this machine)
          --check [DIR]       load and check the shipped content (with the edited files in DIR laid over
                              it, laid out like assets/: tables/, config/, flags/), print each problem, exit 0 if clean
          --frame-stats       on exit, print the frame count and frame times after loading (median, p95, p99, max)
          --present-all       present every frame, also those that look like the last (to time drawn frames)
          --memory-stats      on exit, print the live textures by kind, the managed heap and the peak memory
          --version           print the game's version and quit
          --help              show this text
        """;

    public bool Headless { get; private set; }

    /// <summary>Headless frames run flat out instead of keeping to the fixed step in real time.</summary>
    public bool Fast { get; private set; }

    public string? DataDir { get; private set; }

    /// <summary>
    /// Nullable because zero and negative numbers are valid seeds, so no number is left to mean
    /// that none was given.
    /// </summary>
    public int? Seed { get; private set; }

    /// <summary>
    /// Stays 0 when the option is absent; Parse accepts only positive counts, so 0 cannot come from
    /// the command line.
    /// </summary>
    public int Frames { get; private set; }

    /// <summary>
    /// Like Frames, 0 only when not given, since Parse refuses zero, negative and non-finite
    /// values.
    /// </summary>
    public double Seconds { get; private set; }

    public string? ScreenshotPath { get; private set; }

    /// <summary>
    /// Width and height are replaced together by --window. Giving 1280x720 leaves the same numbers
    /// as giving nothing, so WindowSizeGiven is what tells the two apart.
    /// </summary>
    public int WindowWidth { get; private set; } = 1280;

    public int WindowHeight { get; private set; } = 720;

    /// <summary>Whether --window sized the window (else it is sized to the monitor, or as the last run left it).</summary>
    public bool WindowSizeGiven { get; private set; }

    public string? Scene { get; private set; }

    public bool Autoplay { get; private set; }

    /// <summary>The autoplay presses keys only: the focus reaches each button, Enter presses it.</summary>
    public bool Keyboard { get; private set; }

    public string? ShotsDir { get; private set; }

    /// <summary>The autoplay watches every show to its end instead of skipping it (to time its frames).</summary>
    public bool Watch { get; private set; }

    public int Cups { get; private set; } = 1;

    /// <summary>
    /// Cups is 1 both by default and after "--cups 1", so its value cannot show whether the option
    /// was used; the check for --autoplay in Parse needs this flag.
    /// </summary>
    private bool cupsGiven;

    public bool ShowHelp { get; private set; }

    public bool ShowVersion { get; private set; }

    /// <summary>The folder standing for the player's cloud storage, for this run.</summary>
    public string? CloudDir { get; private set; }

    /// <summary>The address of the remote configuration, for this run.</summary>
    public string? RemoteConfigUrl { get; private set; }
    /// <summary>Check the content and quit, with no window and no saved data.</summary>
    public bool Check { get; private set; }

    /// <summary>The edited content folder to check, or null for the shipped assets.</summary>
    public string? CheckFolder { get; private set; }

    /// <summary>Print frame-time figures of the whole run on exit.</summary>
    public bool FrameStats { get; private set; }

    public bool MemoryStats { get; private set; }

    /// <summary>Present every frame, even one that would look like the last (timing a screen's drawn frames).</summary>
    public bool PresentAll { get; private set; }

    /// <summary>The options the game's scenes and services read, for the service registry.</summary>
    public GameOptions Game => game ??= new GameOptions { Headless = Headless, CloudDir = CloudDir, RemoteConfigUrl = RemoteConfigUrl };

    /// <summary>
    /// Filled at the first read of Game and then kept, so later reads share one instance. That
    /// first read freezes Headless, CloudDir and RemoteConfigUrl as they are then, so it must come
    /// after parsing.
    /// </summary>
    private GameOptions? game;

    /// <summary>The arguments as given, for the log's start line.</summary>
    public IReadOnlyList<string> Arguments { get; private set; } = [];

    /// <summary>Parses the arguments; a bad option gives an error text instead of options.</summary>
    public static (CommandLine? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        // Copies the arguments, so a later change to the caller's list does not alter what is
        // logged.
        var options = new CommandLine { Arguments = args.ToArray() };
        // The index also moves inside the body, in Value and under --check, whenever an option
        // takes the argument after it. A repeated option with a value overwrites the earlier one:
        // "--frames 10 --frames 20" gives 20.
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the argument after the current option and steps the loop past it, so it must
            // be called just once per option.
            string Value()
            {
                // A following argument that starts with two dashes counts as the next option, so
                // "--seed --fast" fails here, while "--seed -5" passes because one dash is
                // allowed.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new FormatException($"{arg} needs a value");
                return args[++i];
            }

            // Caught per argument rather than around the loop, so that the handlers can still name
            // the option that failed.
            try
            {
                switch (arg)
                {
                    case "--headless":
                        options.Headless = true;
                        break;
                    case "--fast":
                        options.Fast = true;
                        break;
                    case "--data-dir":
                        options.DataDir = Value();
                        // An empty name would quietly fall back to the default folder.
                        if (string.IsNullOrWhiteSpace(options.DataDir))
                            throw new FormatException($"--data-dir \"{options.DataDir}\": the folder name is empty");
                        break;
                    case "--seed":
                        options.Seed = int.Parse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture);
                        break;
                    case "--frames":
                        options.Frames = PositiveInt(arg, Value());
                        break;
                    case "--seconds":
                        // A number too large for a double, such as 1e400, parses to infinity
                        // instead of throwing, so the check below refuses it and not the overflow
                        // handler.
                        options.Seconds = double.Parse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture);
                        // NaN and infinity would never end the run.
                        if (!double.IsFinite(options.Seconds) || options.Seconds <= 0)
                            throw new FormatException("--seconds needs a positive number");
                        break;
                    case "--window":
                        (options.WindowWidth, options.WindowHeight) = WindowSize(Value());
                        options.WindowSizeGiven = true;
                        break;
                    case "--screenshot":
                        options.ScreenshotPath = Value();
                        break;
                    case "--scene":
                        options.Scene = Value();
                        break;
                    case "--autoplay":
                        options.Autoplay = true;
                        break;
                    case "--keyboard":
                        options.Keyboard = true;
                        break;
                    case "--watch":
                        options.Watch = true;
                        break;
                    case "--cups":
                        options.Cups = PositiveInt(arg, Value());
                        options.cupsGiven = true;
                        break;
                    case "--shots":
                        options.ShotsDir = Value();
                        break;
                    case "--cloud-dir":
                        options.CloudDir = Value();
                        // Value lets an empty or blank argument through, as it only looks for
                        // leading dashes.
                        if (string.IsNullOrWhiteSpace(options.CloudDir))
                            throw new FormatException($"--cloud-dir \"{options.CloudDir}\": the folder name is empty");
                        break;
                    case "--remote-config":
                        options.RemoteConfigUrl = Value();
                        if (!Services.RemoteConfigSettings.IsAllowedAddress(options.RemoteConfigUrl))
                            throw new FormatException($"--remote-config {options.RemoteConfigUrl}: needs an https address (plain http only for 127.0.0.1, localhost or [::1])");
                        break;
                    case "--check":
                        // Value throws when nothing follows, so the optional folder is taken by
                        // hand. "--check --frame-stats" leaves CheckFolder null and reads
                        // --frame-stats as the next option.
                        options.Check = true;
                        // The folder is optional: without one the shipped content is checked.
                        if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                            options.CheckFolder = args[++i];
                        break;
                    case "--frame-stats":
                        options.FrameStats = true;
                        break;
                    case "--present-all":
                        options.PresentAll = true;
                        break;
                    case "--memory-stats":
                        options.MemoryStats = true;
                        break;
                    case "--help" or "-h":
                        options.ShowHelp = true;
                        break;
                    case "--version":
                        options.ShowVersion = true;
                        break;
                    default:
                        // Names are matched whole and by case, so "--Fast", "--seed=5" and a stray
                        // word all end here.
                        return (null, $"Unknown option {arg}");
                }
            }
            catch (FormatException e)
            {
                // Texts thrown in this class already begin with the option's name and pass
                // unchanged. Those of the number parsers do not, so for "--seed abc" the name is
                // put in front.
                return (null, e.Message.StartsWith("--", StringComparison.Ordinal) ? e.Message : $"{arg}: {e.Message}");
            }
            catch (OverflowException)
            {
                // Reached by whole numbers that do not fit an int, such as "--seed 3000000000".
                return (null, $"{arg}: number out of range");
            }
        }
        // From here on the options are checked against each other, which has to wait until all are
        // read: "--fast --headless" is as good as the reverse.
        if (options.Fast && !options.Headless)
            return (null, "--fast needs --headless: a window keeps to its display");
        if (options.Headless && options.ScreenshotPath != null)
            return (null, "--screenshot needs the window; leave out --headless");
        if (options.Keyboard && !options.Autoplay)
            return (null, "--keyboard needs --autoplay");
        if (options.Watch && !options.Autoplay)
            return (null, "--watch needs --autoplay");
        if (options.cupsGiven && !options.Autoplay)
            return (null, "--cups needs --autoplay");
        if (options.ShotsDir != null && (options.Headless || !options.Autoplay))
            return (null, "--shots needs --autoplay and the window");
        // Exactly one of the pair is null on each way out: the error here, the options everywhere
        // else.
        return (options, null);
    }

    private static (int, int) WindowSize(string text)
    {
        var parts = text.Split('x', 'X');
        // Both parts must be bare digits: signs, spaces and an empty part fail. TryParse also
        // returns false on overflow, so a huge number gets this same message. The limits
        // themselves are accepted, from 320x240 up to 16384x16384.
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            || width < 320 || height < 240 || width > 16384 || height > 16384)
            throw new FormatException("--window needs WIDTHxHEIGHT in pixels, at least 320x240");
        return (width, height);
    }

    private static int PositiveInt(string name, string text)
    {
        // Signs are allowed here, so "-3" parses and is then refused below by name, while text
        // that is no number throws and gets its name added in Parse.
        var value = int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
        if (value <= 0)
            throw new FormatException($"{name} needs a positive number");
        return value;
    }
}

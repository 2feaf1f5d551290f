/*
 * Turns the command line into one immutable record, or into an error text. Parse walks the
 * arguments once, copying the record with each option it reads, and returns at the first bad one.
 * Check then tests the options against each other, which has to wait until all are read because
 * they may come in any order, and settles Seed last. The caller gets either options or an error,
 * with the other null. A repeated option overwrites its earlier value.
 */
using System.Globalization;
using System.Numerics;

namespace MachinePark.App;

/// <summary>The developer options of the executable; a player needs none of them.</summary>
internal sealed record AppOptions
{
    /// <summary>
    /// Kept as typed, name or index alike; Check lets the word "all" through only with --monkey.
    /// </summary>
    public string? Scene { get; init; }
    public bool Headless { get; init; }
    /// <summary>
    /// Null when not given, otherwise above 0; never set together with Seconds once Check has
    /// passed.
    /// </summary>
    public int? Frames { get; init; }
    public float? Seconds { get; init; }
    /// <summary>The seed asked for on the command line, if any.</summary>
    public int? SeedOption { get; init; }

    /// <summary>
    /// The seed in use: as asked, else 0 for headless runs and tours (repeatable), else new each
    /// window run. A fresh seed is drawn from the system's entropy, not the clock, so two runs
    /// started in the same moment still differ.
    /// </summary>
    public int Seed { get; private init; }
    /// <summary>
    /// Null leaves the choice to the user of the options: Composition.OpenStore falls back to the
    /// default path, while BotRun makes a temporary folder.
    /// </summary>
    public string? DataDir { get; init; }
    /// <summary>
    /// Whole numbers from 160 to 8192 each way; null becomes 1280x720 in Composition.HostOptions.
    /// </summary>
    public Vector2? Size { get; init; }
    public string? Screenshot { get; init; }
    public bool Bot { get; init; }
    /// <summary>
    /// Only the presence of the name is checked here, together with Bot; BotRun looks it up in the
    /// catalog.
    /// </summary>
    public string? Game { get; init; }
    /// <summary>
    /// The raw text, already checked for form; BotRun parses it again against the chosen game's
    /// level count, and null there means all.
    /// </summary>
    public string? Levels { get; init; }
    public string? Tour { get; init; }
    public bool Help { get; init; }
    public bool Monkey { get; init; }
    public bool Version { get; init; }

    /// <summary>Throw in the window loop, outside every guard of the runtime, to see the crash report and card.</summary>
    public bool CrashTest { get; init; }

    /// <summary>Say "first frame" on standard output as soon as the first frame is done, for timing the start-up.</summary>
    public bool MarkFirstFrame { get; init; }

    /// <summary>
    /// Usage spells this text out by hand, so a change here needs the same change there.
    /// </summary>
    public const string FirstFrameMark = "first frame";

    /// <summary>
    /// The raw literal drops the indentation of its closing quotes from every line, so moving those
    /// quotes shifts the whole help text.
    /// </summary>
    public const string Usage = """
        Usage: machinepark [options]
          --scene NAME|INDEX   start in this scene instead of the start screen
          --headless           run without a window (fixed 1/60 s frames, 1280x720 virtual screen)
          --frames N           stop after N frames
          --seconds S          stop after S seconds
          --seed N             seed of the random generator (headless default 0; window play is new each run)
          --data-dir DIR       keep the settings store in DIR
          --size WxH           window or virtual screen size (default 1280x720)
          --screenshot PATH    save the last frame as a PNG (window runs only)
          --bot                play levels with the game's bot (needs --game and --headless)
          --game ID            the game the bot plays
          --levels all|A-B|N   the levels the bot plays (default all)
          --tour DIR           visit every scene, save a PNG of each into DIR, then exit
          --monkey             with --headless: play random input on --scene NAME|all for --frames N
                               (default 3000) and fail on any error
          --crash-test         window runs: force a fault in the window loop (writes a crash report)
          --version            print the version
          --mark-first-frame   print "first frame" once the first frame is drawn (or run, headless)
          --help               show this text
        """;

    /// <summary>Parses the command line; the error names the option at fault.</summary>
    public static (AppOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new AppOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Takes the next argument and moves the loop's index past it, so the value isn't read
            // as an option. Returns null, without moving, at the end of the line or when the next
            // argument starts with "--": "--scene --headless" is a missing value. A single dash
            // passes, which lets "--seed -5" work.
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }
            string NeedsValue() => $"option {arg} needs a value";
            switch (arg)
            {
                case "--help" or "-h":
                    // Parsing goes on after this, so a later mistake still yields an error instead
                    // of options with Help set.
                    o = o with { Help = true };
                    break;
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--version":
                    o = o with { Version = true };
                    break;
                case "--crash-test":
                    o = o with { CrashTest = true };
                    break;
                case "--bot":
                    o = o with { Bot = true };
                    break;
                case "--monkey":
                    o = o with { Monkey = true };
                    break;
                case "--mark-first-frame":
                    o = o with { MarkFirstFrame = true };
                    break;
                case "--scene":
                    {
                        var v = Value();
                        if (v == null) return (null, NeedsValue());
                        o = o with { Scene = v };
                        break;
                    }
                case "--frames":
                    {
                        var v = Value();
                        if (v == null) return (null, NeedsValue());
                        // NumberStyles.None takes digits only, so "+5", " 5" and "1,000" fail, as
                        // does a number too big for an int.
                        if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0)
                            return (null, $"option --frames: '{v}' is not a whole number above 0");
                        o = o with { Frames = n };
                        break;
                    }
                case "--seconds":
                    {
                        var v = Value();
                        if (v == null) return (null, NeedsValue());
                        // The invariant culture makes the decimal sign a point on every machine.
                        // The finite test is needed beside the lower bound because NaN is not <= 0
                        // and infinity is above it.
                        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !float.IsFinite(s) || s <= 0f)
                            return (null, $"option --seconds: '{v}' is not a number of seconds above 0");
                        o = o with { Seconds = s };
                        break;
                    }
                case "--seed":
                    {
                        var v = Value();
                        if (v == null) return (null, NeedsValue());
                        if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
                            return (null, $"option --seed: '{v}' is not a whole number");
                        // Stored apart from Seed so that Check can tell an explicit 0 from no seed
                        // given.
                        o = o with { SeedOption = n };
                        break;
                    }
                case "--data-dir":
                    {
                        var v = Value();
                        // Value passes an empty or blank argument on, so it is caught here, where
                        // a path is needed.
                        if (string.IsNullOrWhiteSpace(v)) return (null, NeedsValue());
                        o = o with { DataDir = v };
                        break;
                    }
                case "--size":
                    {
                        var v = Value();
                        if (v == null) return (null, NeedsValue());
                        var parts = v.Split('x', 'X');
                        // The tests run left to right: the part count guards the indexing, and
                        // both numbers are parsed before their range is tested. "1280x" fails on
                        // its empty second part, "1x2x3" on having three.
                        if (parts.Length != 2
                            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
                            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
                            || w < 160 || h < 160 || w > 8192 || h > 8192)
                            return (null, $"option --size: '{v}' is not WIDTHxHEIGHT with each from 160 to 8192 (for example 1280x720)");
                        o = o with { Size = new Vector2(w, h) };
                        break;
                    }
                case "--screenshot":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v)) return (null, NeedsValue());
                        o = o with { Screenshot = v };
                        break;
                    }
                case "--game":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v)) return (null, NeedsValue());
                        o = o with { Game = v };
                        break;
                    }
                case "--levels":
                    {
                        var v = Value();
                        if (v == null) return (null, NeedsValue());
                        // The game may not have been read yet, so int.MaxValue stands in for its
                        // level count and the real limit is applied in BotRun.
                        if (LevelRange.Parse(v, int.MaxValue).Error is { } e) return (null, $"option --levels: {e}");
                        o = o with { Levels = v };
                        break;
                    }
                case "--tour":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v)) return (null, NeedsValue());
                        o = o with { Tour = v };
                        break;
                    }
                default:
                    // Anything with a leading dash is reported as an unknown option, so "-x" is
                    // one, while a bare "x" is an unexpected argument.
                    return (null, arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}' (options start with --)");
            }
        }
        return o.Check();
    }

    /// <summary>
    /// The first broken rule is the one reported, so the order of the tests decides the message:
    /// "--bot" alone asks for --game, and only once that is given for --headless.
    /// </summary>
    private (AppOptions?, string?) Check()
    {
        if (Screenshot != null && Headless) return (null, "option --screenshot: screenshots need a window; drop --headless");
        if (Tour != null && Headless) return (null, "option --tour: the tour draws every scene in a window; drop --headless");
        if (Tour != null && Bot) return (null, "option --tour: cannot be combined with --bot");
        if (Bot && Game == null) return (null, "option --bot: name the game with --game ID");
        if (Bot && !Headless) return (null, "option --bot: bots run headless; add --headless");
        if (Game != null && !Bot) return (null, "option --game: only used with --bot");
        if (Levels != null && !Bot) return (null, "option --levels: only used with --bot");
        if (Monkey && !Headless) return (null, "option --monkey: the monkey runs headless; add --headless");
        if (Monkey && (Bot || Tour != null)) return (null, "option --monkey: cannot be combined with --bot or --tour");
        // The comparison is exact, so "All" is taken as an ordinary scene name.
        if (Scene == "all" && !Monkey) return (null, "option --scene: 'all' is only for --monkey");
        if (CrashTest && (Headless || Tour != null)) return (null, "option --crash-test: the fault is forced in a window run; drop --headless and --tour");
        if (Frames != null && Seconds != null) return (null, "option --seconds: give --frames or --seconds, not both");
        // Seed has a private setter and gets its value only here: "--seed 7 --headless" gives 7,
        // "--headless" alone gives 0.
        return (this with { Seed = SeedOption ?? (Headless || Tour != null ? 0 : Random.Shared.Next()) }, null);
    }
}

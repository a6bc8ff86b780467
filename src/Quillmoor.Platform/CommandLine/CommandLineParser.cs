/*
 * Turns the argument list into a CommandLineResult and builds the help text from the same option
 * table. Parse walks the arguments from left to right, finds each one's row, settles its value and
 * lets the row's Apply return an updated copy of the options. The Parse* helpers check single
 * values and report a bad one by throwing FormatException, which Parse turns into the error line.
 * The first error ends the parsing; printing and exit codes are left to CommandLineResult.Report.
 */
using Quillmoor.Engine.Core;
using System.Globalization;
using System.Text;
using Quillmoor.Platform.Screen;

namespace Quillmoor.Platform.CommandLine;

/// <summary>
/// Parses the executable's arguments against a small option table. Both "--name value" and
/// "--name=value" are accepted; the last occurrence of an option wins.
/// </summary>
public static class CommandLineParser
{
    public const string ProgramName = "quillmoor";

    /// <summary>
    /// Both limits are allowed values themselves and apply to width and height separately.
    /// </summary>
    public const int MinWindowSide = 64;
    public const int MaxWindowSide = 8192;

    /// <summary>
    /// Entries must be lower case, because ParseLanguage lowers the typed code before comparing.
    /// </summary>
    private static readonly string[] Languages = ["en", "ja", "zh"];

    /// <summary>The option table; add an option by adding a row.</summary>
    public static readonly IReadOnlyList<CommandLineOption> Table =
    [
        new("--data-dir", "DIR", "store preferences and logs in DIR",
            (o, v) => o with { DataDir = v.Length > 0 ? v : throw new FormatException("an empty folder name") }),
        new("--lang", "en|ja|zh", "use this language instead of the device language",
            (o, v) => o with { Language = ParseLanguage(v) }),
        new("--window", "WxH", "initial window size in pixels (default 540x960)",
            (o, v) => o with { Window = ParseWindowSize(v) }),
        new("--remote-config", "URL|PATH", "fetch tuning values from this http(s) URL or JSON file",
            (o, v) => o with { RemoteConfig = v.Length > 0 ? v : throw new FormatException("an empty address") }),
        new("--ad-settings", "PATH", "read the house ad network's settings (fill, failures, timings) from this JSON file",
            (o, v) => o with { AdSettings = v.Length > 0 ? v : throw new FormatException("an empty path") }),
        new("--perf", null, "print first-frame, frame-rate, CPU, memory and texture figures to standard error",
            (o, _) => o with { Perf = true }),
        new("--autoplay", "LEVELS", "play LEVELS levels by itself along the answer lines, as fast as the window allows, then quit (for measuring)",
            (o, v) => o with { AutoPlay = int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : throw new FormatException("expected a positive whole number") }),
        new("--msaa", "on|off", "4x multisampling (default off: sprites and strokes carry their own soft edges)",
            (o, v) => o with { Msaa = v switch { "on" => true, "off" => false, _ => throw new FormatException("expected on or off") } }),
        new("--line-buffers", "on|vertices|off", "keep stroke meshes in GPU vertex buffers that receive only what a stroke added, and each stroke's finished coverage in an off-screen target (default on; vertices draws the buffers each frame without targets; off sends every vertex every frame)",
            (o, v) => v switch
            {
                "on" => o with { LineBuffers = true, LineCoverage = null },
                "vertices" => o with { LineBuffers = true, LineCoverage = false },
                "off" => o with { LineBuffers = false, LineCoverage = null },
                _ => throw new FormatException("expected on, vertices or off"),
            }),
        new("--deliver-reminders", null, "show the reminders that are due (for a timer while the game is not running) and exit",
            (o, _) => o with { DeliverReminders = true }),
        new("--record-start-profile", "FILE", "start the game without a window, record which methods its start compiles into FILE, and exit (the build ships this record for first starts)",
            (o, v) => o with { RecordStartProfile = v.Length > 0 ? v : throw new FormatException("an empty path") }),
        new("--from-reminder", null, "started by activating a reminder (the reminder itself passes it)",
            (o, _) => o with { FromReminder = true }),
        new("--safe-area", "TOP,BOTTOM,LEFT,RIGHT", "simulate cut-outs: window pixels at each edge that panels keep clear of",
            (o, v) => o with { SafeArea = ParseSafeArea(v) }),
        new("--offline", null, "report the network as out of reach (shows the offline warning)",
            (o, _) => o with { Offline = true }),
        new("--minigame", "palette:N|erase:N", "open mini-game N of that kind at start; the stage screen returns when it is won",
            (o, v) => o with { MiniGame = ParseMiniGame(v) }),
    ];

    /// <summary>
    /// Static initializers run in the order they are written, so this must stay below Table:
    /// BuildUsage would otherwise read a null table and the class would fail to initialize.
    /// </summary>
    public static string Usage { get; } = BuildUsage();

    /// <summary>
    /// Bad arguments come back as the result's Error rather than as an exception. With "--window
    /// 10x10 --lang xx" only the window is reported, since parsing stops there.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new CommandLineOptions();
        bool help = false;

        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg is "--help" or "-h")
            {
                // Help does not end the loop, so a mistake in a later argument still turns the
                // outcome into an error.
                help = true;
                continue;
            }

            string name = arg;
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            // Only the first '=' splits, so "--data-dir=a=b" gives the value "a=b". Requiring eq >
            // 2 demands a name after the dashes: "--=x" stays whole and ends as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }

            // Names must match exactly, including case; abbreviations are not accepted.
            var option = Table.FirstOrDefault(o => o.Name == name);
            if (option is null)
            {
                return Fail(options, arg.StartsWith('-') ? $"unknown option {LogText.Quote(name)}" : $"unexpected argument '{LogText.Quote(arg)}'");
            }

            string value;
            if (!option.TakesValue)
            {
                if (inlineValue is not null) return Fail(options, $"{name} takes no value");
                // A flag's Apply ignores its value, so an empty string will do.
                value = "";
            }
            else if (inlineValue is not null)
            {
                // This may be empty, as in "--lang="; refusing that is up to the row's Apply.
                value = inlineValue;
            }
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                // Advancing i keeps the loop from reading the value as an option of its own. Only
                // a leading "--" rules out the next argument, so "--data-dir -h" takes "-h" as the
                // folder; a value that starts with "--" has to be given as "--name=value".
                value = args[++i];
            }
            else
            {
                return Fail(options, $"{name} needs a value ({option.ValueName})");
            }

            try
            {
                // Apply returns a copy, so when it throws, options still holds what the earlier
                // arguments set. A repeated option replaces its earlier value, yet a bad earlier
                // value fails even if a good one follows.
                options = option.Apply(options, value);
            }
            catch (FormatException e)
            {
                return Fail(options, $"bad value '{LogText.Quote(value)}' for {name}: {e.Message}");
            }
        }

        return new CommandLineResult(options, help, null);
    }

    /// <summary>
    /// Help is reported as false even if it was asked for earlier, so an error outcome never
    /// carries a help request.
    /// </summary>
    private static CommandLineResult Fail(CommandLineOptions options, string error) => new(options, false, error);

    /// <summary>
    /// Case and outer spaces are forgiven, so " JA " gives "ja"; a regional code such as "en-US" is
    /// refused.
    /// </summary>
    private static string ParseLanguage(string value)
    {
        string code = value.Trim().ToLowerInvariant();
        return Languages.Contains(code) ? code : throw new FormatException("expected en, ja or zh");
    }

    private static readonly string[] MiniGameKinds = ["palette", "erase"];

    /// <summary>
    /// "Palette:3" gives kind "palette" and number 3. NumberStyles.None takes digits only, so
    /// "palette:+3" and "palette: 3" are refused. There is no upper limit here beyond the range of
    /// int.
    /// </summary>
    private static MiniGameChoice ParseMiniGame(string value)
    {
        var parts = value.Split(':');
        string kind = parts[0].Trim().ToLowerInvariant();
        // The length test comes first so that parts[1] is read only when it exists; parts[0] above
        // is always there, because Split returns at least one element.
        if (parts.Length != 2 || !MiniGameKinds.Contains(kind)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int number) || number < 1)
        {
            throw new FormatException("expected palette:N or erase:N with N from 1");
        }
        return new MiniGameChoice(kind, number);
    }

    private static WindowSize ParseWindowSize(string value)
    {
        var parts = value.Split('x', 'X');
        // Signs, spaces and numbers too large for int fail here with the message about the form;
        // "32x960" parses and fails the range check below instead.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h))
        {
            throw new FormatException("expected WIDTHxHEIGHT, e.g. 540x960");
        }
        if (w < MinWindowSide || h < MinWindowSide || w > MaxWindowSide || h > MaxWindowSide)
        {
            throw new FormatException($"each side must be from {MinWindowSide} to {MaxWindowSide}");
        }
        return new WindowSize(w, h);
    }

    /// <summary>
    /// The largest inset accepted for one edge; it is not compared with the window's size.
    /// </summary>
    public const int MaxInset = 4096;

    private static SafeAreaInsets ParseSafeArea(string value)
    {
        var parts = value.Split(',');
        var numbers = new int[4];
        if (parts.Length != 4) throw new FormatException("expected four pixel counts TOP,BOTTOM,LEFT,RIGHT, e.g. 88,0,0,0");
        for (int i = 0; i < 4; i++)
        {
            // Trimming allows "88, 0, 0, 0" when it arrives as one argument. A minus sign fails to
            // parse, so only the upper limit needs its own test.
            if (!int.TryParse(parts[i].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i]) || numbers[i] > MaxInset)
                throw new FormatException($"each inset must be a whole number of pixels from 0 to {MaxInset}");
        }
        return new SafeAreaInsets(numbers[0], numbers[1], numbers[2], numbers[3]);
    }

    private static string BuildUsage()
    {
        // Parse handles --help itself and it has no row in Table, so its line is added by hand
        // here.
        var rows = Table.Select(o => (Left: o.TakesValue ? $"{o.Name} {o.ValueName}" : o.Name, o.Help))
            .Append((Left: "--help", Help: "print this help and exit"))
            .ToList();
        // The longest left part sets the column: "--safe-area TOP,BOTTOM,LEFT,RIGHT" has 33
        // characters, so width is 35 and each help text starts after 37 characters, counting the
        // two-space indent.
        int width = rows.Max(r => r.Left.Length) + 2;
        var sb = new StringBuilder();
        sb.Append($"usage: {ProgramName} [options]\n\noptions:\n");
        foreach (var (left, text) in rows) sb.Append("  ").Append(left.PadRight(width)).Append(text).Append('\n');
        return sb.ToString();
    }
}

/*
 * Pins down the command line: which arguments are accepted, how values are normalised, and what is
 * printed for errors and help. CommandLineParser.Parse does not throw on bad input but returns a
 * result holding options, an error or a help request. Report then turns that result into output
 * and an exit code: null to carry on, 2 for an error, 0 for help. The tests follow that path with
 * string writers in place of the console.
 */
using Quillmoor.Platform.CommandLine;

namespace Quillmoor.Platform.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Language and window values come out in lower case, 64 and 8192 are both accepted as window
    /// sizes, and when an option is repeated the last value wins.
    /// </summary>
    public static TheoryData<string[], string?, string?, string?> GoodInputs => new()
    {
        // args, data dir, language, window
        { [], null, null, null },
        { ["--data-dir", "/tmp/q"], "/tmp/q", null, null },
        { ["--data-dir=/tmp/q r"], "/tmp/q r", null, null },
        { ["--lang", "ja"], null, "ja", null },
        { ["--lang", "ZH"], null, "zh", null },
        { ["--window", "800x600"], null, null, "800x600" },
        { ["--window=64X8192"], null, null, "64x8192" },
        { ["--lang", "en", "--window", "540x960", "--data-dir", "d"], "d", "en", "540x960" },
        { ["--lang", "en", "--lang", "zh"], null, "zh", null },
    };

    [Theory]
    [MemberData(nameof(GoodInputs))]
    public void Good_inputs_give_options(string[] args, string? dataDir, string? lang, string? window)
    {
        var result = CommandLineParser.Parse(args);

        Assert.Null(result.Error);
        Assert.False(result.HelpRequested);
        Assert.Equal(dataDir, result.Options.DataDir);
        Assert.Equal(lang, result.Options.Language);
        // The window is compared through its text form, which is why 64X8192 is expected back as
        // 64x8192.
        Assert.Equal(window, result.Options.Window?.ToString());
        // Null tells the caller to go on starting; a number would be the code to exit with.
        Assert.Null(result.Report(TextWriter.Null, TextWriter.Null));
    }

    /// <summary>
    /// The window rows sit just outside the limits (63 and 8193) or overflow an int (99999999999).
    /// A following "--lang" is not taken as the value of --data-dir, while "-800x600" is taken and
    /// then refused. The row with a line break expects it back as a visible \n, so that input
    /// cannot start an output line of its own.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--foo" }, "unknown option --foo")]
    [InlineData(new[] { "--foo=1" }, "unknown option --foo")]
    [InlineData(new[] { "-x" }, "unknown option -x")]
    [InlineData(new[] { "stray" }, "unexpected argument 'stray'")]
    [InlineData(new[] { "--lang" }, "--lang needs a value")]
    [InlineData(new[] { "--data-dir", "--lang", "en" }, "--data-dir needs a value")]
    [InlineData(new[] { "--data-dir=" }, "bad value '' for --data-dir")]
    [InlineData(new[] { "--lang", "fr" }, "bad value 'fr' for --lang")]
    [InlineData(new[] { "--window", "800" }, "bad value '800' for --window")]
    [InlineData(new[] { "--window", "800x600x2" }, "bad value '800x600x2' for --window")]
    [InlineData(new[] { "--window", "-800x600" }, "bad value '-800x600' for --window")]
    [InlineData(new[] { "--window", "+800x600" }, "bad value '+800x600' for --window")]
    [InlineData(new[] { "--window", "0x600" }, "bad value '0x600' for --window")]
    [InlineData(new[] { "--window", "63x600" }, "bad value '63x600' for --window")]
    [InlineData(new[] { "--window", "800x8193" }, "bad value '800x8193' for --window")]
    [InlineData(new[] { "--window", "99999999999x600" }, "bad value '99999999999x600' for --window")]
    [InlineData(new[] { "--window", "axb" }, "bad value 'axb' for --window")]
    [InlineData(new[] { "--safe-area", "88,0,0" }, "bad value '88,0,0' for --safe-area")]
    [InlineData(new[] { "--safe-area", "88,0,0,-1" }, "bad value '88,0,0,-1' for --safe-area")]
    [InlineData(new[] { "--safe-area", "88,0,0,x" }, "bad value '88,0,0,x' for --safe-area")]
    [InlineData(new[] { "--safe-area", "4097,0,0,0" }, "bad value '4097,0,0,0' for --safe-area")]
    [InlineData(new[] { "--minigame", "palette" }, "bad value 'palette' for --minigame")]
    [InlineData(new[] { "--minigame", "erase:0" }, "bad value 'erase:0' for --minigame")]
    [InlineData(new[] { "--minigame", "maze:1" }, "bad value 'maze:1' for --minigame")]
    [InlineData(new[] { "--minigame", "erase:-2" }, "bad value 'erase:-2' for --minigame")]
    [InlineData(new[] { "--lang", "en\nquillmoor: forged" }, "bad value 'en\\nquillmoor: forged' for --lang")]
    [InlineData(new[] { "--line-buffers", "yes" }, "bad value 'yes' for --line-buffers")]
    public void Bad_inputs_print_one_error_line_and_exit_2(string[] args, string expected)
    {
        var result = CommandLineParser.Parse(args);
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        int? exit = result.Report(stdout, stderr);

        Assert.Equal(2, exit);
        Assert.Equal("", stdout.ToString());
        // Splitting on line breaks and demanding a single line catches a value that leaks a raw
        // line break into the message.
        var lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        Assert.StartsWith("quillmoor: ", line);
        Assert.Contains(expected, line);
        // TrimEnd removes the carriage return left over where lines end in \r\n.
        Assert.EndsWith("(see --help)", line.TrimEnd());
    }

    /// <summary>
    /// The kind is put in lower case, so "Erase:4" gives "erase" and 4.
    /// </summary>
    [Theory]
    [InlineData("palette:1", "palette", 1)]
    [InlineData("Erase:4", "erase", 4)]
    public void The_minigame_option_names_a_kind_and_a_number(string value, string kind, int number)
    {
        var result = CommandLineParser.Parse(["--minigame", value]);

        Assert.Null(result.Error);
        Assert.Equal(new MiniGameChoice(kind, number), result.Options.MiniGame);
    }

    /// <summary>
    /// A null coverage means the option left that choice open. "vertices" turns buffers on but
    /// coverage explicitly off, which differs from "on", where coverage stays null.
    /// </summary>
    [Theory]
    [InlineData("on", true, null)]
    [InlineData("vertices", true, false)]
    [InlineData("off", false, null)]
    public void The_line_buffers_option_chooses_buffers_and_coverage_targets(string value, bool buffers, bool? coverage)
    {
        var result = CommandLineParser.Parse(["--line-buffers", value]);

        Assert.Null(result.Error);
        Assert.Equal((buffers, coverage), (result.Options.LineBuffers, result.Options.LineCoverage));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_prints_usage_with_every_option_and_exits_0(string flag)
    {
        // A valid option comes first, to show that help still takes over when other arguments are
        // present.
        var result = CommandLineParser.Parse(["--lang", "ja", flag]);
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        Assert.Equal(0, result.Report(stdout, stderr));
        Assert.Equal("", stderr.ToString());
        string usage = stdout.ToString();
        Assert.StartsWith("usage: quillmoor", usage);
        // Looping over the parser's own table means an option added there but missing from the
        // usage text fails this test.
        foreach (var option in CommandLineParser.Table) Assert.Contains(option.Name, usage);
        Assert.Contains("--help", usage);
    }

    [Fact]
    public void Safe_area_insets_leave_that_many_pixels_at_each_edge_and_offline_is_a_flag()
    {
        // The space after the second comma is deliberate: numbers may have spaces around them.
        var result = CommandLineParser.Parse(["--safe-area", "88,10, 20,30"]);
        Assert.Null(result.Error);
        var area = new Quillmoor.Platform.Screen.InsetSafeArea(result.Options.SafeArea!.Value);

        // The first two insets are vertical and the last two are left and right. For 540 by 960
        // the width is 540 - 20 - 30 = 490 and the height 960 - 88 - 10 = 862, with x at 20 and y
        // at 10.
        Assert.Equal(new Quillmoor.Engine.UI.Rect(20, 10, 490, 862), area.For(540, 960));
        Assert.False(result.Options.Offline);
        Assert.True(CommandLineParser.Parse(["--offline"]).Options.Offline);
        // A flag given a value is an error, so "--offline=1" is not quietly read as on.
        Assert.Contains("takes no value", CommandLineParser.Parse(["--offline=1"]).Error);
        // Insets wider than the window leave nothing, never a negative size.
        Assert.Equal(0f, new Quillmoor.Platform.Screen.InsetSafeArea(new(600, 600, 0, 0)).For(540, 960).Height);
    }
}

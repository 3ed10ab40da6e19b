/*
 * Pins down the command line from two sides. The first two theories call CommandLineParser.Parse
 * directly and expect either options or an error, with the other null. The remaining tests go
 * through DesktopMain.Run with string writers in place of the console, to check which stream gets
 * the text and which exit code comes back.
 */
using Blazetrot.Desktop;

namespace Blazetrot.Desktop.Tests;

public class CommandLineParserTests
{
    /// <summary>
    /// Each row pairs the arguments with a predicate over the parsed options. The empty command
    /// line shows that scene, fullscreen, size and frames stay null when not given, so "not asked"
    /// differs from false or zero. A value may start with a dash, as in --seed -7, and repeating
    /// --windowed is no conflict.
    /// </summary>
    public static TheoryData<string[], Func<CommandLineOptions, bool>> Accepted => new()
    {
        { [], o => o.scene == null && o.fullscreen == null && o.size == null && o.frames == null && !o.headless },
        { ["--scene", "Forest 1"], o => o.scene == "Forest 1" },
        { ["--scene=Menu"], o => o.scene == "Menu" },
        { ["--data-dir", "/tmp/x y"], o => o.dataDir == "/tmp/x y" },
        { ["--fullscreen"], o => o.fullscreen == true },
        { ["--windowed", "--windowed"], o => o.fullscreen == false },
        { ["--size", "800x600"], o => o.size == (800, 600) },
        { ["--size", "3840X2160"], o => o.size == (3840, 2160) },
        { ["--seed", "-7"], o => o.seed == -7 },
        { ["--frames", "1", "--screenshot", "a.png", "--headless"], o => o.frames == 1 && o.screenshot == "a.png" && o.headless },
        { ["--screenshot-every", "3"], o => o.screenshotEvery == 3 },
        { ["--screenshot-every=0.5"], o => o.screenshotEvery == 0.5 },
        { [], o => o.screenshotEvery == null },
        { ["--help"], o => o.help },
        { ["--print-first-frame"], o => o.printFirstFrame },
        { ["--uncapped"], o => o.uncapped },
        { ["--dev"], o => o.dev },
        { [], o => !o.dev },
    };

    [Theory, MemberData(nameof(Accepted))]
    public void Accepts_every_flag_and_value_form(string[] args, Func<CommandLineOptions, bool> check)
    {
        var (options, error) = CommandLineParser.Parse(args);
        Assert.Null(error);
        Assert.True(check(options!));
    }

    /// <summary>
    /// The second column is the word the error must blame: the value when it is bad, but the flag
    /// itself when its value is missing. In "--scene --headless" the next flag is not swallowed as
    /// a scene name, so --scene is blamed. When two flags conflict, the later one is named. Form is
    /// judged apart from range: 1e9 is refused as not a number of seconds, while 7200 is read and
    /// then found outside 0.1 to 3600.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "--bogus", "unknown option")]
    [InlineData(new[] { "-x" }, "-x", "unknown option")]
    [InlineData(new[] { "stray" }, "stray", "unexpected argument")]
    [InlineData(new[] { "--frames", "ten" }, "ten", "integer")]
    [InlineData(new[] { "--frames", "0" }, "0", "at least 1")]
    [InlineData(new[] { "--frames" }, "--frames", "needs a value")]
    [InlineData(new[] { "--scene", "--headless" }, "--scene", "needs a value")]
    [InlineData(new[] { "--size", "800" }, "800", "WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "-800x600" }, "-800x600", "WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "10x10" }, "10x10", "between")]
    [InlineData(new[] { "--seed", "99999999999" }, "99999999999", "out of range")]
    [InlineData(new[] { "--frames", "99999999999999" }, "99999999999999", "out of range (1 to 2147483647)")]
    [InlineData(new[] { "--frames", "1e5" }, "1e5", "integer")]
    [InlineData(new[] { "--fullscreen", "--windowed" }, "--windowed", "cannot both be given")]
    [InlineData(new[] { "--windowed", "--fullscreen" }, "--fullscreen", "cannot both be given")]
    [InlineData(new[] { "--headless=yes" }, "--headless=yes", "takes no value")]
    [InlineData(new[] { "--screenshot-every" }, "--screenshot-every", "needs a value")]
    [InlineData(new[] { "--screenshot-every", "often" }, "often", "number of seconds")]
    [InlineData(new[] { "--screenshot-every", "-3" }, "-3", "number of seconds")]
    [InlineData(new[] { "--screenshot-every", "NaN" }, "NaN", "number of seconds")]
    [InlineData(new[] { "--screenshot-every", "0" }, "0", "between 0.1 and 3600")]
    [InlineData(new[] { "--screenshot-every", "1e9" }, "1e9", "number of seconds")]
    [InlineData(new[] { "--screenshot-every", "7200" }, "7200", "between 0.1 and 3600")]
    public void Refuses_bad_words_naming_them(string[] args, string word, string reason)
    {
        var (options, error) = CommandLineParser.Parse(args);
        Assert.Null(options);
        Assert.Equal(word, error!.word);
        Assert.Contains(reason, error.reason);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--size", "huge")]
    [InlineData("--screenshot-every", "0")]
    public void A_refused_command_line_prints_the_usage_and_the_word_and_exits_with_2(params string[] args)
    {
        // Separate writers show that a refusal goes to the error stream alone and leaves standard
        // output empty for scripts that read it.
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = DesktopMain.Run(args, stdout, stderr);
        Assert.Equal(2, code);
        Assert.Contains("usage:", stderr.ToString());
        // Looks only after "error:", because a flag such as --size could also be found in the
        // usage text. The last argument is the blamed word in each row, for example "huge".
        Assert.Contains(args[^1], stderr.ToString().Split("error:")[1]);
        Assert.Empty(stdout.ToString());
    }

    [Fact]
    public void Help_prints_every_flag_on_standard_output_and_exits_with_0()
    {
        var stdout = new StringWriter();
        Assert.Equal(0, DesktopMain.Run(["--help"], stdout, new StringWriter()));
        foreach (var flag in new[] { "--scene", "--data-dir", "--fullscreen", "--windowed", "--size", "--seed", "--frames", "--screenshot", "--headless", "--dev", "--help" })
            Assert.Contains(flag, stdout.ToString());
    }
}

/*
 * Turns the argument list into a filled options object, or into the first error met, in one pass
 * from left to right. Each word is split from any "=value" part, matched in a switch, and handed
 * with its value to a small checker that either stores the result through a callback or returns an
 * error. The checkers judge only form and range; whether a scene exists is decided later, when the
 * game is set up. Nothing is printed here: DesktopMain and DesktopApp write the usage text and
 * return the exit code.
 */
using System.Globalization;

namespace Blazetrot.Desktop;

/// <summary>Reads the command line into <see cref="CommandLineOptions"/>; refuses unknown flags and bad values.</summary>
public static class CommandLineParser
{
    /// <summary>The exit code for a refused command line.</summary>
    public const int USAGE_EXIT_CODE = 2;

    /// <summary>The usage text printed by --help and after a refused command line.</summary>
    public const string USAGE = """
        usage: Blazetrot.Desktop [options]

          --scene NAME        start in the scene NAME instead of the first scene
          --data-dir DIR      keep saves, the log and screenshots in DIR
          --fullscreen        start fullscreen
          --windowed          start in a window
          --size WxH          window size in pixels, e.g. 1280x720
          --seed N            seed of the random generator (an integer)
          --frames N          run N frames, then quit
          --screenshot PATH   write a PNG of the last frame to PATH at exit
          --screenshot-every SECONDS
                              write a PNG every SECONDS of game time, named by scene and frame, into the data
                              directory (or beside --screenshot's PATH)
          --headless          no window and no audio device; run as fast as possible
          --uncapped          no frame cap and no vsync: draw frames as fast as they can be drawn
          --print-first-frame print "first-frame" once the first frame is on screen
          --replay FILE       play a replay (its scene, seed and frame rate); the last line says how it ended,
                              exit code 0 when the hero reached the finish (or the ending, or the alien),
                              1 when he died or time ran out
          --record FILE       write the presses of this session to FILE as a replay at exit
          --dev               development build: ` (backquote) shows the log console
          --help              print this text

        keys: F11 or Alt+Enter toggles fullscreen, F12 writes a screenshot into the data directory
        """;

    /// <summary>Parses <paramref name="args"/>; exactly one of the results is non-null.</summary>
    public static (CommandLineOptions? options, CommandLineError? error) Parse(IReadOnlyList<string> args)
    {
        // A value option given twice keeps the later value: "--seed 1 --seed 2" leaves 2.
        var o = new CommandLineOptions();
        // Holds whichever of --fullscreen and --windowed came first, so repeating the same word
        // passes and only a mix is refused.
        string? windowMode = null;
        for (int i = 0; i < args.Count; i++)
        {
            var word = args[i];
            string? inlineValue = null;
            int eq = word.IndexOf('=');
            // Only the first "=" splits, so "--data-dir=a=b" gives the value "a=b". "--scene="
            // gives an empty value, not null, which still counts as a value given. A bare "--=x"
            // has its "=" at index 2, stays whole and ends up as an unknown option.
            if (word.StartsWith("--") && eq > 2) { inlineValue = word[(eq + 1)..]; word = word[..eq]; }

            // Taking the next word moves the loop's index past it, so call this at most once per
            // option. A next word starting with "--" is left alone: "--scene --headless" reports a
            // missing value. A single dash is accepted, so "--seed -5" works.
            string? Value()
            {
                if (inlineValue != null) return inlineValue;
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--")) return args[++i];
                return null;
            }

            CommandLineError? error = null;
            switch (word)
            {
                case "--scene": error = Text(word, Value(), v => o.scene = v); break;
                case "--data-dir": error = Text(word, Value(), v => o.dataDir = v); break;
                case "--screenshot": error = Text(word, Value(), v => o.screenshot = v); break;
                case "--screenshot-every": error = Seconds(word, Value(), v => o.screenshotEvery = v); break;
                case "--replay": error = Text(word, Value(), v => o.replay = v); break;
                case "--record": error = Text(word, Value(), v => o.record = v); break;
                case "--size": error = Size(word, Value(), o); break;
                case "--seed": error = Integer(word, Value(), int.MinValue, v => o.seed = v); break;
                case "--frames": error = Integer(word, Value(), 1, v => o.frames = v); break;
                case "--fullscreen" or "--windowed":
                    // One wins silently otherwise, and the player gets the mode he did not mean.
                    if (windowMode != null && windowMode != word) { error = new CommandLineError(word, $"{word} and {windowMode} cannot both be given"); break; }
                    windowMode = word;
                    error = Flag(word, inlineValue, () => o.fullscreen = word == "--fullscreen");
                    break;
                case "--headless": error = Flag(word, inlineValue, () => o.headless = true); break;
                case "--uncapped": error = Flag(word, inlineValue, () => o.uncapped = true); break;
                case "--print-first-frame": error = Flag(word, inlineValue, () => o.printFirstFrame = true); break;
                case "--dev": error = Flag(word, inlineValue, () => o.dev = true); break;
                // Parsing goes on after --help, so a bad word later in the line still produces an
                // error instead of the help text.
                case "--help" or "-h": error = Flag(word, inlineValue, () => o.help = true); break;
                default:
                    // Names the argument as typed, "=value" included; the index has not moved,
                    // because this branch takes no value.
                    error = new CommandLineError(args[i], word.StartsWith('-') ? "unknown option" : "unexpected argument");
                    break;
            }
            if (error != null) return (null, error);
        }
        return (o, null);
    }

    /// <summary>
    /// Gets the inline value only and never takes the next word, so in "--headless 5" the "5" is
    /// refused on the next pass as an unexpected argument.
    /// </summary>
    static CommandLineError? Flag(string word, string? inlineValue, Action set)
    {
        if (inlineValue != null) return new CommandLineError($"{word}={inlineValue}", $"{word} takes no value");
        set();
        return null;
    }

    static CommandLineError? Text(string word, string? value, Action<string> set)
    {
        if (string.IsNullOrWhiteSpace(value)) return new CommandLineError(word, "needs a value");
        set(value);
        return null;
    }

    /// <summary>
    /// The smallest accepted value is min itself. Only digits and a leading sign parse, in the
    /// invariant culture, so spaces and thousands separators are refused on every system.
    /// </summary>
    static CommandLineError? Integer(string word, string? value, int min, Action<int> set)
    {
        if (value == null) return new CommandLineError(word, "needs a value");
        // 3000000000 fails here but is a whole number, so it gets the range message; "1.5" fails
        // both parses and gets the integer one.
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
        {
            // A whole number too long for the game is not "not an integer": say what the range is.
            if (System.Numerics.BigInteger.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _))
                return new CommandLineError(value, $"{word} is out of range ({min} to {int.MaxValue})");
            return new CommandLineError(value, $"{word} needs an integer");
        }
        if (n < min) return new CommandLineError(value, $"{word} needs a number of at least {min}");
        set(n);
        return null;
    }

    static CommandLineError? Seconds(string word, string? value, Action<double> set)
    {
        if (value == null) return new CommandLineError(word, "needs a value");
        // No sign or exponent is allowed, so "-1" and "1e3" fail here rather than at the range
        // test. NaN has to be stopped here as well: both comparisons below are false for it, and
        // it would pass.
        if (!double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var s) || !double.IsFinite(s))
            return new CommandLineError(value, $"{word} needs a number of seconds, e.g. 3 or 0.5");
        // Under a tenth of a second the strip is every frame or two: a video, not pictures, and a full disk.
        if (s < 0.1 || s > 3600) return new CommandLineError(value, $"{word} must be between 0.1 and 3600 seconds");
        set(s);
        return null;
    }

    static CommandLineError? Size(string word, string? value, CommandLineOptions o)
    {
        if (value == null) return new CommandLineError(word, "needs a value");
        var parts = value.Split('x', 'X');
        // Digits only on both sides of a single x or X. "1280x720x2" has three parts, and a side
        // too large for an int fails to parse, so both get the format message, not the range one.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h))
        {
            // The limits themselves are accepted, and width and height have different minimums:
            // 160x120 passes, 120x160 does not.
            if (w < 160 || h < 120 || w > 16384 || h > 16384)
                return new CommandLineError(value, $"{word} must be between 160x120 and 16384x16384");
            o.size = (w, h);
            return null;
        }
        return new CommandLineError(value, $"{word} needs WIDTHxHEIGHT, e.g. 1280x720");
    }
}

/*
 * Builds the loader that fuzzes the command-line parser in memory, with no file behind it. Its
 * mutate step copies a seed line, damages it one to three times and joins the words with newlines
 * into bytes; its load step splits those bytes back into words and checks the parser's answer.
 * Broken expectations are thrown, and since isRefusal keeps its default of false, none of them
 * passes as a refusal.
 */
using System.Text;
using Blazetrot.Desktop;

namespace Blazetrot.Bench;

/// <summary>The command line under fuzz: real command lines with words swapped, dropped, repeated and spoilt.</summary>
public static class FuzzCommandLine
{
    static readonly string[][] Seeds =
    [
        ["--scene", "Farm", "--frames", "300", "--screenshot", "/tmp/shot.png"],
        ["--headless", "--replay", "data/replays/Farm.json"],
        ["--size=1920x1080", "--fullscreen", "--seed", "7"],
        ["--data-dir", "/tmp/x", "--record", "run.json", "--print-first-frame"],
        ["--windowed", "--scene=Forest 1", "--help"],
    ];

    static readonly string[] Words =
    [
        "--scene", "--data-dir", "--fullscreen", "--windowed", "--size", "--seed", "--frames", "--screenshot", "--headless",
        "--print-first-frame", "--replay", "--record", "--help", "-h", "--", "-", "--=", "--size=", "=", "", " ", "x",
        "99999999999999", "-2147483648", "2147483648", "0", "-1", "1e9", "NaN", "0x10", "١٢٣", "10x10", "16384x16384",
        "16385x100", "800x", "x600", "1x1x1", "--frames=1=2", "\0", "é", "\uFFFD", new string('9', 400), new string('a', 5000),
    ];

    public static FuzzLoader Loader() => new()
    {
        name = "command line", seeds = [], path = "",
        mutate = (_, r) =>
        {
            // ToList copies the seed, so the edits below leave the shared array intact for later
            // inputs.
            var args = Seeds[r.Next(Seeds.Length)].ToList();
            var how = new List<string>();
            for (int n = 1 + r.Next(3); n > 0; n--)
            {
                // Three drops can empty a three-word seed; the guards below then fall through to
                // the insertion, which needs index 0.
                int at = args.Count == 0 ? 0 : r.Next(args.Count);
                switch (r.Next(5))
                {
                    case 0 when args.Count > 0: args.RemoveAt(at); how.Add("word-dropped"); break;
                    case 1 when args.Count > 0: args.Insert(at, args[at]); how.Add("word-repeated"); break;
                    // For example, "--seed" and "0x10" become "--seed=0x10"; a word that already
                    // has a value gets a second "=".
                    case 2 when args.Count > 0: args[at] = args[at] + "=" + Words[r.Next(Words.Length)]; how.Add("value-joined"); break;
                    case 3 when args.Count > 0: args[at] = Spoil(args[at], r); how.Add("word-spoilt"); break;
                    default: args.Insert(at, Words[r.Next(Words.Length)]); how.Add("word-inserted"); break;
                }
            }
            return (Encoding.UTF8.GetBytes(string.Join('\n', args)), string.Join("+", how));
        },
        load = bytes =>
        {
            // An emptied list comes back as one empty word, because splitting "" yields [""].
            var args = Encoding.UTF8.GetString(bytes).Split('\n');
            var (options, error) = CommandLineParser.Parse(args);
            // Equal null checks mean both or neither were returned; exactly one must be set.
            if ((options == null) == (error == null)) throw new InvalidOperationException("the parser gave both or neither of options and error");
            // The refusal must name a word the player typed (or the flag it belongs to).
            if (error != null && !args.Any(a => a == error.word || a.StartsWith(error.word + "=", StringComparison.Ordinal) || a.EndsWith("=" + error.word, StringComparison.Ordinal)))
                throw new InvalidOperationException($"the error names \"{error.word}\", which is not on the command line");
            if (error != null && error.reason.Length == 0) throw new InvalidOperationException("an error without a reason");
        },
    };

    static string Spoil(string word, Random r)
    {
        if (word.Length == 0) return "\u00A0";
        var chars = word.ToCharArray();
        // Codes 1 to 0x2FFF stay below the surrogates, so the word survives UTF-8. Code 10 is a
        // newline, which load splits into two words.
        chars[r.Next(chars.Length)] = (char)r.Next(1, 0x3000);
        return new string(chars);
    }
}

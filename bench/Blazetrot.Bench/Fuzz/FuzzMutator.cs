using System.Text;
using System.Text.Json.Nodes;

namespace Blazetrot.Bench;

/// <summary>
/// Damages real files the ways disks and hand edits do: bit flips, truncations, splices of two files, deleted and
/// duplicated fields, values of the wrong JSON type, huge and negative numbers, NaN, deep nesting, long strings and
/// invalid UTF-8. One to three mutations per input; each names itself, so a failure can be told and reproduced.
/// </summary>
public sealed class FuzzMutator
{
    readonly Random _random;

    public FuzzMutator(int seed) { _random = new Random(seed); }

    /// <summary>A mutated copy of one of <paramref name="seeds"/>, and the names of the mutations applied.</summary>
    public (byte[] bytes, string how) Mutate(IReadOnlyList<byte[]> seeds)
    {
        var bytes = seeds[_random.Next(seeds.Count)];
        var how = new List<string>();
        // Mostly one mutation: a file damaged in one place gets furthest into the loader.
        int roll = _random.Next(10), count = roll < 6 ? 1 : roll < 9 ? 2 : 3;
        for (int i = 0; i < count; i++)
        {
            var (next, name) = Once(bytes, seeds);
            bytes = next;
            how.Add(name);
        }
        return (bytes, string.Join("+", how));
    }

    (byte[], string) Once(byte[] b, IReadOnlyList<byte[]> seeds)
    {
        // JSON-aware mutations most of the time: byte noise alone rarely gets past the parser.
        var node = Json(b);
        if (node != null && _random.Next(10) < 6)
        {
            // Invalid UTF-8 inside a string shows only when the string is read.
            try
            {
                var (changed, name) = MutateJson(node);
                if (changed != null) return (Encoding.UTF8.GetBytes(changed), name);
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException) { } // or a key written twice by an earlier mutation
        }
        return _random.Next(7) switch
        {
            0 => (BitFlips(b), "bit-flips"),
            1 => (b.Length == 0 ? b : b[.._random.Next(b.Length)], "truncated"),
            2 => (Splice(b, seeds[_random.Next(seeds.Count)]), "splice"),
            3 => (InvalidUtf8(b), "invalid-utf8"),
            4 when node != null => (Deep(b), "deep-nesting"),
            5 => (Segment(b), "segment-cut-or-doubled"),
            _ => (NumberSwapped(b), "number-swapped"),
        };
    }

    static readonly string[] WeirdNumbers = ["-1", "0", "1e308", "-1e308", "1e39", "2147483648", "-2147483649", "99999999999999", "NaN", "Infinity", "-0", "0.0000001", "1e-45", "000", "١"];

    // A number in the text (an attribute, a coordinate, a field) becomes one a loader may not expect.
    byte[] NumberSwapped(byte[] b)
    {
        var text = Encoding.UTF8.GetString(b);
        var numbers = System.Text.RegularExpressions.Regex.Matches(text, @"-?\d+(\.\d+)?");
        if (numbers.Count == 0) return BitFlips(b);
        var m = numbers[_random.Next(numbers.Count)];
        return Encoding.UTF8.GetBytes(text[..m.Index] + WeirdNumbers[_random.Next(WeirdNumbers.Length)] + text[(m.Index + m.Length)..]);
    }

    // A stretch of the file removed, or written twice.
    byte[] Segment(byte[] b)
    {
        if (b.Length < 2) return b;
        int from = _random.Next(b.Length), length = 1 + _random.Next(Math.Min(200, b.Length - from));
        return _random.Next(2) == 0
            ? [.. b.AsSpan(0, from), .. b.AsSpan(from + length)]
            : [.. b.AsSpan(0, from + length), .. b.AsSpan(from)];
    }

    byte[] BitFlips(byte[] b)
    {
        if (b.Length == 0) return b;
        var c = (byte[])b.Clone();
        int n = 1 + _random.Next(8);
        for (int i = 0; i < n; i++) c[_random.Next(c.Length)] ^= (byte)(1 << _random.Next(8));
        return c;
    }

    byte[] Splice(byte[] a, byte[] b)
    {
        int i = a.Length == 0 ? 0 : _random.Next(a.Length), j = b.Length == 0 ? 0 : _random.Next(b.Length);
        return [.. a.AsSpan(0, i), .. b.AsSpan(j)];
    }

    byte[] InvalidUtf8(byte[] b)
    {
        byte[][] bad = [[0xFF], [0xC3], [0x80, 0x80], [0xED, 0xA0, 0x80], [0xF8, 0x88, 0x80, 0x80, 0x80], [0xEF, 0xBB, 0xBF]];
        int at = b.Length == 0 ? 0 : _random.Next(b.Length);
        return [.. b.AsSpan(0, at), .. bad[_random.Next(bad.Length)], .. b.AsSpan(at)];
    }

    byte[] Deep(byte[] b)
    {
        int depth = _random.Next(2) == 0 ? 70 : 5000;
        var open = _random.Next(2) == 0 ? "[" : "{\"a\":";
        var close = open == "[" ? "]" : "}";
        var text = Encoding.UTF8.GetString(b);
        int at = text.IndexOf(':') is >= 0 and var colon ? colon + 1 : 0;
        var sb = new StringBuilder(text.Length + depth * 6);
        sb.Append(text, 0, at);
        for (int i = 0; i < depth; i++) sb.Append(open);
        sb.Append('1');
        for (int i = 0; i < depth; i++) sb.Append(close);
        // The value that stood there is kept after a comma, so the rest of the file still parses as far as it did.
        sb.Append(at > 0 ? "," : "").Append(text, at, text.Length - at);
        return Encoding.UTF8.GetBytes(sb.ToString());
    }

    static JsonNode? Json(byte[] b)
    {
        try { return JsonNode.Parse(b, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (Exception e) when (e is System.Text.Json.JsonException or ArgumentException or InvalidOperationException) { return null; }
    }

    (string?, string) MutateJson(JsonNode root)
    {
        var nodes = new List<JsonNode>();
        Walk(root, nodes);
        if (nodes.Count == 0) return (null, "");
        var leaves = nodes.Where(n => n is JsonValue).ToList();
        var target = leaves.Count > 0 && _random.Next(3) > 0 ? leaves[_random.Next(leaves.Count)] : nodes[_random.Next(nodes.Count)];
        var parent = target.Parent;
        switch (_random.Next(6))
        {
            case 0 when parent is JsonObject po:
                po.Remove(target.GetPropertyName());
                return (root.ToJsonString(), "field-deleted");
            case 0 when parent is JsonArray pa:
                pa.Remove(target);
                return (root.ToJsonString(), "element-deleted");
            case 1 when parent is JsonObject po2:
                {
                    // JSON objects cannot hold a key twice in the tree, so the duplicate is written into the text.
                    var name = target.GetPropertyName();
                    var text = root.ToJsonString();
                    var key = System.Text.Json.JsonSerializer.Serialize(name) + ":";
                    int at = text.IndexOf(key, StringComparison.Ordinal);
                    if (at < 0) break;
                    return (text.Insert(at, key + Value().ToJsonString() + ","), "field-duplicated");
                }
            case 1 when parent is JsonArray pa2:
                pa2.Insert(pa2.IndexOf(target), target.DeepClone());
                return (root.ToJsonString(), "element-duplicated");
        }
        if (parent == null) return (Value().ToJsonString(), "root-replaced");
        var replacement = Value();
        if (parent is JsonObject o) o[target.GetPropertyName()] = replacement;
        else if (parent is JsonArray a) a[a.IndexOf(target)] = replacement;
        var result = root.ToJsonString();
        // NaN and infinities are not JSON, but hand-written files hold them.
        if (_random.Next(8) == 0) result = result.Replace("\"\\u0000NaN\"", _random.Next(2) == 0 ? "NaN" : "Infinity");
        return (result, "value-replaced");
    }

    static void Walk(JsonNode? n, List<JsonNode> into)
    {
        if (n == null) return;
        into.Add(n);
        if (n is JsonObject o) foreach (var (_, v) in o) Walk(v, into);
        else if (n is JsonArray a) foreach (var v in a) Walk(v, into);
    }

    JsonNode Value() => _random.Next(16) switch
    {
        0 => JsonValue.Create("")!,
        1 => JsonValue.Create(new string('x', _random.Next(2) == 0 ? 300 : 1_000_000))!,
        2 => JsonValue.Create(-1)!,
        3 => JsonValue.Create(0)!,
        4 => JsonValue.Create(int.MaxValue)!,
        5 => JsonValue.Create(2147483648L)!,
        6 => JsonValue.Create(-99999999999999L)!,
        7 => JsonNode.Parse("1e308")!,
        8 => JsonNode.Parse("-1e39")!,
        9 => JsonValue.Create(0.5)!,
        10 => JsonValue.Create(true)!,
        11 => new JsonArray(JsonValue.Create(1), JsonValue.Create("a"), null),
        12 => new JsonObject { ["x"] = 1 },
        13 => JsonValue.Create("\u0000NaN")!,
        14 => JsonValue.Create("left")!,
        _ => JsonValue.Create(_random.Next(-1000, 100000))!,
    };
}

/*
 * Checks that JSON errors are turned into messages that name the field and the expected kind of
 * value. The first two tests provoke an exception and pass it to JsonFault.Describe; the last goes
 * through Resources.Load with a broken file on disk and reads the logged line.
 */
using System.Text.Json;

namespace Blazetrot.Engine.Tests;

/// <summary>Found by the fuzz harness: asset and save messages showed the reader's .NET type names.</summary>
public sealed class JsonFaultTests : IDisposable
{
    /// <summary>
    /// Has one field for each kind of value named in the messages: number, whole number, text, true
    /// or false, and list.
    /// </summary>
    sealed class Tuning
    {
        public float speed = 1f;
        public int count = 2;
        public string name = "";
        public bool on = false;
        public List<int> frames = new();
    }

    /// <summary>
    /// A new name per test instance keeps runs from sharing a folder. Only the asset test creates
    /// it, which is why Dispose looks first.
    /// </summary>
    readonly string _content = Path.Combine(Path.GetTempPath(), "bt-jsonfault-" + Guid.NewGuid().ToString("N"));

    public void Dispose() { if (Directory.Exists(_content)) Directory.Delete(_content, true); }

    /// <summary>
    /// 2147483648 is one above the largest int, so it counts as the wrong kind just like 1.5. Byte
    /// positions are counted from 1: the text before the missing value is 11 bytes long, so the
    /// fault is at byte 12.
    /// </summary>
    [Theory]
    [InlineData("""{ "speed": "fast" }""", "\"speed\" holds a value of the wrong kind (expected a number)")]
    [InlineData("""{ "count": 1.5 }""", "\"count\" holds a value of the wrong kind (expected a whole number)")]
    [InlineData("""{ "count": 2147483648 }""", "\"count\" holds a value of the wrong kind (expected a whole number)")]
    [InlineData("""{ "name": 5 }""", "\"name\" holds a value of the wrong kind (expected a text)")]
    [InlineData("""{ "on": "yes" }""", "\"on\" holds a value of the wrong kind (expected true or false)")]
    [InlineData("""{ "frames": {} }""", "\"frames\" holds a value of the wrong kind (expected a list)")]
    [InlineData("""{ "frames": [1, "x"] }""", "\"frames[1]\" holds a value of the wrong kind (expected a whole number)")]
    [InlineData("""[1]""", "the file holds a value of the wrong kind (expected a Tuning)")]
    [InlineData("""{ "speed": """, "not valid JSON at line 1, byte 12")]
    [InlineData("""{ "speed": NaN }""", "not valid JSON at line 1, byte 12")]
    public void A_fault_says_where_and_what_belongs_there_without_dotnet_type_names(string json, string expected)
    {
        var e = Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<Tuning>(json, Resources.jsonOptions));
        var fault = JsonFault.Describe(e);
        Assert.Equal(expected, fault);
        Assert.DoesNotContain("System.", fault);
    }

    [Fact]
    public void Nesting_deeper_than_the_reader_allows_is_named_as_such()
    {
        // 100 levels exceed the reader's default limit of 64. The parser throws a subclass of
        // JsonException, hence ThrowsAny instead of the exact Throws.
        var json = new string('[', 100) + new string(']', 100);
        var e = Assert.ThrowsAny<JsonException>(() => JsonDocument.Parse(json));
        Assert.StartsWith("nested too deeply", JsonFault.Describe(e));
    }

    [Fact]
    public void A_tuning_asset_of_the_wrong_kind_is_logged_with_the_file_and_the_field()
    {
        Directory.CreateDirectory(Path.Combine(_content, "assets"));
        File.WriteAllText(Path.Combine(_content, "assets", "Tuning.json"), """{ "speed": "fast" }""");
        HeadlessHost.Create(contentPath: _content);
        var lines = new List<string>();
        // Listening starts after the host is created, so the single expected line is the one from
        // Load, which returns null instead of throwing.
        Log.onMessage.Add(e => lines.Add(e.message));
        Assert.Null(Resources.Load<Tuning>("Tuning"));
        Assert.Equal($"Resources: asset \"Tuning\" cannot be read ({Resources.PathOf("Tuning")}): \"speed\" holds a value of the wrong kind (expected a number)", Assert.Single(lines));
    }
}

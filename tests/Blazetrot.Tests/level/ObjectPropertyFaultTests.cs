/*
 * Parses small maps that each carry one bad property and checks the text of the
 * LevelFormatException they raise. A theory row gives the object class, the property as JSON and
 * the fault expected; Map puts the first two into an otherwise fixed map. The message must start
 * with file, object id, name and class, while the fault may stand anywhere after that.
 */
namespace Blazetrot.Tests.Level;

public class ObjectPropertyFaultTests
{
    /// <summary>
    /// In this raw string only double braces are filled in; single ones are literal JSON. The id 7
    /// and the name "bad one" are repeated in the expected prefix and must change with it.
    /// </summary>
    static string Map(string cls, string props) => $$"""
    { "type": "map", "orientation": "orthogonal", "width": 10, "height": 10, "tilewidth": 32, "tileheight": 32, "infinite": false,
      "layers": [ { "type": "objectgroup", "name": "Objects", "objects": [
        { "id": 1, "name": "", "type": "Start", "x": 32, "y": 288, "width": 0, "height": 0, "point": true },
        { "id": 7, "name": "bad one", "type": "{{cls}}", "x": 64, "y": 64, "width": 32, "height": 32, "properties": [ {{props}} ] } ] } ] }
    """;

    [Theory]
    [InlineData("Walker", """{ "name": "speed", "type": "float", "value": -2 }""", "speed must be a positive number")]
    [InlineData("Walker", """{ "name": "direction", "type": "int", "value": 0 }""", "direction must be -1 or 1")]
    [InlineData("FallingBlock", """{ "name": "fallSpeed", "type": "float", "value": 0 }""", "fallSpeed must be a positive number")]
    [InlineData("ExplodeyBlock", """{ "name": "respawnTimer", "type": "float", "value": -1 }""", "respawnTimer must not be negative")]
    [InlineData("GhostBlock", """{ "name": "direction", "type": "string", "value": "Sideways" }""", "direction must be Up, Down, Left or Right")]
    [InlineData("GhostBlock", """{ "name": "length", "type": "int", "value": 0 }""", "length must be at least 1")]
    [InlineData("LegoBlock", """{ "name": "fromAbove", "type": "string", "value": "yes" }""", "property \"fromAbove\" is string; expected bool")]
    [InlineData("Laser", """{ "name": "speed", "type": "float", "value": 1 }""", "unknown property \"speed\"")]
    public void A_bad_object_value_names_the_file_the_object_and_the_fault(string cls, string props, string fault)
    {
        var e = Assert.Throws<LevelFormatException>(() => TiledMapReader.Parse(Map(cls, props), "objects.tmj"));
        Assert.StartsWith($"objects.tmj: object 7 \"bad one\" ({cls}): ", e.Message);
        Assert.Contains(fault, e.Message);
    }
}

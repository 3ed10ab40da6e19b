using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.Level;

public class SignFactoryTests
{
    // A sign standing on the ground at (4, 1); SIGN_PROPERTIES is filled in by each test.
    const string MAP = """
    {
     "type": "map", "orientation": "orthogonal", "infinite": false, "width": 10, "height": 8, "tilewidth": 32, "tileheight": 32,
     "layers": [
      { "id": 1, "name": "Objects", "type": "objectgroup", "objects": [
        { "id": 1, "name": "start", "type": "Start", "x": 32, "y": 224, "point": true },
        { "id": 2, "name": "hint", "type": "Sign", "x": 128, "y": 224, "point": true SIGN_PROPERTIES }
      ] }
     ]
    }
    """;

    static string MapWith(string properties) => MAP.Replace("SIGN_PROPERTIES", properties);

    [Fact]
    public void A_sign_builds_a_board_behind_the_level_with_its_text_on_the_panel()
    {
        CoreHost.Create();
        GameSetup.Install();
        var map = TiledMapReader.Parse(MapWith(""", "properties": [ { "name": "text", "type": "string", "value": "On a wall:\\nS dashes down" } ]"""), "sign.tmj");
        LevelBuild? build = null;
        CoreHost.Load("Forest 1", () => build = LevelBuilder.Build(map));

        var sign = build!.ObjectFor(2)!;
        Assert.Null(sign.GetComponentInChildren<Collider2D>()); // scenery: the hero runs past it
        var board = sign.GetComponent<SpriteRenderer>()!;
        Assert.Equal(SignFactory.SPRITE, board.sprite!.name);
        var label = sign.GetComponentInChildren<TextRenderer>()!;
        Assert.Equal("On a wall:\nS dashes down", label.text);

        // Behind everything on the default layer (ground, hero), text over its own board.
        Assert.True(board.sortingLayerValue < SortingLayers.ValueOf(SortingLayers.DEFAULT));
        Assert.Equal(board.sortingLayerValue, label.sortingLayerValue);
        Assert.True(board.sortingOrder < label.sortingOrder);

        // The board stands on the point; the text box sits inside the board, above the post.
        var b = board.bounds; var t = label.bounds;
        Assert.Equal(1f, b.min.y, 1e-4f);
        Assert.Equal(4f, b.center.x, 1e-4f);
        Assert.True(t.min.x > b.min.x && t.max.x < b.max.x && t.max.y < b.max.y && t.min.y > b.min.y + b.size.y * 0.4f);
        // However long the text, its lines fit the box at the size chosen.
        var measured = TextMeasure.Measure(label.text, label.fontSize);
        Assert.True(measured.x <= label.size.x && measured.y <= label.size.y);
    }

    [Theory]
    [InlineData("", "missing required property \"text\" (string)")]
    [InlineData(""", "properties": [ { "name": "text", "type": "string", "value": " \\n " } ]""", "a Sign's text must not be empty")]
    [InlineData(""", "properties": [ { "name": "text", "type": "int", "value": 3 } ]""", "property \"text\" is int; expected string")]
    public void A_sign_without_text_does_not_load(string properties, string fault)
    {
        var e = Assert.Throws<LevelFormatException>(() => TiledMapReader.Parse(MapWith(properties), "sign.tmj"));
        Assert.Equal($"sign.tmj: object 2 \"hint\" (Sign): {fault}", e.Message);
    }
}

/*
 * Checks how often a screenshot strip calls for a picture and how it names the files, without
 * writing an image.
 */
using Blazetrot.Desktop;

namespace Blazetrot.Desktop.Tests;

public class ScreenshotStripTests
{
    [Theory]
    [InlineData(3.0, 60, 180)]
    [InlineData(3.0, 144, 432)]
    [InlineData(0.1, 30, 3)]
    [InlineData(0.1, 5, 1)] // never less than every frame
    public void Pictures_come_every_so_many_seconds_of_game_time(double seconds, int rate, int interval)
    {
        // An interval is seconds times rate, held to at least one frame: 0.1 s at 5 frames a
        // second is half a frame and becomes 1.
        var strip = new ScreenshotStrip("/tmp", seconds, rate);
        var due = Enumerable.Range(1, interval * 3).Where(_ => strip.Step()).Count();
        Assert.Equal(interval, strip.interval);
        Assert.Equal(3, due);
    }

    [Theory]
    [InlineData("Forest 1", 180, "Forest-1-000180.png")]
    [InlineData("Farm", 7, "Farm-000007.png")]
    [InlineData("a/b", 1234567, "a-b-1234567.png")]
    [InlineData("", 0, "scene-000000.png")]
    public void A_picture_is_named_by_its_scene_and_frame_so_a_strip_sorts(string scene, int frame, string name)
    {
        // Spaces and slashes turn into dashes, so a scene name adds no directory, and zero padding
        // keeps names in frame order up to six digits.
        var path = new ScreenshotStrip("/tmp/shots", 1, 60).PathFor(scene, frame);
        Assert.Equal(Path.Combine("/tmp/shots", name), path);
    }
}

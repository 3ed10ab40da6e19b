/*
 * Checks the sounds of the logo scenes: the named definitions load with audio in them, the maker's
 * logo finds its clips by name, and muting silences it without holding up the way to the title.
 */
using Blazetrot.Engine;

namespace Blazetrot.Tests.Frontend;

public class LogoTests
{
    [Theory]
    [InlineData("logo/Bite")]
    [InlineData("logo/Bling")]
    [InlineData("logo/FireLoop")]
    [InlineData("logo/Gasp")]
    [InlineData("logo/Jump")]
    [InlineData("logo/Shake")]
    [InlineData("logo/Sniff")]
    [InlineData(WendleLogo.JINGLE)]
    public void The_logo_sounds_and_the_jingle_are_valid_definitions(string name)
    {
        // Made only for its constructor, which sets up the host and game before the library is
        // asked.
        new GameRig();
        var e = AudioLibrary.Get(name);
        Assert.Null(e.error);
        Assert.True(e.frames > 0);
    }

    [Fact]
    public void The_makers_logo_maps_its_sound_names_and_plays_nothing_with_sound_muted()
    {
        var rig = new GameRig();
        // Set before the load, so the intro is muted from its first frame.
        SaveDataOptions.data.muteSound = true;
        rig.Load("VantorelIntro");
        var intro = SceneManager.FindAll<VantorelIntro>()[0];
        Assert.Same(intro.bite, intro.ClipOf("Bite"));
        Assert.Same(intro.fireLoop, intro.ClipOf("FireLoop"));
        Assert.Null(intro.ClipOf("Roar"));
        Assert.Null(intro.ClipOf(null));
        rig.Run(1.5f);
        Assert.False(intro.clipSource!.isPlaying);
        Assert.False(intro.loopSource!.isPlaying);
        Assert.True(rig.RunUntilScene("WendleLogo", 5f)); // still animates and leaves
        Assert.True(rig.RunUntilScene("TitleScreen", 6f));
    }
}

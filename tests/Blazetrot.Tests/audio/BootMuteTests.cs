/*
 * Checks that the mute flags saved in one run set the master volumes when the next run boots. Two
 * hosts are created in turn on the same data folder: the first writes the options, the second
 * loads a Boot scene that has to read them back.
 */
using Blazetrot.Engine;
using Corvane.Audio;

namespace Blazetrot.Tests.Audio;

public class BootMuteTests
{
    [Theory]
    [InlineData(false, false, 1f, 1f)]
    [InlineData(true, false, 0f, 1f)]
    [InlineData(false, true, 1f, 0f)]
    [InlineData(true, true, 0f, 0f)]
    public void Boot_sets_the_master_volumes_from_the_saved_mute_flags(bool muteMusic, bool muteSound, float music, float sound)
    {
        // A fresh folder per case keeps one row's saved flags from reaching another.
        var data = Path.Combine(Path.GetTempPath(), "bt-boot-mute", Guid.NewGuid().ToString("N"));
        HeadlessHost.Create(dataPath: data);
        GameStatics.Reset();
        SaveDataOptions.data.muteMusic = muteMusic;
        SaveDataOptions.data.muteSound = muteSound;
        SaveDataOptions.Save();

        // A new run of the game reads the file at boot.
        var host = HeadlessHost.Create(dataPath: data);
        GameStatics.Reset();
        var device = new NullAudioDevice();
        host.audio = device;
        SceneManager.catalogue = new SceneCatalogue(new[] { "Boot", "Next" });
        SceneManager.RegisterBuilder("Boot", _ => new GameObject("Boot").AddComponent<BootScene>());
        SceneManager.RegisterBuilder("Next", _ => { });
        SceneManager.LoadNow("Boot");
        Assert.Equal(music, AudioManager.musicMasterVolume);
        Assert.Equal(sound, AudioManager.soundMasterVolume);

        var track = AudioManager.Play(new MusicObject { track = AudioRig.Clip("t"), volume = 0.5f })!;
        // The track's own 0.5 is scaled by the master, so a muted run gives 0 and an unmuted one
        // 0.5.
        Assert.Equal(0.5f * music, track.volume);
        Assert.Equal(0.5f * music, device.voices[^1].volume);
    }
}

using Blazetrot.Engine;
using Corvane.Audio;

namespace Blazetrot;

/// <summary>
/// Level music: the world's track once the intro says go, the level-complete track at the finish, the world's track
/// again when the finish is undone by a reset, and a one-second fade to silence when the hero is abducted.
/// </summary>
public sealed class MusicPlayer : Component
{
    /// <summary>Seconds of the abduction fade.</summary>
    public const float ABDUCTION_FADE = 1f;

    public MusicDataObject? data;
    /// <summary>The music channel started last, or none.</summary>
    public SoundPlayer? soundPlayer;

    PlayerController? _hero;
    // Made once, so subscribing at the level's start makes no garbage.
    Action? _playWorld, _playComplete, _fade;
    // Made once: the abduction's fade in play asks for the stop without making a delegate.
    Action? _stopAll;

    protected override void Awake()
    {
        data ??= AudioCatalogues.music;
        _playWorld = PlayWorldMusic;
        _playComplete = PlayCompleteMusic;
        _fade = FadeOnAbduction;
        _stopAll = StopAllMusic;
        UIIntro.onGo.Add(_playWorld);
    }

    protected override void Start()
    {
        _hero = Game.player;
        if (_hero == null) return;
        _hero.states.end?.onEnterEvent.Add(_playComplete!);
        _hero.states.end?.onExitEvent.Add(_playWorld!);
        _hero.states.abduction?.onEnterEvent.Add(_fade!);
    }

    protected override void OnDestroy()
    {
        if (_playWorld != null) UIIntro.onGo.Remove(_playWorld);
        if (_hero == null) return;
        if (_playComplete != null) _hero.states.end?.onEnterEvent.Remove(_playComplete);
        if (_playWorld != null) _hero.states.end?.onExitEvent.Remove(_playWorld);
        if (_fade != null) _hero.states.abduction?.onEnterEvent.Remove(_fade);
    }

    public void PlayWorldMusic()
    {
        soundPlayer?.Stop();
        soundPlayer = AudioManager.Play(data?.Get(GameController.world));
    }

    public void PlayCompleteMusic()
    {
        soundPlayer?.Stop();
        soundPlayer = AudioManager.Play(data?.Get(Music.LevelComplete));
    }

    public void StopAllMusic() => AudioManager.StopAllMusic();

    void FadeOnAbduction()
    {
        if (soundPlayer?.source is { } s)
        {
            Tween.AudioVolume(s, 0f, ABDUCTION_FADE).SetEase(Ease.Linear);
            Tween.AudioPitch(s, 1f, ABDUCTION_FADE).SetEase(Ease.Linear);
        }
        Invoke(_stopAll ?? StopAllMusic, ABDUCTION_FADE);
    }
}

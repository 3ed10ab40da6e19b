using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The level intro; <see cref="active"/> holds while it plays.</summary>
public static class UIIntro
{
    static UIIntro() => GameStatics.OnReset(static () =>
    {
        active = false;
        onGo.Clear();
        onGo.Add(static () => { });
    });

    /// <summary>True while the intro plays (the pause action is ignored then).</summary>
    public static bool active;

    /// <summary>Fired when the intro says go (the level music starts).</summary>
    public static readonly Callback onGo = Callback.WithEmpty();
}

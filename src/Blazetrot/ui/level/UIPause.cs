namespace Blazetrot;

/// <summary>The pause panel: opening freezes every channel, closing resumes them and then runs the callback.</summary>
public static class UIPause
{
    static UIPause() => GameStatics.OnReset(Forget);

    /// <summary>True while the pause panel is open.</summary>
    public static bool isOpen { get; private set; }

    /// <summary>Opens the panel, or closes it and calls <paramref name="callback"/>.</summary>
    public static void Toggle(Action? callback = null)
    {
        isOpen = !isOpen;
        if (isOpen)
        {
            SuspensionManager.Suspend();
            AudioClipManager.Play(Sounds.Menu_Show);
            return;
        }
        AudioClipManager.Play(Sounds.Menu_Hide);
        SuspensionManager.Unsuspend();
        callback?.Invoke();
    }

    internal static void Forget() => isOpen = false;
}

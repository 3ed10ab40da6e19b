using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The menu scene's start-up: clears whatever a level left behind (frozen channels, pooled objects, assets).</summary>
public sealed class Menu : Component
{
    protected override void Awake()
    {
        SuspensionManager.Unsuspend();
        ResetManager.Reset();
        ObjectPool.Clear();
        Resources.UnloadUnusedAssets();
        FrameRate.SetUp();
    }
}

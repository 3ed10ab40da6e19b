namespace Blazetrot;

/// <summary>
/// The game's process-wide registries, forgotten when a new host starts: a host resets the engine, and registrations
/// of objects of the old host's scenes must not reach the new one.
/// </summary>
public static class GameStatics
{
    /// <summary>Forgets every registry, registration and flag the game keeps across scenes.</summary>
    public static void Reset()
    {
        SuspensionManager.data.Clear();
        ResetManager.data.Clear();
        Game.camera = null; Game.controller = null; Game.input = null; Game.onScreenButtons = null; Game.player = null;
        Globals.Forget();
        Inputs.Forget();
        ObjectPool.Forget();
        PrefabDataObject.Forget();
        PrefabManager.Forget();
        CheckpointManager.Forget();
        ActivatorBase.Forget();
        GameController.Forget();
        GameServices.Forget();
        UIPause.Forget();
        UITransition.Forget();
        UIScanLines.active = false;
        UIIntro.active = false;
        UIMenuTiles.moveToIndex = -1;
    }
}

using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Installs the game into a freshly created host: scene catalogue, scene builders, data assets.</summary>
public static class GameSetup
{
    /// <summary>The scene catalogue file under the content folder.</summary>
    public const string SCENES_FILE = "scenes.json";

    /// <summary>Registers everything the game needs with the engine; call once after creating the host.</summary>
    public static void Install()
    {
        GameStatics.Reset();
        var path = Path.Combine(App.contentPath, SCENES_FILE);
        try { SceneManager.catalogue = SceneCatalogue.Load(path); }
        catch (InvalidDataException e)
        {
            // Without the catalogue only the boot scene can be named; it then has no next scene and says so.
            Log.Error($"GameSetup: {e.Message}");
            SceneManager.catalogue = new SceneCatalogue(new[] { SceneNames.BOOT });
        }
        SceneFlow.Track();
        UITransition.Install();
        PhysicsSettings.Apply();

        // Builders of level object classes, one line each; what every level adds is listed in LevelRig.
        MovingPlatformFactory.Register();
        SignFactory.Register();
        DecorationFactory.Register();
        PickupFactories.Register();
        CheckpointFactory.Register();
        Corvane.Audio.AudioClipName.resolve = AudioLibrary.Clip;
        HeroLevelPart.Register();
        EffectTemplates.Register();
        WalkerFactory.Register();
        AlienFactory.Register();
        LaserFactory.Register();
        QuickSandFactory.Register();
        GhostBlockFactory.Register();
        FallingBlockFactory.Register();
        ExplodeyBlockFactory.Register();
        DestructableWallFactory.Register();
        LegoBlockFactory.Register();

        FrontendScenes.Register();
        SceneManager.RegisterBuilder(SceneNames.BOOT, static _ => new GameObject("Boot").AddComponent<BootScene>());
        SceneManager.RegisterResolver(static name => WorldIdentifier.IsLevelScene(name) && LevelScene.HasMap(name) ? LevelScene.Build : null);
        SceneManager.RegisterResolver(static name => SceneManager.catalogue.IndexOf(name) >= 0
            ? _ => ScenePlaceholder.Create(name, "not built yet")
            : null);
    }

    /// <summary>The scene the game starts in (the boot scene).</summary>
    public static string firstScene => SceneManager.GetSceneNameByBuildIndex(0) ?? SceneNames.BOOT;
}

using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Registers the builders of the front end's scenes: the two logos, the title, the menu and the ending.</summary>
public static class FrontendScenes
{
    /// <summary>The maker's logo scene.</summary>
    public const string VANTOREL = "VantorelIntro";
    /// <summary>The partner logo scene.</summary>
    public const string WENDLE = "WendleLogo";
    /// <summary>The ending scene.</summary>
    public const string ENDING = SceneNames.ENDING;

    /// <summary>Registers every front-end scene with the engine.</summary>
    public static void Register()
    {
        SceneManager.RegisterBuilder(VANTOREL, static _ => LogoScenes.BuildVantorel());
        SceneManager.RegisterBuilder(WENDLE, static _ => LogoScenes.BuildWendle());
        SceneManager.RegisterBuilder(TitleScreen.SCENE, static _ => TitleScene.Build());
        SceneManager.RegisterBuilder(SceneNames.MENU, static _ => MenuScene.Build());
        SceneManager.RegisterBuilder(ENDING, static _ => EndingScene.Build());
    }
}

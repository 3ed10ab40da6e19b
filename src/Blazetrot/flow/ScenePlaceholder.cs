using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Stands in for a scene that is listed but not built yet: it names the scene and, on any key, button or touch,
/// goes on to the next scene in build order (from the last scene, to the menu).
/// </summary>
public sealed class ScenePlaceholder : Component
{
    /// <summary>The text shown under the scene's name.</summary>
    public string note = "not built yet";

    /// <summary>Builds a placeholder scene: a camera, a canvas with the scene's name and the note.</summary>
    public static ScenePlaceholder Create(string sceneName, string note)
    {
        var cam = new GameObject("Main Camera");
        var view = cam.AddComponent<Camera>();
        // The menus stand on their scenery (laid out for a view 12 units tall) even before they are built.
        if (sceneName is SceneNames.MENU or SceneNames.TITLE_SCREEN)
        {
            view.orthographicSize = 6f;
            cam.AddComponent<MenuBackground>();
        }
        var canvasGo = new GameObject("Placeholder Canvas");
        canvasGo.AddComponent<Canvas>();
        var textGo = new GameObject("Placeholder Text", canvasGo.transform);
        var text = textGo.AddComponent<Text>();
        text.rectTransform.Stretch();
        text.alignment = TextAnchor.MiddleCenter;
        text.fontSize = 56f;
        text.text = $"{sceneName}\n{note}\npress any key";
        var p = canvasGo.AddComponent<ScenePlaceholder>();
        p.note = note;
        return p;
    }

    protected override void Update()
    {
        if (!Input.anyKeyDown && !Input.pointerPressed) return;
        UITransition.Show(GoOn);
    }

    static void GoOn()
    {
        int next = SceneManager.activeScene.buildIndex + 1;
        if (next > 0 && next < SceneManager.sceneCountInBuildSettings) SceneManager.LoadScene(next);
        else SceneManager.LoadScene(SceneNames.MENU);
    }
}

using System.Collections;
using Blazetrot.Engine;
using Corvane.Audio;

namespace Blazetrot;

/// <summary>
/// The world and level select: one screen at a time (the tutorial, the six level tiles shared by the level worlds,
/// the statistics). Paging drops the page out of the screen and the next one in; a tile records the world and
/// leaves for its level through the scene transition; Escape returns to the title screen.
/// </summary>
public sealed class UIMenuTiles : Component
{
    static UIMenuTiles() => GameStatics.OnReset(Forget);

    /// <summary>Seconds of each half of a page change.</summary>
    public const float TWEEN_DURATION = 0.25f;

    /// <summary>The world the menu is going to; null for the statistics screen.</summary>
    public static readonly Callback<WorldDataObject.WorldInfo?> onWorldChanged = Callback<WorldDataObject.WorldInfo?>.WithEmpty();
    /// <summary>A world index the next menu steps towards on its second frame; -1 for none.</summary>
    public static int moveToIndex = -1;
    /// <summary>The menu of the running scene.</summary>
    public static UIMenuTiles? instance { get; private set; }

    /// <summary>One screen of the container and its tiles.</summary>
    public class Screen
    {
        /// <summary>The screen's object.</summary>
        public Transform parent;
        /// <summary>Every tile under it.</summary>
        public UIMenuTile[] tiles;

        /// <summary>Finds and initialises the tiles under <paramref name="parent"/>.</summary>
        public Screen(Transform parent)
        {
            this.parent = parent;
            tiles = parent.gameObject.GetComponentsInChildren<UIMenuTile>(includeInactive: true);
            foreach (var t in tiles) t.Init();
        }

        /// <summary>Refreshes every tile for <paramref name="worldIndex"/>.</summary>
        public virtual void Update(int worldIndex)
        {
            foreach (var t in tiles) t.UpdateInfo(worldIndex);
        }
    }

    /// <summary>The paging buttons.</summary>
    public GameObject? leftArrow, rightArrow;
    /// <summary>The world catalogue.</summary>
    public WorldDataObject worlds = Whole(WorldDataObject.Load());
    /// <summary>The container's rectangle, whose anchored y is animated.</summary>
    public RectTransform? rectTransform;
    /// <summary>The screens: tutorial, level tiles, statistics.</summary>
    public Screen[] screens = Array.Empty<Screen>();
    /// <summary>True while a page moves, and from the moment a scene load starts.</summary>
    public bool isAnim;
    /// <summary>A volume changed while the menu was up: the saves are written on leaving.</summary>
    public bool shouldSave;
    /// <summary>The distance a page travels.</summary>
    public float height = 1080f;
    /// <summary>The highest world the right arrow reaches.</summary>
    public int hardCap;
    /// <summary>The active screen.</summary>
    public int screenIndex;
    /// <summary>The world shown: 0 the Farm, 1 to 5 the level worlds, 6 the statistics.</summary>
    public int worldIndex;

    Action<float>? _onMutes;

    static int _startWorld;

    /// <summary>The catalogue with every world in it: a world it lacks (the loader reported why) goes by its own name.</summary>
    public static WorldDataObject Whole(WorldDataObject w)
    {
        if (w.worlds.Length == (int)World.Count && Array.TrueForAll(w.worlds, x => x != null)) return w;
        var all = new WorldDataObject.WorldInfo?[(int)World.Count];
        for (int i = 0; i < all.Length; i++)
        {
            var id = (World)i;
            all[i] = i < w.worlds.Length && w.worlds[i] is { } x ? x : new WorldDataObject.WorldInfo { name = id.ToString(), identifier = id, worldPrefix = id.ToString() };
        }
        return new WorldDataObject { worlds = all };
    }

    /// <summary>The world the running menu shows (before a menu is up: the world it will open on).</summary>
    public static int currentWorldIndex
    {
        get => instance is { alive: true } m ? m.worldIndex : _startWorld;
        set => _startWorld = value;
    }

    int worldCount => worlds.worlds.Length;

    protected override void Awake()
    {
        instance = this;
        rectTransform = GetComponent<RectTransform>();
        if (GetComponentInParent<Canvas>() is { } c) height = c.referenceResolution.y;
        hardCap = SaveData.IsGameComplete() ? worldCount : worldCount - 1;
        screens = new Screen[transform.childCount];
        for (int i = 0; i < screens.Length; i++)
        {
            screens[i] = new Screen(transform.GetChild(i));
            screens[i].parent.gameObject.SetActive(false);
        }
        SetWorld(Math.Clamp(SaveData.data.worldIndex, 0, hardCap), true);
    }

    protected override void Start()
    {
        _onMutes = OnMutesChanged;
        AudioManager.onMusicVolumeChanged.Add(_onMutes);
        AudioManager.onSoundVolumeChanged.Add(_onMutes);
        StartCoroutine(StepTowardsMoveIndex());
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        if (_onMutes == null) return;
        AudioManager.onMusicVolumeChanged.Remove(_onMutes);
        AudioManager.onSoundVolumeChanged.Remove(_onMutes);
    }

    IEnumerator StepTowardsMoveIndex()
    {
        yield return null;
        if (moveToIndex < 0) yield break;
        if (worldIndex < moveToIndex) Next();
        else Previous();
        moveToIndex = -1;
    }

    protected override void Update()
    {
        if (!UIScanLines.active && UINav.backPressed) LoadScene(TitleScreen.SCENE, Sounds.None);
    }

    /// <summary>The next world (right arrow).</summary>
    public void Next()
    {
        if (worldIndex >= hardCap || isAnim) return;
        ChangeTo(worldIndex + 1);
    }

    /// <summary>The previous world (left arrow).</summary>
    public void Previous()
    {
        if (worldIndex <= 0 || isAnim) return;
        ChangeTo(worldIndex - 1);
    }

    void ChangeTo(int target)
    {
        AudioClipManager.Play(Sounds.Menu_Accept);
        BroadcastWorldChange(target);
        UpdateArrowVisibility(target);
        StartCoroutine(PageAnimation(target));
    }

    IEnumerator PageAnimation(int target)
    {
        yield return Slide(0f, -height, Ease.InBack);
        SetWorld(target, false);
        yield return Slide(height, 0f, Ease.OutBack);
    }

    IEnumerator Slide(float from, float to, Ease ease)
    {
        isAnim = true;
        float t = 0f;
        while (true)
        {
            if (t >= 1f) break;
            t += Time.deltaTime * 4f;
            SetY(Easing.Evaluate(ease, from, to, t));
            yield return null;
        }
        SetY(to);
        isAnim = false;
    }

    void SetY(float y) { if (rectTransform != null) rectTransform.anchoredPosition = new Vec2(0f, y); }

    /// <summary>Shows the screen of <paramref name="index"/> with its tiles refreshed.</summary>
    public void SetWorld(int index, bool broadcast)
    {
        worldIndex = index;
        if (screens.Length == 0) return;
        screens[screenIndex].parent.gameObject.SetActive(false);
        screenIndex = index == 0 ? 0 : index >= worldCount ? Math.Min(2, screens.Length - 1) : Math.Min(1, screens.Length - 1);
        screens[screenIndex].parent.gameObject.SetActive(true);
        screens[screenIndex].Update(index);
        if (!broadcast) return;
        BroadcastWorldChange(index);
        UpdateArrowVisibility(index);
    }

    /// <summary>Announces world <paramref name="index"/> (none past the last world).</summary>
    public void BroadcastWorldChange(int index) =>
        onWorldChanged.Invoke(index >= 0 && index < worldCount ? worlds.worlds[index] : null);

    /// <summary>Shows the arrows that lead somewhere.</summary>
    public void UpdateArrowVisibility(int index)
    {
        leftArrow?.SetActive(index > 0);
        rightArrow?.SetActive(index < hardCap);
    }

    /// <summary>The tutorial tile.</summary>
    public void LoadTutorial() => LoadScene(PrefixOf(0), Sounds.Menu_SelectLevel);

    /// <summary>Level tile <paramref name="index"/> (from 1) of the current world.</summary>
    public void LoadWorld(int index) => LoadScene(SceneNameOf(worldIndex, index), Sounds.Menu_SelectLevel);

    /// <summary>The scene of level <paramref name="level"/> (from 1) of world <paramref name="world"/>.</summary>
    public string SceneNameOf(int world, int level) => $"{PrefixOf(world)} {level}";

    string PrefixOf(int world) => worlds.worlds[world]!.worldPrefix;

    /// <summary>Leaves for <paramref name="sceneName"/>.</summary>
    public void LoadScene(string sceneName) => LoadScene(sceneName, Sounds.Menu_SelectLevel);

    /// <summary>
    /// Leaves for <paramref name="sceneName"/> through the transition, writing the saves when a volume changed; a
    /// real run unless <paramref name="practice"/> (the practice page has chosen its practice).
    /// </summary>
    public void LoadScene(string sceneName, Sounds sound, bool practice = false)
    {
        if (isAnim) return;
        if (!practice) Practice.Stop();
        isAnim = true;
        if (sound != Sounds.None) AudioClipManager.Play(sound);
        SaveData.data.worldIndex = worldIndex;
        if (shouldSave)
        {
            SaveData.Save();
            SaveDataOptions.Save();
        }
        UITransition.Show(() => SceneManager.LoadScene(sceneName));
    }

    /// <summary>A volume changed while the menu is up.</summary>
    public void OnMutesChanged(float vol) => shouldSave = true;

    internal static void Forget()
    {
        instance = null;
        moveToIndex = -1;
        _startWorld = 0;
        onWorldChanged.Clear();
        onWorldChanged.Add(static _ => { });
    }
}

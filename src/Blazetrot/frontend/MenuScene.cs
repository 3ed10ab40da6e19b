/*
 * Assembles the whole menu in code by one pass through Build, which makes the start-up object,
 * music and cameras first and then hangs the interface from a single canvas. The page of tiles and
 * its bars sit under one "Main" object, while the panels are its siblings under the canvas root.
 * Controllers are created before the buttons that call them, because each click handler is bound
 * to a live instance; this is why the panels are built ahead of the buttons that open them. The
 * private builders return the controller or page that Build still has to connect, and captions
 * that change at run time are handed to their controller as Text references.
 */
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Builds the menu scene: the world backdrops with their two cameras, the world title and star count, the page of
/// tiles with its arrows, the options, privacy and credits panels over the scan-line backdrop, and the place the
/// game-services buttons will take.
/// </summary>
public static class MenuScene
{
    /// <summary>
    /// Each name completes a "menu/backdrop_" picture name, and its index is passed to
    /// UIMenuCamera.BackdropPosition. The order therefore decides where each world's picture
    /// stands, so moving an entry moves its backdrop.
    /// </summary>
    static readonly string[] BACKDROPS = { "farm", "forest", "robo", "desert", "toy", "graveyard", "stats" };
    /// <summary>
    /// Rows of the statistics page from top to bottom. The page has room for these seven: they
    /// start at 290 and step down by 92, so an eighth would be centred at -354 and its 80-high
    /// label would cross the panel's lower edge at -370.
    /// </summary>
    static readonly (string caption, UIStat.Stat stat)[] STATS =
    {
        ("Completion time", UIStat.Stat.CompletionTime), ("Rank", UIStat.Stat.Rank), ("Deaths", UIStat.Stat.DeathCount),
        ("Peppers spent", UIStat.Stat.PeppersSpent), ("Time sliding", UIStat.Stat.SlidePercentage),
        ("Time played", UIStat.Stat.TotalTime), ("UFOs", UIStat.Stat.UFOs),
    };
    /// <summary>
    /// Side of a square tile at scale 1. The tutorial tile uses scale 1.4, which makes it 420.
    /// </summary>
    const float TILE = 300f;
    // Options, a gap, the game-services row (1090 wide), a gap, credits.
    const float BOTTOM_BAR_WIDTH = 1860f;
    // The star count (360 from its corner), a gap, the world title (900), a gap, the build number and status.
    const float TOP_BAR_WIDTH = 1680f;
    // The heights the bars take from the top and the bottom of the window, and the width of each side's paging arrow.
    const float TOP_BAR_HEIGHT = 180f, BOTTOM_BAR_HEIGHT = 150f, ARROW_ROOM = 200f;
    // The level page: two rows of tiles 400 apart with the practice button under them.
    static readonly Vec2 LEVEL_PAGE = new(1100f, 840f);

    /// <summary>Builds it into the scene being built.</summary>
    public static UIMenuTiles Build()
    {
        // Goes first because Menu's Awake clears the object pool and unloads unused assets; keep
        // it ahead of the objects and pictures made below.
        new GameObject("Menu").AddComponent<Menu>();
        MenuMusicManager.Create(WorldDataObject.Load());
        BuildCameras();

        var canvas = UIKit.Canvas("Menu Canvas");
        var root = canvas.transform;
        // Holds the bars, tiles and arrows, together with the focus group that moves between their
        // buttons. The panels are added to root instead and carry focus groups of their own.
        var main = UIKit.Fill(root, "Main");
        var focus = main.gameObject.AddComponent<UIFocusGroup>();

        // The top row: star count, world title and build number, shrunk as one in a narrow window, its ends in the corners.
        var top = UIKit.Rect(main.transform, "TopBar", new Vec2(0.5f, 1f), Vec2.zero, new Vec2(TOP_BAR_WIDTH, TOP_BAR_HEIGHT));
        var topFit = top.gameObject.AddComponent<UIFit>();
        topFit.size = new Vec2(TOP_BAR_WIDTH, TOP_BAR_HEIGHT);
        topFit.margin = 1f;
        topFit.spanWidth = true;

        var titleBand = UIKit.Image(top.transform, "WorldTitle", "ui/caption_band", new Vec2(0.5f, 1f), new Vec2(0f, -30f), new Vec2(900f, 150f));
        var title = UIKit.Label(titleBand.transform, "Text", "", 84f, UIKit.CENTRE, new Vec2(0f, 4f), new Vec2(860f, 140f), Rgba.white);
        title.wrap = false;
        title.gameObject.AddComponent<UIWorldName>();

        var stars = UIKit.Image(top.transform, "StarCount", "ui/panel", new Vec2(0f, 1f), new Vec2(30f, -30f), new Vec2(330f, 110f));
        UIKit.Image(stars.transform, "Star", "ui/star_full", new Vec2(0f, 0.5f), new Vec2(20f, 0f), new Vec2(80f, 80f));
        // Earned is right-aligned and ends 120 from the panel's right edge. Total is left-aligned
        // and starts 8 + 100 = 108 from that edge, so the two numbers meet across a gap of 12
        // however many digits each has.
        var earned = UIKit.Label(stars.transform, "Earned", "", 50f, new Vec2(1f, 0.5f), new Vec2(-120f, 0f), new Vec2(120f, 80f), UIKit.INK, TextAnchor.MiddleRight);
        earned.gameObject.AddComponent<UIStarCount>();
        var total = UIKit.Label(stars.transform, "Total", "", 36f, new Vec2(1f, 0.5f), new Vec2(-8f, -4f), new Vec2(100f, 80f), UIKit.SOFT_INK, TextAnchor.MiddleLeft);
        total.gameObject.AddComponent<UITotalStarCount>();

        var container = UIKit.Fill(main.transform, "Tiles");
        // Has to exist before the screens and arrows, since their click handlers are methods of
        // this object.
        var tiles = container.gameObject.AddComponent<UIMenuTiles>();
        BuildTutorialScreen(container.transform, tiles);
        // What comes back is the shrinking page inside the level screen, not the full-size screen,
        // so the practice button added to it later scales together with the tiles.
        var levelScreen = BuildLevelScreen(container.transform, tiles);
        BuildStatsScreen(container.transform);

        var left = UIKit.Button<UIButton>(main.transform, "LeftArrow", "ui/arrow_left", new Vec2(0f, 0.5f), new Vec2(40f, -40f), new Vec2(150f, 150f), tiles.Previous);
        var right = UIKit.Button<UIButton>(main.transform, "RightArrow", "ui/arrow_right", new Vec2(1f, 0.5f), new Vec2(-40f, -40f), new Vec2(150f, 150f), tiles.Next);
        // Keeps the arrows out of keyboard and gamepad focus. Paging without a pointer goes
        // through onEdge below, which calls the same two methods.
        left.focusable = right.focusable = false;
        tiles.leftArrow = left.gameObject;
        tiles.rightArrow = right.gameObject;
        // Runs when focus is pushed past the outermost button. Only the sign of the horizontal
        // part counts: (-1, 0) pages back, (1, 0) pages on, and a purely vertical push does
        // nothing.
        focus.onEdge = d => { if (d.x < 0f) tiles.Previous(); else if (d.x > 0f) tiles.Next(); };

        // The bottom row: options, the three game-services buttons and credits, shrunk as one to fit a narrow window.
        var bar = UIKit.Rect(main.transform, "BottomBar", new Vec2(0.5f, 0f), new Vec2(0f, 30f), new Vec2(BOTTOM_BAR_WIDTH, 120f));
        // The fitted width is 60 more than the bar itself, 1920 against 1860, which leaves 30 free
        // at each end when the row is shrunk to the window.
        bar.gameObject.AddComponent<UIFit>().size = new Vec2(BOTTOM_BAR_WIDTH + 60f, 120f);
        bar.gameObject.GetComponent<UIFit>()!.margin = 1f;
        // Takes exactly what the two outer buttons leave: 1860 - 2 * 360 = 1140. Widening Options
        // or Credits makes them overlap this row unless it is narrowed too.
        var social = UIKit.Rect(bar.transform, "Social", new Vec2(0.5f, 0f), Vec2.zero, new Vec2(1140f, 120f));

        // Created before the panels because they have to lie over it.
        UIScanLines.Create(root);
        SocialMenu.Build(social.transform, root, top.transform);
        // Comes before the options panel, which keeps a reference to it for its own Privacy
        // button.
        var privacy = BuildPrivacy(root);
        var options = BuildOptions(root, privacy);
        var credits = BuildCredits(root);
        var practice = BuildPractice(root, tiles);
        // On the level page, under the tiles: the same level as a practice.
        UIKit.TextButton(levelScreen.transform, "Practice", "Practice", new Vec2(0.5f, 0f), Vec2.zero, practice.Show, 360f);
        // These buttons can only be made now: Show is bound to the panel objects, which did not
        // exist when the bar was laid out.
        UIKit.TextButton(bar.transform, "Options", "Options", new Vec2(0f, 0f), Vec2.zero, options.Show, 360f);
        UIKit.TextButton(bar.transform, "Credits", "Credits", new Vec2(1f, 0f), Vec2.zero, credits.Show, 360f);
        var build = UIKit.Label(top.transform, "Build", "", 28f, new Vec2(1f, 1f), new Vec2(-30f, -20f), new Vec2(300f, 40f), UIKit.INK, TextAnchor.UpperRight);
        build.gameObject.AddComponent<UIBuildNumber>();
        build.gameObject.AddComponent<UIBackdropInk>();
        return tiles;
    }

    /// <summary>
    /// Makes two cameras at the same place that differ only in name and depth, then one backdrop
    /// for each entry of BACKDROPS.
    /// </summary>
    static void BuildCameras()
    {
        var rig = new GameObject("MenuCameras");
        for (int i = 0; i < 2; i++)
        {
            var cam = new GameObject(i == 0 ? "CamA" : "CamB", rig.transform).AddComponent<Camera>();
            cam.orthographicSize = 6f;
            cam.depth = i == 0 ? -10f : -5f;
            cam.transform.position = new Vec3(0f, 0f, -10f);
        }
        // Added once both cameras are children of the rig, so the component starts with its pair
        // complete.
        rig.AddComponent<UIMenuCamera>();
        for (int i = 0; i < BACKDROPS.Length; i++)
        {
            var sr = new GameObject("Backdrop " + BACKDROPS[i]).AddComponent<SpriteRenderer>();
            sr.sprite = new Sprite("menu/backdrop_" + BACKDROPS[i], new Vec2(40f, 14f), new Vec2(0.5f, 0.5f));
            // The position comes from the camera class, so the pictures and the cameras that
            // travel between them share one layout. Change the spacing there, not here.
            sr.transform.position = UIMenuCamera.BackdropPosition(i);
        }
    }

    /// <summary>
    /// A single large tile, centred and lowered by 20. It does not go through Page, so no UIFit is
    /// put on it and it is not shrunk in a narrow window as the level and statistics pages are.
    /// </summary>
    static void BuildTutorialScreen(Transform container, UIMenuTiles tiles)
    {
        var screen = UIKit.Fill(container, "TutorialScreen");
        var holder = UIKit.Rect(screen.transform, "Row", UIKit.CENTRE, new Vec2(0f, -20f), new Vec2(TILE * 1.4f, TILE * 1.4f));
        Tile(holder.transform, "Tutorial", "menu/tile_tutorial", Vec2.zero, 1.4f, "Tutorial", tiles.LoadTutorial);
    }

    /// <summary>
    /// Lays out levels 1 to 6 and returns the fitted page so that Build can put the practice button
    /// in the space left under the tiles.
    /// </summary>
    static RectTransform BuildLevelScreen(Transform container, UIMenuTiles tiles)
    {
        var screen = UIKit.Fill(container, "LevelScreen");
        // The six tiles with the practice button under them, shrunk as one into the room between the bars and the arrows.
        var grid = Page(screen.transform, "Grid", LEVEL_PAGE);
        for (int i = 0; i < 6; i++)
        {
            // A fresh variable for each pass, because the click handler captures it. Capturing i
            // would make every tile see the loop's final value, 6, by the time it is clicked.
            int level = i + 1;
            // Columns fall at -380, 0 and 380. Level 5 has i = 4, so 4 % 3 - 1 = 0 puts it in the
            // middle and the second row puts it at -130. The upper tiles reach 270 + 150 = 420,
            // the top edge of the 840-high page, and the lower ones end at -280, leaving 140 for
            // the practice button.
            var pos = new Vec2((i % 3 - 1) * 380f, i < 3 ? 270f : -130f);
            Tile(grid.transform, "Level " + level, "menu/tile", pos, 1f, level.ToString(System.Globalization.CultureInfo.InvariantCulture), () => tiles.LoadWorld(level));
        }
        return grid;
    }

    /// <summary>A page's body: centred in the room between the top and bottom bars, shrunk to fit it.</summary>
    static RectTransform Page(Transform screen, string name, Vec2 size)
    {
        // The top bar is taller than the bottom one, so the middle of the free space is not the
        // middle of the window: (150 - 180) / 2 = -15 moves the page down by 15.
        var page = UIKit.Rect(screen, name, UIKit.CENTRE, new Vec2(0f, (BOTTOM_BAR_HEIGHT - TOP_BAR_HEIGHT) / 2f), size);
        var fit = page.gameObject.AddComponent<UIFit>();
        fit.size = size;
        fit.margin = 1f;
        // Room the page may not use: 2 * 200 = 400 across for the arrows and 180 + 150 = 330 down
        // for the bars. Each arrow needs 40 + 150 = 190 of its 200.
        fit.reserve = new Vec2(2f * ARROW_ROOM, TOP_BAR_HEIGHT + BOTTOM_BAR_HEIGHT);
        return page;
    }

    /// <summary>
    /// Builds a tile with its time, caption and star rows as children. The scale is multiplied into
    /// sizes, font sizes and most offsets instead of being set on the transform, so at 1.4 the
    /// caption is 52 * 1.4 = 72.8 high; the side insets of 10 in the time row stay unscaled.
    /// </summary>
    static UIMenuTile Tile(Transform parent, string name, string art, Vec2 pos, float scale, string caption, Action onClick)
    {
        var size = new Vec2(TILE, TILE) * scale;
        var tile = UIKit.Button<UIMenuTile>(parent, name, art, UIKit.CENTRE, pos, size, onClick);
        var timeRow = UIKit.Rect(tile.transform, "Time", new Vec2(0.5f, 0f), new Vec2(0f, 26f * scale), new Vec2(260f, 60f) * scale);
        UIKit.Image(timeRow.transform, "Clock", "ui/clock", new Vec2(0f, 0.5f), new Vec2(10f, 0f), new Vec2(50f, 50f) * scale);
        // Starts with the "no time" text, so a tile without a recorded time already reads
        // correctly.
        UIKit.Label(timeRow.transform, "Best", UIMenuTile.NO_TIME, 44f * scale, new Vec2(1f, 0.5f), new Vec2(-10f, 0f), new Vec2(190f, 60f) * scale, UIKit.INK, TextAnchor.MiddleRight).wrap = false;
        UIKit.Label(tile.transform, "Caption", caption, 52f * scale, new Vec2(0.5f, 1f), new Vec2(0f, -20f * scale), new Vec2(260f, 70f) * scale, Rgba.white).wrap = false;
        // Sockets and Stars share one rectangle and the same positions, so full star s lies
        // exactly over empty socket s. They have separate parents, which lets the stars be handled
        // without touching the sockets. Change the two rows together.
        var sockets = UIKit.Rect(tile.transform, "Sockets", UIKit.CENTRE, new Vec2(0f, 10f * scale), new Vec2(260f, 80f) * scale);
        var starRow = UIKit.Rect(tile.transform, "Stars", UIKit.CENTRE, new Vec2(0f, 10f * scale), new Vec2(260f, 80f) * scale);
        for (int s = 0; s < 3; s++)
        {
            // Gives x = -84, 0 and 84 at scale 1, with the middle star raised by 8 to form a
            // shallow arc.
            var at = new Vec2((s - 1) * 84f * scale, s == 1 ? 8f * scale : 0f);
            UIKit.Image(sockets.transform, "Socket" + s, "ui/star_empty", UIKit.CENTRE, at, new Vec2(76f, 76f) * scale);
            UIKit.Image(starRow.transform, "Star" + s, "ui/star_full", UIKit.CENTRE, at, new Vec2(76f, 76f) * scale);
        }
        return tile;
    }

    static void BuildStatsScreen(Transform container)
    {
        var screen = UIKit.Fill(container, "StatsScreen");
        var page = Page(screen.transform, "Page", new Vec2(1100f, 740f));
        var panel = UIKit.Image(page.transform, "Panel", "ui/panel", UIKit.CENTRE, Vec2.zero, new Vec2(1100f, 740f));
        for (int i = 0; i < STATS.Length; i++)
        {
            var (caption, stat) = STATS[i];
            // Row centres run from 290 down to 290 - 6 * 92 = -262, inside the panel's half height
            // of 370.
            float y = 290f - i * 92f;
            bool rank = stat == UIStat.Stat.Rank;
            // The caption spans -510 to 50 and the value spans 50 to 470, so the columns touch
            // without overlapping. Widening either one means moving the other.
            UIKit.Label(panel.transform, "Caption" + i, caption, 48f, UIKit.CENTRE, new Vec2(-230f, y), new Vec2(560f, 80f), UIKit.SOFT_INK, TextAnchor.MiddleLeft);
            var value = UIKit.Label(panel.transform, stat.ToString(), "", rank ? 64f : 50f, UIKit.CENTRE, new Vec2(260f, y), new Vec2(420f, 80f), rank ? UIKit.ORANGE : UIKit.INK, TextAnchor.MiddleRight);
            // The labels write themselves when the screen first shows; the rank has its own label.
            if (rank) value.gameObject.AddComponent<UIRank>();
            else value.gameObject.AddComponent<UIStat>().stat = stat;
        }
    }

    static UIMenuPrivacyPolicy BuildPrivacy(Transform root)
    {
        // The controller goes on the holder, while the labels, buttons and focus group go on the
        // content inside it. The other panels follow the same split.
        var content = UIKit.PanelContent(root, "Privacy", new Vec2(1300f, 800f), out var holder);
        var panel = holder.gameObject.AddComponent<UIMenuPrivacyPolicy>();
        var page = content.transform;
        UIKit.Label(page, "Title", "Privacy", 80f, new Vec2(0.5f, 1f), new Vec2(0f, -40f), new Vec2(1100f, 110f));
        UIKit.Label(page, "Body",
            "Blazetrot keeps your progress, options and statistics on this computer only.\nIt collects nothing about you and sends nothing anywhere.\nThe full policy is on the web.",
            42f, UIKit.CENTRE, new Vec2(0f, 20f), new Vec2(1150f, 380f));
        var open = UIKit.TextButton(page, "Open", "Read online", UIKit.CENTRE, new Vec2(-230f, -290f), panel.Open);
        UIKit.TextButton(page, "Close", "Close", UIKit.CENTRE, new Vec2(230f, -290f), panel.Hide);
        content.AddComponent<UIFocusGroup>().defaultButton = open;
        return panel;
    }

    /// <summary>
    /// Builds three pages in one panel: the main page, display and controls, and assist. The main
    /// page is the one left active; ShowPage and ShowAssistPage on the panel do the switching.
    /// </summary>
    static UIMenuOptions BuildOptions(Transform root, UIMenuPrivacyPolicy privacy)
    {
        var content = UIKit.PanelContent(root, "Options", new Vec2(1700f, 960f), out var holder);
        var panel = holder.gameObject.AddComponent<UIMenuOptions>();
        panel.privacyPanel = privacy;

        var main = UIKit.Fill(content.transform, "MainPage");
        var mp = main.transform;
        UIKit.Label(mp, "Title", "Options", 90f, new Vec2(0.5f, 1f), new Vec2(0f, -40f), new Vec2(1200f, 120f));
        // No click handler is passed to either mute button. The type set on the next line tells
        // UIMuteButton which sound channel it stands for, and the class itself deals with the
        // press.
        var music = UIKit.Button<UIMuteButton>(mp, "Music", "ui/music_on", UIKit.CENTRE, new Vec2(-220f, 130f), new Vec2(200f, 200f), null);
        music.type = UIMuteButton.Type.Music;
        music.disabledSprite = UIKit.Sprite("ui/music_off", new Vec2(200f, 200f));
        UIKit.Label(mp, "MusicLabel", "Music", 44f, UIKit.CENTRE, new Vec2(-220f, -10f), new Vec2(300f, 60f));
        var sound = UIKit.Button<UIMuteButton>(mp, "Sound", "ui/sound_on", UIKit.CENTRE, new Vec2(220f, 130f), new Vec2(200f, 200f), null);
        sound.type = UIMuteButton.Type.Sound;
        sound.disabledSprite = UIKit.Sprite("ui/sound_off", new Vec2(200f, 200f));
        UIKit.Label(mp, "SoundLabel", "Sound", 44f, UIKit.CENTRE, new Vec2(220f, -10f), new Vec2(300f, 60f));
        // Lives on the main page and owns the switches in the right column and the run buttons in
        // the left one. It receives the Text of each caption it may have to rewrite; "Run the
        // whole game" is fixed, so its Text is not kept.
        var race = main.gameObject.AddComponent<UIRaceOptions>();
        race.ghostCaption = RaceSwitch(mp, "Ghost", 230f, race.ToggleGhost);
        race.timerCaption = RaceSwitch(mp, "Splits", 110f, race.ToggleTimer);
        race.liveSplitCaption = RaceSwitch(mp, "LiveSplit", -10f, race.ToggleLiveSplit);
        race.worldRunCaption = UIKit.TextButton(mp, "WorldRun", "Run all of Forest", UIKit.CENTRE, new Vec2(-600f, 230f), race.RunWorld, 400f, 40f).GetComponentInChildren<Text>(includeInactive: true);
        UIKit.TextButton(mp, "GameRun", "Run the whole game", UIKit.CENTRE, new Vec2(-600f, 110f), race.RunGame, 400f, 40f);
        // Lets the race options close the surrounding panel without knowing its type.
        race.close = panel.Hide;
        UIKit.TextButton(mp, "Desktop", "Display & controls", UIKit.CENTRE, new Vec2(-340f, -150f), () => { AudioClipManager.Play(Sounds.Menu_Accept); panel.ShowPage(true); }, 640f);
        UIKit.TextButton(mp, "Assist", "Assist", UIKit.CENTRE, new Vec2(340f, -150f), () => { AudioClipManager.Play(Sounds.Menu_Accept); panel.ShowAssistPage(); }, 640f);
        UIKit.TextButton(mp, "Privacy", "Privacy", UIKit.CENTRE, new Vec2(-230f, -320f), panel.OpenPrivacyPanel);
        UIKit.TextButton(mp, "Close", "Close", UIKit.CENTRE, new Vec2(230f, -320f), panel.Hide);
        main.gameObject.AddComponent<UIFocusGroup>().defaultButton = music;
        panel.mainPage = main.gameObject;

        var desk = UIKit.Fill(content.transform, "DesktopPage");
        var dp = desk.transform;
        var page = desk.gameObject.AddComponent<UIDesktopOptions>();
        UIKit.Label(dp, "Title", "Display & controls", 72f, new Vec2(0.5f, 1f), new Vec2(0f, -30f), new Vec2(1300f, 100f));
        var fs = UIKit.TextButton(dp, "Fullscreen", "Fullscreen", new Vec2(0.5f, 1f), new Vec2(-300f, -140f), page.ToggleFullscreen, 520f, 40f);
        page.fullscreenCaption = fs.GetComponentInChildren<Text>(includeInactive: true);
        var vs = UIKit.TextButton(dp, "VSync", "VSync", new Vec2(0.5f, 1f), new Vec2(300f, -140f), page.ToggleVsync, 520f, 40f);
        page.vsyncCaption = vs.GetComponentInChildren<Text>(includeInactive: true);
        UIKit.Label(dp, "KeysHead", "Keys", 40f, new Vec2(0.5f, 1f), new Vec2(-130f, -300f), new Vec2(500f, 50f), UIKit.SOFT_INK);
        UIKit.Label(dp, "PadHead", "Gamepad", 40f, new Vec2(0.5f, 1f), new Vec2(520f, -300f), new Vec2(500f, 50f), UIKit.SOFT_INK);
        for (int a = 0; a < Rebinding.ACTIONS.Length; a++)
        {
            string action = Rebinding.ACTIONS[a];
            // Each action takes 92 units of a panel 960 high that also has Defaults and Back at
            // its foot, so check the height when adding one to Rebinding.ACTIONS.
            float y = -370f - a * 92f;
            UIKit.Label(dp, "Action" + a, UIDesktopOptions.Title(action), 44f, new Vec2(0.5f, 1f), new Vec2(-640f, y), new Vec2(300f, 80f), UIKit.INK, TextAnchor.MiddleLeft);
            for (int i = 0; i < Rebinding.MAX_PER_ACTION; i++)
            {
                // Keys step by 200 with slots 180 wide and pads by 190 with slots 170 wide, a gap
                // of 20 in both. There is room for three keys: a fourth would be centred at -350 +
                // 600 = 250 and run into the first pad slot, whose left edge is at 330 - 85 = 245.
                AddSlot(page, dp, action, i, false, new Vec2(-350f + i * 200f, y));
                AddSlot(page, dp, action, i, true, new Vec2(330f + i * 190f, y));
            }
        }
        page.prompt = UIKit.Label(dp, "Prompt", "", 34f, new Vec2(0.5f, 1f), new Vec2(0f, -238f), new Vec2(1500f, 50f), UIKit.ORANGE);
        UIKit.TextButton(dp, "Defaults", "Defaults", new Vec2(0.5f, 0f), new Vec2(-230f, 30f), page.ResetAll, 380f, 40f);
        UIKit.TextButton(dp, "Back", "Back", new Vec2(0.5f, 0f), new Vec2(230f, 30f), () => { AudioClipManager.Play(Sounds.Menu_Accept); panel.ShowPage(false); }, 380f, 40f);
        desk.gameObject.AddComponent<UIFocusGroup>().defaultButton = fs;
        panel.desktopPage = page;
        // Switched off only after its captions, slots and prompt have been handed over, so the
        // controller is complete when the page is first shown.
        desk.gameObject.SetActive(false);
        panel.assistPage = BuildAssistPage(content.transform, panel);
        return panel;
    }

    /// <summary>
    /// Takes the options panel because its Back button returns to the main page through it. The new
    /// page is handed back switched off.
    /// </summary>
    static UIAssistOptions BuildAssistPage(Transform content, UIMenuOptions panel)
    {
        var assist = UIKit.Fill(content, "AssistPage");
        var ap = assist.transform;
        var page = assist.gameObject.AddComponent<UIAssistOptions>();
        UIKit.Label(ap, "Title", "Assist", 72f, new Vec2(0.5f, 1f), new Vec2(0f, -30f), new Vec2(1300f, 100f));
        UIKit.Label(ap, "Note", "Below 100 % speed a finish earns no speed-run star and reaches no leaderboard", 32f, new Vec2(0.5f, 1f), new Vec2(0f, -120f), new Vec2(1500f, 50f), UIKit.SOFT_INK);
        // The order is tied to the caption assignments below, which go by index: row 0 is speed
        // and row 5 is patterns. Inserting a row in the middle shifts the later ones and would put
        // their text on the wrong buttons.
        var rows = new (string name, Action action)[]
        {
            ("Speed", page.NextSpeed), ("Shake", page.ToggleShake), ("Flashes", page.ToggleFlashes),
            ("Controls", page.ToggleLargeControls), ("Outlines", page.ToggleOutlines), ("Patterns", page.TogglePatterns),
        };
        var captions = new Text[rows.Length];
        UIButton? first = null;
        for (int i = 0; i < rows.Length; i++)
        {
            // Even rows go left and odd ones right. i / 2 is a whole-number division, so both
            // buttons of a pair share a height: i = 2 and i = 3 give -250 - 1 * 150 = -400.
            var at = new Vec2(i % 2 == 0 ? -380f : 380f, -250f - i / 2 * 150f);
            var b = UIKit.TextButton(ap, rows[i].name, "", new Vec2(0.5f, 1f), at, rows[i].action, 720f, 40f);
            // Keeps the first button made, which becomes the one focused by default.
            first ??= b;
            captions[i] = b.GetComponentInChildren<Text>(includeInactive: true)!;
        }
        page.speedCaption = captions[0];
        page.shakeCaption = captions[1];
        page.flashCaption = captions[2];
        page.controlsCaption = captions[3];
        page.outlineCaption = captions[4];
        page.patternCaption = captions[5];
        UIKit.TextButton(ap, "Back", "Back", new Vec2(0.5f, 0f), new Vec2(0f, 30f), () => { AudioClipManager.Play(Sounds.Menu_Accept); panel.ShowPage(false); }, 380f, 40f);
        assist.gameObject.AddComponent<UIFocusGroup>().defaultButton = first;
        assist.gameObject.SetActive(false);
        return page;
    }

    /// <summary>
    /// Needs the tiles controller, which the practice panel holds on to, so it can be built only
    /// after the tiles.
    /// </summary>
    static UIMenuPractice BuildPractice(Transform root, UIMenuTiles tiles)
    {
        var content = UIKit.PanelContent(root, "PracticePanel", new Vec2(1300f, 1020f), out var holder);
        var panel = holder.gameObject.AddComponent<UIMenuPractice>();
        panel.tiles = tiles;
        var page = content.transform;
        UIKit.Label(page, "Title", "Practice", 84f, new Vec2(0.5f, 1f), new Vec2(0f, -40f), new Vec2(1100f, 110f));
        UIKit.Label(page, "Note", "Practice runs save no stars or times and reach no leaderboard", 32f, new Vec2(0.5f, 1f), new Vec2(0f, -145f), new Vec2(1200f, 50f), UIKit.SOFT_INK);
        // As on the assist page, the order must match the indexed caption assignments below. The
        // buttons start with empty text, so a caption given to the wrong field shows up on the
        // wrong row.
        var rows = new (string name, Action action)[]
        {
            ("Level", panel.NextLevel), ("Start", panel.NextStart), ("Loop", panel.NextLoopEnd),
            ("Speed", panel.NextSpeed), ("HitBoxes", panel.ToggleHitBoxes),
        };
        var captions = new Text[rows.Length];
        UIButton? first = null;
        for (int i = 0; i < rows.Length; i++)
        {
            var b = UIKit.TextButton(page, rows[i].name, "", new Vec2(0.5f, 1f), new Vec2(0f, -210f - i * 126f), rows[i].action, 760f, 44f);
            first ??= b;
            captions[i] = b.GetComponentInChildren<Text>(includeInactive: true)!;
        }
        panel.levelCaption = captions[0];
        panel.startCaption = captions[1];
        panel.loopCaption = captions[2];
        panel.speedCaption = captions[3];
        panel.hitBoxCaption = captions[4];
        UIKit.TextButton(page, "Go", "Start practice", new Vec2(0.5f, 0f), new Vec2(-230f, 30f), panel.StartPractice, 440f, 42f);
        UIKit.TextButton(page, "Close", "Close", new Vec2(0.5f, 0f), new Vec2(250f, 30f), panel.Hide, 380f, 42f);
        content.AddComponent<UIFocusGroup>().defaultButton = first;
        return panel;
    }

    /// <summary>
    /// The name serves both as the object's name and as the first caption. The Text is returned,
    /// not the button, because the caller only needs to rewrite the words; the search includes
    /// inactive objects so that it does not depend on what is currently shown.
    /// </summary>
    static Text RaceSwitch(Transform parent, string name, float y, Action toggle) =>
        UIKit.TextButton(parent, name, name, UIKit.CENTRE, new Vec2(600f, y), toggle, 400f, 40f).GetComponentInChildren<Text>(includeInactive: true)!;

    static void AddSlot(UIDesktopOptions page, Transform parent, string action, int index, bool pad, Vec2 pos)
    {
        // Created before its button because the click handler captures it and passes it to Listen.
        // It joins page.slots last, when button and caption are both set, so the list holds no
        // half-built slot.
        var slot = new UIDesktopOptions.Slot { action = action, index = index, pad = pad };
        var size = new Vec2(pad ? 170f : 180f, 72f);
        slot.button = UIKit.Button<UIButton>(parent, $"{action}{(pad ? "Pad" : "Key")}{index}", pad ? "ui/slot_pad" : "ui/slot_key", new Vec2(0.5f, 1f), pos, size, () => page.Listen(slot));
        slot.caption = UIKit.Label(slot.button.transform, "Caption", "", 32f, UIKit.CENTRE, new Vec2(0f, 3f), size, UIKit.INK);
        slot.caption.wrap = false;
        page.slots.Add(slot);
    }

    static UICredits BuildCredits(Transform root)
    {
        var content = UIKit.PanelContent(root, "Credits", new Vec2(1400f, 880f), out var holder);
        var first = content.transform;
        UIKit.Label(first, "Title", "Credits", 84f, new Vec2(0.5f, 1f), new Vec2(0f, -40f), new Vec2(1200f, 110f));
        // The second page waits 1920 to the right of the first, switched off. It hangs from the
        // holder, not from the first page, so the two can be moved and shown independently.
        var second = UIKit.Image(holder, "SpecialThanks", "ui/panel", UIKit.CENTRE, new Vec2(1920f, 0f), new Vec2(1400f, 880f), hits: true);
        second.gameObject.SetActive(false);
        var panel = holder.gameObject.AddComponent<UICredits>();
        var people = new (string role, string who, string account)[]
        {
            ("Game, art & sound", "Vantorel Games", "vantorelgames"),
            ("Partner studio", "Wendle", "wendlestudio"),
        };
        UIButton? firstName = null;
        for (int i = 0; i < people.Length; i++)
        {
            // Deconstructing inside the loop gives each click handler its own account; the same
            // string is shown after "@" and passed to Twitter.
            var (role, who, account) = people[i];
            // The rows stand at 200 and 50. A third would fit at -100, but a fourth at -250 would
            // crowd the buttons centred at -320.
            float y = 200f - i * 150f;
            UIKit.Label(first, "Role" + i, role, 38f, UIKit.CENTRE, new Vec2(-300f, y), new Vec2(560f, 70f), UIKit.SOFT_INK, TextAnchor.MiddleRight);
            var b = UIKit.TextButton(first, "Name" + i, "@" + account, UIKit.CENTRE, new Vec2(260f, y), () => panel.Twitter(account), 520f, 38f);
            firstName ??= b;
            _ = who;
        }
        UIKit.TextButton(first, "Next", "Special thanks", UIKit.CENTRE, new Vec2(-250f, -320f), panel.Next, 520f, 40f);
        UIKit.TextButton(first, "Close", "Close", UIKit.CENTRE, new Vec2(300f, -320f), panel.Hide, 380f, 40f);
        content.AddComponent<UIFocusGroup>().defaultButton = firstName;

        var sp = second.transform;
        UIKit.Label(sp, "Title", "Special thanks", 84f, new Vec2(0.5f, 1f), new Vec2(0f, -40f), new Vec2(1200f, 110f));
        UIKit.Label(sp, "Body", "The Comfortaa typeface by the Comfortaa Project Authors (SIL Open Font License),\nour play testers,\nand every pig who ever chased a pepper.", 44f, UIKit.CENTRE, new Vec2(0f, 80f), new Vec2(1250f, 340f));
        var back = UIKit.TextButton(sp, "Previous", "Back", UIKit.CENTRE, new Vec2(-230f, -320f), panel.Previous, 380f, 40f);
        UIKit.TextButton(sp, "Close", "Close", UIKit.CENTRE, new Vec2(230f, -320f), panel.Hide, 380f, 40f);
        second.gameObject.AddComponent<UIFocusGroup>().defaultButton = back;

        // Two hidden touch areas in the top corners of the first page; ten taps on one bring up its pop-up.
        for (int i = 0; i < 2; i++)
        {
            // Copied for the handler, since i is already 2 when a tap arrives. The left corner
            // reports 0 and the right corner 1.
            int finger = i;
            var area = UIKit.Rect(first, "Secret" + i, new Vec2(i == 0 ? 0f : 1f, 1f), Vec2.zero, new Vec2(140f, 140f));
            area.gameObject.AddComponent<Old.UIClearInteractable>();
            area.gameObject.AddComponent<UITapArea>().onTap = () => panel.Tap(finger);
        }
        var popups = UIKit.Rect(holder, "PP", new Vec2(0.5f, 0f), Vec2.zero, new Vec2(1400f, 10f));
        for (int i = 0; i < 2; i++)
        {
            var pop = UIKit.Image(popups.transform, i == 0 ? "A" : "B", "ui/pj_popup", new Vec2(i == 0 ? 0.25f : 0.75f, 0f), Vec2.zero, new Vec2(500f, 160f));
            // Anchored to the row's bottom edge but with the pivot at its own top, so the pop-up
            // hangs wholly below that edge until it is moved up.
            pop.rectTransform.pivot = new Vec2(0.5f, 1f);
            UIKit.Label(pop.transform, "Inner", i == 0 ? "Oink!" : "Snort!", 60f, UIKit.CENTRE, new Vec2(40f, 0f), new Vec2(300f, 100f)).gameObject.SetActive(false);
            pop.gameObject.SetActive(false);
        }
        // Added after both pop-ups exist, and given the credits panel that receives the corner
        // taps.
        popups.gameObject.AddComponent<UIPP>().credits = panel;
        return panel;
    }
}

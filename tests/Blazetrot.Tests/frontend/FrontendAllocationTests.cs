/*
 * Checks that a front-end screen left alone allocates no managed memory while its frames run. Each
 * case loads the title or the menu, opens one panel or turns one page where needed, lets 3 s pass,
 * then compares the thread's allocation counter across 2 s more. ListingDevice is set as the
 * renderer so that collecting the draw lists is measured too.
 */
using Blazetrot.Engine;

namespace Blazetrot.Tests.Frontend;

public class FrontendAllocationTests
{
    /// <summary>Builds the draw lists a window would each frame, without drawing them.</summary>
    sealed class ListingDevice : IRenderDevice
    {
        /// <summary>
        /// Both lists are cleared and refilled, not rebuilt, so they allocate only when a screen
        /// outgrows their capacity, and growth in the first 3 s is not counted.
        /// </summary>
        readonly List<DrawItem> _items = new(512);
        readonly List<UIDrawItem> _ui = new(256);
        public void Render()
        {
            var cams = RenderQueue.cameras;
            for (int i = 0; i < cams.Count; i++) { _items.Clear(); RenderQueue.Collect(cams[i], _items); }
            _ui.Clear();
            UIQueue.Collect(_ui);
        }
    }

    /// <summary>
    /// Inactive objects are included because a panel may be hidden before it is shown; Single
    /// throws unless exactly one exists.
    /// </summary>
    static void Show<T>(Action<T> show) where T : class => show(SceneManager.FindAll<T>(includeInactive: true).Single());

    [Theory]
    [InlineData("title")]
    [InlineData("levels")]
    [InlineData("world change")]
    [InlineData("options")]
    [InlineData("desktop options")]
    [InlineData("assist options")]
    [InlineData("credits")]
    [InlineData("practice")]
    [InlineData("privacy")]
    public void A_settled_front_end_screen_allocates_nothing_a_frame(string screen)
    {
        var rig = new GameRig();
        rig.host.renderer = new ListingDevice();
        GameRig.Complete(0, 0);
        GameRig.Complete(1, 0, 12.5f);
        SaveData.data.worldIndex = 1;
        rig.Load(screen == "title" ? TitleScreen.SCENE : SceneNames.MENU);
        // "title" and "levels" have no case, as they are measured just as loaded.
        switch (screen)
        {
            case "world change": Show<UIMenuTiles>(m => m.Next()); break;
            case "options": Show<UIMenuOptions>(o => o.Show()); break;
            case "desktop options": Show<UIMenuOptions>(o => { o.Show(); o.ShowPage(true); }); break;
            case "assist options": Show<UIMenuOptions>(o => { o.Show(); o.ShowAssistPage(); }); break;
            case "credits": Show<UICredits>(c => c.Show()); break;
            case "practice": Show<UIMenuPractice>(p => p.Show()); break;
            case "privacy": Show<UIMenuPrivacyPolicy>(p => p.Show()); break;
        }
        // The screen comes in (its tweens and timed steps end) and the first calls are compiled.
        rig.Run(3f);
        // The counter covers this thread only, the one that steps the host.
        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Run(2f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"{screen}: {allocated} bytes allocated in 2 s of frames");
        Assert.Empty(rig.errors);
    }
}

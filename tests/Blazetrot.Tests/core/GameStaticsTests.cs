/*
 * Checks that static state does not leak from one host to the next. The test dirties score,
 * panels, menu, input and factory registries under a first host, creates a second through
 * CoreHost.Create, which calls GameStatics.Reset, and then reads each holder again. A static
 * holder added to the game can be covered by dirtying it in the first half and asserting its
 * initial value in the second.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.UI.Panels;

namespace Blazetrot.Tests.Core;

public class GameStaticsTests
{
    [Fact]
    public void A_new_host_forgets_what_the_old_host_left_in_every_holder()
    {
        CoreHost.Create();
        int heard = 0;
        CoreHost.Load("Forest 1", () =>
        {
            CameraFactory.Create(Vec2.zero);
            new GameObject("Score").AddComponent<ScoreManager>();
            var panels = UIKit.Canvas("Panels").transform;
            UIScanLines.Create(panels);
            LevelPanels.BuildPause(panels);
        });
        ScoreManager.onPeppersChanged.Add(_ => heard++);
        ScoreManager.peppers = 5;
        ScoreManager.time = 12f;
        LevelObjectFactories.Register("Leftover", static (o, b) => b.NewObject(o));
        UIPause.Toggle();
        Assert.True(UIPause.isShowing);
        ModalBackdrop.Set(true);
        UIMenuTiles.moveToIndex = 3;
        Inputs.jump.Update(true);
        // Proves the listener was really attached: without this, the unchanged count after the
        // second host would show nothing.
        Assert.Equal(1, heard);

        CoreHost.Create();
        Assert.Null(Game.camera);
        Assert.Null(ScoreManager.instance);
        Assert.Equal((0, 0f), (ScoreManager.peppers, ScoreManager.time));
        ScoreManager.peppers = 1;
        Assert.Equal(1, heard); // the old host's listener is gone
        Assert.Null(LevelObjectFactories.Find("Leftover"));
        Assert.NotNull(LevelObjectFactories.Find(LevelClassNames.POINT)); // the built-in builders stay
        Assert.False(UIPause.isShowing);
        Assert.Null(UIPause.instance);
        Assert.Null(UIScanLines.instance);
        Assert.False(UIScanLines.active);
        Assert.Equal(-1, UIMenuTiles.moveToIndex);
        Assert.False(Inputs.jump.isDown);
        Assert.Empty(SuspensionManager.data.channels);
        Assert.Empty(ResetManager.data.channels);
    }
}

using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.UI.Level;

public class UIIntroTests
{
    sealed class Frozen : ISuspendable
    {
        public bool isSuspended { get; set; }
    }

    [Fact]
    public void The_level_stays_frozen_through_the_captions_and_starts_half_a_second_after_go()
    {
        var host = CoreHost.Create();
        var frozen = new Frozen();
        UIIntro intro = null!;
        CoreHost.Load("Intro", () =>
        {
            SuspensionManager.Register(frozen);
            intro = LevelPanels.BuildIntro(UIKit.Canvas("Panels").transform);
        });
        float goAt = -1f, releasedAt = -1f;
        UIIntro.onGo.Add(() => goAt = Time.time);
        UIIntro.onFinished.Add(() => releasedAt = Time.time);
        host.Step();
        Assert.True(frozen.isSuspended);
        Assert.True(UIIntro.active);

        // The captions start off screen on opposite sides and meet after the first quarter second.
        var top = intro.topText!;
        var bottom = intro.bottomText!;
        Assert.True(bottom.anchoredPosition.x > 0f && top.anchoredPosition.x < 0f);
        host.RunUntil(() => releasedAt >= 0f, 400);
        Assert.Equal(1f, top.anchoredPosition.x, 3);
        Assert.Equal(0f, bottom.anchoredPosition.x, 3);
        Assert.False(frozen.isSuspended);
        // 0.25 s off screen, a quarter second of slide, 1.5 s of captions, then go; the level 0.5 s later.
        Assert.InRange(goAt, 1.95f, 2.1f);
        Assert.Equal(0.5f, releasedAt - goAt, 1);
        Assert.True(UIIntro.active); // the sign still pops away
        host.RunUntil(() => !UIIntro.active, 60);
        Assert.False(intro.gameObject.activeSelf);
    }
}

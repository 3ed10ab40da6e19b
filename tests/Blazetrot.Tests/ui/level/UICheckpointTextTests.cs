/*
 * Follows the checkpoint banner through one showing: hidden, in from one side, at rest in the
 * middle, out on the other side and hidden again. A level is stepped until a checkpoint is queued,
 * which is then taken by hand so the timing starts at a known frame.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Progress;

namespace Blazetrot.Tests.UI.Level;

public class UICheckpointTextTests
{
    [Fact]
    public void Taking_a_checkpoint_swings_the_banner_in_rests_and_swings_it_out_in_a_second_and_a_half()
    {
        var rig = new LoopRig(_ => LoopRig.AddCheckpoint(6f));
        rig.StepUntil(() => CheckpointManager.queued != null, 120, "the checkpoint");
        // The search has to find the banner while its object is inactive.
        var banner = SceneManager.FindAll<UICheckpointText>(true).Single();
        var caption = banner.rectTransform!;
        Assert.False(caption.gameObject.activeSelf);

        CheckpointManager.Checkpoint();
        Assert.True(caption.gameObject.activeSelf);
        Assert.Contains(banner.text!.text, new[] { UICheckpointText.CAPTION, UICheckpointText.TYPO });
        // It starts one width to the right and, at the end, stands one width to the left.
        Assert.Equal(banner.width, caption.anchoredPosition.x);
        rig.Step(LoopRig.Frames(0.25f) + 1);
        Assert.Equal(0f, caption.anchoredPosition.x, 2); // resting in the middle
        rig.Step(LoopRig.Frames(1f));
        Assert.True(caption.gameObject.activeSelf);
        rig.Step(LoopRig.Frames(0.25f) + 2);
        Assert.False(caption.gameObject.activeSelf);
        Assert.Equal(-banner.width, caption.anchoredPosition.x, 2);
    }
}

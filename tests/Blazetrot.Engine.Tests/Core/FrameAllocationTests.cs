/*
 * Guards the rule that a steady frame makes no garbage. The scene holds 20 Busy components, each
 * on a child object, with all three update hooks, a looping sequence and a pending delayed call.
 * After a warm-up, the bytes allocated over 120 frames must be exactly zero.
 */
using System.Collections;
using Blazetrot.Engine;

namespace Blazetrot.Engine.Tests.Core;

public class FrameAllocationTests
{
    sealed class Busy : Component
    {
        public float sum;
        protected override void FixedUpdate() => sum += 1f;
        protected override void Update() => sum += Time.deltaTime;
        protected override void LateUpdate() => sum -= 0.5f;

        public IEnumerator Pulse()
        {
            while (true)
            {
                // A round takes 3 + 1 = 4 frames, so the measured 120 frames cover about 30 rounds
                // of taking and returning waits.
                yield return Wait.Seconds(0.05f);
                yield return null;
            }
        }
    }

    [Fact]
    public void A_frame_without_scene_changes_allocates_nothing()
    {
        var host = KernelStage.Create(_ =>
        {
            for (int i = 0; i < 20; i++)
            {
                var go = new GameObject("busy" + i, new GameObject("holder" + i).transform);
                go.AddComponent<Busy>();
            }
        });
        foreach (var b in SceneManager.FindAll<Busy>())
        {
            b.StartCoroutine(b.Pulse());
            // Due long after the 150 frames (2.5 s) of this test, so it stays pending throughout
            // the measurement.
            b.Invoke(() => b.sum = 0f, 1000f);
        }
        // Warm up: first calls compile, lists and pools reach their size.
        host.Run(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Run(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"{allocated} bytes allocated in 120 frames");
    }
}

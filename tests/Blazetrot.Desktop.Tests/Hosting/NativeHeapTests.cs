using System.Runtime.InteropServices;
using Blazetrot.Bench;

namespace Blazetrot.Desktop.Tests;

public class NativeHeapTests
{
    const int PAGE_BYTES = TextureAtlas.PAGE_SIZE * TextureAtlas.PAGE_SIZE * 4;

    [GlibcFact]
    public void Blocks_the_size_of_rasters_freed_after_an_atlas_page_go_back_to_the_system()
    {
        Assert.True(NativeHeap.Settle(), "glibc refused the setting");
        // A freed atlas page (every scene load frees the old scene's) is what made glibc serve blocks up to its
        // size from the heap from then on, where a freed one stays resident as a hole.
        Marshal.FreeHGlobal(Marshal.AllocHGlobal(PAGE_BYTES));
        for (int i = 0; i < 4; i++)
        {
            double held = ProcessMemory.MallocFreeMb();
            Marshal.FreeHGlobal(Marshal.AllocHGlobal(PAGE_BYTES / 2 + i * 100_000));
            double kept = ProcessMemory.MallocFreeMb() - held;
            Assert.True(kept < 4, $"the heap kept {kept:0.0} MB of a freed {PAGE_BYTES / 2 / 1048576} MB block");
        }
    }
}

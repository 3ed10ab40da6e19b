namespace Blazetrot.Desktop.Tests;

/// <summary>A test of glibc's allocator: skipped, saying why, off Linux.</summary>
public sealed class GlibcFactAttribute : FactAttribute
{
    public GlibcFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "glibc's malloc is Linux's";
    }
}

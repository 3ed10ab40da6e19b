namespace Blazetrot.Desktop;

/// <summary>
/// Pixels per world unit (or per canvas unit) in steps of a quarter octave, so that a window resized by a few pixels
/// keeps its rasters and the cache holds few sizes per file. Rasters are made at the step at or above what the
/// screen needs; a smaller one only when the need drops by two octaves (a much smaller window), so sizes near a
/// step do not flip and an element growing from nothing (a pop-in) keeps the raster it had at full size.
/// </summary>
public static class RasterDensity
{
    /// <summary>Steps per doubling.</summary>
    public const int STEPS_PER_OCTAVE = 4;
    /// <summary>How much a raster may be stretched before it is redone (5% does not show).</summary>
    public const float UPSCALE_TOLERANCE = 1.05f;

    /// <summary>How far the need must drop before a raster is redone smaller.</summary>
    public const int SHRINK_STEPS = 2 * STEPS_PER_OCTAVE;

    /// <summary>No step chosen yet.</summary>
    public const int NONE = int.MinValue;

    /// <summary>The smallest step whose density is at least <paramref name="density"/>.</summary>
    public static int StepFor(float density)
    {
        if (!(density > 0f)) return StepFor(1f);
        // A small epsilon keeps an exact step (e.g. 64 px per unit) on itself despite rounding in Log2.
        return (int)Math.Ceiling(Math.Log2(density) * STEPS_PER_OCTAVE - 1e-6);
    }

    /// <summary>The density of a step.</summary>
    public static float DensityOf(int step) => (float)Math.Pow(2, step / (double)STEPS_PER_OCTAVE);

    /// <summary>The step to use now, given the current one and what the screen needs.</summary>
    public static int Settle(int current, float needed)
    {
        if (current == NONE) return StepFor(needed);
        if (needed > DensityOf(current) * UPSCALE_TOLERANCE) return StepFor(needed);
        if (needed > 0f && needed < DensityOf(current - SHRINK_STEPS)) return StepFor(needed);
        return current;
    }

    /// <summary>The pixel length of <paramref name="units"/> at a step: at least 1, at most <paramref name="max"/>.</summary>
    public static int Pixels(float units, int step, int max)
    {
        var px = Math.Ceiling(Math.Abs(units) * DensityOf(step) - 1e-3);
        return (int)Math.Clamp(px, 1, max);
    }
}

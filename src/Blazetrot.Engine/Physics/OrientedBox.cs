namespace Blazetrot.Engine;

/// <summary>
/// A collider's shape in world space: a box with a centre, a unit x axis (its y axis is the x axis turned a
/// quarter to the left), half sizes along those axes and the world bounds that hold it. Ray and overlap math
/// works in the box's own frame, so rotated boxes are exact.
/// </summary>
internal struct OrientedBox
{
    public float cx, cy;
    public float ux, uy;
    public float hx, hy;
    public float minX, minY, maxX, maxY;

    /// <summary>True when the axes are the world axes (no rotation, or a multiple of 90° folded into the half sizes).</summary>
    public bool axisAligned;

    public static OrientedBox Create(Vec2 center, float degrees, float halfX, float halfY)
    {
        float r = degrees % 360f;
        if (r < 0f) r += 360f;
        float cos, sin;
        // Quarter turns are common (walls, flipped art) and must stay exact, or grazing rays would flicker.
        if (r == 0f) { cos = 1f; sin = 0f; }
        else if (r == 90f) { cos = 0f; sin = 1f; }
        else if (r == 180f) { cos = -1f; sin = 0f; }
        else if (r == 270f) { cos = 0f; sin = -1f; }
        else { float rad = r * MathUtil.Deg2Rad; cos = MathF.Cos(rad); sin = MathF.Sin(rad); }

        halfX = MathF.Abs(halfX); halfY = MathF.Abs(halfY);
        var b = new OrientedBox { cx = center.x, cy = center.y };
        if (sin == 0f || cos == 0f)
        {
            // Fold quarter turns into the half sizes: same box, world axes, cheaper and exact tests.
            if (cos == 0f) (halfX, halfY) = (halfY, halfX);
            b.ux = 1f; b.uy = 0f; b.hx = halfX; b.hy = halfY; b.axisAligned = true;
        }
        else { b.ux = cos; b.uy = sin; b.hx = halfX; b.hy = halfY; }
        float ex = MathF.Abs(b.ux) * b.hx + MathF.Abs(b.uy) * b.hy;
        float ey = MathF.Abs(b.uy) * b.hx + MathF.Abs(b.ux) * b.hy;
        b.minX = b.cx - ex; b.maxX = b.cx + ex;
        b.minY = b.cy - ey; b.maxY = b.cy + ey;
        return b;
    }

    /// <summary>False when a NaN or infinity got in (a broken transform or size); such a box is never hit.</summary>
    public readonly bool finite => float.IsFinite(minX + minY + maxX + maxY);

    public readonly Aabb bounds => new(new Vec2(cx, cy), new Vec2((maxX - minX) * 0.5f, (maxY - minY) * 0.5f));

    /// <summary>
    /// Ray against the box; (dx, dy) is a unit vector or zero. On a hit <paramref name="t"/> is the entry distance
    /// and (nx, ny) the world normal of the entry face; a ray starting inside reports t = 0 and
    /// <paramref name="inside"/>. Touching a face or corner counts as a hit; leaving from the surface does not.
    /// </summary>
    public readonly bool Raycast(float ox, float oy, float dx, float dy, float maxDistance,
        out float t, out float nx, out float ny, out bool inside)
    {
        t = 0f; nx = 0f; ny = 0f; inside = false;
        float rx = ox - cx, ry = oy - cy;
        // Local frame: x along (ux, uy), y along (-uy, ux).
        float lox = rx * ux + ry * uy, loy = ry * ux - rx * uy;
        float ldx = dx * ux + dy * uy, ldy = dy * ux - dx * uy;

        float tEnter = float.NegativeInfinity, tExit = float.PositiveInfinity;
        bool enterX = false;
        if (ldx == 0f) { if (!(lox >= -hx && lox <= hx)) return false; }
        else
        {
            float inv = 1f / ldx;
            float t1 = (-hx - lox) * inv, t2 = (hx - lox) * inv;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tEnter = t1; tExit = t2; enterX = true;
        }
        if (ldy == 0f) { if (!(loy >= -hy && loy <= hy)) return false; }
        else
        {
            float inv = 1f / ldy;
            float t1 = (-hy - loy) * inv, t2 = (hy - loy) * inv;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tEnter) { tEnter = t1; enterX = false; }
            if (t2 < tExit) tExit = t2;
        }
        // Written so that a NaN anywhere (a broken transform) misses instead of hitting at 0.
        if (!(tEnter <= tExit && tEnter <= maxDistance)) return false;
        if (tEnter < 0f)
        {
            // Zero direction: only a point test, the origin is in the box. Otherwise it must not be leaving.
            if (tExit <= 0f) return false;
            inside = true;
            nx = -dx; ny = -dy;
            return true;
        }
        t = tEnter > 0f ? tEnter : 0f; // no -0 from a ray that starts on the face
        if (enterX) { float s = ldx > 0f ? -1f : 1f; nx = ux * s; ny = uy * s; }
        else { float s = ldy > 0f ? -1f : 1f; nx = -uy * s; ny = ux * s; }
        return true;
    }

    /// <summary>True when the point lies in the box or on its edge.</summary>
    public readonly bool Contains(float px, float py)
    {
        if (!(px >= minX && px <= maxX && py >= minY && py <= maxY)) return false;
        if (axisAligned) return true;
        float rx = px - cx, ry = py - cy;
        float lx = rx * ux + ry * uy, ly = ry * ux - rx * uy;
        return MathF.Abs(lx) <= hx && MathF.Abs(ly) <= hy;
    }

    /// <summary>True when the boxes share a positive area (touching edges do not count).</summary>
    public readonly bool Overlaps(in OrientedBox o)
    {
        if (!(minX < o.maxX && o.minX < maxX && minY < o.maxY && o.minY < maxY)) return false;
        if (axisAligned && o.axisAligned) return true;
        float dx = o.cx - cx, dy = o.cy - cy;
        return !Separates(ux, uy, dx, dy, in o) && !Separates(-uy, ux, dx, dy, in o)
            && !Separates(o.ux, o.uy, dx, dy, in o) && !Separates(-o.uy, o.ux, dx, dy, in o);
    }

    readonly bool Separates(float ax, float ay, float dx, float dy, in OrientedBox o)
    {
        float ra = hx * MathF.Abs(ux * ax + uy * ay) + hy * MathF.Abs(-uy * ax + ux * ay);
        float rb = o.hx * MathF.Abs(o.ux * ax + o.uy * ay) + o.hy * MathF.Abs(-o.uy * ax + o.ux * ay);
        return !(MathF.Abs(dx * ax + dy * ay) < ra + rb);
    }
}

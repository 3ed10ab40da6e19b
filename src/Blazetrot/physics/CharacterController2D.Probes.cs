using Blazetrot.Engine;

namespace Blazetrot;

// One-shot queries and services that owners call between moves. None of them resets collisionState,
// and only WarpToGrounded moves the character.
public sealed partial class CharacterController2D
{
    /// <summary>Most one-unit steps <see cref="WarpToGrounded"/> takes looking for ground before it gives up.</summary>
    public const int WARP_TO_GROUNDED_MAX_STEPS = 1000;

    /// <summary>Casts from the box's centre (shifted by <paramref name="xOffset"/>) up (+1) or down (−1), half the box's height plus <paramref name="distance"/>.</summary>
    public bool CheckGround(float xOffset, int direction, float distance)
    {
        var c = boxCollider.bounds.center;
        return Physics2D.Raycast(new Vec2(c.x + xOffset, c.y), new Vec2(0f, direction), boxCollider.size.y * 0.5f + distance, platformMask).hit;
    }

    /// <summary>Casts down from the box's centre (shifted by <paramref name="xOffset"/>), half the box's height plus <paramref name="distance"/>.</summary>
    public bool CheckGround(float xOffset, float distance) => CheckGround(xOffset, -1, distance);

    /// <summary>Casts sideways from the box's centre at <paramref name="yOffset"/> above the pivot, the box's width plus 0.25.</summary>
    public bool CheckWall(float yOffset, int direction) => CheckWall(yOffset, direction, boxCollider.size.x + 0.25f);

    /// <summary>Casts sideways from the box's centre at <paramref name="yOffset"/> above the pivot, <paramref name="distance"/> long.</summary>
    public bool CheckWall(float yOffset, int direction, float distance)
    {
        // Height from the pivot, not from the box's centre: a shrunken box keeps the same probe heights.
        var origin = new Vec2(boxCollider.bounds.center.x, transform.position.y + yOffset);
        return Physics2D.Raycast(origin, new Vec2(direction, 0f), distance, platformMask).hit;
    }

    /// <summary>
    /// Sets the ground contact from a downward fan cast from the last move's ray origins against solid ground,
    /// <see cref="skinWidth"/> + <paramref name="distance"/> long. Returns <see cref="isGrounded"/>.
    /// </summary>
    public bool ForceGroundCheck(float distance)
    {
        float rayDistance = _skinWidth + distance;
        var solid = solidMask;
        var bottomLeft = _raycastOrigins.bottomLeft;
        for (int i = 0; i < totalVerticalRays; i++)
        {
            var origin = new Vec2(bottomLeft.x + i * _horizontalDistanceBetweenRays, bottomLeft.y);
            _raycastHit = Physics2D.Raycast(origin, Vec2.down, rayDistance, solid);
            if (!_raycastHit.hit || IsIgnoring(_raycastHit.collider)) continue;

            collisionState.below = true;
            collisionState.ground = _raycastHit.transform;
            collisionState.groundCollider = _raycastHit.collider;
            collisionState.groundNormal = _raycastHit.normal;
            _raycastHitsThisFrame.Add(_raycastHit);
            if (rayDistance < _skinWidth + kSkinWidthFloatFudgeFactor) break;
        }
        return collisionState.below;
    }

    /// <summary>True (and <see cref="onCrushed"/> raised) when solid geometry squeezes the character sideways or from above.</summary>
    public bool CheckCrushed()
    {
        if (ignoreCollisions) return false;
        if (CheckHorizontalCrushed() || CheckVericalCrushed())
        {
            onCrushed.Invoke();
            return true;
        }
        return false;
    }

    /// <summary>True when solid walls are closer than 0.49 of the box's width on both sides, at the box's bottom or top.</summary>
    public bool CheckHorizontalCrushed()
    {
        var b = boxCollider.bounds;
        float length = boxCollider.size.x * 0.49f;
        var solid = solidMask;

        var low = new Vec2(b.center.x, b.min.y + 0.1f);
        if (Physics2D.Raycast(low, Vec2.right, length, solid).hit && Physics2D.Raycast(low, Vec2.left, length, solid).hit) return true;

        var high = new Vec2(b.center.x, b.max.y - 0.1f);
        if (!Physics2D.Raycast(high, Vec2.right, length, solid).hit) return false;
        return Physics2D.Raycast(high, Vec2.left, length, solid).hit;
    }

    /// <summary>True when the character is grounded and a solid ceiling reaches below 0.475 of the box's height above its centre.</summary>
    public bool CheckVericalCrushed()
    {
        if (!collisionState.below) return false;
        return Physics2D.Raycast(boxCollider.bounds.center, Vec2.up, boxCollider.size.y * 0.475f, solidMask).hit;
    }

    /// <summary>A three-ray variant of the vertical crush test across the box's width.</summary>
    public bool CheckCrushedVertical()
    {
        if (!collisionState.below) return false;
        var c = boxCollider.bounds.center;
        var size = boxCollider.size;
        float length = size.y * 0.5f - 0.4f;
        for (int i = -1; i <= 1; i++)
            if (Physics2D.Raycast(new Vec2(c.x + i * size.x * 0.5f, c.y), Vec2.up, length, platformMask).hit) return true;
        return false;
    }

    /// <summary>Sets the box's size and offset.</summary>
    public void SetColliderSize(Vec2 size, Vec2 offset)
    {
        boxCollider.size = size;
        boxCollider.offset = offset;
        RecalculateDistanceBetweenRays();
    }

    /// <summary>Sizes the box relative to its size and offset at creation (the slide uses (1, 0.5)).</summary>
    public void SetRelativeColliderSize(float x, float y)
    {
        boxCollider.size = new Vec2(startColliderSize.x * x, startColliderSize.y * y);
        boxCollider.offset = new Vec2(startColliderOffset.x * x, startColliderOffset.y * y);
        RecalculateDistanceBetweenRays();
    }

    /// <summary>Multiplies the box's current size and offset component-wise.</summary>
    public void MultiplyColliderSize(float x, float y)
    {
        var scale = new Vec2(x, y);
        boxCollider.size = Vec2.Scale(boxCollider.size, scale);
        boxCollider.offset = Vec2.Scale(boxCollider.offset, scale);
        RecalculateDistanceBetweenRays();
    }

    /// <summary>Puts the box back to its size and offset at creation.</summary>
    public void ResetColliderSize()
    {
        boxCollider.size = startColliderSize;
        boxCollider.offset = startColliderOffset;
        RecalculateDistanceBetweenRays();
    }

    /// <summary>Makes every pass skip <paramref name="collider"/> until <see cref="ResetIgnoredColliders"/>.</summary>
    public void IgnoreCollider(Collider2D collider) => ignoredColliders.Add(collider);

    /// <summary>Empties the ignore list.</summary>
    public void ResetIgnoredColliders() => ignoredColliders.Clear();

    /// <summary>If the character stands on a one-way platform, ignores it (so the character drops through) and returns true.</summary>
    public bool IgnoreGround()
    {
        var ground = collisionState.ground;
        if (!IsPresent(ground) || !oneWayPlatformMask.Contains(ground!.gameObject.layer)) return false;
        ignoredColliders.Add(collisionState.groundCollider!);
        return true;
    }

    /// <summary>
    /// Moves down one unit at a time until the character stands on something, at most
    /// <see cref="WARP_TO_GROUNDED_MAX_STEPS"/> steps; logs a warning and stays where it got to when it finds nothing.
    /// </summary>
    public void WarpToGrounded()
    {
        for (int step = 0; step < WARP_TO_GROUNDED_MAX_STEPS; step++)
        {
            Move(Vec2.down);
            if (collisionState.below) return;
        }
        Log.Warning($"CharacterController2D on '{name}': WarpToGrounded found no ground within {WARP_TO_GROUNDED_MAX_STEPS} units below; gave up at {transform.position}.");
    }
}

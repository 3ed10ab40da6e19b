/*
 * Clips a wanted displacement against level geometry by casting rays, shortening or bending the
 * one vector that Move hands from pass to pass by ref. The downhill pull comes first, then the
 * sideways fan, then the vertical fan, which relies on the x the sideways fan settled. Nothing
 * here moves the transform: contacts go into collisionState, hits into _raycastHitsThisFrame and
 * climbs into _isGoingUpSlope, which Move uses afterwards. Move must first reset that state and
 * prime _raycastOrigins.
 */
using Blazetrot.Engine;

namespace Blazetrot;

// The ray passes of Move: descending slopes, the horizontal fan with slope climbing, the vertical fan.
public sealed partial class CharacterController2D
{
    // Keeps a character walking down a slope glued to it instead of leaving it in small hops.
    void HandleVerticalSlope(ref Vec2 deltaMovement)
    {
        float centreX = (_raycastOrigins.bottomLeft.x + _raycastOrigins.bottomRight.x) * 0.5f;
        var origin = new Vec2(centreX, _raycastOrigins.bottomLeft.y);
        // With the inset corners 0.96 apart, the ray looks 0.48 × 3.732 = 1.79 down.
        float rayDistance = _slopeLimitTangent * (_raycastOrigins.bottomRight.x - centreX);
        _raycastHit = Physics2D.Raycast(origin, Vec2.down, rayDistance, platformMask);
        if (!_raycastHit.hit) return;

        float angle = Vec2.Angle(_raycastHit.normal, Vec2.up);
        if (angle == 0f) return;

        // A normal leaning the way of travel means the ground falls away ahead.
        if (MathUtil.Sign(_raycastHit.normal.x) == MathUtil.Sign(deltaMovement.x))
        {
            // Aims a skin width past the ground: a hit 0.1 below the origin with skin 0.02 adds
            // -0.12. The excess is left to the vertical pass to clip.
            deltaMovement.y += _raycastHit.point.y - origin.y - _skinWidth;
            collisionState.movingDownSlope = true;
            collisionState.slopeAngle = angle;
        }
    }

    void MoveHorizontally(ref Vec2 deltaMovement)
    {
        bool goingRight = deltaMovement.x > 0f;
        // The origins sit a skin width inside the box, so the reach needs that much extra.
        float rayDistance = MathF.Abs(deltaMovement.x) + _skinWidth;
        var direction = goingRight ? Vec2.right : Vec2.left;
        var baseOrigin = goingRight ? _raycastOrigins.bottomRight : _raycastOrigins.bottomLeft;
        var solid = solidMask;

        for (int i = 0; i < totalHorizontalRays; i++)
        {
            var origin = new Vec2(baseOrigin.x, baseOrigin.y + i * _verticalDistanceBetweenRays);
            // The lowest ray of a grounded character must see the one-way slope it is walking on.
            var mask = i == 0 && collisionState.wasGroundedLastFrame ? platformMask : solid;
            _raycastHit = Physics2D.Raycast(origin, direction, rayDistance, mask);
            if (!_raycastHit.hit || IsIgnoring(_raycastHit.collider)) continue;

            collisionState.wall = _raycastHit.transform;
            collisionState.wallCollider = _raycastHit.collider;

            // A true result returns before right or left is set, so a slope met by the lowest ray
            // raises no wall callbacks, even when it is too steep to climb.
            if (i == 0 && HandleHorizontalSlope(ref deltaMovement, Vec2.Angle(_raycastHit.normal, Vec2.up)))
            {
                _raycastHitsThisFrame.Add(_raycastHit);
                return;
            }

            // Later rays are only as long as the nearest hit so far, so overwriting x cannot
            // lengthen the move. Going right from origin 1.0 to a wall at 1.1 leaves rays of 0.1
            // and, with skin 0.02, a move of 0.08.
            deltaMovement.x = _raycastHit.point.x - origin.x;
            rayDistance = MathF.Abs(deltaMovement.x);
            if (goingRight)
            {
                deltaMovement.x -= _skinWidth;
                collisionState.right = true;
            }
            else
            {
                deltaMovement.x += _skinWidth;
                collisionState.left = true;
            }
            _raycastHitsThisFrame.Add(_raycastHit);

            // Direct contact: the remaining rays cannot shorten the move any further.
            if (rayDistance < _skinWidth + kSkinWidthFloatFudgeFactor) break;
        }
    }

    // Returns true when the lowest ray's hit was dealt with as a slope, which ends the horizontal pass.
    bool HandleHorizontalSlope(ref Vec2 deltaMovement, float angle)
    {
        // Angles that round to 90 are plain walls, left to the caller's clipping.
        if (MathF.Round(angle) == 90f) return false;

        if (angle < slopeLimit)
        {
            // A jump keeps its displacement unchanged, yet still ends the horizontal pass.
            if (deltaMovement.y < jumpingThreshold)
            {
                // Keeps x and replaces y with the rise it needs: 0.1 along a 25° slope climbs
                // 0.047.
                deltaMovement.y = MathF.Abs(MathF.Tan(angle * MathUtil.Deg2Rad) * deltaMovement.x);
                bool goingRight = deltaMovement.x > 0f;
                var origin = goingRight ? _raycastOrigins.bottomRight : _raycastOrigins.bottomLeft;
                var mask = collisionState.wasGroundedLastFrame ? platformMask : solidMask;
                var slopeHit = Physics2D.Raycast(origin, deltaMovement.normalized, deltaMovement.magnitude, mask);
                if (slopeHit.hit)
                {
                    deltaMovement = slopeHit.point - origin;
                    if (goingRight) deltaMovement.x -= _skinWidth;
                    else deltaMovement.x += _skinWidth;
                }
                _isGoingUpSlope = true;
                // The vertical pass now casts upward and cannot find this ground; without the flag
                // the climber would count as airborne.
                collisionState.below = true;
                collisionState.ground = slopeHit.transform;
                collisionState.groundCollider = slopeHit.collider;
            }
        }
        else
        {
            // Only x is stopped, so a fall continues beside the slope.
            deltaMovement.x = 0f;
        }
        return true;
    }

    void MoveVertically(ref Vec2 deltaMovement)
    {
        bool goingUp = deltaMovement.y > 0f;
        float rayDistance = MathF.Abs(deltaMovement.y) + _skinWidth;
        var direction = goingUp ? Vec2.up : Vec2.down;
        var baseOrigin = goingUp ? _raycastOrigins.topLeft : _raycastOrigins.bottomLeft;
        // Cast from where the horizontal pass will have put the character.
        baseOrigin.x += deltaMovement.x;
        // One-way platforms never stop upward motion; they do catch a falling character.
        var mask = (goingUp && !collisionState.wasGroundedLastFrame) || ignoreOneWayPlatformsThisFrame ? solidMask : platformMask;

        for (int i = 0; i < totalVerticalRays; i++)
        {
            var origin = new Vec2(baseOrigin.x + i * _horizontalDistanceBetweenRays, baseOrigin.y);
            _raycastHit = Physics2D.Raycast(origin, direction, rayDistance, mask);
            if (!_raycastHit.hit || IsIgnoring(_raycastHit.collider)) continue;

            // Falling from origin 10.02 onto ground at 9.8 gives -0.22, and -0.2 once the 0.02
            // skin is added back.
            deltaMovement.y = _raycastHit.point.y - origin.y;
            rayDistance = MathF.Abs(deltaMovement.y);
            if (goingUp)
            {
                deltaMovement.y -= _skinWidth;
                collisionState.above = true;
                collisionState.ceiling = _raycastHit.transform;
                collisionState.ceilingCollider = _raycastHit.collider;
            }
            else
            {
                deltaMovement.y += _skinWidth;
                collisionState.below = true;
                collisionState.ground = _raycastHit.transform;
                collisionState.groundCollider = _raycastHit.collider;
                // Each accepted hit is at least as near as the one before, so the last one written
                // describes the ground that limits the move.
                collisionState.groundNormal = _raycastHit.normal;
            }
            _raycastHitsThisFrame.Add(_raycastHit);

            // The ground rose into the box, as at the foot of a slope.
            if (!goingUp && deltaMovement.y > 0.00001f) _isGoingUpSlope = true;

            if (rayDistance < _skinWidth + kSkinWidthFloatFudgeFactor) break;
        }
    }
}

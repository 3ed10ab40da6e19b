using System.Globalization;
using Blazetrot.Engine;

namespace Blazetrot;

public sealed partial class CharacterController2D
{
    /// <summary>What the latest <see cref="Move"/> touched; reset at the start of every move, read by everybody.</summary>
    public sealed class CharacterCollisionState2D
    {
        /// <summary>The collider the character stands on.</summary>
        public Collider2D? groundCollider;
        /// <summary>The transform of what the character stands on.</summary>
        public Transform? ground;
        /// <summary>The collider the character's head touched.</summary>
        public Collider2D? ceilingCollider;
        /// <summary>The transform of what the character's head touched.</summary>
        public Transform? ceiling;
        /// <summary>The collider of the latest hitting horizontal ray (a wall, or a climbed slope).</summary>
        public Collider2D? wallCollider;
        /// <summary>The transform of the latest hitting horizontal ray's collider.</summary>
        public Transform? wall;
        /// <summary>Contact on the right during the latest move.</summary>
        public bool right;
        /// <summary>Contact on the left during the latest move.</summary>
        public bool left;
        /// <summary>Contact above during the latest move.</summary>
        public bool above;
        /// <summary>Contact below during the latest move.</summary>
        public bool below;
        /// <summary>The latest move landed.</summary>
        public bool becameGroundedThisFrame;
        /// <summary><see cref="below"/> as it was before the latest move.</summary>
        public bool wasGroundedLastFrame;
        /// <summary>The latest move was pulled down a descending slope.</summary>
        public bool movingDownSlope;
        /// <summary>Angle in degrees of that descending slope.</summary>
        public float slopeAngle;
        /// <summary>Normal of the ground found by the vertical pass; (0, 1) when none.</summary>
        public Vec2 groundNormal = Vec2.up;

        /// <summary>Contact on either side.</summary>
        public bool wallCollision => left || right;

        /// <summary>True when any side touched something.</summary>
        public bool HasCollision() => below || right || left || above;

        /// <summary>Clears every contact of the latest move; keeps <see cref="wasGroundedLastFrame"/>.</summary>
        public void Reset()
        {
            movingDownSlope = false;
            slopeAngle = 0f;
            ground = null;
            groundCollider = null;
            becameGroundedThisFrame = false;
            right = left = above = below = false;
            groundNormal = Vec2.up;
            ceilingCollider = null;
            ceiling = null;
            wallCollider = null;
            wall = null;
        }

        /// <summary>Copies the fields the per-move snapshot needs (flags, slope and ground), nothing else.</summary>
        public void CopyFrom(CharacterCollisionState2D other)
        {
            right = other.right;
            left = other.left;
            above = other.above;
            below = other.below;
            becameGroundedThisFrame = other.becameGroundedThisFrame;
            wasGroundedLastFrame = other.wasGroundedLastFrame;
            movingDownSlope = other.movingDownSlope;
            slopeAngle = other.slopeAngle;
            ground = other.ground;
        }

        /// <summary>The flags in one line, for the log.</summary>
        public override string ToString() => string.Format(CultureInfo.InvariantCulture,
            "[CharacterCollisionState2D] r: {0}, l: {1}, a: {2}, b: {3}, movingDownSlope: {4}, angle: {5}, wasGroundedLastFrame: {6}, becameGroundedThisFrame: {7}",
            right, left, above, below, movingDownSlope, slopeAngle, wasGroundedLastFrame, becameGroundedThisFrame);
    }
}

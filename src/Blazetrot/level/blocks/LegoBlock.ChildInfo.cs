using Blazetrot.Engine;

namespace Blazetrot;

public sealed partial class LegoBlock
{
    /// <summary>One piece: its place, where it waits, its tilt, and the view edge that sets it off.</summary>
    public struct ChildInfo
    {
        /// <summary>The piece's x plus <see cref="INSET_MARGIN"/>: the view edge must reach it.</summary>
        public readonly float xTrigger;
        public readonly Transform child;
        public float euler;
        public readonly float originalYPos;
        public readonly float resetY;

        public ChildInfo(Transform piece, bool fromAbove)
        {
            child = piece;
            var p = piece.position;
            originalYPos = p.y;
            resetY = originalYPos + (fromAbove ? VERTICAL_DISPLACEMENT : -VERTICAL_DISPLACEMENT);
            euler = GameRandom.Range(0f, 360f);
            xTrigger = p.x + INSET_MARGIN;
            piece.localRotation = euler;
            piece.position = new Vec3(p.x, resetY, 0f);
        }

        /// <summary>One frame of flight; true once the piece is in place and upright.</summary>
        public bool Move()
        {
            float dt = Time.deltaTime;
            var p = child.position;
            float y = MathUtil.MoveTowards(p.y, originalYPos, FLY_SPEED * dt);
            child.position = new Vec3(p.x, y, 0f);
            if (y != originalYPos)
            {
                euler += (0f - euler) * MathF.Min(1f, SETTLE_RATE * dt);
                child.localRotation = euler;
                return false;
            }
            child.localRotation = 0f;
            return true;
        }

        /// <summary>Scattered again, at a new random tilt.</summary>
        public void Reset()
        {
            euler = GameRandom.Range(0f, 360f);
            child.localRotation = euler;
            var p = child.position;
            child.position = new Vec3(p.x, resetY, 0f);
        }
    }
}

namespace Blazetrot;

public sealed partial class Walker
{
    /// <summary>Patrolling: constant speed, a turn at a ledge one unit ahead or at a wall met by the last move.</summary>
    public sealed class WalkerWalk : State<Walker>
    {
        /// <summary>How far below the box the ledge probe looks for ground.</summary>
        public const float LEDGE_PROBE = 0.25f;

        public WalkerWalk(Walker parent) : base(parent) { }

        public override void OnEnter() => parent.PlayState("Walk");

        public override void Update()
        {
            var w = parent;
            if (IsLedge() || IsWall()) w.SetDirection(-w.direction);
            w.velocity.x = w.direction * w.speed;
            w.ApplyGravity();
            w.velocity.y = w.Move().y;
        }

        public bool IsLedge() => !parent.character.CheckGround(parent.direction, LEDGE_PROBE);

        public bool IsWall() => parent.direction > 0 ? parent.character.collisionState.right : parent.character.collisionState.left;
    }
}

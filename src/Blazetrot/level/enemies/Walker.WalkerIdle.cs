namespace Blazetrot;

public sealed partial class Walker
{
    /// <summary>Standing still: it settles onto the ground under gravity until it is activated.</summary>
    public sealed class WalkerIdle : State<Walker>
    {
        public WalkerIdle(Walker parent) : base(parent) { }

        public bool ToWalk() => parent.active;

        public override void OnEnter() => parent.PlayState("Idle");

        public override void Update()
        {
            parent.ApplyGravity();
            parent.velocity = parent.Move();
        }
    }
}

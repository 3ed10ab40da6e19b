using Blazetrot.Engine;

namespace Blazetrot;

public sealed partial class CharacterController2D
{
    /// <summary>Three corners of the character's box, inset by the skin width: where the ray fans start.</summary>
    public struct CharacterRaycastOrigins
    {
        /// <summary>Top-left inset corner.</summary>
        public Vec2 topLeft;
        /// <summary>Bottom-right inset corner.</summary>
        public Vec2 bottomRight;
        /// <summary>Bottom-left inset corner.</summary>
        public Vec2 bottomLeft;
    }
}

namespace Blazetrot;

/// <summary>The named collision layers, as bit masks (<see cref="BitWise"/>) and as layer indices (<see cref="Integer"/>).</summary>
public static class Layers
{
    /// <summary>Each layer as a mask: 1 shifted left by its index.</summary>
    public static class BitWise
    {
        public const int DEFAULT = 1 << Integer.DEFAULT;
        public const int TRANSPARENT_FX = 1 << Integer.TRANSPARENT_FX;
        public const int IGNORE_RAYCAST = 1 << Integer.IGNORE_RAYCAST;
        public const int WATER = 1 << Integer.WATER;
        public const int UI = 1 << Integer.UI;
        public const int PLAYER = 1 << Integer.PLAYER;
        public const int INTERACTABLES = 1 << Integer.INTERACTABLES;
        public const int BACKGROUND = 1 << Integer.BACKGROUND;
        public const int FALLING_BLOCK = 1 << Integer.FALLING_BLOCK;
    }

    /// <summary>Each layer as its index (the value of <c>GameObject.layer</c>).</summary>
    public static class Integer
    {
        public const int DEFAULT = 0;
        public const int TRANSPARENT_FX = 1;
        public const int IGNORE_RAYCAST = 2;
        public const int WATER = 4;
        public const int UI = 5;
        public const int PLAYER = 8;
        public const int INTERACTABLES = 9;
        public const int BACKGROUND = 10;
        public const int FALLING_BLOCK = 11;
    }
}

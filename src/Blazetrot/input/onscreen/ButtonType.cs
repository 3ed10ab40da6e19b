namespace Blazetrot;

/// <summary>What an on-screen button does. Slots cycle through Jump, Shoot, Slide and Empty only.</summary>
public enum ButtonType
{
    Jump = 0,
    Shoot = 1,
    Slide = 2,
    Empty = 3,
    Pause = 4,
}

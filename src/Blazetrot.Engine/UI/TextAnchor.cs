namespace Blazetrot.Engine;

/// <summary>Where text sits in its rectangle: left, centre or right by top, middle or bottom.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

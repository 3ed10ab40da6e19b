namespace Blazetrot.Engine;

/// <summary>What a tween drives.</summary>
internal enum TweenKind { Value, Value2, Scale, Move, MoveLocal, Shake, AudioVolume, AudioPitch }

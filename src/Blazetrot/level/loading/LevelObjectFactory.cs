using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Builds the scene object of one map object; returns null when the class builds nothing (a bare point).</summary>
public delegate GameObject? LevelObjectFactory(LevelObject obj, LevelBuild build);

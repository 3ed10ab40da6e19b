namespace Blazetrot.Engine;

/// <summary>The three levels of the log.</summary>
public enum LogLevel { Info, Warning, Error }

namespace Blazetrot;

/// <summary>A save record that can tell when a decoded copy has a shape the game cannot use.</summary>
public interface ICheckedRecord
{
    /// <summary>What makes the record unusable, or null when it is whole.</summary>
    string? FindFault();
}

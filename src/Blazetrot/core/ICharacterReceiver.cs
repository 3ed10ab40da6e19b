namespace Blazetrot;

/// <summary>A component that learns its owning character during the wiring.</summary>
public interface ICharacterReceiver<T>
{
    /// <summary>Called by the "SetReferenceToCharacter" broadcast with the owner.</summary>
    void SetReferenceToCharacter(T character);
}

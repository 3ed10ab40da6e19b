namespace Blazetrot;

/// <summary>A state that knows its owning character of type <typeparamref name="T"/>.</summary>
public abstract class CharacterState<T> : CharacterStateBase, ICharacterReceiver<T> where T : CharacterBase
{
    /// <summary>The owner, set by the wiring; null on a state that was never wired.</summary>
    public T? parent;

    /// <summary>Stores the owner; overrides also enter the state in the owner's state record.</summary>
    public virtual void SetReferenceToCharacter(T parent) => this.parent = parent;

    /// <summary>Second wiring step: every state of the character already knows its owner.</summary>
    public virtual void Init() { }
}

namespace Corvane.Input;

/// <summary>A named button input of a control scheme.</summary>
public interface IButtonInput
{
    /// <summary>True while pressed.</summary>
    bool Get();
}

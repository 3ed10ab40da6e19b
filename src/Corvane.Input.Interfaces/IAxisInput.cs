namespace Corvane.Input;

/// <summary>A named analogue input of a control scheme.</summary>
public interface IAxisInput
{
    /// <summary>The current value.</summary>
    float Get();
}

namespace Corvane.Input;

/// <summary>A named button of a control scheme. It has no device source in this game, so it never reads pressed.</summary>
public sealed class ButtonInput : IButtonInput
{
    /// <summary>The name the scheme finds it by.</summary>
    public string name = "";

    /// <summary>Always false: no device feeds scheme buttons.</summary>
    public bool Get() => false;

    /// <summary>Does nothing: there is no device to pick.</summary>
    public void SetControllerID(int newID) { }
}

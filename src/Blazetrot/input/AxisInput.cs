namespace Corvane.Input;

/// <summary>A named axis of a control scheme. It has no device source in this game, so it always reads 0.</summary>
public sealed class AxisInput : IAxisInput
{
    /// <summary>The name the scheme finds it by.</summary>
    public string name = "";

    /// <summary>Always 0: no device feeds scheme axes.</summary>
    public float Get() => 0f;

    /// <summary>Does nothing: there is no device to pick.</summary>
    public void SetControllerID(int newID) { }
}

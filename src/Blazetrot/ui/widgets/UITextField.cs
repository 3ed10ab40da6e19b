using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// A one-line text entry of letters and digits, typed on the keyboard while it is the panel's current field. A
/// secret field shows stars. Its text never goes to the log.
/// </summary>
public sealed class UITextField : Component
{
    /// <summary>The label that shows the text.</summary>
    public Text? label;
    /// <summary>Shown while the field is empty.</summary>
    public string placeholder = "";
    /// <summary>Shows stars instead of the text.</summary>
    public bool secret;
    public int maxLength = 32;
    /// <summary>The field keys go to.</summary>
    public bool current;

    public string text { get; set; } = "";

    protected override void Update()
    {
        if (current)
        {
            bool shift = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
            for (var k = Key.A; k <= Key.Z; k++)
                if (Input.GetKeyDown(k)) Type((char)((shift ? 'A' : 'a') + (k - Key.A)));
            for (var k = Key.Digit0; k <= Key.Digit9; k++)
                if (Input.GetKeyDown(k)) Type((char)('0' + (k - Key.Digit0)));
            if (Input.GetKeyDown(Key.Backspace) && text.Length > 0) text = text[..^1];
        }
        if (label != null)
            label.text = text.Length == 0 && !current ? placeholder : (secret ? new string('*', text.Length) : text) + (current ? "_" : "");
    }

    void Type(char c)
    {
        if (text.Length < maxLength) text += c;
    }
}

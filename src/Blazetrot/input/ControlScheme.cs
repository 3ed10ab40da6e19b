using Blazetrot.Engine;

namespace Corvane.Input;

/// <summary>
/// A named set of axis and button inputs (a data asset). Look-ups compare names exactly and take the first match; a
/// name the scheme does not hold is a programming error and fails with an out-of-range error. A hand-edited asset
/// with a missing list or empty entries reads as holding fewer inputs.
/// </summary>
public sealed class ControlScheme
{
    /// <summary>The scheme's name as shown.</summary>
    public string displayName = "Default";
    /// <summary>The axes, in authored order.</summary>
    public AxisInput[] axis = Array.Empty<AxisInput>();
    /// <summary>The buttons, in authored order.</summary>
    public ButtonInput[] buttons = Array.Empty<ButtonInput>();

    /// <summary>The device the scheme reads (stored only).</summary>
    public int controllerID { get; set; }

    /// <summary>Index of the first axis named <paramref name="name"/>, or -1.</summary>
    public int FindAxisIndex(string name)
    {
        var list = axis ?? Array.Empty<AxisInput>();
        for (int i = 0; i < list.Length; i++) if (list[i]?.name == name) return i;
        return -1;
    }

    /// <summary>The axis named <paramref name="name"/>.</summary>
    public AxisInput FindAxisByName(string name) => axis[FindAxisIndex(name)];

    /// <summary>Index of the first button named <paramref name="name"/>, or -1.</summary>
    public int FindButtonIndex(string name)
    {
        var list = buttons ?? Array.Empty<ButtonInput>();
        for (int i = 0; i < list.Length; i++) if (list[i]?.name == name) return i;
        return -1;
    }

    /// <summary>The button named <paramref name="name"/>.</summary>
    public ButtonInput FindButtonByName(string name) => buttons[FindButtonIndex(name)];

    /// <summary>The value of the axis named <paramref name="axisName"/>.</summary>
    public float GetAxis(string axisName) => FindAxisByName(axisName).Get();
    public void GetAxis(string axisName, ref float value) => value = GetAxis(axisName);

    /// <summary>Two axes as a vector, read x first.</summary>
    public Vec2 GetAxis2D(string x, string y) { float vx = GetAxis(x); return new Vec2(vx, GetAxis(y)); }
    public void GetAxis2D(string x, string y, ref Vec2 value) => value = GetAxis2D(x, y);

    /// <summary>Two axes with the radial dead zone applied.</summary>
    public Vec2 GetAxisInput(string horizontal, string vertical) =>
        Extensions.ApplyRadialDeadzone(GetAxis2D(horizontal, vertical), Extensions.DEADZONE_RADIAL);
    public void GetAxisInput(string horizontal, string vertical, ref Vec2 value) => value = GetAxisInput(horizontal, vertical);

    /// <summary>Three axes as a vector.</summary>
    public Vec3 GetAxis3D(string x, string y, string z) { float vx = GetAxis(x), vy = GetAxis(y); return new Vec3(vx, vy, GetAxis(z)); }
    public void GetAxis3D(string x, string y, string z, ref Vec3 value) => value = GetAxis3D(x, y, z);

    /// <summary>Two axes on the ground plane: (x, 0, z).</summary>
    public Vec3 GetAxisPlane(string x, string z) { float vx = GetAxis(x); return new Vec3(vx, 0f, GetAxis(z)); }
    public void GetAxisPlane(string x, string z, ref Vec3 value) => value = GetAxisPlane(x, z);

    /// <summary><see cref="GetAxisInput(string, string)"/> on the ground plane.</summary>
    public Vec3 GetAxisInputPlane(string horizontal, string vertical)
    {
        var r = GetAxisInput(horizontal, vertical);
        return new Vec3(r.x, 0f, r.y);
    }
    public void GetAxisInputPlane(string horizontal, string vertical, ref Vec3 value) => value = GetAxisInputPlane(horizontal, vertical);

    /// <summary>Whether the button named <paramref name="button"/> is pressed.</summary>
    public bool GetButton(string button) => FindButtonByName(button).Get();

    /// <summary>True when every named button is pressed (true for none); stops at the first that is not.</summary>
    public bool GetButtonCombo(string[] names)
    {
        foreach (var n in names) if (!GetButton(n)) return false;
        return true;
    }

    /// <summary>True when any button of the scheme is pressed.</summary>
    public bool AnyButtonPressed()
    {
        foreach (var b in buttons ?? Array.Empty<ButtonInput>()) if (b != null && b.Get()) return true;
        return false;
    }

    /// <summary>Stores the device and hands it to every axis, then every button.</summary>
    public void SetControllerID(int newID)
    {
        controllerID = newID;
        foreach (var a in axis ?? Array.Empty<AxisInput>()) a?.SetControllerID(newID);
        foreach (var b in buttons ?? Array.Empty<ButtonInput>()) b?.SetControllerID(newID);
    }
}

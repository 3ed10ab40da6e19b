using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Blazetrot.Desktop;

/// <summary>
/// Silences libasound's own error printing. On a machine without a sound card ALSA writes dozens of lines to
/// standard error while the device is probed; the game says once, in its log, that it runs silent.
/// </summary>
public static unsafe class AlsaQuiet
{
    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    static extern int SetHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    // The handler is variadic in C; the extra arguments are simply not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(nint file, int line, nint function, int err, nint format) { }

    /// <summary>Installs the silent handler where libasound exists; anywhere else nothing happens.</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { SetHandler(&Ignore); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException) { }
    }
}

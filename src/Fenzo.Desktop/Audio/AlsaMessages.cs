using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Fenzo.Desktop.Audio;

/// <summary>
/// Keeps the Linux sound library's own messages off standard error. Without a sound device it writes a dozen
/// lines there at every start while SDL looks for one, though standard error is for the game's warnings and
/// errors; SDL's one line on why there is no sound goes to the log instead.
/// </summary>
internal static unsafe class AlsaMessages
{
    private const string LIBRARY = "libasound.so.2";

    /// <summary>Sends the library's messages nowhere, when the library is there; before SDL opens sound.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = snd_lib_error_set_handler(&Drop);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No such library, so nothing of it can write anywhere.
        }
    }

    // The library's handler also takes a format's arguments after these; they are not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(byte* file, int line, byte* function, int error, byte* format) { }

    [DllImport(LIBRARY)]
    private static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}

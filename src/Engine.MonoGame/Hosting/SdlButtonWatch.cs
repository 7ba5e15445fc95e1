using System.Runtime.InteropServices;
using Breaker.Engine.Platform;

namespace Breaker.Engine.MonoGame.Hosting;

/// <summary>
/// Sees SDL's left mouse button and Escape key events as SDL queues them (an event watch), so presses and releases
/// between two frame polls reach a <see cref="ButtonEdgeLatch"/> and a <see cref="KeyTapLatch"/>. MonoGame's mouse state is only polled; without this a tap
/// shorter than a frame is lost. Where SDL or its event watch cannot be found the mouse is polled only (logged once).
/// </summary>
internal static class SdlButtonWatch
{
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const uint KeyDown = 0x300;
    private const int KeyRepeatOffset = 13; // type, timestamp, windowID, state (1 byte), then the repeat byte
    private const int KeySymOffset = 20; // keysym: scancode (4 bytes), then the key code
    private const int EscapeKey = 27;
    private const int ButtonOffset = 16; // type, timestamp, windowID, which (4 bytes each), then the button byte
    private const byte LeftButton = 1;

    private static readonly string[] LibraryNames = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2.dylib", "libSDL2-2.0.0.dylib", "SDL2"];

    // Kept alive for as long as SDL may call it.
    private static readonly EventFilter Callback = OnEvent;
    private static ButtonEdgeLatch? _target;
    private static KeyTapLatch? _escape;
    private static bool _installed;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void AddEventWatch(IntPtr filter, IntPtr userData);

    /// <summary>Sends the window's left-button events to <paramref name="latch"/> and its Escape presses to <paramref name="escape"/> from now on (the last ones attached win).</summary>
    public static void Attach(ButtonEdgeLatch latch, KeyTapLatch? escape = null)
    {
        Volatile.Write(ref _target, latch);
        Volatile.Write(ref _escape, escape);
        if (_installed) return;
        _installed = true;
        try
        {
            if (!TryFindExport("SDL_AddEventWatch", out var export))
            {
                Log.Warning("Mouse: SDL's event watch was not found; clicks shorter than a frame may be missed");
                return;
            }
            var add = Marshal.GetDelegateForFunctionPointer<AddEventWatch>(export);
            add(Marshal.GetFunctionPointerForDelegate(Callback), IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warning("Mouse: SDL's event watch is not available (" + e.Message + "); clicks shorter than a frame may be missed");
        }
    }

    private static bool TryFindExport(string name, out IntPtr export)
    {
        var assembly = typeof(Microsoft.Xna.Framework.Game).Assembly;
        foreach (var library in LibraryNames)
            if (NativeLibrary.TryLoad(library, assembly, DllImportSearchPath.SafeDirectories | DllImportSearchPath.AssemblyDirectory, out var handle)
                && NativeLibrary.TryGetExport(handle, name, out export))
                return true;
        export = IntPtr.Zero;
        return false;
    }

    private static int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        try
        {
            uint type = (uint)Marshal.ReadInt32(sdlEvent);
            if (type == KeyDown)
            {
                if (Marshal.ReadByte(sdlEvent, KeyRepeatOffset) == 0 && Marshal.ReadInt32(sdlEvent, KeySymOffset) == EscapeKey)
                    Volatile.Read(ref _escape)?.NotePress();
                return 1;
            }

            if (type != MouseButtonDown && type != MouseButtonUp) return 1;
            if (Marshal.ReadByte(sdlEvent, ButtonOffset) != LeftButton) return 1;
            var target = Volatile.Read(ref _target);
            if (type == MouseButtonDown) target?.NotePress();
            else target?.NoteRelease();
        }
        catch (Exception)
        {
            // Never let an exception cross into SDL; the poll still sees the button.
        }
        return 1;
    }
}

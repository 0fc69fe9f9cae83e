using System;
using System.Globalization;
using System.IO;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Native = Raylib_cs.Raylib;

namespace Skyhollow.Engine.Raylib;

/// <summary>
/// Every mouse button press and release the window gets, as it gets them. The window library only
/// keeps whether a button is down, so a press and release between two frames (a quick tap, a
/// synthetic click) would be lost; this hooks the windowing library's button callback, queues each
/// event, and passes it on to the callback the window library had set, so its own state stays right.
/// The windowing library is built into the native library without being exported: its hook is found
/// in the library's own symbol table, placed by a function the library does export.
/// </summary>
internal static unsafe class NativeMouseButtons
{
    private const int Capacity = 64;
    private static readonly (int Button, bool Pressed, Vector2 Position)[] Pending = new (int, bool, Vector2)[Capacity];
    private static int count;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previous;

    /// <summary>True once the hook is in; false where the library could not be read (the frame's sampled state is used then).</summary>
    public static bool Installed { get; private set; }

    /// <summary>Why the hook could not be installed, or null.</summary>
    public static string? Failure { get; private set; }

    public static bool TryInstall()
    {
        if (Installed) return true;
        try
        {
            nint library = NativeLibrary.Load("raylib", typeof(Native).Assembly, null);
            nint exported = NativeLibrary.GetExport(library, "GetWindowHandle");
            string? path = MappedFile(exported);
            if (path is null) return Fail("the native library's file was not found among the mapped files");
            ulong[] symbols = ElfSymbols.Find(path, "GetWindowHandle", "glfwSetMouseButtonCallback");
            if (symbols[0] == 0 || symbols[1] == 0) return Fail("the button hook is not in the native library's symbols");
            var setCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(exported - (nint)symbols[0] + (nint)symbols[1]);
            nint window = (nint)Native.GetWindowHandle();
            if (window == 0) return Fail("there is no window yet");
            delegate* unmanaged[Cdecl]<nint, int, int, int, void> mine = &OnButton;
            previous = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setCallback(window, (nint)mine);
            Installed = true;
            return true;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException or BadImageFormatException)
        {
            return Fail(error.Message);
        }
    }

    /// <summary>Moves the events queued since the last call into the frame, oldest first.</summary>
    public static void Drain(Input.InputFrame into)
    {
        for (int i = 0; i < count; i++)
        {
            (int button, bool pressed, Vector2 at) = Pending[i];
            into.AddButtonEvent((Input.MouseButton)button, pressed, at);
        }

        count = 0;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        try
        {
            if (previous != null) previous(window, button, action, mods);

            // Press is 1 and release 0; the three buttons the game knows are 0 to 2.
            if ((uint)button < 3 && (action == 0 || action == 1) && count < Capacity) Pending[count++] = (button, action == 1, Native.GetMousePosition());
        }
        catch (Exception)
        {
            // Nothing may unwind into the native library; a lost event leaves the sampled state to stand in.
        }
    }

    private static bool Fail(string reason)
    {
        Failure = reason;
        return false;
    }

    // The file behind a code address, from this process's map of mapped files.
    private static string? MappedFile(nint address)
    {
        const string maps = "/proc/self/maps";
        if (!File.Exists(maps)) return null;
        ulong a = (ulong)address;
        foreach (string line in File.ReadLines(maps))
        {
            int dash = line.IndexOf('-');
            int space = line.IndexOf(' ');
            if (dash <= 0 || space <= dash) continue;
            if (!ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong start)) continue;
            if (!ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong end)) continue;
            if (a < start || a >= end) continue;
            int slash = line.IndexOf('/');
            return slash < 0 ? null : line[slash..];
        }

        return null;
    }
}

using System;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Threading;
using System.Threading.Tasks;

namespace Skyhollow.EndToEnd.Tests;

/// <summary>
/// The game's window on a virtual display, seen and driven from outside as a player would: its pixels are
/// read back from the X server, and the pointer and keys go through xdotool, so every press is a real
/// window event. Positions are in the window's own pixels.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private const string X11 = "libX11.so.6";
    private readonly VirtualDisplay display;
    private readonly IntPtr connection;

    private GameWindow(VirtualDisplay display, IntPtr connection, ulong id)
    {
        this.display = display;
        this.connection = connection;
        Id = id;
    }

    public ulong Id { get; }

    /// <summary>Waits for the game's window to be mapped on <paramref name="display"/>.</summary>
    public static GameWindow Find(VirtualDisplay display, Process game, TimeSpan limit)
    {
        IntPtr connection = XOpenDisplay(display.Name);
        if (connection == IntPtr.Zero) throw new InvalidOperationException("cannot open the display " + display.Name);
        DateTime deadline = DateTime.UtcNow + limit;
        while (DateTime.UtcNow < deadline && !game.HasExited)
        {
            string found = Xdotool(display, "search", "--onlyvisible", "--name", "^Skyhollow$").Trim();
            if (found.Length > 0 && ulong.TryParse(found.Split('\n')[0], out ulong id)) return new GameWindow(display, connection, id);
            Thread.Sleep(200);
        }

        XCloseDisplay(connection);
        throw new TimeoutException("the game's window did not appear" + (game.HasExited ? " (the game ended with " + game.ExitCode + ")" : string.Empty));
    }

    public (int Width, int Height) Size
    {
        get
        {
            XGetGeometry(connection, Id, out _, out _, out _, out uint width, out uint height, out _, out _);
            return ((int)width, (int)height);
        }
    }

    /// <summary>What the window shows now.</summary>
    public PngImage Grab()
    {
        var (width, height) = Size;
        IntPtr image = XGetImage(connection, Id, 0, 0, (uint)width, (uint)height, ulong.MaxValue, ZPixmap);
        if (image == IntPtr.Zero) throw new InvalidOperationException("the window's pixels could not be read");
        try
        {
            var header = Marshal.PtrToStructure<XImageHeader>(image);
            if (header.BitsPerPixel != 32) throw new InvalidOperationException("only 32-bit displays are read, not " + header.BitsPerPixel);
            var rgb = new byte[width * height * 3];
            var row = new byte[header.BytesPerLine];
            for (int y = 0; y < height; y++)
            {
                Marshal.Copy(header.Data + (y * header.BytesPerLine), row, 0, row.Length);
                for (int x = 0; x < width; x++)
                {
                    // Little-endian 24-bit colour in 32 bits: blue, green, red, unused.
                    int to = ((y * width) + x) * 3;
                    rgb[to] = row[(x * 4) + 2];
                    rgb[to + 1] = row[(x * 4) + 1];
                    rgb[to + 2] = row[x * 4];
                }
            }

            return PngImage.FromRgb(width, height, rgb);
        }
        finally
        {
            var header = Marshal.PtrToStructure<XImageHeader>(image);
            XFree(header.Data);
            XFree(image);
        }
    }

    /// <summary>Grabs the window until <paramref name="check"/> accepts what it shows; the last picture when it never does.</summary>
    public PngImage WaitUntil(Func<PngImage, bool> check, string what, TimeSpan limit)
    {
        DateTime deadline = DateTime.UtcNow + limit;
        while (true)
        {
            PngImage picture = Grab();
            if (check(picture)) return picture;
            if (DateTime.UtcNow >= deadline)
            {
                KeepForLooking(picture, what);
                throw new TimeoutException("the window never showed " + what);
            }

            Thread.Sleep(150);
        }
    }

    /// <summary>
    /// Grabs the window until it shows what <paramref name="check"/> accepts and has stopped moving: two pictures a
    /// moment apart are the same but for small idle animations (a marker that breathes, a caret). A screen still
    /// sliding or fading in is neither measured nor pressed.
    /// </summary>
    public PngImage WaitUntilStill(Func<PngImage, bool> check, string what, TimeSpan limit)
    {
        DateTime deadline = DateTime.UtcNow + limit;
        PngImage? last = null;
        while (true)
        {
            PngImage picture = Grab();
            if (check(picture) && last is not null && Same(last, picture)) return picture;
            last = picture;
            if (DateTime.UtcNow >= deadline)
            {
                KeepForLooking(picture, what);
                throw new TimeoutException("the window never showed " + what + " at rest");
            }

            Thread.Sleep(300);
        }
    }

    // At rest: fewer than one pixel in five hundred changed. A screen sliding or fading changes far more.
    private static bool Same(PngImage a, PngImage b)
    {
        if (a.Width != b.Width || a.Height != b.Height) return false;
        int allowed = a.Width * a.Height / 500, changed = 0;
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                if (a[x, y] != b[x, y] && ++changed > allowed) return false;
            }
        }

        return true;
    }

    /// <summary>With SKYHOLLOW_KEEP_SHOTS set to a folder, saves a picture there under the name of what it should have shown.</summary>
    public static void KeepForLooking(PngImage picture, string what)
    {
        if (Environment.GetEnvironmentVariable("SKYHOLLOW_KEEP_SHOTS") is not { Length: > 0 } folder) return;
        System.IO.Directory.CreateDirectory(folder);
        picture.Write(System.IO.Path.Combine(folder, "window-" + string.Join('-', what.Split(' ', '\'', '/')) + ".png"));
    }

    /// <summary>A press and release of the left button at a point, held long enough for a frame to see it.</summary>
    public void Click(int x, int y) =>
        Xdotool(display, "mousemove", "--window", Id.ToString(System.Globalization.CultureInfo.InvariantCulture), x.ToString(System.Globalization.CultureInfo.InvariantCulture), y.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "sleep", "0.15", "mousedown", "1", "sleep", "0.2", "mouseup", "1", "sleep", "0.15");

    public void Click((int X, int Y) at) => Click(at.X, at.Y);

    /// <summary>Keys by their X names ("3", "0", "Return", "Escape"), each held for a moment.</summary>
    public void Press(params string[] keys)
    {
        foreach (string key in keys) Xdotool(display, "keydown", key, "sleep", "0.15", "keyup", key, "sleep", "0.1");
    }

    public void Resize(int width, int height) =>
        Xdotool(display, "windowsize", Id.ToString(System.Globalization.CultureInfo.InvariantCulture), width.ToString(System.Globalization.CultureInfo.InvariantCulture), height.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void Dispose() => XCloseDisplay(connection);

    private static string Xdotool(VirtualDisplay display, params string[] arguments)
    {
        string tool = VirtualDisplay.FindTool("xdotool") ?? throw new Xunit.Sdk.XunitException("xdotool is not installed; install the xdotool package (test.sh does so when it may).");
        var start = new ProcessStartInfo(tool) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display.Name;
        using var driver = Process.Start(start)!;
        Task<string> errors = driver.StandardError.ReadToEndAsync();
        Task<string> output = driver.StandardOutput.ReadToEndAsync();
        bool exited = driver.WaitForExit(TimeSpan.FromSeconds(20));
        if (!exited) driver.Kill();

        // A search that finds nothing ends with status 1; the caller looks at what was found.
        if (!exited || (driver.ExitCode != 0 && arguments[0] != "search")) throw new Xunit.Sdk.XunitException("xdotool " + string.Join(' ', arguments) + " failed: " + errors.Result);
        return output.Result;
    }

    private const int ZPixmap = 2;

    // The leading fields of the X library's image record, as laid out on a 64-bit machine.
    [StructLayout(LayoutKind.Sequential)]
    private struct XImageHeader
    {
        public int Width;
        public int Height;
        public int XOffset;
        public int Format;
        public IntPtr Data;
        public int ByteOrder;
        public int BitmapUnit;
        public int BitmapBitOrder;
        public int BitmapPad;
        public int Depth;
        public int BytesPerLine;
        public int BitsPerPixel;
    }

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    private static extern IntPtr XGetImage(IntPtr display, ulong drawable, int x, int y, uint width, uint height, ulong planeMask, int format);

    [DllImport(X11)]
    private static extern int XFree(IntPtr data);

    [DllImport(X11)]
    private static extern int XGetGeometry(IntPtr display, ulong drawable, out ulong root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);
}

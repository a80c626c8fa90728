using System.Runtime.InteropServices;

namespace PocketLegion.Desktop.Input;

/// <summary>
/// Left clicks whose press and release reach the window between two frames. The windowing library keeps only each
/// mouse button's state at the frame's poll (no event queue for the mouse, and its automation events are taken from
/// the same states), so such a click changes nothing it reports and is lost. On X11 the raw button events of the X
/// server's input extension (which any client may hear, beside the library's own) are read after each poll: a press
/// and its release in one batch count as a quick click, which the input pump hands on when the library saw neither.
/// Where there is no X display or no input extension it stays off, and the library's states are all there is.
/// </summary>
internal sealed unsafe class QuickClicks : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllDevices = 0;
    private const int LeftButton = 1;

    private readonly nint display;
    private readonly int opcode;
    private bool pressed;

    private QuickClicks(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>Quick clicks read in the last batch (after the latest poll).</summary>
    public int Count { get; private set; }

    /// <summary>Listens on the display the window uses; null (and one log line) where that cannot be done.</summary>
    public static QuickClicks? Open(DevLog log)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }
        try
        {
            var display = XOpenDisplay(null);
            if (display == 0)
            {
                return null;
            }
            int opcode, firstEvent, firstError;
            int major = 2, minor = 2;
            fixed (byte* name = "XInputExtension\0"u8)
            {
                if (XQueryExtension(display, name, &opcode, &firstEvent, &firstError) == 0 || XIQueryVersion(display, &major, &minor) != 0)
                {
                    XCloseDisplay(display);
                    log.Info("The X server has no input extension 2.x: a click pressed and released between two frames may be missed.");
                    return null;
                }
            }
            var bits = stackalloc byte[4];
            bits[0] = bits[1] = bits[2] = bits[3] = 0;
            bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
            bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
            var mask = new EventMask { DeviceId = AllDevices, MaskLength = 4, Mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new QuickClicks(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Info($"The X input libraries cannot be used ({e.Message}): a click pressed and released between two frames may be missed.");
            return null;
        }
    }

    /// <summary>Reads every raw button event that came since the last read; call it right after the library's poll.</summary>
    public void Read()
    {
        Count = 0;
        var ev = stackalloc long[24];
        while (XPending(display) > 0)
        {
            XNextEvent(display, ev);
            var cookie = (byte*)ev;
            if (*(int*)cookie != GenericEvent || *(int*)(cookie + 32) != opcode || XGetEventData(display, cookie) == 0)
            {
                continue;
            }
            var type = *(int*)(cookie + 36);
            var raw = *(byte**)(cookie + 48);
            // Each click comes from the device itself and again from the pointer it drives: the device's own counts.
            var device = *(int*)(raw + 48);
            var source = *(int*)(raw + 52);
            var button = *(int*)(raw + 56);
            if (device == source && button == LeftButton)
            {
                if (type == RawButtonPress)
                {
                    pressed = true;
                }
                else if (type == RawButtonRelease && pressed)
                {
                    pressed = false;
                    Count++;
                }
            }
            XFreeEventData(display, cookie);
        }
        // A press still held is no quick click: the library sees it at its next poll.
        pressed = false;
    }

    public void Dispose() => XCloseDisplay(display);

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(byte* name);

    [DllImport("libX11.so.6")]
    private static extern int XQueryExtension(nint display, byte* name, int* opcode, int* firstEvent, int* firstError);

    [DllImport("libX11.so.6")]
    private static extern nuint XDefaultRootWindow(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XPending(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XNextEvent(nint display, long* ev);

    [DllImport("libX11.so.6")]
    private static extern int XGetEventData(nint display, byte* cookie);

    [DllImport("libX11.so.6")]
    private static extern void XFreeEventData(nint display, byte* cookie);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libXi.so.6")]
    private static extern int XIQueryVersion(nint display, int* major, int* minor);

    [DllImport("libXi.so.6")]
    private static extern int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}

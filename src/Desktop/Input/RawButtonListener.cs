using System.Runtime.InteropServices;

namespace Cloudsprout.Desktop.Input;

/// <summary>
/// Every press and release of the primary mouse button, from the X server's raw input events on
/// a connection of its own. Raylib keeps one state per button and poll, so a press and its
/// release that arrive together (a touchpad tap, a fast click) leave it "up" with no press at
/// all. Raw events go to every client that asks for them, so this takes nothing from the window.
/// </summary>
internal sealed unsafe partial class RawButtonListener : IDisposable
{
    private const int GenericEvent = 35;
    private const int MappingNotify = 34;
    private const int MappingPointer = 2;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int MaskBytes = RawButtonRelease / 8 + 1;
    private const int MostButtons = 32;

    private nint _display;
    private readonly int _opcode;
    // Which physical buttons the user's button mapping makes the primary one (left-handed setups swap them).
    private readonly bool[] _primary = new bool[MostButtons + 1];

    private RawButtonListener(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        ReadButtonMapping();
    }

    // Raw events name the physical button, before the mapping.
    private void ReadButtonMapping()
    {
        byte* map = stackalloc byte[MostButtons];
        int buttons = Math.Min(XGetPointerMapping(_display, map, MostButtons), MostButtons);
        Array.Clear(_primary);
        for (int i = 0; i < buttons; i++) _primary[i + 1] = map[i] == 1;
    }

    /// <summary>Whether any edge has come, which shows the server really sends them.</summary>
    public bool HasReported { get; private set; }

    /// <summary>A listener on <paramref name="display"/> (null: the one in DISPLAY), or null with the reason it cannot listen.</summary>
    public static RawButtonListener? Open(string? display, out string reason)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            reason = "not an X11 system";
            return null;
        }
        try
        {
            return Connect(display, out reason);
        }
        catch (DllNotFoundException)
        {
            reason = "libX11 or libXi is missing";
            return null;
        }
    }

    private static RawButtonListener? Connect(string? name, out string reason)
    {
        nint display = XOpenDisplay(name);
        if (display == 0)
        {
            reason = "cannot open the display";
            return null;
        }
        int major = 2, minor = 2;
        if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0
            || (major == 2 && minor < 1))
        {
            // Before 2.1 raw events stop while another client holds a grab, as a window does during every click.
            XCloseDisplay(display);
            reason = "the X server has no XInput 2.1";
            return null;
        }
        byte* bits = stackalloc byte[MaskBytes];
        new Span<byte>(bits, MaskBytes).Clear();
        bits[RawButtonPress / 8] |= 1 << (RawButtonPress % 8);
        bits[RawButtonRelease / 8] |= 1 << (RawButtonRelease % 8);
        var mask = new EventMask { DeviceId = AllMasterDevices, Length = MaskBytes, Bits = bits };
        XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
        XFlush(display);
        reason = "";
        return new RawButtonListener(display, opcode);
    }

    /// <summary>Moves every edge the server has sent since the last call into <paramref name="edges"/>, without waiting.</summary>
    public void Drain(PrimaryButtonEdges edges)
    {
        Event e = default;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, &e);
            if (e.Type == MappingNotify && e.MappingRequest == MappingPointer) ReadButtonMapping();
            if (e.Type != GenericEvent || e.Extension != _opcode || XGetEventData(_display, &e) == 0) continue;
            int button = e.Data->Detail;
            if (e.EventType is RawButtonPress or RawButtonRelease && button is > 0 and <= MostButtons && _primary[button])
            {
                edges.Add(e.EventType == RawButtonPress);
                HasReported = true;
            }
            XFreeEventData(_display, &e);
        }
    }

    public void Dispose()
    {
        if (_display != 0) XCloseDisplay(_display);
        _display = 0;
    }

    // Xlib's structures on 64-bit Linux, as far as this reads them.
    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    // XEvent, read as a generic event's cookie or as a mapping notice.
    [StructLayout(LayoutKind.Explicit, Size = 24 * 8)]
    private struct Event
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public int Extension;
        [FieldOffset(36)] public int EventType;
        [FieldOffset(40)] public int MappingRequest;
        [FieldOffset(48)] public RawEvent* Data;
    }

    // XIRawEvent: only the button it names.
    [StructLayout(LayoutKind.Explicit)]
    private struct RawEvent
    {
        [FieldOffset(56)] public int Detail;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetPointerMapping(nint display, byte* map, int count);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(nint display, Event* e);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(nint display, Event* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(nint display, Event* cookie);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(nint display, nint window, EventMask* masks, int count);
}

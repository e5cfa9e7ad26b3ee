using Raylib_cs;

namespace Cloudsprout.Desktop.Windowing;

/// <summary>The desktop's clipboard, through the window (so it needs one open).</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? "";

    public void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Raylib.SetClipboardText(text);
    }
}

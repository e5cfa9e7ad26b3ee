/*
 * Shows one line of text near the bottom of the window for a moment. Show stores the text and the
 * time; Draw derives the opacity from the time passed since, and a new Show restarts it. The font
 * is loaded and released through Raylib, so construction and Dispose both need the window open.
 */
using System.Numerics;
using Raylib_cs;

namespace Cloudsprout.Desktop.Screenshots;

/// <summary>A short caption at the bottom of the window after F12, fading out; never in the picture itself.</summary>
internal sealed class ScreenshotCaption : IDisposable
{
    private const float ShowSeconds = 1.6f;
    private const float FadeSeconds = 0.4f;
    private const int FontSize = 30;

    private readonly Font _font;
    private readonly bool _ownFont;
    private string _text = "";
    /// <summary>
    /// Minus infinity makes the age infinite, so Draw returns early until the first Show.
    /// </summary>
    private double _shownAt = double.NegativeInfinity;

    public ScreenshotCaption()
    {
        string? file = FontFiles.Find(new FontFace(0, Bold: true));
        var loaded = file != null ? Raylib.LoadFontEx(file, FontSize, null, 0) : default;
        _ownFont = file != null && Raylib.IsFontValid(loaded);
        _font = _ownFont ? loaded : Raylib.GetFontDefault();
        if (_ownFont) Raylib.SetTextureFilter(_font.Texture, Raylib_cs.TextureFilter.Bilinear);
    }

    public void Show(string text)
    {
        _text = text;
        _shownAt = Raylib.GetTime();
    }

    public void Draw()
    {
        float age = (float)(Raylib.GetTime() - _shownAt);
        if (!(age < ShowSeconds)) return;
        // Opaque up to an age of 1.2 s, then fading: at 1.4 s, 0.2 / 0.4 gives 0.5.
        float alpha = Math.Clamp((ShowSeconds - age) / FadeSeconds, 0f, 1f);
        var size = Raylib.MeasureTextEx(_font, _text, FontSize, 1f);
        float w = size.X + 44, h = size.Y + 22;
        var box = new Rectangle((Raylib.GetScreenWidth() - w) / 2f, Raylib.GetScreenHeight() - h - 36, w, h);
        Raylib.DrawRectangleRounded(box, 0.5f, 12, Raylib.Fade(new Raylib_cs.Color(42, 47, 74, 255), 0.82f * alpha));
        Raylib.DrawTextEx(_font, _text, new Vector2(box.X + 22, box.Y + 11), FontSize, 1f, Raylib.Fade(new Raylib_cs.Color(255, 248, 236, 255), alpha));
    }

    public void Dispose()
    {
        // The default font belongs to Raylib; only one loaded here is unloaded.
        if (_ownFont) Raylib.UnloadFont(_font);
    }
}

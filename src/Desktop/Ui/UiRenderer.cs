using System.Numerics;
using Raylib_cs;
using Color = Cloudsprout.Engine.Core.Color;
using Transform = Cloudsprout.Engine.Core.Transform;

namespace Cloudsprout.Desktop.Ui;

/// <summary>
/// Draws every active canvas of a world after the 3D scene, lowest sort order first, each in
/// tree order: images, raw images, custom graphics and texts (shadow, outline, fill and inline
/// sprites), with opacity groups and masks. Allocates nothing in steady play.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private readonly UiTextures _textures = new();
    private readonly UiFonts _fonts;
    private readonly UiClip _clip = new();
    private float _screenHeight;
    /// <summary>The graphic being drawn asks for greys (its material).</summary>
    private bool _gray;

    public UiRenderer(ILog log) => _fonts = new UiFonts(log);

    /// <summary>The fonts' glyph metrics; installed into each world drawn.</summary>
    public IFontMetrics FontMetrics => _fonts;

    /// <summary>Font atlases loaded so far.</summary>
    public int FontAtlasCount => _fonts.AtlasCount;

    public void Draw(World world)
    {
        var ui = UiSystem.For(world);
        if (ui.FontMetrics != _fonts) ui.FontMetrics = _fonts;
        _screenHeight = world.Input.ScreenSize.Y;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        var canvases = ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            canvas.Refresh();
            OpacityGroup.ResolveAbove(canvas.Transform, out float alpha, out _, out _);
            if (alpha > 0f) DrawTree(canvas.Transform, alpha, isRoot: true);
        }
        while (_clip.Depth > 0) _clip.Pop();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawTree(Transform t, float alpha, bool isRoot)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var comps = go.Components;
        Mask? mask = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is Canvas && !isRoot) return; // drawn as a root of its own
            if (c is OpacityGroup g) alpha *= g.VisibleAlpha;
            else if (c is Mask m) mask = m;
        }
        if (alpha <= 0f) return;

        if (mask == null || mask.ShowGraphic)
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Graphic graphic && graphic.IsActiveAndEnabled) DrawGraphic(graphic, alpha);

        if (t.ChildCount == 0) return;
        bool clipped = mask != null && _clip.Push(mask, _screenHeight);
        for (int i = 0; i < t.ChildCount; i++) DrawTree(t.GetChild(i), alpha, isRoot: false);
        if (clipped) _clip.Pop();
    }

    private void DrawGraphic(Graphic graphic, float alpha)
    {
        _gray = graphic.Material is { Grayscale: true };
        switch (graphic)
        {
            case MeshGraphic mesh: DrawMesh(mesh, alpha); break;
            case Text text: DrawText(text, alpha); break;
        }
    }

    private void DrawMesh(MeshGraphic graphic, float alpha)
    {
        var mesh = graphic.Mesh;
        if (mesh.IndexCount == 0) return;
        var tint = graphic.DrawColor * graphic.Tint;
        tint = tint.WithAlpha(tint.A * alpha);
        if (tint.A <= 0f) return;
        var m = graphic.UiRect.LocalToScreen;
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        Begin(_textures.Get(graphic.MainTexture, _gray), indices.Length / 3 * 4);
        for (int i = 0; i < indices.Length; i += 3)
        {
            // the batch draws quads: a triangle is a quad with its last corner doubled
            var a = vertices[indices[i]];
            var b = vertices[indices[i + 1]];
            var c = vertices[indices[i + 2]];
            Vertex(Vector2.Transform(a.Position, m), a.Uv, a.Color * tint);
            Vertex(Vector2.Transform(b.Position, m), b.Uv, b.Color * tint);
            var pc = Vector2.Transform(c.Position, m);
            var cc = c.Color * tint;
            Vertex(pc, c.Uv, cc);
            Vertex(pc, c.Uv, cc);
        }
        Rlgl.End();
    }

    private void DrawText(Text text, float alpha)
    {
        var layout = text.Layout;
        if (layout.GlyphCount == 0) return;
        var m = text.UiRect.LocalToScreen;
        float scale = new Vector2(m.M11, m.M12).Length();
        if (scale <= 0f) return;
        var atlas = _fonts.Atlas(text.Face, layout.FontSize * scale);
        float baseAlpha = text.Color.A * text.Tint.A * alpha;
        if (baseAlpha <= 0f) return;

        var shadow = text.ShadowColor;
        var shadowOffset = text.DrawnShadowOffset;
        bool hasShadow = shadowOffset != Vector2.Zero && shadow.A > 0f;
        bool hasOutline = text.DrawnOutlineWidth > 0f && text.OutlineColor.A > 0f;
        if (hasShadow)
        {
            var c = shadow.WithAlpha(shadow.A * baseAlpha);
            if (hasOutline) DrawOutline(text, layout, atlas, m, scale, shadowOffset, c);
            DrawGlyphs(text, layout, atlas, m, shadowOffset, c, uniform: true, sprites: true);
        }
        if (hasOutline) DrawOutline(text, layout, atlas, m, scale, Vector2.Zero, text.OutlineColor.WithAlpha(text.OutlineColor.A * baseAlpha));
        DrawGlyphs(text, layout, atlas, m, Vector2.Zero, (text.Color * text.Tint).WithAlpha(baseAlpha), uniform: false, sprites: true);
    }

    /// <summary>The glyphs drawn around a circle of the outline's width, enough copies that no gap shows.</summary>
    private void DrawOutline(Text text, TextLayout layout, FontAtlas atlas, Matrix4x4 m, float scale, Vector2 offset, Color color)
    {
        float width = text.DrawnOutlineWidth;
        int copies = Math.Clamp((int)MathF.Ceiling(width * scale * 2.2f), 8, 24);
        for (int i = 0; i < copies; i++)
        {
            float a = i * MathF.Tau / copies;
            DrawGlyphs(text, layout, atlas, m, offset + new Vector2(MathF.Cos(a), MathF.Sin(a)) * width, color, uniform: true, sprites: false);
        }
    }

    /// <summary>
    /// One pass over the glyphs. <paramref name="uniform"/> draws everything in <paramref name="color"/>
    /// (shadows and outlines); otherwise rich colours apply, with the text's alpha.
    /// </summary>
    private void DrawGlyphs(Text text, TextLayout layout, FontAtlas atlas, Matrix4x4 m, Vector2 offset, Color color, bool uniform, bool sprites)
    {
        var glyphs = layout.Glyphs;
        float k = layout.FontSize / atlas.PixelSize;
        uint fontTexture = atlas.Font.Texture.Id;
        float texW = atlas.Font.Texture.Width, texH = atlas.Font.Texture.Height;
        var colors = layout.Colors;
        SpriteSheet? sheet = null;
        bool sheetLooked = false;

        Begin(fontTexture, glyphs.Length * 4);
        for (int i = 0; i < glyphs.Length; i++)
        {
            var g = glyphs[i];
            var c = uniform || g.ColorIndex < 0 ? color : colors[g.ColorIndex].WithAlpha(colors[g.ColorIndex].A * color.A);
            if (g.IsSprite)
            {
                if (!sprites) continue;
                if (!sheetLooked) { sheet = text.EffectiveSpriteSheet; sheetLooked = true; }
                var sprite = sheet?.Get(g.SpriteIndex);
                if (sprite == null) continue;
                Rlgl.End();
                DrawSprite(sprite, g, layout, text.SpriteScale, m, offset, uniform ? color : Color.White.WithAlpha(color.A));
                Begin(fontTexture, (glyphs.Length - i) * 4);
                continue;
            }
            int index = atlas.Index(g.Codepoint);
            var rec = atlas.Rec(index);
            if (rec.Width <= 0 || rec.Height <= 0) continue;
            var info = atlas.Glyph(index);
            // a glyph's bitmap sits OffsetX right of the pen and OffsetY below the line's top
            float x0 = g.X + info.OffsetX * k + offset.X;
            float y1 = g.Top - info.OffsetY * k + offset.Y;
            float x1 = x0 + rec.Width * k, y0 = y1 - rec.Height * k;
            var uv0 = new Vector2(rec.X / texW, rec.Y / texH);
            var uv1 = new Vector2((rec.X + rec.Width) / texW, (rec.Y + rec.Height) / texH);
            Quad(m, new Vector2(x0, y0), new Vector2(x1, y1), uv0, uv1, c);
        }
        Rlgl.End();
    }

    private void DrawSprite(Sprite sprite, in LaidGlyph g, TextLayout layout, float spriteScale, Matrix4x4 m, Vector2 offset, Color color)
    {
        float h = layout.FontSize * spriteScale;
        float w = h * sprite.Aspect;
        // centred in the line box, where capitals sit, with half the trailing gap before it
        float gap = g.Advance - w;
        var min = new Vector2(g.X + gap * 0.5f, g.Top - (g.Height + h) * 0.5f) + offset;
        Begin(_textures.Get(sprite.Texture, _gray), 4);
        Quad(m, min, min + new Vector2(w, h), sprite.UvMin, sprite.UvMax, color);
        Rlgl.End();
    }

    /// <summary>
    /// Starts quads with a texture. Quads, because a texture change opens a new draw that keeps
    /// the batch's default mode (quads); the texture after Begin, because a mode change resets it.
    /// </summary>
    private static void Begin(uint texture, int vertices)
    {
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.SetTexture(texture);
    }

    /// <summary>A quad from local corners; uv0 is the texture's top-left.</summary>
    private void Quad(Matrix4x4 m, Vector2 min, Vector2 max, Vector2 uv0, Vector2 uv1, Color c)
    {
        var bl = Vector2.Transform(min, m);
        var tl = Vector2.Transform(new Vector2(min.X, max.Y), m);
        var tr = Vector2.Transform(max, m);
        var br = Vector2.Transform(new Vector2(max.X, min.Y), m);
        Vertex(tl, uv0, c);
        Vertex(bl, new Vector2(uv0.X, uv1.Y), c);
        Vertex(br, uv1, c);
        Vertex(tr, new Vector2(uv1.X, uv0.Y), c);
    }

    private void Vertex(Vector2 screen, Vector2 uv, Color c)
    {
        if (_gray) c = UiTextures.Gray(c);
        Rlgl.Color4ub(c.R8, c.G8, c.B8, c.A8);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(screen.X, _screenHeight - screen.Y);
    }

    public void Dispose()
    {
        _textures.Dispose();
        _fonts.Dispose();
        _clip.Dispose();
    }
}

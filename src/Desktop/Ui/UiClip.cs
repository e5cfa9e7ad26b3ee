/*
 * Keeps a stack of masks as two parallel arrays, a scissor box and an optional ellipse per level,
 * with the top level in force. Push works out the new level from the mask and the level below, Pop
 * drops it, and both end in Apply, which hands the top level to Raylib. Each entry already
 * includes its parents' boxes, so Pop needs no recalculation. Pop belongs only to a Push that
 * returned true; after a refused one it would remove an outer mask.
 */
using System.Numerics;
using Raylib_cs;

namespace Cloudsprout.Desktop.Ui;

/// <summary>
/// Mask clipping while the UI draws: rectangles by scissor (the screen box around a turned
/// rectangle), ellipses by a shader that fades pixels out at the edge. Nested masks intersect
/// their scissor boxes; the innermost ellipse applies.
/// </summary>
internal sealed class UiClip : IDisposable
{
    private const int MaxDepth = 16;

    /// <summary>
    /// d is 1 on the ellipse's edge and w is its change per pixel, so alpha falls from 1 to 0
    /// across about one pixel and is 0.5 on the edge.
    /// </summary>
    private const string EllipseFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 maskCentre;
        uniform vec2 maskRowX;
        uniform vec2 maskRowY;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec2 q = gl_FragCoord.xy - maskCentre;
            float d = length(vec2(dot(maskRowX, q), dot(maskRowY, q)));
            float w = max(fwidth(d), 1e-4);
            c.a *= clamp((1.0 - d) / w + 0.5, 0.0, 1.0);
            finalColor = c;
        }
        """;

    private readonly (int X, int Y, int W, int H)[] _boxes = new (int, int, int, int)[MaxDepth];
    private readonly Ellipse?[] _ellipses = new Ellipse?[MaxDepth];
    private readonly Vector2[] _corners = new Vector2[4];
    private int _depth;
    private Shader _shader;
    private bool _shaderTried;
    private int _locCentre, _locRowX, _locRowY;

    private readonly record struct Ellipse(Vector2 Centre, Vector2 RowX, Vector2 RowY);

    public int Depth => _depth;

    /// <summary>Starts clipping to <paramref name="mask"/>; false (and nothing pushed) when nested too deep.</summary>
    public bool Push(Mask mask, float screenHeight)
    {
        if (_depth == MaxDepth) return false;
        // Corners count y upward from the bottom. With a screen height of 720 and corners from y
        // 100 to 200, the box starts at 720 - 200 = 520 and is 101 high; the extra pixel makes up
        // for flooring the origin.
        mask.UiRect.GetScreenCorners(_corners);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var c in _corners)
        {
            x0 = MathF.Min(x0, c.X); x1 = MathF.Max(x1, c.X);
            y0 = MathF.Min(y0, c.Y); y1 = MathF.Max(y1, c.Y);
        }
        // Raylib's scissor box is top-left based.
        var box = ((int)MathF.Floor(x0), (int)MathF.Floor(screenHeight - y1), (int)MathF.Ceiling(x1 - x0) + 1, (int)MathF.Ceiling(y1 - y0) + 1);
        if (_depth > 0) box = Intersect(box, _boxes[_depth - 1]);
        // A rectangle inside an ellipse inherits it. A circle replaces it, or keeps the inherited
        // one when the shader is unavailable and clips by its box alone.
        Ellipse? ellipse = _depth > 0 ? _ellipses[_depth - 1] : null;
        if (mask.Shape == MaskShape.Circle && EnsureShader()) ellipse = EllipseOf(mask);
        _boxes[_depth] = box;
        _ellipses[_depth] = ellipse;
        _depth++;
        Apply();
        return true;
    }

    public void Pop()
    {
        if (_depth == 0) return;
        _depth--;
        Apply();
    }

    private void Apply()
    {
        // Raylib batches draws, so those already queued must go out under the old scissor, shader
        // and uniforms before these change.
        Rlgl.DrawRenderBatchActive();
        if (_depth == 0)
        {
            Raylib.EndScissorMode();
            Raylib.EndShaderMode();
            return;
        }
        var (x, y, w, h) = _boxes[_depth - 1];
        Raylib.BeginScissorMode(x, y, Math.Max(w, 0), Math.Max(h, 0));
        var e = _ellipses[_depth - 1];
        if (e == null) { Raylib.EndShaderMode(); return; }
        var v = e.Value;
        Raylib.SetShaderValue(_shader, _locCentre, v.Centre, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _locRowX, v.RowX, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _locRowY, v.RowY, ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(_shader);
    }

    /// <summary>Screen point q maps to (rowX·q, rowY·q) with length 1 on the ellipse's edge.</summary>
    private static Ellipse EllipseOf(Mask mask)
    {
        var m = mask.UiRect.LocalToScreen;
        var r = mask.UiRect.Rect;
        var centre = Vector2.Transform(r.Center, m);
        // The rows are the inverse of the matrix's 2x2 part, divided by the half sizes. At scale 2
        // and width 100, det is 4 and RowX is (2, 0) / (4 * 50) = (0.01, 0), so a point 100 px
        // right of the centre gives 1. The minimum half size and the det check avoid dividing by
        // zero.
        float det = m.M11 * m.M22 - m.M21 * m.M12;
        float hx = MathF.Max(r.Width * 0.5f, 1e-3f), hy = MathF.Max(r.Height * 0.5f, 1e-3f);
        if (MathF.Abs(det) < 1e-9f) return new Ellipse(centre, new Vector2(1e6f), new Vector2(1e6f));
        return new Ellipse(centre, new Vector2(m.M22, -m.M21) / (det * hx), new Vector2(-m.M12, m.M11) / (det * hy));
    }

    private bool EnsureShader()
    {
        // Compiled at the first circle and tried once. Raylib can hand back its default shader on
        // failure, so that id counts as failed too.
        if (_shaderTried) return _shader.Id != 0 && _shader.Id != Rlgl.GetShaderIdDefault();
        _shaderTried = true;
        _shader = Raylib.LoadShaderFromMemory(null, EllipseFragment);
        _locCentre = Raylib.GetShaderLocation(_shader, "maskCentre");
        _locRowX = Raylib.GetShaderLocation(_shader, "maskRowX");
        _locRowY = Raylib.GetShaderLocation(_shader, "maskRowY");
        return _shader.Id != 0 && _shader.Id != Rlgl.GetShaderIdDefault();
    }

    private static (int, int, int, int) Intersect((int X, int Y, int W, int H) a, (int X, int Y, int W, int H) b)
    {
        int x0 = Math.Max(a.X, b.X), y0 = Math.Max(a.Y, b.Y);
        int x1 = Math.Min(a.X + a.W, b.X + b.W), y1 = Math.Min(a.Y + a.H, b.Y + b.H);
        // Boxes that don't overlap give size 0, which hides everything drawn inside.
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public void Dispose()
    {
        if (_shaderTried && _shader.Id != 0 && _shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(_shader);
    }
}

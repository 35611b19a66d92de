/*
 * Replays interface commands through raylib in list order, so later ones cover earlier ones. Draw
 * sends each command to the quad, radial or text method and handles clip commands itself, with a
 * stack whose top is the area in force. Complete radial fills take the quad path, while partial
 * ones are built as triangles with rlgl. Clips still open at the end of the list are closed there,
 * so they do not cut what is drawn next.
 */
using System.Numerics;
using Raylib_cs;
using Tarnwick.Engine.UI;

namespace Tarnwick.Engine.RaylibBackend;

/// <summary>Draws an interface draw list on top of the 3D picture, in order, with nested clip rectangles.</summary>
internal sealed class UiRenderer(FontSet fonts, TextureCache textures)
{
    /// <summary>
    /// Each entry is already cut to the ones beneath it, so the top alone gives the effective clip;
    /// raylib keeps a single scissor area and does not nest them.
    /// </summary>
    private readonly Stack<RectF> _clips = new();

    public void Draw(UiDrawList list, int screenWidth, int screenHeight)
    {
        _clips.Clear();
        foreach (var c in list.Commands)
        {
            switch (c.Kind)
            {
                case UiDrawKind.Quad:
                    DrawQuad(c);
                    break;
                case UiDrawKind.RadialFill:
                    DrawRadial(c);
                    break;
                case UiDrawKind.Text:
                    DrawText(c);
                    break;
                case UiDrawKind.PushClip:
                    // Cutting to the parent, or to the screen for the first clip, means a child
                    // can only shrink the area: (0, 0, 100, 100) and then (80, 80, 50, 50) leave
                    // (80, 80, 20, 20).
                    var r = _clips.Count > 0 ? Intersect(_clips.Peek(), c.Rect) : Intersect(new RectF(0, 0, screenWidth, screenHeight), c.Rect);
                    _clips.Push(r);
                    ApplyClip();
                    break;
                case UiDrawKind.PopClip:
                    if (_clips.Count > 0) _clips.Pop();
                    ApplyClip();
                    break;
            }
        }

        if (_clips.Count > 0)
        {
            _clips.Clear();
            Raylib.EndScissorMode();
        }
    }

    private void ApplyClip()
    {
        if (_clips.Count == 0)
        {
            Raylib.EndScissorMode();
            return;
        }

        var r = _clips.Peek();
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    /// <summary>
    /// Rectangles that do not overlap give zero size, not a negative one: spans 0..10 and 20..30
    /// give x0 = 20, x1 = 10 and a width of 0.
    /// </summary>
    internal static RectF Intersect(RectF a, RectF b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.XMax, b.XMax);
        var y1 = MathF.Min(a.YMax, b.YMax);
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    private void DrawQuad(in UiDrawCommand c)
    {
        if (c.Color.A <= 0f || c.Rect.Width <= 0 || c.Rect.Height <= 0) return;
        var color = SceneRenderer.ToNative(c.Color);
        // Raylib puts the origin point at the destination position and rotates around it, so both
        // mark the centre: (10, 20, 40, 20) becomes position (30, 30) with origin (20, 10).
        var dst = new Rectangle(c.Rect.X + (c.Rect.Width / 2), c.Rect.Y + (c.Rect.Height / 2), c.Rect.Width, c.Rect.Height);
        var origin = new Vector2(c.Rect.Width / 2, c.Rect.Height / 2);
        if (c.Texture is not null && textures.Get(c.Texture) is { } tex)
        {
            var uv = c.Uv is { Width: 0, Height: 0 } ? new RectF(0, 0, 1, 1) : c.Uv;
            var src = new Rectangle(uv.X * tex.Width, uv.Y * tex.Height, uv.Width * tex.Width, uv.Height * tex.Height);
            Raylib.DrawTexturePro(tex, src, dst, origin, c.Rotation, color);
        }
        else
        {
            Raylib.DrawRectanglePro(dst, origin, c.Rotation, color);
        }
    }

    /// <summary>
    /// A pie sector of the rect (textured or plain) as a fan of triangles from the centre to the rect's edge, so the
    /// corners fill too. Angles are degrees clockwise on screen from straight up.
    /// </summary>
    private void DrawRadial(in UiDrawCommand c)
    {
        var amount = Math.Clamp(c.FillAmount, 0f, 1f);
        if (amount <= 0f || c.Color.A <= 0f || c.Rect.Width <= 0 || c.Rect.Height <= 0) return;
        if (amount >= 1f)
        {
            DrawQuad(c);
            return;
        }

        var tex = c.Texture is not null ? textures.Get(c.Texture) : null;
        var uv = c.Uv is { Width: 0, Height: 0 } ? new RectF(0, 0, 1, 1) : c.Uv;
        var rect = c.Rect;
        var centre = rect.Center;
        var sweep = amount * 360f * (c.FillClockwise ? 1f : -1f);
        // Between the start, the rect's corners and the end the edge is straight, so those angles are all the fan needs.
        var corner = MathF.Atan2(rect.Width / 2, rect.Height / 2) * Mathf.Rad2Deg;
        var breaks = new List<float> { 0f };
        // Breaks are distances from the start in the fill direction. Corners are repeated over
        // several turns so a sweep crossing 0 or 360 still finds them: on a square, a quarter fill
        // anticlockwise from 0 meets the corner at 315 - 360 = -45, giving breaks 0, 45, 90.
        for (var k = -1; k <= 2; k++)
            foreach (var baseAngle in new[] { corner, 180f - corner, 180f + corner, 360f - corner })
            {
                var rel = (baseAngle + (k * 360f) - c.FillStartDegrees) * MathF.Sign(sweep);
                if (rel > 0f && rel < MathF.Abs(sweep)) breaks.Add(rel);
            }

        breaks.Add(MathF.Abs(sweep));
        breaks.Sort();
        var color = SceneRenderer.ToNative(c.Color);

        // Follows a ray from the centre to the nearer of the vertical and horizontal sides. A ray
        // parallel to a side never meets it, hence the huge distance instead of a division by
        // zero. In a 40 by 20 rectangle, 90 degrees gives 20, the middle of the right side.
        Vector2 Edge(float degrees)
        {
            var a = degrees * Mathf.Deg2Rad;
            var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            var tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : (rect.Width / 2) / MathF.Abs(d.X);
            var ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : (rect.Height / 2) / MathF.Abs(d.Y);
            return centre + (d * MathF.Min(tx, ty));
        }

        void Vertex(Vector2 p)
        {
            // Texture coordinates follow the position in the rectangle, so the picture stays still
            // as the fill grows. Rlgl attaches the current coordinate to the next vertex, so it
            // must be set first.
            Rlgl.TexCoord2f(uv.X + ((p.X - rect.X) / rect.Width * uv.Width), uv.Y + ((p.Y - rect.Y) / rect.Height * uv.Height));
            Rlgl.Vertex2f(p.X, p.Y);
        }

        // Begin first: switching the batch to triangles starts a draw with the default texture, which would drop ours.
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.SetTexture(tex?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var prev = Edge(c.FillStartDegrees);
        for (var i = 1; i < breaks.Count; i++)
        {
            var next = Edge(c.FillStartDegrees + (breaks[i] * MathF.Sign(sweep)));
            // Counter-clockwise on screen, as the native 2D pipeline expects.
            var cross = ((prev.X - centre.X) * (next.Y - centre.Y)) - ((prev.Y - centre.Y) * (next.X - centre.X));
            Vertex(centre);
            // With y pointing down, a positive cross product means prev to next runs clockwise:
            // from up (0, -10) to right (10, 0) it is 100, so the two are swapped.
            if (cross > 0)
            {
                Vertex(next);
                Vertex(prev);
            }
            else
            {
                Vertex(prev);
                Vertex(next);
            }

            prev = next;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawText(in UiDrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || c.Color.A <= 0f || c.FontSize <= 0) return;
        var font = fonts.Pick(c.FontSize, c.Bold);
        var color = SceneRenderer.ToNative(c.Color);
        var lines = c.Text.Split('\n');
        var lineHeight = c.FontSize;
        var blockHeight = lineHeight * lines.Length;
        var (hAlign, vAlign) = Split(c.Align);
        // Two lines at size 20 make a block of 40, which starts 30 down when centred in a height
        // of 100; a taller block overflows equally at both ends.
        var y = vAlign switch
        {
            0 => c.Rect.Y,
            1 => c.Rect.Y + ((c.Rect.Height - blockHeight) / 2),
            _ => c.Rect.YMax - blockHeight,
        };
        foreach (var line in lines)
        {
            var width = line.Length == 0 ? 0 : Raylib.MeasureTextEx(font, line, c.FontSize, 0f).X;
            var x = hAlign switch
            {
                0 => c.Rect.X,
                1 => c.Rect.X + ((c.Rect.Width - width) / 2),
                _ => c.Rect.XMax - width,
            };
            if (line.Length > 0) Raylib.DrawTextEx(font, line, new Vector2(MathF.Round(x), MathF.Round(y)), c.FontSize, 0f, color);
            y += lineHeight;
        }
    }

    /// <summary>Horizontal (0 left, 1 centre, 2 right) and vertical (0 top, 1 middle, 2 bottom) parts of an alignment.</summary>
    internal static (int H, int V) Split(TextAlign a) => ((int)a % 3, (int)a / 3);
}

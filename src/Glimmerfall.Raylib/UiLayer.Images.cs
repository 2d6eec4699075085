using System.Numerics;
using Glimmerfall.Engine;
using Raylib_cs;

namespace Glimmerfall.Raylib;

public sealed partial class UiLayer
{
    private void DrawImage(Engine.Image image, UiVisual v)
    {
        var m = ToWindow(image, v.Canvas);
        var color = ToRaylib(image.DrawColor, v.Alpha);
        if (color.A == 0) return;
        var spriteUv = SpriteUv(image.Sprite, out var tex);

        var rect = image.DrawRect();
        if (image.Type == ImageType.Filled)
        {
            if (image.FillAmount <= 0f) return;
            if (image.FillMethod == FillMethod.Radial360)
            {
                DrawRadial(image, m, rect, spriteUv, color, tex.Id);
                return;
            }
            var (area, part) = image.FilledPart();
            // A bordered sprite (a rounded bar) stays rounded at the shown part's ends.
            if (image.Sprite is { Border: var fb } fs && fb != Vector4.Zero && spriteUv.Width > 0)
            {
                DrawSliced(m, area, fs, spriteUv, color, tex.Id);
                return;
            }
            // Fractions are y up; the atlas is y down.
            var uv = new Rect(spriteUv.X + part.X * spriteUv.Width, spriteUv.Y + (1 - part.YMax) * spriteUv.Height,
                part.Width * spriteUv.Width, part.Height * spriteUv.Height);
            Quad(m, area, tex.Id, uv, color);
            return;
        }
        if (image.Type == ImageType.Sliced && image.Sprite is { Border: var b } s && b != Vector4.Zero && spriteUv.Width > 0)
        {
            DrawSliced(m, rect, s, spriteUv, color, tex.Id);
            return;
        }
        Quad(m, rect, tex.Id, spriteUv, color);
    }

    /// <summary>
    /// The sprite's place on its atlas page in fractions. Plain colour (no sprite, or one not painted yet) draws
    /// from GL's own one-texel white texture: the atlas's white texel is read through the atlas's mip filter, which
    /// costs software GL as much per pixel as a sprite, and the dimmers behind popups fill the whole window.
    /// </summary>
    private Rect SpriteUv(Sprite? sprite, out Texture2D page)
    {
        if (sprite is not null && atlas.TryGet(sprite, out page, out var place))
        {
            float tw = page.Width, th = page.Height;
            return new Rect(place.X / tw, place.Y / th, place.Width / tw, place.Height / th);
        }
        page = PlainWhite;
        return default;
    }

    private static Texture2D PlainWhite => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    private void DrawSliced(in Matrix4x4 m, Rect r, Sprite s, Rect uv, Raylib_cs.Color color, uint tex)
    {
        var b = s.Border; // left, bottom, right, top in sprite pixels
        float l = b.X, bo = b.Y, ri = b.Z, t = b.W;
        // Borders shrink together when the rectangle is smaller than they are.
        float fx = l + ri > r.Width && l + ri > 0 ? r.Width / (l + ri) : 1f;
        float fy = bo + t > r.Height && bo + t > 0 ? r.Height / (bo + t) : 1f;
        float f = MathF.Min(fx, fy);
        Span<float> xs = [r.XMin, r.XMin + l * f, r.XMax - ri * f, r.XMax];
        Span<float> ys = [r.YMin, r.YMin + bo * f, r.YMax - t * f, r.YMax];
        float pu = uv.Width / s.Width, pv = uv.Height / s.Height;
        Span<float> us = [uv.XMin, uv.XMin + l * pu, uv.XMax - ri * pu, uv.XMax];
        Span<float> vs = [uv.YMax, uv.YMax - bo * pv, uv.YMin + t * pv, uv.YMin]; // bottom to top
        for (int yi = 0; yi < 3; yi++)
        {
            for (int xi = 0; xi < 3; xi++)
            {
                if (xs[xi + 1] - xs[xi] <= 0 || ys[yi + 1] - ys[yi] <= 0) continue;
                var local = new Rect(xs[xi], ys[yi], xs[xi + 1] - xs[xi], ys[yi + 1] - ys[yi]);
                var part = new Rect(us[xi], vs[yi + 1], us[xi + 1] - us[xi], vs[yi] - vs[yi + 1]);
                Quad(m, local, tex, part, color);
            }
        }
    }

    private void DrawRadial(Engine.Image image, in Matrix4x4 m, Rect r, Rect uv, Raylib_cs.Color color, uint tex)
    {
        float sweep = image.FillAmount * 360f;
        float start = image.RadialStartDegrees;
        float dir = image.FillClockwise ? 1f : -1f;
        int steps = Math.Max(2, (int)MathF.Ceiling(sweep / 5f));
        var c = r.Center;
        var prev = EdgePoint(r, start);
        // Quads with a doubled corner: rlgl keeps the texture across quads, not across a switch to triangles.
        Rlgl.SetTexture(tex);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 1; i <= steps; i++)
        {
            var next = EdgePoint(r, start + dir * sweep * i / steps);
            var (a, b) = dir > 0 ? (next, prev) : (prev, next);
            Vertex(m, r, uv, c);
            Vertex(m, r, uv, a);
            Vertex(m, r, uv, b);
            Vertex(m, r, uv, b);
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        QuadCount += steps;
    }

    private static void Vertex(in Matrix4x4 m, Rect r, Rect uv, Vector2 local)
    {
        float fu = r.Width <= 0 ? 0 : (local.X - r.X) / r.Width;
        float fv = r.Height <= 0 ? 0 : (local.Y - r.Y) / r.Height;
        Rlgl.TexCoord2f(uv.X + fu * uv.Width, uv.YMax - fv * uv.Height);
        var p = Map(m, local.X, local.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>Where a ray from the centre at the angle (degrees clockwise from up) leaves the rectangle.</summary>
    private static Vector2 EdgePoint(Rect r, float degrees)
    {
        float rad = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Sin(rad), MathF.Cos(rad));
        float hx = r.Width * 0.5f, hy = r.Height * 0.5f;
        float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : hx / MathF.Abs(d.X);
        float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : hy / MathF.Abs(d.Y);
        return r.Center + d * MathF.Min(tx, ty);
    }

    /// <summary>
    /// A HUD burst: each particle a square about its place, spread from the emitter by the canvas's scale
    /// so the burst keeps its size on any window.
    /// </summary>
    private void DrawParticles(UiParticles graphic, UiVisual v)
    {
        var emitter = graphic.Emitter;
        if (emitter is null || emitter.ParticleCount == 0) return;
        var toWindow = v.Canvas.WorldToScreenMatrix * Matrix4x4.CreateScale(1f, -1f, 1f) * Matrix4x4.CreateTranslation(0f, screenHeight, 0f);
        var origin = emitter.Transform.Position;
        float scale = emitter.Transform.LossyScale.X;
        var uv = SpriteUv(graphic.Sprite, out var page);
        uint tex = page.Id;
        foreach (ref readonly var p in emitter.Particles)
        {
            emitter.Appearance(p, out var color, out float size);
            var c = ToRaylib(color * graphic.DrawColor, v.Alpha);
            if (c.A == 0) continue;
            var at = origin + (p.Position - origin) * scale;
            float half = size * scale * 0.5f;
            var m = Matrix4x4.CreateTranslation(at.X, at.Y, 0f) * toWindow;
            Quad(m, new Rect(-half, -half, half * 2f, half * 2f), tex, uv, c);
        }
    }

    private void DrawRaw(RawImage raw, UiVisual v)
    {
        if (raw.Texture is null) return;
        (Texture2D texture, bool flipY)? resolved = raw.Texture switch
        {
            Texture2D t => (t, false),
            RenderTexture2D rt => (rt.Texture, true),
            _ => TextureResolver?.Invoke(raw.Texture),
        };
        if (resolved is not { } r || r.texture.Id == 0) return;
        var m = ToWindow(raw, v.Canvas);
        var u = raw.UvRect;
        // The texture's rows run top to bottom unless it is a render target.
        var uv = r.flipY ? new Rect(u.X, u.YMax, u.Width, -u.Height) : new Rect(u.X, 1 - u.YMax, u.Width, u.Height);
        Quad(m, raw.RectTransform.Rect, r.texture.Id, uv, ToRaylib(raw.DrawColor, v.Alpha));
    }
}

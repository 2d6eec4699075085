using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// Draws a sprite (or a plain colour without one) over its rectangle: stretched, nine-sliced or filled.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The sprite drawn; a plain rectangle of <see cref="Graphic.Color"/> when null.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Sets the sprite by its name in the <see cref="SpriteLibrary"/> (null when unknown, with a warning).</summary>
    public string? SpriteName
    {
        get => Sprite?.Name;
        set => Sprite = value is null ? null : SpriteLibrary.Find(value);
    }

    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>The shown part of a filled image, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Edge or side the fill starts at; see <see cref="Engine.FillMethod"/>.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's proportions inside the rectangle (letterboxed).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's own size.</summary>
    public override void SetNativeSize()
    {
        if (Sprite is null) return;
        RectTransform.SetSize(Sprite.Width, Sprite.Height);
    }

    /// <summary>The area the sprite covers inside the rectangle's own space, after aspect keeping.</summary>
    public Rect DrawRect()
    {
        var r = RectTransform.Rect;
        if (!PreserveAspect || Sprite is null || Sprite.Width <= 0 || Sprite.Height <= 0 || r.Width <= 0 || r.Height <= 0) return r;
        float spriteAspect = (float)Sprite.Width / Sprite.Height;
        float rectAspect = r.Width / r.Height;
        if (spriteAspect > rectAspect)
        {
            float h = r.Width / spriteAspect;
            return new Rect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
        }
        float w = r.Height * spriteAspect;
        return new Rect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
    }

    /// <summary>
    /// For a linear fill, the shown part of <see cref="DrawRect"/> and the matching part of the sprite
    /// (fractions, y up); the whole for other types.
    /// </summary>
    public (Rect area, Rect uv) FilledPart()
    {
        var r = DrawRect();
        if (Type != ImageType.Filled || FillMethod == FillMethod.Radial360) return (r, new Rect(0, 0, 1, 1));
        float f = fillAmount;
        if (FillMethod == FillMethod.Horizontal)
        {
            return FillOrigin == 1
                ? (new Rect(r.XMax - r.Width * f, r.Y, r.Width * f, r.Height), new Rect(1 - f, 0, f, 1))
                : (new Rect(r.X, r.Y, r.Width * f, r.Height), new Rect(0, 0, f, 1));
        }
        return FillOrigin == 1
            ? (new Rect(r.X, r.YMax - r.Height * f, r.Width, r.Height * f), new Rect(0, 1 - f, 1, f))
            : (new Rect(r.X, r.Y, r.Width, r.Height * f), new Rect(0, 0, 1, f));
    }

    /// <summary>Start angle (degrees, clockwise from the top) of a radial fill.</summary>
    public float RadialStartDegrees => (FillOrigin & 3) * 90f;

    /// <summary>A filled image is only hit where it is drawn.</summary>
    public override bool Contains(Vector2 worldPoint)
    {
        if (Type != ImageType.Filled) return base.Contains(worldPoint);
        if (fillAmount <= 0f) return false;
        if (FillMethod == FillMethod.Radial360) return base.Contains(worldPoint);
        var rt = RectTransform;
        var local = rt.InverseTransformPoint(new Vector3(worldPoint, 0f));
        return FilledPart().area.Contains(new Vector2(local.X, local.Y));
    }
}

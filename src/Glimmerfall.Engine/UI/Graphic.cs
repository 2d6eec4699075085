using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>Base of everything a canvas draws: a colour, and whether pointers hit it.</summary>
public abstract class Graphic : Component
{
    [RuntimeOnly] internal Color tint = Color.White;

    /// <summary>Colour and alpha; multiplies the sprite or text colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Pointers stop at this graphic (and go to the handlers above it) when true.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on {Name} needs a rect transform");

    /// <summary>The colour to draw: <see cref="Color"/> times the tint of a control's state (pressed, disabled).</summary>
    public Color DrawColor => Color * tint;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>The canvas that draws this graphic, or null outside any canvas.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (Transform? t = Transform; t is not null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c is not null && c.Enabled) return c;
            }
            return null;
        }
    }

    /// <summary>Whether a point of the graphic's world space falls on it.</summary>
    public virtual bool Contains(Vector2 worldPoint)
    {
        var rt = RectTransform;
        var local = rt.InverseTransformPoint(new Vector3(worldPoint, 0f));
        return rt.Rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>Sizes the rectangle to the content's natural size, where it has one.</summary>
    public virtual void SetNativeSize() { }
}

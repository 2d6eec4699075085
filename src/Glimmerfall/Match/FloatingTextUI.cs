/*
 * Moves a screen label up and lowers its alpha each frame, then destroys its own object once the
 * label is fully transparent or missing.
 */
using System.Numerics;

namespace Glimmerfall.Match;

/// <summary>A rising text on a screen canvas: it climbs and fades out within a second, then goes.</summary>
public sealed class FloatingTextUI : Behaviour
{
    public const float RiseSpeed = 160f, FadeSpeed = 1f;

    public Text? text;
    public Image? coinImage;
    [RuntimeOnly] public Color color = Color.White;

    protected override void StartStep()
    {
        if (text.Exists()) color = text!.Color;
    }

    protected override void FrameStep()
    {
        if (!text.Exists())
        {
            Destroy(GameObject);
            return;
        }
        float dt = Time.DeltaTime;
        text!.Transform.LocalPosition += new Vector3(0f, RiseSpeed * dt, 0f);
        color = text.Color.WithAlpha(text.Color.A - FadeSpeed * dt);
        text.Color = color;
        // The coin fades from its own alpha, but only the label's alpha decides when the object
        // goes: starting at 1, that is one second and 160 units of climb.
        if (coinImage.Exists()) coinImage!.Color = coinImage.Color.WithAlpha(coinImage.Color.A - FadeSpeed * dt);
        if (color.A <= 0f) Destroy(GameObject);
    }
}

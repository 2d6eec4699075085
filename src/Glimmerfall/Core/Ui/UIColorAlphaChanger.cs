using System.Collections;
using Glimmerfall.Engine;

namespace Glimmerfall.Core;

/// <summary>
/// Blinks an image: after a delay it ramps its alpha up to 1 and down to 0 a number of times, rests,
/// and starts again, all in game time. Ramps are not clamped, so each ends a little past 1 or 0.
/// </summary>
public sealed class UIColorAlphaChanger : Behaviour
{
    public Image? image;

    /// <summary>Kept for scenes that set it; the blink only changes the alpha.</summary>
    public Color targetColor = Color.White;

    /// <summary>Game seconds before the first blink and after each round.</summary>
    public float loopDelay;

    /// <summary>Alpha per game second.</summary>
    public float speed = 1f;

    public float timeBetweenColorChange;
    public int changesCount = 1;

    [RuntimeOnly] public Color startColor;
    [RuntimeOnly] public Color currentColor;

    [RuntimeOnly] private bool started;

    protected override void StartStep()
    {
        started = true;
        StartRoutine(Blink());
    }

    // Hiding the object ends the blink; a popup shown again blinks again.
    protected override void OnEnable()
    {
        if (started) StartRoutine(Blink());
    }

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator Blink()
    {
        if (image is null)
        {
            Log.Error($"{Name} has no image to blink");
            yield break;
        }
        startColor = image.Color;
        currentColor = startColor;
        yield return new WaitSeconds(loopDelay);
        while (true)
        {
            for (int i = 0; i < changesCount; i++)
            {
                while (currentColor.A < 1f)
                {
                    currentColor = currentColor with { A = currentColor.A + speed * Time.DeltaTime };
                    image.Color = currentColor;
                    yield return null;
                }
                while (currentColor.A > 0f)
                {
                    currentColor = currentColor with { A = currentColor.A - speed * Time.DeltaTime };
                    image.Color = currentColor;
                    yield return null;
                }
                yield return new WaitSeconds(timeBetweenColorChange);
            }
            // A round with nothing to wait for still gives the frame back.
            yield return loopDelay > 0f ? new WaitSeconds(loopDelay) : null;
        }
    }
}

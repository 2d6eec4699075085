using System.Collections;
using System.Numerics;

namespace Glimmerfall.Match;

/// <summary>
/// The pulsing ring of the start-up screen and the battlefield curtain: one image lit at full size at a
/// time, the one lit before it shrinking away. Each owner keeps its own pace and shrink.
/// </summary>
public static class LoadingRing
{
    /// <summary>Folds every image to nothing and returns the size the first one was laid out at.</summary>
    public static Vector2 Collapse(Image[] images)
    {
        var size = images[0].RectTransform.Size;
        foreach (var img in images) img.RectTransform.SetSize(0, 0);
        return size;
    }

    /// <summary>Lights the current image, starts the one before it shrinking and returns the next one's index.</summary>
    public static int LightNext(Behaviour owner, Image[] images, Vector2 size, int current, Func<Image, IEnumerator> shrink)
    {
        var lit = images[Wrap(current, images.Length)];
        lit.RectTransform.SetSize(size.X, size.Y);
        lit.Alpha = 1f;
        owner.StartRoutine(shrink(Before(images, current)));
        return Wrap(current + 1, images.Length);
    }

    /// <summary>The image lit before the current one, the last to shrink when the ring stops.</summary>
    public static Image Before(Image[] images, int current) => images[Wrap(current - 1, images.Length)];

    private static int Wrap(int i, int n) => ((i % n) + n) % n;
}

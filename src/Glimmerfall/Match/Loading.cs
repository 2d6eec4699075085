using System.Collections;
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Sdk;

namespace Glimmerfall.Match;

/// <summary>
/// The curtain over battlefield swaps: a full-screen background that takes every pointer and a pulsing
/// ring. Everything runs in real time, so it works while the game is paused. Lowering it starts the
/// arena or the squad battle once it has faded.
/// </summary>
public class Loading : Behaviour
{
    public const float PulseInterval = 0.08f;
    public const float ShrinkStep = 0.02f;
    public const float FadeStep = 0.02f;

    public Image[] loadingImages = [];
    public Image? backGround;

    /// <summary>Texts drawn over the background; they fade with it.</summary>
    public Text[] fadingTexts = [];

    [RuntimeOnly] public Vector2 startSize;
    [RuntimeOnly] public int currentImg;
    [RuntimeOnly] public Routine? loadingAnim;
    [RuntimeOnly] private Routine? lowering;

    /// <summary>The curtain is up (raised or fading).</summary>
    public bool IsShown => GameObject.ActiveInHierarchy;

    /// <summary>The curtain is fading out.</summary>
    public bool IsLowering => lowering is { IsRunning: true };

    /// <summary>Raises the curtain.</summary>
    public virtual void StartLoading()
    {
        if (backGround is not null)
        {
            backGround.Alpha = MathF.Min(1f, backGround.Alpha + 1.1f);
            foreach (var t in fadingTexts) t.Alpha = 1f;
        }
        if (startSize == Vector2.Zero && loadingImages.Length > 0) startSize = LoadingRing.Collapse(loadingImages);
        GameObject.SetActive(true);
        StatusBarManager.BarAnim(0);
        StatusBarManager.Show(false);
        StopRoutine(lowering);
        StopRoutine(loadingAnim);
        loadingAnim = StartRoutine(Pulse());
    }

    /// <summary>Lowers the curtain; nothing when it is not up.</summary>
    public virtual void EndLoading()
    {
        if (!IsShown || IsLowering) return;
        lowering = StartRoutine(Lower());
    }

    private IEnumerator Pulse()
    {
        while (loadingImages.Length > 0)
        {
            currentImg = LoadingRing.LightNext(this, loadingImages, startSize, currentImg, Shrink);
            yield return new WaitRealSeconds(PulseInterval);
        }
    }

    private static IEnumerator Shrink(Image img)
    {
        var rect = img.RectTransform;
        while (rect.Size.X > 0f)
        {
            img.Alpha -= 0.08f;
            var s = rect.Size;
            rect.SetSize(MathF.Max(0f, s.X - 6f), MathF.Max(0f, s.Y - 6f));
            yield return new WaitRealSeconds(ShrinkStep);
        }
    }

    private IEnumerator Lower()
    {
        PlaceCameraOverTarget();
        if (MatchMode.Current.StartsPaused)
        {
            // The squad battle's scene settles for one frame while its countdown has not started.
            Time.TimeScale = 1f;
            yield return null;
            Time.TimeScale = 0f;
        }
        StopRoutine(loadingAnim);
        if (loadingImages.Length > 0) StartRoutine(Shrink(LoadingRing.Before(loadingImages, currentImg)));
        StatusBarManager.BarAnim(1);
        StatusBarManager.Show(false);
        while (backGround is not null && backGround.Alpha > 0f)
        {
            float a = backGround.Alpha;
            a = MathF.Max(0f, a - (a * 0.05f + 0.02f));
            backGround.Alpha = a;
            foreach (var t in fadingTexts) t.Alpha = MathF.Min(t.Alpha, a);
            yield return new WaitRealSeconds(FadeStep);
        }
        var mode = MatchMode.Current;
        StopAllRoutines();
        GameObject.SetActive(false);
        if (GameManager.instance is { } game) mode.CurtainLifted(game);
    }

    /// <summary>Puts the follow camera over the camera target at once, so the new scene opens in place.</summary>
    private static void PlaceCameraOverTarget()
    {
        var rig = Scenes.FindFirst<FollowRig>();
        if (rig is null) return;
        var target = GameManager.instance?.cameraTarget?.Transform ?? rig.Target;
        if (target is null || !target.IsAlive) return;
        if (rig.Target == target)
        {
            rig.SnapNow();
            return;
        }
        var p = rig.Transform.Position;
        rig.Transform.Position = new Vector3(target.Position.X, p.Y, target.Position.Z);
    }
}

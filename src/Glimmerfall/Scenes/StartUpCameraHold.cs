using Glimmerfall.Match;

namespace Glimmerfall;

/// <summary>
/// Keeps the main camera's rig on its target while the start-up screen still covers the world, so the rig
/// already stands where it comes to rest when the screen starts to fade, instead of gliding there unseen
/// (and the screen waiting for the glide). Once the screen fades or is gone the rig eases as always.
/// </summary>
public sealed class StartUpCameraHold : Behaviour
{
    public FollowRig? rig;

    [RuntimeOnly] private LoadingScene? screen;

    protected override void LateFrameStep()
    {
        screen ??= Scenes.FindFirst<LoadingScene>();
        if (rig is null || !screen.Exists() || screen!.backGround is not { } cover || cover.Alpha < 1f)
        {
            Enabled = false;
            return;
        }
        // Runs before the rig follows this frame, so the rig jumps onto its target now.
        rig.Snap();
    }
}

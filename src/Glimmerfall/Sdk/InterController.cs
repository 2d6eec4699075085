namespace Glimmerfall.Sdk;

/// <summary>
/// Battle interstitial pacing: every 10 s of game time while <see cref="GameData.isStartInterTimer"/>
/// is set, asks for an interstitial when more than 50 s of device time passed since the last ask and
/// the host allows one; never once no-ads was bought or while subscribed. Kept across scene loads; the scenes hold exactly one.
/// </summary>
public sealed class InterController : Behaviour
{
    /// <summary>Game seconds between two asks.</summary>
    public const float TickSeconds = 10f;

    /// <summary>Device seconds that must pass between two interstitials.</summary>
    public const double MinSecondsBetween = 50.0;

    /// <summary>Game seconds gathered towards the next tick; left-overs count towards the next battle.</summary>
    public float interTimer;

    protected override void OnEnable()
    {
        if (GameObject.Transform.Parent is null) KeepAcrossScenes(GameObject);
    }

    protected override void FrameStep()
    {
        var data = GameData.Instance;
        if (!data.isStartInterTimer) return;
        // Scaled time: a paused game gathers nothing.
        interTimer += Time.DeltaTime;
        if (interTimer <= TickSeconds) return;
        interTimer -= TickSeconds;
        // A bought no-ads or a subscription takes the battle interstitials away.
        if (AdsManager.InterstitialsOff) return;
        var now = Device.Now;
        // Absolute difference: a clock set back also lets the next tick ask.
        if (Math.Abs((now - data.InterDataTime).TotalSeconds) <= MinSecondsBetween) return;
        Log.Info("isStartInterTimer-------------1");
        var sdk = TesselSDKManager.Instance;
        if (!sdk.IsInterFlag()) return;
        data.InterDataTime = now;
        sdk.ShowInters();
    }
}

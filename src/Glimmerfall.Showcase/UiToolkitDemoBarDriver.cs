using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;

namespace Glimmerfall.Showcase;

/// <summary>Fills the demo's sliding bar back and forth in game time.</summary>
public sealed class UiToolkitDemoBarDriver : Behaviour
{
    public MovedFillBar? fillBar;

    protected override void FrameStep()
    {
        if (fillBar is null) return;
        float t = Time.GameTime * 0.4f % 2f;
        fillBar.FillBar(t <= 1f ? t : 2f - t);
    }
}

using Glimmerfall.Engine;
using Glimmerfall.Menus;
using Glimmerfall.Sdk;

namespace Glimmerfall.Rewards;

/// <summary>Shows a tip's backing picture exactly while its label is shown.</summary>
public sealed class RewardsTipBacking : Behaviour
{
    public Text? label;

    protected override void LateFrameStep()
    {
        if (label is null || GetComponent<Image>() is not { } image) return;
        image.Enabled = label.GameObject.ActiveSelf;
    }
}

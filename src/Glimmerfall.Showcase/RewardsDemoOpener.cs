using System.Collections;
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;

namespace Glimmerfall.Showcase;

/// <summary>Opens the demo's wheel and shop once the scene runs and the game clock has its time.</summary>
public sealed class RewardsDemoOpener : Behaviour
{
    public UIDailyWheel? wheel;
    public UIPopupShop? shop;

    protected override void StartStep() => StartRoutine(OpenWhenClockRuns());

    private IEnumerator OpenWhenClockRuns()
    {
        while (!Core.TimeManager.gotDateTime) yield return null;
        wheel?.Open();
        shop?.Open();
    }
}

using Glimmerfall.Match;
using Glimmerfall.Rewards;
using Glimmerfall.Tests.Match;
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;

namespace Glimmerfall.Tests.Rewards;

/// <summary>The end-of-match layer of a campaign match with the five real presents built under its chooser.</summary>
internal sealed class PresentsWorld : IDisposable
{
    public readonly HudWorld hud = new();
    public BuiltPresents presents = null!;

    public HeadlessHost Host => hud.Host;
    public ScriptedBridge Bridge => hud.bridge;
    public TestGui Gui => hud.gui;

    public PresentsWorld()
    {
        hud.Start(GameManager.GameModes.GamePlay);
        presents = PresentsBuilder.BuildPresents((UIPresentController)hud.manager.presentController!);
        Host.Step();
    }

    /// <summary>Shows one present for a match that earned the coins, as the chooser would, and lets a frame run.</summary>
    public void Show(UIPresent present, int coins)
    {
        Gui.ChangeAnimationState("Present");
        present.SetContent(coins);
        Host.Step();
    }

    /// <summary>Lets the skip button's delayed reveal finish.</summary>
    public void RevealSkip() => Host.RunSeconds(UIPresent.FadeStartShare + 4.5f);

    public static double Money => DataLoader.playerData.money;
    public static int Gems => DataLoader.playerData.gems;

    public static int Boosters(BoosterType type)
    {
        foreach (var b in DataLoader.playerData.boosters)
            if (b.type == type) return b.count;
        return 0;
    }

    /// <summary>The player's coins, gems and both boosters, to compare before and after.</summary>
    public static (double money, int gems, int survivors, int killAll) Wallet() =>
        (Money, Gems, Boosters(BoosterType.NewSurvivor), Boosters(BoosterType.KillAll));

    public void Dispose() => hud.Dispose();
}

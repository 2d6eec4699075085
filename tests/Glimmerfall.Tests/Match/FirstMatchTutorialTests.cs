using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;
using Glimmerfall.Menus;

namespace Glimmerfall.Tests.Match;

/// <summary>The first-match tutorial, reached as a developer reaches it: the panel's reset with tutorial.</summary>
public sealed class FirstMatchTutorialTests
{
    [Fact]
    public void AfterTheResetWithTutorialTheFirstMatchPlaysItsFightItsSearchAndBothPauses()
    {
        using var world = new StartUpWorld();
        var host = world.Host;
        host.PressKey(DevManager.ToggleKey);
        world.ClickWhenReady("DevResetwithtutorial");
        Assert.True(host.RunUntil(() => GameManager.instance is { isTutorialNow: true } gm && gm.survivors.Count > 0
            && Scenes.FindFirst<Tutorial>() is { tutorPrepared: true }, 30f));
        var game = GameManager.instance!;
        var tutorial = Scenes.FindFirst<Tutorial>()!;
        Assert.NotNull(tutorial.survivorPointer);
        var pointer = tutorial.survivorPointer!;
        double coins = DataLoader.playerData.money;
        Assert.True(tutorial.firstMoveUI!.ActiveInHierarchy);
        // The first match is a campaign match: the car arena's countdown and canisters stay away.
        Assert.False(world.Gui.Arena.fillFuelTank!.GameObject.ActiveInHierarchy);
        Assert.False(world.Gui.Arena.animatorApocalypseUI!.GameObject.ActiveInHierarchy);
        Assert.True(world.Gui.Boss.fillProgressToBoss!.GameObject.ActiveInHierarchy);
        Assert.Equal(game.tutorialStartPoint!.Position.X, CameraTarget.instance!.Transform.Position.X, 1f);

        // The first steps: the hint goes and the first match's survivor waits on its own point.
        Steer(host, new Vector2(0f, 1f), () => tutorial.movedDistance > 1f);
        Assert.False(tutorial.firstMoveUI.ActiveInHierarchy);
        var waiting = Assert.Single(Scenes.FindAll<NewSurvivor>());
        Assert.Contains(SpawnManager.instance!.survivorSpawns, p => p.worldNumber <= 0 && p.newSurvivor == waiting);

        // Seven units on, two zombies come and the game stops on the fight's hint.
        Steer(host, new Vector2(0f, 1f), () => tutorial.tutorialStage == 1);
        Assert.True(host.RunUntil(() => game.zombies.Count == 2, 2f));
        PassPause(world, tutorial, tutorial.KillZombiesUI!);

        // The squad shoots them down by itself; then the search's hint and the pointer that reaches across the map.
        Assert.True(host.RunUntil(() => tutorial.tutorialStage == 2, 30f), "the first group never fell");
        Assert.Empty(game.zombies);
        PassPause(world, tutorial, tutorial.FindSurvUI!);
        Assert.Equal(Tutorial.PointFromAnywhere, pointer.showDistance);

        var at = waiting.Transform.Position + NewSurvivor.HeroOffset;
        Steer(host, Vector2.Zero, () => !tutorial.Exists(), () => at - CameraTarget.instance!.Transform.Position);
        Assert.Equal(2, game.survivors.Count);
        Assert.Equal(2, DataLoader.GetCurrentPlayerLevel());
        Assert.Equal(coins + Tutorial.RewardCoins, DataLoader.playerData.money);
        // Back to the pointer's own distance, which marks a waiting survivor from anywhere as well.
        Assert.Equal(BasePointer.AnyDistance, pointer.showDistance);
        Assert.True(Settings.HasKey(StaticConstants.TutorialCompleted));
        Assert.Equal(GUIScreenStates.TutorialCompleted, world.Gui.States.currentAnimationTrigger);

        // Back in the menu every hero card takes its picture: the menu was hidden while the cards were built.
        var requests = host.Runtime.Get<RenderRegistry>();
        requests.ClearRenderRequests();
        world.ClickWhenReady("ButtonOk", 20f);
        Assert.True(host.RunUntil(() => world.Layer("MainMenuUI").ActiveInHierarchy, 20f), "the menu never came back");
        var cards = Scenes.FindFirst<UISurvivorUpgradePanel>()!.dataArray;
        Assert.True(host.RunUntil(() => cards.All(c => requests.RenderRequests.Contains(c.heroCamera!)), 5f),
            "cards without a picture: " + string.Join(", ", cards.Where(c => !requests.RenderRequests.Contains(c.heroCamera!)).Select(c => c.type)));
    }

    /// <summary>The pause of a stage: its hint, the game stopped, OK counting 3, 2, 1 before it takes a press.</summary>
    private static void PassPause(StartUpWorld world, Tutorial tutorial, GameObject hint)
    {
        var host = world.Host;
        var ok = tutorial.buttonOK!;
        Assert.True(host.RunUntil(() => hint.ActiveInHierarchy && ok.GameObject.ActiveInHierarchy, 3f));
        Assert.Equal(0f, Time.TimeScale);
        var shown = new List<string>();
        while (!ok.Interactable)
        {
            Assert.False(world.Clickable("ButtonOK"));
            if (shown.Count == 0 || shown[^1] != tutorial.buttonOkText!.Value) shown.Add(tutorial.buttonOkText!.Value);
            host.Step();
            Assert.True(shown.Count < 10);
        }
        Assert.Equal(["3", "2", "1"], shown);
        Assert.Equal(LanguageManager.instance!.GetLocalizedText(LanguageKeysEnum.Ok), tutorial.buttonOkText!.Value);
        world.ClickWhenReady("ButtonOK");
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(hint.ActiveInHierarchy);
    }

    /// <summary>Holds the keyboard's axes in a direction (or towards a moving goal) until the condition holds.</summary>
    private static void Steer(HeadlessHost host, Vector2 direction, Func<bool> until, Func<Vector3>? towards = null, float seconds = 30f)
    {
        for (float t = 0f; t < seconds && !until(); t += 0.1f)
        {
            var d = direction;
            if (towards is not null)
            {
                var v = towards();
                d = new Vector2(v.X, v.Z);
                if (d.LengthSquared() > 0.01f) d = Vector2.Normalize(d);
            }
            host.Input.SetAxis("Horizontal", d.X);
            host.Input.SetAxis("Vertical", d.Y);
            host.RunSeconds(0.1f);
        }
        host.Input.SetAxis("Horizontal", 0f);
        host.Input.SetAxis("Vertical", 0f);
        Assert.True(until());
    }
}

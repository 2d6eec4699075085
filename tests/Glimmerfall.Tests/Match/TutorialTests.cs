/*
 * Drives the first-match, ability and upgrade tutorials frame by frame in a headless match world.
 * A test starts a GameManager with the tutorial marked done or not, gives the HUD hidden layer
 * objects, then checks active flags, stored keys and wave state. The first-match tests go through
 * StartFirstMatch, which puts counting subclasses in place of the spawn and wave managers, and
 * Walk, which moves the squad far enough to trigger the stages. GameManager.instance, Settings and
 * DataLoader.playerData are reached statically, so the world has to be started before they are
 * read.
 */
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;
using Glimmerfall.Menus;

namespace Glimmerfall.Tests.Match;

public sealed class TutorialTests : IDisposable
{
    private readonly MatchWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The override counts the call without running the base method, so a tutorial drop leaves no
    /// new object for the test to deal with.
    /// </summary>
    private sealed class CountingSpawns : SpawnManager
    {
        public int drops;
        public override void TutorialDrop() => drops++;
    }

    /// <summary>
    /// Keeps the power of each requested wave and skips the base method, so the request itself adds
    /// no zombie; the tests put their own into the game's list.
    /// </summary>
    private sealed class CountingWaves : WavesManager
    {
        public readonly List<float> tutorialWaves = new();
        public override void SpawnTutorialWave(float wavePower, int waveNumber) => tutorialWaves.Add(wavePower);
    }

    /// <summary>The HUD's tutorial layers as plain hidden objects.</summary>
    private static void GiveLayers(GUI gui)
    {
        gui.Layers.TutorialUI = Hidden("TutorialUI");
        gui.Layers.AbilityTutorialUI = Hidden("AbilityTutorialUI");
        gui.Layers.UpgradeTutorialUI = Hidden("UpgradeTutorialUI");
        gui.Tutorials.psSurv = Hidden("psSurv");
        gui.Tutorials.psKillAll = Hidden("psKillAll");
    }

    private static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The object is switched off before the component is added. The result serves as an entry in a
    /// list or field that the tutorial looks at, not as a living actor.
    /// </summary>
    private static T Idle<T>(string name) where T : Component, new()
    {
        var go = Hidden(name);
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Builds a first match up to stage 0. The layers must exist before StartTutorial, and the
    /// tutorial's own fields are filled before the first frame runs, so its preparation finds them
    /// in place.
    /// </summary>
    private (Tutorial tutorial, CountingSpawns spawns, CountingWaves waves) StartFirstMatch()
    {
        var game = world.Start<GameManager>(tutorialDone: false);
        Assert.True(game.isTutorialNow);
        GiveLayers(world.Gui);
        var spawns = new GameObject("SpawnManager").AddComponent<CountingSpawns>();
        var waves = new GameObject("WavesManager").AddComponent<CountingWaves>();
        world.Gui.Tutorials.StartTutorial();
        var tutorial = world.Gui.Layers.TutorialUI!.AddComponent<Tutorial>();
        tutorial.firstMoveUI = Hidden("FirstMove");
        tutorial.KillZombiesUI = Hidden("KillZombies");
        tutorial.FindSurvUI = Hidden("FindSurv");
        // The button calls tutorial.Continue, so a later click on "OK" takes the same way into the
        // tutorial as a player's press. It starts hidden; a pause brings it up.
        var ok = Ui.Canvas("TutorialCanvas").Button("OK", "OK", tutorial.Continue).Get<Button>();
        ok.GameObject.SetActive(false);
        tutorial.buttonOK = ok;
        world.Host.RunFrames(3);
        Assert.True(tutorial.tutorPrepared);
        Assert.Equal(0, tutorial.tutorialStage);
        return (tutorial, spawns, waves);
    }

    /// <summary>Moves the squad, which the camera target follows, along x.</summary>
    private void Walk(float distance, float step = 0.05f)
    {
        var squad = GameManager.instance!.survivors;
        Assert.NotEmpty(squad);
        // The tolerance of 1e-4 keeps rounding in the running sum from adding a tiny extra step,
        // and the Min below trims the last one. Walk(7f, 0.5f) makes 14 steps of 0.5.
        for (float done = 0f; done < distance - 1e-4f; done += step)
        {
            foreach (var hero in squad) hero.Transform.Position += new Vector3(MathF.Min(step, distance - done), 0f, 0f);
            world.Host.Step();
        }
        // One more frame after the last move lets the code that follows the squad see its final
        // position.
        world.Host.Step();
    }

    [Fact]
    public void ANormalStartShowsNeitherTheFirstMatchNorTheUpgradeTutorial()
    {
        var game = world.Start<GameManager>(tutorialDone: true);
        // Both keys now count as done, so neither tutorial has a reason to open.
        Settings.SetInt(StaticConstants.UpgradeTutorialCompleted, 1);
        GiveLayers(world.Gui);
        Assert.False(game.isTutorialNow);

        // A tutorial object woken in a normal start removes itself instead of scripting the match.
        world.Gui.Layers.TutorialUI!.SetActive(true);
        var tutorial = world.Gui.Layers.TutorialUI.AddComponent<Tutorial>();
        world.Host.RunFrames(3);
        Assert.False(tutorial.Exists());

        Assert.False(world.Gui.Tutorials.TryShowUpgradeTutorial());
        // Closing the pop-ups is what opens the upgrade layer when its key is missing, so the
        // layer staying hidden here shows that the stored key is respected.
        world.Gui.Tutorials.PopUpsClosed();
        Assert.False(world.Gui.Layers.UpgradeTutorialUI!.ActiveSelf);
    }

    [Fact]
    public void TheAbilityTutorialHoldsTheWavesOfTheFirstCampaignMatchUntilItIsClosed()
    {
        var game = world.Start<GameManager>(tutorialDone: true);
        GiveLayers(world.Gui);
        var waves = new GameObject("WavesManager").AddComponent<WavesManager>();
        world.Host.Step();

        game.Go();
        Assert.True(world.Gui.Tutorials.TryShowAbilityTutorial());
        // Go has already run, yet the waves are still off: the open tutorial is holding them back.
        Assert.False(WavesManager.inGameWavesActive);
        Assert.True(world.Gui.Layers.AbilityTutorialUI!.ActiveSelf && world.Gui.Tutorials.psSurv!.ActiveSelf && world.Gui.Tutorials.psKillAll!.ActiveSelf);
        Assert.True(world.Gui.Tutorials.AbilityTutorialPending); // the pause panel stays shut

        world.Gui.Tutorials.AbilityTutorialComplete();
        Assert.True(WavesManager.inGameWavesActive);
        Assert.True(Settings.HasKey(StaticConstants.AbilityTutorialCompleted));
        Assert.False(world.Gui.Layers.AbilityTutorialUI.ActiveSelf || world.Gui.Tutorials.psSurv.ActiveSelf || world.Gui.Tutorials.psKillAll.ActiveSelf);
        Assert.False(world.Gui.Tutorials.AbilityTutorialPending);

        // The next match starts its waves at once and shows nothing.
        waves.StopIt();
        // The waves are stopped first because the flag is static and was left on by the step
        // above; without that, finding it true after Go would prove nothing.
        game.Go();
        Assert.True(WavesManager.inGameWavesActive);
        Assert.False(world.Gui.Tutorials.TryShowAbilityTutorial());
    }

    [Fact]
    public void TheFirstMatchTutorialRunsItsStagesToTheRewardAndTheStoredKey()
    {
        var (tutorial, spawns, waves) = StartFirstMatch();
        // The balance before the tutorial, kept so that the reward can be checked as a difference
        // of 200 whatever the starting sum is.
        double coins = DataLoader.playerData.money;
        Assert.True(tutorial.firstMoveUI!.ActiveSelf);

        // Less than the first step: the hint stays and nobody drops.
        Walk(0.3f);
        Assert.Equal(0, spawns.drops);
        Assert.True(tutorial.firstMoveUI.ActiveSelf);

        // The 0.3 walked before still counts: 0.2 alone is shorter than the walk that did nothing,
        // but together they make 0.5 and bring the drop.
        Walk(0.2f);
        Assert.Equal(1, spawns.drops);
        Assert.False(tutorial.firstMoveUI.ActiveSelf);

        // A zombie of the first group keeps the fight stage going.
        var zombie = Idle<ZombieHuman>("Zombie");
        GameManager.instance!.zombies.Add(zombie);
        Walk(7f, 0.5f);
        Assert.Equal(1, spawns.drops);
        // Seven more units ask for exactly one wave and no second drop, and move the tutorial to
        // stage 1.
        Assert.Equal([tutorial.tutorialWavePower], waves.tutorialWaves);
        Assert.Equal(1, tutorial.tutorialStage);

        var ok = tutorial.buttonOK!;
        Assert.True(world.Host.RunUntil(() => ok.GameObject.ActiveSelf && Time.TimeScale == 0f, 3f));
        Assert.True(tutorial.KillZombiesUI!.ActiveSelf);
        // The game's time scale is 0 by now, so the button can unlock only if its count runs on
        // unscaled time.
        Assert.True(world.Host.RunUntil(() => ok.Interactable, 5f));
        world.Host.Click("OK");
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(tutorial.KillZombiesUI.ActiveSelf);

        // Closing the hint does not end the stage. The zombie is still in the list, so stage 1
        // must outlast these frames; emptying the list is what lets it go on.
        world.Host.RunFrames(5);
        Assert.Equal(1, tutorial.tutorialStage);
        GameManager.instance.zombies.Clear();

        // A survivor still waits at a spawn point: the search goes on.
        var spawn = Idle<SurvivorSpawn>("SurvivorSpawn");
        spawn.newSurvivor = Idle<NewSurvivor>("Survivor");
        spawns.survivorSpawns.Add(spawn);
        world.Host.Step();
        Assert.Equal(2, tutorial.tutorialStage);
        Assert.True(world.Host.RunUntil(() => ok.GameObject.ActiveSelf && ok.Interactable, 6f));
        Assert.True(tutorial.FindSurvUI!.ActiveSelf);
        world.Host.Click("OK");
        world.Host.RunFrames(5);
        Assert.Equal(2, tutorial.tutorialStage);
        // The match must not end while newSurvivor is set, even though the hint has been closed.
        Assert.Equal(0, world.Gui.calls.Count(c => c == "GameOver"));

        // Clearing the field is how the spawn point reports its survivor as picked up, which
        // completes the last stage.
        spawn.newSurvivor = null;
        world.Host.RunFrames(3);
        Assert.False(tutorial.Exists());
        Assert.Equal(2, DataLoader.GetCurrentPlayerLevel());
        Assert.Equal(coins + 200, DataLoader.playerData.money);
        // Reading the record back from its path proves that the reward was saved and not just
        // added to the data in memory.
        Assert.True(SaveManager.Load(world.Core.RecordPath, out SaveData stored));
        Assert.Equal(coins + 200, stored.money);
        Assert.Contains("GameOver", world.Gui.calls);
        Assert.True(Settings.HasKey(StaticConstants.TutorialCompleted));
        Assert.False(GameManager.instance.isTutorialNow);
    }

    [Fact]
    public void TheOkButtonOfAPauseUnlocksOnlyAfterTheCount()
    {
        var (tutorial, _, _) = StartFirstMatch();
        // The zombie is added before the walk, so the fight stage has an enemy from its start and
        // cannot finish during the count.
        GameManager.instance!.zombies.Add(Idle<ZombieHuman>("Zombie"));
        // 7.5 units is the same distance the full run covers in its three walks (0.3 + 0.2 + 7),
        // so it passes both triggers in one go.
        Walk(7.5f, 0.5f);
        Assert.Equal(1, tutorial.tutorialStage);
        var ok = tutorial.buttonOK!;
        // Fine frames, so the count's short waits are not rounded up to whole frames.
        world.Host.FrameDelta = 0.005f;
        // Unscaled time is measured because the pause sets the time scale to 0, where scaled time
        // would stand still.
        double start = world.Host.Runtime.Clock.UnscaledTime;
        Assert.True(world.Host.RunUntil(() => ok.GameObject.ActiveSelf, 3f));
        Assert.False(ok.Interactable);

        // Pressing while locked does nothing: the game stays stopped.
        ok.Press();
        Assert.Equal(0f, Time.TimeScale);

        Assert.True(world.Host.RunUntil(() => ok.Interactable, 6f));
        double took = world.Host.Runtime.Clock.UnscaledTime - start;
        // The wait before the pause, a short wait, then three steps of the count with their shrinks.
        double expected = Tutorial.PauseDelay + Tutorial.CountStep + 3 * (Tutorial.CountStep + Tutorial.ShrinkSteps * Tutorial.ShrinkStep);
        // The slack is wider above than below, since a wait ends on a frame and so can run over by
        // a little, and the many short waits add up.
        Assert.InRange(took, expected - 0.05, expected + 0.25);
        Assert.Equal(0f, Time.TimeScale);
        // The count shrinks the label step by step; it has to be back at full size when the button
        // unlocks.
        Assert.Equal(Vector3.One, tutorial.buttonOkText!.Transform.LocalScale);
    }

    [Fact]
    public void TheUpgradeTutorialLocksTheHeroListUntilTheFirstLevelUp()
    {
        world.Start<GameManager>(tutorialDone: true);
        GiveLayers(world.Gui);
        var list = new GameObject("HeroList").AddComponent<UISurvivorUpgradePanel>();
        list.scrollRect = new GameObject("Scroll", null, new RectTransform()).AddComponent<ScrollRect>();
        // The key is removed so that the tutorial is still due, whatever the world stored at its
        // start.
        Settings.DeleteKey(StaticConstants.UpgradeTutorialCompleted);

        world.Gui.Tutorials.PopUpsClosed();
        Assert.True(world.Gui.Layers.UpgradeTutorialUI!.ActiveSelf);
        Assert.False(list.scrollRect.Enabled);

        world.Gui.Tutorials.UpgradeTutorialComplete();
        Assert.False(world.Gui.Layers.UpgradeTutorialUI.ActiveSelf);
        Assert.True(list.scrollRect.Enabled);
        Assert.True(Settings.HasKey(StaticConstants.UpgradeTutorialCompleted));

        // Later level-ups and closes leave the list alone.
        list.scrollRect.Enabled = false;
        world.Gui.Tutorials.UpgradeTutorialComplete();
        world.Gui.Tutorials.PopUpsClosed();
        Assert.False(list.scrollRect.Enabled);
        Assert.False(world.Gui.Layers.UpgradeTutorialUI.ActiveSelf);
    }
}

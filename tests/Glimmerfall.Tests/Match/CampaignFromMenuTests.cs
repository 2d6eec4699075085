/*
 * Plays campaign matches on a headless host and checks what becomes of the squad, the survivors
 * waiting on the map and the zombies. Boot starts the game, opens heroes in the record and waits
 * for the menu; Play then begins the match and waits until it can be paused, so Boot has to come
 * first. Both drive the host of the test instance, while the state under test is read from the
 * game's statics and from scene searches. The pointer case brings a played game with its own host
 * and uses neither helper.
 */
using System.Globalization;
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Tests.Match;

/// <summary>Campaign matches played from the menu of a real start-up.</summary>
public sealed class CampaignFromMenuTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>Boots the game; the heroes are opened in the record before the first world places the squad.</summary>
    private GameManager Boot(params HeroType[] opened)
    {
        Assert.True(GameBoot.Install(host.Runtime));
        Assert.True(host.RunUntil(() => DataLoader.initialized && DataLoader.playerData is not null, 60f));
        // The record's list is indexed by the hero's type number, and has to be changed after it
        // is loaded but before the wait below lets the squad be placed.
        foreach (var type in opened) DataLoader.playerData.heroData[(int)type].isOpened = true;
        Settings.SetInt(StaticConstants.AbilityTutorialCompleted, 1);
        // A placed squad is not enough: the loading scene has to be gone too before the tests
        // click in the menu.
        Assert.True(host.RunUntil(() => GameManager.instance is { } gm && gm.survivors.Count > 0
            && !host.Runtime.Scenes.IsLoaded("Loading"), 60f), "the menu never came");
        return GameManager.instance!;
    }

    [Fact]
    public void AGivenUpMatchBooksTheDeathOfEachStartingHeroUnderItsOwnType()
    {
        // Heroes whose row in the hero table is not their type number: PISTOL's row is MINER's number, SMG's is RPG's.
        var game = Boot(HeroType.PISTOL, HeroType.SMG);
        // Only two heroes were opened by Boot; AUTOMATIC is in the squad without it, which makes
        // three.
        Assert.Equal([HeroType.AUTOMATIC, HeroType.SMG, HeroType.PISTOL], game.survivors.Select(h => h.heroType).Order());
        var heroes = DataLoader.playerData.heroData;
        // The numbers are taken out before the match because the list itself is the live record;
        // the check below judges only what this match added.
        var before = heroes.Select(h => h.diedCount).ToArray();

        host.Click("PlayButton");
        Assert.True(host.RunUntil(() => DataLoader.gui!.Pause.pauseReady, 30f));
        host.Click("PauseButton");
        host.Click("GiveUpButton");
        Assert.True(host.RunUntil(() => game.survivors.Count == 0 || DataLoader.gui!.States.currentAnimationTrigger is "GameOver" or "Present", 10f));

        var died = heroes.Select((h, i) => h.diedCount - before[i]).ToArray();
        var expected = new int[heroes.Count];
        foreach (var type in new[] { HeroType.AUTOMATIC, HeroType.PISTOL, HeroType.SMG }) expected[(int)type] = 1;
        // Whole lists are compared, so a death booked under the wrong hero shows twice: PISTOL's
        // death put on MINER would leave 0 where 1 is expected and 1 where 0 is expected.
        Assert.Equal(expected, died);
    }

    private void Play(GameManager game)
    {
        host.Click("PlayButton");
        Assert.True(host.RunUntil(() => DataLoader.gui!.Pause.pauseReady && game.currentGameMode == GameManager.GameModes.GamePlay, 30f));
    }

    [Fact]
    public void TheHudCountsTheSurvivorsWaitingOnTheMapUnderTheirPointersMarkerNotTheSquad()
    {
        var game = Boot(HeroType.PISTOL, HeroType.SMG);
        Play(game);
        host.RunSeconds(1f, realTime: false);

        var counter = DataLoader.gui!.MatchCounters.textNewSurvivorsLeft!;
        int waiting = Scenes.FindAll<NewSurvivor>().Count(n => n.Exists() && !n.complete);
        Assert.True(counter.GameObject.ActiveInHierarchy);
        Assert.Equal(3, game.survivors.Count);
        Assert.Equal(waiting.ToString(CultureInfo.CurrentCulture), counter.Value);
        // It wears the marker of the pointers that lead to those survivors, not a hero's silhouette.
        var marker = counter.Transform.Parent!.Find("Icon")!.GameObject.GetComponent<Image>()!;
        Assert.Equal(("circle", NewSurvivorPointerBuilder.MarkerColor), (marker.SpriteName, marker.Color));
        Assert.Equal(NewSurvivorPointerBuilder.MarkerIcon, marker.Transform.Find("Survivor")!.GameObject.GetComponent<Image>()!.SpriteName);
    }

    [Fact]
    public void AFallenHerosModelLiesDownAndIsGoneWhileTheOthersStand()
    {
        var game = Boot(HeroType.PISTOL, HeroType.SMG);
        Play(game);
        var hero = game.survivors[0];
        var model = hero.animator!.GameObject;

        // One point more than full health, so a single hit is enough whatever the hero's maximum;
        // the squad's count is read straight after it, with no frame in between.
        hero.TakeDamage(hero.maxCountHealth + 1f, false);
        Assert.Equal(2, game.survivors.Count);
        host.RunSeconds(0.5f, realTime: false);
        Assert.True(model.IsAlive);
        // The dot product of two unit vectors is the cosine of the tilt: below 0.2 the model leans
        // more than about 78 degrees from upright, while above 0.99 the others lean less than
        // about 8.
        Assert.True(Vector3.Dot(model.Transform.Up, Vector3.UnitY) < 0.2f, $"the fallen hero still stands: up {model.Transform.Up}");
        Assert.All(game.survivors, h => Assert.True(Vector3.Dot(h.animator!.Transform.Up, Vector3.UnitY) > 0.99f));
        host.RunSeconds(1.6f, realTime: false);
        Assert.False(model.IsAlive);
    }

    [Fact]
    public void AWaitingSurvivorsPointerSpringsIntoViewWithItsShowAnimation()
    {
        using var game = new PlayedGame(r => r.gamesPlayed = 6);
        game.BackToTheMenu();
        Settings.SetInt(StaticConstants.AbilityTutorialCompleted, 1);
        game.Press("PlayButton");
        Assert.True(game.Host.RunUntil(() => DataLoader.gui!.Pause.pauseReady && Time.TimeScale == 1f, 30f));
        var pointer = Scenes.FindFirst<NewSurvivorPointer>()!;
        var image = pointer.pointerImage!;
        var anim = pointer.showPointerAnim!;
        Assert.Same(anim.GameObject, image.GameObject);

        // Towards the nearest waiting survivor until the pointer appears; it springs up from small, then rests at full size.
        float least = float.MaxValue;
        var target = PlayedGame.NearestWaitingSurvivor()!.Transform.Position;
        game.Steer(target - CameraTarget.instance!.Transform.Position);
        Assert.True(game.Host.RunUntil(() =>
        {
            // Sampled inside the wait's condition, so the scale is read while the spring is still
            // running; after the wait only the full size would be left to see.
            if (image.GameObject.ActiveSelf && anim.CurrentStateName == PointerShowStates.Showing) least = Math.Min(least, image.LocalScale.X);
            return image.GameObject.ActiveSelf && anim.CurrentStateName == PointerShowStates.Shown;
        }, 30f), "the pointer never came to rest");
        game.Steer(Vector3.Zero);
        // The value starts at the largest float, so this also fails when the showing state was
        // never seen.
        Assert.True(least < 0.8f, $"the pointer did not spring up (least {least})");
        Assert.Equal(Vector3.One, image.LocalScale);
    }

    /// <summary>
    /// The zombies of a played match walk in packs, side by side, and are kept apart: none stands inside another.
    /// </summary>
    [Fact]
    public void ZombiesWalkingInPacksStayApart()
    {
        var game = Boot(HeroType.PISTOL, HeroType.SMG);
        Play(game);
        float closest = float.MaxValue;
        int mostNear = 0, mostWalking = 0;
        // At most 720 samples of a quarter second, 180 seconds of play, and fewer if the match
        // ends earlier.
        for (int sample = 0; sample < 720 && game.currentGameMode == GameManager.GameModes.GamePlay; sample++)
        {
            host.RunSeconds(0.25f, realTime: false);
            // Agents that are switched off or stopped are left out, so only zombies on the move
            // are measured.
            var walking = game.zombies.Select(z => z.navAgent).Where(a => a is { IsActiveAndEnabled: true, IsStopped: false }).ToList();
            mostWalking = Math.Max(mostWalking, walking.Count);
            int near = 0;
            for (int i = 0; i < walking.Count; i++)
                for (int j = i + 1; j < walking.Count; j++)
                {
                    // Distance is measured in the pair's summed radii: 1 means the two just touch,
                    // and two agents of radius 0.5 whose middles are 0.75 apart give 0.75, which
                    // is an overlap but still above the limit of 0.5.
                    float apart = Vec3.FlatDistance(walking[i]!.Transform.Position, walking[j]!.Transform.Position) / (walking[i]!.Radius + walking[j]!.Radius);
                    closest = MathF.Min(closest, apart);
                    if (apart < 1.5f) near++;
                }
            mostNear = Math.Max(mostNear, near);
        }
        // Without this the distance check could pass on a thin field, since no pair at all leaves
        // the closest value at its huge start. Each pair counts once, so four zombies all near
        // each other make 6.
        Assert.True(mostNear >= 6, $"the zombies never walked close: at most {mostNear} pairs side by side");
        Assert.True(closest > 0.5f, $"two zombies {closest} of their radii apart");
    }
}

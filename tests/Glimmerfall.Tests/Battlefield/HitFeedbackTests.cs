using Glimmerfall.Battlefield;
using Glimmerfall.Match;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>
/// What a hit shows in the shipped game, played from the menu's Play button: the zombie that is hit
/// flashes and raises a flat bar facing the camera, the hero that is hit flashes and keeps its bar up
/// while hurt.
/// </summary>
public sealed class HitFeedbackTests : IDisposable
{
    private readonly StartUpWorld world = new();

    public void Dispose() => world.Dispose();

    private GameManager Play()
    {
        var game = GameManager.instance!;
        world.ClickWhenReady("PlayButton");
        Assert.True(world.Host.RunUntil(() => game.currentGameMode == GameManager.GameModes.GamePlay, 5f));
        return game;
    }

    private static ZombieHuman? HurtZombie(GameManager game) =>
        game.zombies.FirstOrDefault(z => z.Exists() && z.countHealth > 0f && z.countHealth < z.maxCountHealth);

    [Fact]
    public void AShotZombieFlashesAndShowsAFlatBarShrinkingFromItsLeftEnd()
    {
        var game = Play();
        ZombieHuman? zombie = null;
        Assert.True(world.Host.RunUntil(() => (zombie = HurtZombie(game)) is not null, 30f), "no zombie was hit");
        world.Host.Step();

        var flash = zombie!.GetComponentInChildren<HitFlash>(true)!;
        var skin = zombie.animator!.GetComponentsInChildren<MeshRenderer>()[0];
        Assert.True(flash.IsFlashing);
        Assert.True(skin.Tint.A > 0f, "the hit zombie does not flash");
        // Drawn as a crowd figure, it flashes all the same.
        Assert.Equal(skin.Tint, zombie.animator.GetComponent<FigureRenderer>()!.Tint);

        var bar = zombie.healthBar!;
        Assert.True(bar.GameObject.ActiveInHierarchy);
        var view = bar.GetComponent<HealthBarView>()!;
        var plate = view.plate!.GetComponent<MeshRenderer>()!;
        var fill = view.fill!;
        Assert.True(plate.GameObject.ActiveInHierarchy, "the bar's plate is hidden");
        Assert.All([plate, fill], r => Assert.True((r.Material & MaterialOptions.Billboard) != 0));

        // The fill's left edge meets the plate's, whichever way the zombie turned.
        float share = zombie.countHealth / zombie.maxCountHealth;
        Assert.Equal(share, bar.LocalScale.X, 3);
        float fillLeft = fill.Transform.Position.X - 0.5f * fill.Transform.LossyScale.X;
        float plateInnerLeft = plate.Transform.Position.X - 0.5f * view.width * zombie.Transform.LossyScale.X;
        Assert.InRange(fillLeft, plateInnerLeft - 0.05f, plateInnerLeft + 0.05f);

        // Two seconds after its last hit the bar goes away with its plate.
        Assert.True(world.Host.RunUntil(() => !zombie.Exists() || !bar.GameObject.ActiveInHierarchy, 20f));
        if (zombie.Exists()) Assert.False(plate.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void AHitHeroFlashesRedAndKeepsItsBarUpWhileHurtShadedByTheHealthLeft()
    {
        var game = Play();
        var hero = game.survivors[0];
        Assert.True(world.Host.RunUntil(() => !hero.Exists() || hero.countHealth < hero.maxCountHealth, 60f), "no zombie reached the hero");
        Assert.True(hero.Exists());
        world.Host.Step();
        var flash = hero.GetComponentInChildren<HitFlash>(true)!;
        Assert.True(flash.IsFlashing);
        Assert.True(flash.color.R > flash.color.G, "a hero's flash is red");

        world.Host.RunSeconds(3f, realTime: false);
        Assert.True(hero.Exists(), "the hero fell within three seconds of its first wound");
        Assert.True(hero.countHealth < hero.maxCountHealth);
        Assert.True(hero.healthBar!.GameObject.ActiveInHierarchy, "a hurt hero's bar went away");
        var view = hero.healthBar.GetComponent<HealthBarView>()!;
        float share = hero.countHealth / hero.maxCountHealth;
        var expected = share > 0.5f ? view.healthyColor : share > 0.25f ? view.hurtColor : view.criticalColor;
        Assert.Equal(expected, view.fill!.Color);
    }
}

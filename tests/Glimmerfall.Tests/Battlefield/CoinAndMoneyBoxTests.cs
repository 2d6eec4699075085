/*
 * Covers how coins and the big coin are placed on spawn points at match start, what they pay when
 * a hero touches them, and what happens when no point is eligible. A test adds points to a
 * PickupWorld, calls StartGame on the coin and box managers, and runs a frame before it looks for
 * pick-ups. Pay is measured as the growth of the match's money counter. The big coin pays ten
 * times the coin manager's current value, so these tests start coins before boxes.
 */
using System.Numerics;
using Glimmerfall.Battlefield;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Tests.Battlefield;

public sealed class CoinAndMoneyBoxTests : IDisposable
{
    private readonly PickupWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(1, 30)]
    [InlineData(2, 40)]
    [InlineData(3, 55)]
    [InlineData(5, 100)]
    public void CoinValueGrowsWithTheLevelRoundingHalvesToEven(int level, double expected)
    {
        PickupWorld.SetLevel(level);
        world.Coins.UpdateCoinMoney();
        Assert.Equal(expected, world.Coins.coinMoney);
    }

    /// <summary>Touches the pick-up with a squad hero and returns what the match counter gained.</summary>
    private double Collect(Component pickUp)
    {
        double before = MatchTally.Current!.inGameMoneyCounter;
        // The hero is put right on the pick-up, and three frames give the touch time to register.
        // It is destroyed afterwards so that it does not stay on the field when the next pick-up
        // is collected.
        var hero = world.Hero(HeroType.AUTOMATIC, pickUp.Transform.Position);
        world.Frames(3);
        Assert.False(pickUp.Exists());
        EngineObject.Destroy(hero.GameObject);
        return MatchTally.Current!.inGameMoneyCounter - before;
    }

    /// <summary>
    /// At level 2 a coin is worth 40 and the big coin ten times that, 400. The subscription adds
    /// half to both, giving 60 and 600.
    /// </summary>
    [Theory]
    [InlineData(false, 40, 400)]
    [InlineData(true, 60, 600)]
    public void SubscriptionRaisesCoinAndBigCoinPayOnce(bool subscribed, double coinPay, double bigCoinPay)
    {
        PickupWorld.SetLevel(2);
        PickupWorld.Subscribe(subscribed);
        world.Coins.countCoinsByLevel = [new MoneyCoinManager.CCBL { values = [1, 1, 1] }];
        world.Point<MoneyCoinSpawn>(new Vector3(5f, 0f, 0f));
        world.Point<MoneyBoxSpawn>(new Vector3(-5f, 0f, 0f));
        world.Coins.StartGame();
        world.Boxes.StartGame();
        world.Frames(1);
        var coin = Scenes.FindFirst<MoneyCoin>()!;
        var box = Scenes.FindFirst<MoneyBox>()!;
        Assert.True(box.isBigCoin);

        Assert.Equal(coinPay, Collect(coin));
        var rising = Scenes.FindFirst<Glimmerfall.Battlefield.FloatingText>()!;
        Assert.Equal(AbbreviationUtility.AbbreviateNumber(coinPay, 3), rising.textMesh!.Value);
        // Half a second from here the text must have risen about 1.5 units and be about half
        // transparent; after 1.1 s in all it must be gone.
        float startY = rising.Transform.Position.Y;
        world.Host.RunSeconds(0.5f, realTime: false);
        Assert.InRange(rising.Transform.Position.Y - startY, 1.3f, 1.7f);
        Assert.InRange(rising.textMesh.Color.A, 0.3f, 0.7f);
        world.Host.RunSeconds(0.6f, realTime: false);
        Assert.False(rising.Exists());

        Assert.Equal(bigCoinPay, Collect(box));
    }

    [Fact]
    public void CoinsTakeOneEligiblePointEachAndTheRestAreLeftOut()
    {
        // Five coins are asked for but only the three points at Z 10 qualify: of the two at Z 20,
        // one belongs to world 2 and the other opens at level 9. A coin on either would fail the Z
        // check below.
        world.Coins.countCoinsByLevel = [new MoneyCoinManager.CCBL { values = [5, 5, 5] }];
        for (int i = 0; i < 3; i++) world.Point<MoneyCoinSpawn>(new Vector3(4f * i, 0f, 10f));
        world.Point<MoneyCoinSpawn>(new Vector3(0f, 0f, 20f), world: 2);
        world.Point<MoneyCoinSpawn>(new Vector3(4f, 0f, 20f), openAtLevel: 9);
        world.Coins.StartGame();
        world.Frames(1);

        var spots = Scenes.FindAll<MoneyCoin>().Select(c => c.Transform.Position).ToList();
        Assert.Equal(3, spots.Count);
        Assert.Equal(3, spots.Distinct().Count());
        Assert.All(spots, p => Assert.Equal(10f, p.Z));

        world.Coins.EndGame();
        world.Frames(1);
        Assert.Empty(Scenes.FindAll<MoneyCoin>());
    }

    [Fact]
    public void WorldWithoutPlacesLogsAndKeepsThePreviousCoinValueForTheBigCoin()
    {
        PickupWorld.SetLevel(3);
        world.Point<MoneyBoxSpawn>(new Vector3(-5f, 0f, 0f));
        world.Point<MoneyBoxSpawn>(new Vector3(5f, 0f, 0f), world: 2);

        // Before any match the coin is worth nothing.
        world.Coins.StartGame();
        world.Boxes.StartGame();
        world.Frames(1);
        Assert.Contains("Compatible places for spawn MoneyCoins Not Found!", world.Errors);
        Assert.Empty(Scenes.FindAll<MoneyCoin>());
        // Collecting also removes this box, so the FindFirst at the end of the test can only
        // return the box of the last start.
        Assert.Equal(0, Collect(Scenes.FindFirst<MoneyBox>()!));

        // A later match in a world with coin points fixes the value; the big coin pays ten of them.
        world.Coins.countCoinsByLevel = [new MoneyCoinManager.CCBL { values = [0, 0, 0, 0] }];
        var coinPoint = world.Point<MoneyCoinSpawn>(new Vector3(0f, 0f, 30f));
        world.Coins.StartGame();
        // The start above set the coin value to 55, the level 3 figure. With its only point gone,
        // the next start finds no place and must leave that value alone, so the big coin pays 10 x
        // 55 = 550.
        EngineObject.Destroy(coinPoint.GameObject);
        world.Frames(1);
        world.Coins.StartGame();
        world.Boxes.StartGame();
        world.Frames(1);
        Assert.Equal(550, Collect(Scenes.FindFirst<MoneyBox>()!));
    }

    [Fact]
    public void NoEligibleMoneyBoxPointLogsAndPlacesNothing()
    {
        world.Point<MoneyBoxSpawn>(new Vector3(5f, 0f, 0f), world: 3);
        world.Boxes.StartGame();
        world.Frames(1);
        Assert.Contains("Compatible places for spawn MoneyBox Not Found!", world.Errors);
        Assert.Empty(Scenes.FindAll<MoneyBox>());
    }
}

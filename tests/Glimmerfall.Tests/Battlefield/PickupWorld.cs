using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;
using Glimmerfall.Rewards;
using Glimmerfall.Tests.Core;
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>
/// A started game (clock, data loader, record) with a match controller in world 1, the camera target at
/// the origin, a ground and the three pick-up managers configured with the shipped templates.
/// </summary>
internal sealed class PickupWorld : IDisposable
{
    public CoreWorld Core { get; } = new();
    public HeadlessHost Host => Core.Host;
    public KillCountingGameManager Manager { get; }
    public Transform CameraTarget { get; }
    public SpawnManager Drops { get; }
    public MoneyCoinManager Coins { get; }
    public MoneyBoxManager Boxes { get; }

    public PickupWorld()
    {
        Core.StartGame();
        Host.FrameDelta = 0.02f;
        FixtureGround.Add();
        Manager = FixtureGame.Add<KillCountingGameManager>("GameManager");
        Manager.currentGameMode = GameManager.GameModes.GamePlay;
        Manager.currentWorldNumber = 1;
        CameraTarget = new GameObject("CameraTarget").AddComponent<Glimmerfall.Battlefield.CameraTarget>().Transform;
        Drops = new GameObject("SpawnManager").AddComponent<SpawnManager>();
        PickupTables.Configure(Drops, CameraTarget);
        Coins = new GameObject("MoneyCoinManager").AddComponent<MoneyCoinManager>();
        PickupTables.Configure(Coins);
        Boxes = new GameObject("MoneyBoxManager").AddComponent<MoneyBoxManager>();
        Boxes.prefabMoneyBox = TemplateLibrary.Get<MoneyBox>(TemplateKeys.MoneyBox);
    }

    public IEnumerable<string> Errors => Host.Log.Errors;

    public static void Open(HeroType type, bool opened = true) => DataLoader.playerData.heroData[(int)type].isOpened = opened;

    /// <summary>Sets the player's experience to the threshold of the level.</summary>
    public static void SetLevel(int level) => DataLoader.playerData.experience = DataLoader.Instance!.levelExperience[level - 1];

    public static void SetBoosters(BoosterType type, int count)
    {
        var list = DataLoader.playerData.boosters;
        int i = list.FindIndex(b => b.type == type);
        var entry = list[i];
        entry.count = count;
        list[i] = entry;
    }

    public T Point<T>(Vector3 at, int world = 1, int openAtLevel = 1) where T : PointOnMap, new()
    {
        var p = new GameObject(typeof(T).Name).AddComponent<T>();
        p.Transform.Position = at;
        p.worldNumber = world;
        p.openAtLevel = openAtLevel;
        return p;
    }

    /// <summary>A squad hero of the shipped template, standing at the point.</summary>
    public SurvivorHuman Hero(HeroType type, Vector3 at) =>
        EngineObject.Instantiate(TemplateLibrary.Get(TemplateKeys.Hero(type)), at, Quaternion.Identity).GetComponent<SurvivorHuman>()!;

    /// <summary>A shop whose subscription answer is fixed.</summary>
    public static void Subscribe(bool subscribed)
    {
        var go = new GameObject("Shop");
        go.SetActive(false);
        var shop = go.AddComponent<FixedSubscriptionShop>();
        shop.subscribed = subscribed;
        InAppManager.Instance = shop;
        // The shop stays inactive, so its waking hook for the coin rules is set here.
        CoinRules.SubscribedNow = () => InAppManager.SubscriptionActive;
    }

    public void Frames(int n) => Host.RunFrames(n);

    public void Dispose()
    {
        SurvivorHuman.moveForceAbilityMultiplier = 1f;
        Core.Dispose();
    }
}

/// <summary>A match controller that counts kill-all calls.</summary>
internal sealed class KillCountingGameManager : FixtureGame
{
    public int killAlls;

    public override void KillAll() => killAlls++;
}

internal sealed class FixedSubscriptionShop : InAppManager
{
    public bool subscribed;

    public override bool IsSubscribed() => subscribed;
}

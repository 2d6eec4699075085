using System.Numerics;

namespace Glimmerfall.Battlefield;

/// <summary>The coins on the map of the loaded world: scattered at match start, one per eligible point.</summary>
public partial class MoneyCoinManager : Behaviour
{
    /// <summary>The coin manager of the main scene, or null.</summary>
    public static MoneyCoinManager? instance => Services.Find<MoneyCoinManager>();

    /// <summary>Coin counts per player level.</summary>
    [Serializable]
    public sealed class CCBL
    {
        public int[] values = [];
    }

    [RuntimeOnly] public List<MoneyCoinSpawn> places = new();

    /// <summary>Per world (index world - 1).</summary>
    public CCBL[] countCoinsByLevel = [];
    public MoneyCoin? prefabMoneyCoin;
    public int coinMultyplier = 30;

    /// <summary>The value of one coin for this match.</summary>
    [RuntimeOnly] public double coinMoney;

    protected override void Awake() => Services.Register(this);

    protected override void OnDestroy()
    {
        Services.Unregister(this);
    }

    /// <summary>Scatters the coins of the world and level over distinct eligible points and fixes the coin value.</summary>
    public virtual void StartGame()
    {
        places.Clear();
        foreach (var p in Scenes.FindAll<MoneyCoinSpawn>())
            if (PickupRules.IsEligible(p)) places.Add(p);
        if (places.Count == 0)
        {
            Log.Error("Compatible places for spawn MoneyCoins Not Found!");
            return;
        }
        int n = CountFor(PickupRules.World, PickupRules.Level);
        var parent = TransformParentManager.Instance?.moneyBox;
        for (int i = 0; i < n && places.Count > 0 && prefabMoneyCoin is not null; i++)
        {
            int pick = Rng.Range(0, places.Count);
            Instantiate(prefabMoneyCoin, places[pick].Transform.Position, Quaternion.Identity, parent);
            places.RemoveAt(pick);
        }
        UpdateCoinMoney();
    }

    /// <summary>Removes every coin left on the map.</summary>
    public virtual void EndGame()
    {
        foreach (var coin in Scenes.FindAll<MoneyCoin>(includeInactive: true)) Destroy(coin.GameObject);
    }

    /// <summary>The coin value of the player level: 1.35^(level - 1) x multiplier x (1 + gold bonus), rounded half to even.</summary>
    public virtual void UpdateCoinMoney() => coinMoney = CoinRules.CoinValue(PickupRules.Level, coinMultyplier, BonusHelper.GoldBonus);

    private int CountFor(int world, int level)
    {
        if (world < 1 || world > countCoinsByLevel.Length) return 0;
        var values = countCoinsByLevel[world - 1]?.values ?? [];
        if (level < 0 || level >= values.Length)
        {
            Log.Warning($"No coin count for world {world} at level {level}");
            return 0;
        }
        return values[level];
    }
}

namespace Glimmerfall.Battlefield;

/// <summary>
/// A box on the map: the big coin of a match pays ten coins; a daily money box is booked by the data
/// loader.
/// </summary>
public class MoneyBox : Behaviour
{
    public bool isBigCoin;
    [RuntimeOnly] public bool complete;
    public ParticleEmitter? pickUpFx;

    protected override void TriggerEnter(Collider other)
    {
        if (complete || !other.GameObject.CompareTag("Survivor")) return;
        complete = true;
        if (isBigCoin)
        {
            double coin = MoneyCoinManager.instance?.coinMoney ?? 0;
            PickupRules.Pay(CoinRules.BigPickUp(coin), Transform.Position);
        }
        else if (DataLoader.Instance is not null)
        {
            MatchTally.SavePickedMoneyBox(Transform.Position);
        }
        PickupRules.PlayAndDrop(pickUpFx);
        Destroy(GameObject);
    }
}

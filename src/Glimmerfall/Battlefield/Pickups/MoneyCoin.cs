using Glimmerfall.Core;
using Glimmerfall.Engine;

namespace Glimmerfall.Battlefield;

/// <summary>A coin on the map; the first squad hero to touch it collects this match's coin value.</summary>
public class MoneyCoin : Behaviour
{
    [RuntimeOnly] public bool complete;
    public ParticleEmitter? pickUpFx;

    protected override void TriggerEnter(Collider other)
    {
        if (complete || !other.GameObject.CompareTag("Survivor")) return;
        complete = true;
        double coin = MoneyCoinManager.instance?.coinMoney ?? 0;
        PickupRules.Pay(CoinRules.PickUp(coin), Transform.Position);
        PickupRules.PlayAndDrop(pickUpFx);
        Destroy(GameObject);
    }
}

using System.Globalization;
using Glimmerfall.Battlefield;
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;

namespace Glimmerfall.Rewards;

/// <summary>
/// The small shop a match opens when a booster button has no charges left: the match stands still
/// while it is shown and one charge of that booster comes for a rewarded video.
/// </summary>
public sealed class UIIngameShop : RewardScreen, InAppManager.IIngameShop, IBoosterOffer
{
    public Image? boosterImage;
    public Text? newBoosterCountText;
    public Text? currentBoostersCountText;
    public Text? priceText;
    public Text? description;
    public GameObject? priceLoader;
    public Button? buttonBuy;
    public ParticleEmitter? purchaseFx;
    [RuntimeOnly] public Routine? priceCor;
    [RuntimeOnly] public BoosterType currentBoosterType;
    [RuntimeOnly] public Action? refreshCall;

    /// <summary>Fills the shop for the booster and opens it; <paramref name="refreshCall"/> runs after a purchase.</summary>
    public void OpenShop(BoosterType boosterType, Action? refreshCall)
    {
        currentBoosterType = boosterType;
        this.refreshCall = refreshCall;
        var shop = InAppManager.Instance;
        BoosterPurchaseInfo? product = null;
        if (shop is not null)
            foreach (var p in shop.boosterPurchases)
                if (p.boosterType == boosterType) { product = p; break; }
        if (product is not null) UIController.instance?.StartGetPrice(priceText, priceLoader, product.purchaseName, CostHere.Video, ref priceCor);
        if (newBoosterCountText is not null) newBoosterCountText.Value = "+1";
        WriteCount();
        bool survivor = boosterType == BoosterType.NewSurvivor;
        var sprites = UIController.instance?.multiplyImages.activeBoosters;
        int sprite = survivor ? 0 : 1;
        if (boosterImage is not null && sprites is not null && sprite < sprites.Count) boosterImage.Sprite = sprites[sprite];
        if (description is not null && LanguageManager.instance is { } lang)
        {
            description.Value = lang.GetLocalizedText(survivor
                ? LanguageKeysEnum.Call_a_parachute_a_new_survivor_joins_your_squad
                : LanguageKeysEnum.A_huge_explosion_that_destroys_all_the_zombies_Only_Zombie_bosses_can_survive_it);
            if (lang.currentLanguage is { } l) description.Font = LocalizedText.FontFor(l.font);
        }
        if (buttonBuy is not null)
        {
            buttonBuy.OnClick.RemoveAllListeners();
            buttonBuy.OnClick.AddListener(() => RewardedVideo(() =>
            {
                DataLoader.BuyBoosters(currentBoosterType, 1);
                UpdateAfterPurchase();
            }));
        }
        PopupHost.Open(GameObject);
    }

    /// <summary>Rewrites the charges, runs the opener's refresh and plays the effect.</summary>
    public void UpdateAfterPurchase()
    {
        WriteCount();
        refreshCall?.Invoke();
        purchaseFx?.Play();
    }

    /// <summary>Closes the shop (and the popup container).</summary>
    public void Close() => PopupHost.CloseAll(GameObject);

    protected override void OnEnable()
    {
        Time.TimeScale = 0f;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (DataLoader.gui.Exists()) DataLoader.gui!.Pause.Resume();
        else Time.TimeScale = 1f;
    }

    private void WriteCount()
    {
        if (currentBoostersCountText is not null && DataLoader.playerData is not null)
            currentBoostersCountText.Value = DataLoader.GetBoostersCount(currentBoosterType).ToString(CultureInfo.InvariantCulture);
    }
}

/*
 * Shows one passive ability and sells its next level. SetContent binds the ability by row index,
 * then UpdateContent draws the lock and icon and calls UpdateLocalization for the texts, which
 * ends in UpdatePrice. UpdatePrice compares the player's gems with the price and wires the button
 * to UpgradeAbility or GoToShop, so the button's action is as fresh as the last refresh. After a
 * purchase the panel refreshes its cells, because the gems spent can change what the others may
 * do.
 */
using Glimmerfall.Rewards;

namespace Glimmerfall.Menus;

/// <summary>
/// One passive ability on its screen: name, description, current and next bonus, and the gem price of
/// the next level on a button that buys it or, short of gems, leads to the shop's gem packs.
/// </summary>
public sealed class UIPassiveAbilityCell : UIScrollCell
{
    public Text? lbl_abilityName, descriptionText, lbl_percentage, lbl_upgrade, buttonBuyText, priceText;
    public Button? buttonBuy;
    public GameObject? locked;
    public Image? imageIcon;
    public ParticleEmitter? upgradePs;
    [RuntimeOnly] public AbilityData? ability;

    /// <summary>The panel whose cells refresh after an upgrade.</summary>
    public UIPassiveAbilitiesPanel? panel;

    private static PassiveAbilitiesManager? Manager => DataLoader.Instance?.passiveAbilitiesManager;

    public override void SetContent(int index)
    {
        base.SetContent(index);
        var manager = Manager;
        if (manager is null || index < 0 || index >= PassiveAbilitiesManager.sequence.Count) return;
        ability = manager.GetAbility(PassiveAbilitiesManager.sequence[index]);
        // The type's name stands here only briefly: UpdateContent below replaces it with the
        // localized description.
        if (descriptionText is not null) descriptionText.Value = ability.abilityType.ToString();
        UpdateContent();
    }

    /// <summary>
    /// Enabling the cell renews its texts, fonts and price, but not the lock or icon. Before
    /// SetContent has bound an ability there is nothing to renew.
    /// </summary>
    protected override void OnEnable()
    {
        if (ability is not null) UpdateLocalization();
    }

    public void UpdateContent()
    {
        if (ability is null) return;
        UpdateLocalization();
        MenuText.Show(locked, !ability.IsOpened());
        if (imageIcon is not null)
        {
            var icons = UIController.instance?.multiplyImages.passiveAbilityIcons;
            var entry = icons?.Find(i => i.abilityType == ability.abilityType);
            // Levels 0 and 1 share the first image, and levels beyond the list keep the last: with
            // 3 images, level 2 uses index 1 and level 5 uses index 2.
            int at = Math.Max(0, ability.Level - 1);
            if (entry is not null && entry.images.Count > 0) imageIcon.Sprite = entry.images[Math.Min(at, entry.images.Count - 1)];
        }
    }

    public void UpdateLocalization()
    {
        if (ability is null) return;
        MenuText.ApplyFont(descriptionText);
        MenuText.ApplyFont(lbl_upgrade);
        MenuText.ApplyFont(lbl_abilityName);
        var (name, description) = Keys(ability.abilityType);
        if (lbl_abilityName is not null) lbl_abilityName.Value = MenuText.Get(name);
        // The description has a slot for a number, which is cut out here because the bonus has its
        // own label.
        if (descriptionText is not null) descriptionText.Value = MenuText.Get(description).Replace("(NUM)", "");
        if (lbl_percentage is not null) lbl_percentage.Value = PercentFormat.FromFraction(ability.GetBonusBylevel(ability.Level));
        if (lbl_upgrade is not null)
        {
            // Unlike the bottom list, this shows the whole bonus of the next level, not the
            // increase. The label is hidden at the maximum.
            lbl_upgrade.Value = MenuText.Get(LanguageKeysEnum.Upgrade) + " " + PercentFormat.FromFraction(ability.GetBonusBylevel(ability.Level + 1));
            int max = Manager?.maxAbilityLevel ?? 0;
            lbl_upgrade.GameObject.SetActive(ability.Level < max);
        }
        UpdatePrice();
    }

    /// <summary>
    /// Picks the button's look from three facts. The maximum gives sprite 4 and hides the price;
    /// with enough gems an opened ability gets 0 and an unopened one 2; short of gems they get 3
    /// and 1.
    /// </summary>
    public void UpdatePrice()
    {
        if (ability is null) return;
        if (ability.IsMaxLevel())
        {
            MenuText.Show(priceText, false);
            SetButton(4, LanguageKeysEnum.Max_Maximum);
            return;
        }
        int price = ability.GetCurrentPrice();
        if (priceText is not null)
        {
            priceText.GameObject.SetActive(true);
            priceText.Value = price.ToString(System.Globalization.CultureInfo.CurrentCulture);
        }
        // Every refresh adds a listener, so the old ones must go first; otherwise one press would
        // buy several times, or buy and open the shop together.
        buttonBuy?.OnClick.RemoveAllListeners();
        if (DataLoader.playerData.gems < price)
        {
            buttonBuy?.OnClick.AddListener(GoToShop);
            if (priceText is not null) priceText.Color = ShortRed;
            if (ability.IsOpened()) SetButton(3, LanguageKeysEnum.Buy_now);
            else SetButton(1, LanguageKeysEnum.Upgrade);
        }
        else
        {
            buttonBuy?.OnClick.AddListener(UpgradeAbility);
            if (priceText is not null) priceText.Color = Color.White;
            SetButton(ability.IsOpened() ? 0 : 2, LanguageKeysEnum.Upgrade);
        }
    }

    /// <summary>The red of a price the player cannot pay: a light one, as it stands on a dark band of the greyed button.</summary>
    public static readonly Color ShortRed = Color.FromHex("#ff5a4d");

    /// <summary>The sprite index the buy button shows (−1 before the first refresh).</summary>
    [RuntimeOnly] public int buttonSpriteIndex = -1;

    /// <summary>
    /// The index is recorded even when the sprite list is missing or too short, in which case the
    /// image stays as it was.
    /// </summary>
    private void SetButton(int sprite, LanguageKeysEnum text)
    {
        buttonSpriteIndex = sprite;
        var sprites = UIController.instance?.multiplyImages.abilitiesUpgradeButtons;
        if (buttonBuy is not null && buttonBuy.GameObject.GetComponent<Image>() is { } image && sprites is not null && sprite < sprites.Count)
            image.Sprite = sprites[sprite];
        if (buttonBuyText is not null) buttonBuyText.Value = MenuText.Get(text);
        MenuText.ApplyFont(buttonBuyText);
    }

    /// <summary>Buys the next level for gems; on success every ability cell and hero card refreshes.</summary>
    public void UpgradeAbility()
    {
        var manager = Manager;
        if (ability is null || manager is null) return;
        // The manager decides whether the purchase goes through; on false nothing is redrawn and
        // no effect plays.
        if (!manager.UpgradeAbility(ability.abilityType)) return;
        // The panel's refresh includes this cell, so the cell refreshes itself only when it has no
        // panel.
        if (panel.Exists()) panel!.UpdateAllContent();
        else UpdateContent();
        DataLoader.gui?.UpdateMenuContent();
        upgradePs?.Play();
    }

    /// <summary>Opens the shop at its gem packs in place of this screen.</summary>
    public void GoToShop()
    {
        // The shop may be inactive while closed, so the search includes inactive objects. It looks
        // under the popup container if there is one, else through the scenes.
        var shop = MenuPopups.Container is { } container
            ? container.GameObject.GetComponentInChildren<UIPopupShop>(includeInactive: true)
            : Scenes.FindFirst<UIPopupShop>(includeInactive: true);
        if (shop.Exists())
        {
            // The shop is opened before it is told to scroll.
            MenuPopups.Open(shop!.GameObject);
            shop.ScrollToCoins();
        }
        if (panel.Exists()) panel!.GameObject.SetActive(false);
    }

    /// <summary>Name and description keys of an ability.</summary>
    public static (LanguageKeysEnum name, LanguageKeysEnum description) Keys(PassiveAbilityTypes type) => type switch
    {
        PassiveAbilityTypes.AttackSpeed => (LanguageKeysEnum.Quick_shot, LanguageKeysEnum.num_attack_speed_to_all_characters),
        PassiveAbilityTypes.CriticalHit => (LanguageKeysEnum.Critical_shot, LanguageKeysEnum.num_chance_of_double_damage),
        PassiveAbilityTypes.Damage => (LanguageKeysEnum.Amplified_shot, LanguageKeysEnum.num_damage_to_all_characters),
        _ => (LanguageKeysEnum.Bonus_to_gold, LanguageKeysEnum.num_gold_profit),
    };
}

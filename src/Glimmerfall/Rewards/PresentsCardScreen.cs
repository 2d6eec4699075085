/*
 * Builds the present in which the player picks one of three cards, and returns it hidden. Cards
 * lays out the heading, a switched-off set of reward templates, the card row with its shake
 * animator, a pointing hand and the claim button, and stores them on the UICardsPresent. A click
 * on a card goes to the gate together with that card, while the claim button calls the present
 * directly. Cards are built disabled and without their video mark, so they take no clicks until
 * something enables them.
 */
using System.Numerics;
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Menus;
using Glimmerfall.Sdk;

namespace Glimmerfall.Rewards;

/// <summary>Builds the three-card present.</summary>
public static class PresentsCardScreen
{
    /// <summary>Seconds the cards shake once face down.</summary>
    public const float ShakeSeconds = 0.6f;

    /// <summary>
    /// The present and gate are added before the cards because MakeCard stores the one in each card
    /// and captures the other in its click handler.
    /// </summary>
    public static UICardsPresent Cards(UiBuilder parent)
    {
        var (root, window) = PresentsLayout.Root(parent, "CardsPresent", LanguageKeysEnum.Gift);
        var present = root.GameObject.AddComponent<UICardsPresent>();
        var gate = root.GameObject.AddComponent<CardPresentController>();
        PresentsLayout.Common(present, window);
        // PresentRules.Cards makes a new list on each call, so this present owns its copy. The
        // weights 45, 35 and 20 add up to 100.
        present.rewards = PresentRules.Cards();
        present.headText = PresentsLayout.Amount(window, "HeadText", 54);
        present.headText.Rect().Build().AnchorTop(80, 140);

        // Only the holder is switched off, not the templates, so they stay out of sight here while
        // each keeps its own active flag. There are two booster templates for the single Booster
        // entry in the rewards.
        var templates = window.Child("Templates");
        present.newSurvivorTemplate = Template(templates, "NewSurvivorReward", "icon.booster.survivor");
        present.killAllTemplate = Template(templates, "KillAllReward", "icon.booster.killall");
        present.moneyTemplate = Template(templates, "MoneyReward", "icon.coin");
        present.pizzaTemplate = Template(templates, "PizzaReward", "icon.gem");
        templates.GameObject.SetActive(false);

        var row = window.Child("Cards").Place(0, 10, 1000, 440);
        var shake = row.GameObject.AddComponent<Animator>();
        // Unscaled time keeps the shake running while the game's time scale is zero.
        shake.UpdateMode = AnimatorUpdateMode.Unscaled;
        shake.Definition = new AnimatorDefinition("CardsShake").State("Shake", ShakeSeconds, loop: false);
        // Disabled so the shake does not start as soon as the present is shown; it waits until the
        // animator is enabled.
        shake.Enabled = false;
        row.GameObject.AddComponent<CardsShake>();
        present.animatorCardsShake = shake;
        var cards = new Card[3];
        // Offsets are -320, 0 and 320 for Card1 to Card3. With cards 290 wide that leaves gaps of
        // 30 and spans -465 to 465, inside the 1000 row.
        for (int i = 0; i < cards.Length; i++) cards[i] = MakeCard(row, "Card" + (i + 1), (i - 1) * 320f, present, gate);
        present.cards = cards;

        // Created after the row, so it draws over the cards; NoRaycast lets a click on the hand
        // reach the card beneath.
        var hand = window.Image("Hand", "icon.pointer", Color.White, 130, 130).Place(90, -250, 130, 130).NoRaycast();
        var handAnimator = hand.GameObject.AddComponent<Animator>();
        handAnimator.Definition = new AnimatorDefinition("Hand").State("Idle", 1f).State("Point", 1f).Trigger("ChooseCard", "Point");
        hand.Add<UIPulse>(p =>
        {
            p.maxScale = 1.2f;
            p.speed = 1.5f;
            p.pulseCount = 2;
            p.loopDelay = 0.3f;
        });
        present.animatorHand = handAnimator;
        hand.GameObject.SetActive(false);

        var line = PresentsLayout.ButtonLine(window);
        // The claim button is stored as the present's skip button, yet it calls the present and
        // not the gate's skip handler. It sits at 0 since it is alone in its line.
        PresentsLayout.Skip(present, PresentsLayout.TextButton(line, "CardsClaim", LanguageKeysEnum.Claim, PresentsLayout.Ok, 0,
            present.OnClaimButtonClick));
        gate.TipeText = RewardsLayout.Tip(window);
        root.GameObject.SetActive(false);
        return present;
    }

    /// <summary>
    /// The four templates use the same child names and sizes and differ only in icon, so code that
    /// fills in an amount can treat them alike.
    /// </summary>
    private static GameObject Template(UiBuilder holder, string name, string icon)
    {
        var t = holder.Child(name).Size(240, 300);
        t.Image("Icon", icon, Color.White, 170, 170).Anchor(0.5f, 0.5f, 0, 40).NoRaycast();
        var amount = PresentsLayout.Amount(t, "Amount", 64, PresentsLayout.Title);
        amount.Rect().Build().Anchor(0.5f, 0f, 0, 10).Size(240, 80);
        return t.GameObject;
    }

    /// <summary>
    /// Builds one face-down card and wires it to the present and gate; the parts are switched and
    /// animated later through the Card's fields.
    /// </summary>
    private static Card MakeCard(UiBuilder row, string name, float x, UICardsPresent present, CardPresentController gate)
    {
        // Made without an action because the handler needs the Card component, which can only be
        // added once the button's object exists.
        var b = row.Button(name, null, null, Color.FromHex("#6a3fd1"), "panel", 290, 420).Anchor(0.5f, 0.5f, x, 0);
        var card = b.GameObject.AddComponent<Card>();
        card.uICardsPresent = present;
        card.button = b.Get<Button>();
        card.button.Interactable = false;
        card.button.OnClick.AddListener(() => gate.OnVedioButtonClick(card));
        var back = b.Panel("BackSide", Color.FromHex("#4a2a9e"), "panel").Stretch(14, 14, 14, 14).NoRaycast();
        back.Image("Mark", "icon.card", Color.White, 170, 170).Anchor(0.5f, 0.5f, 0, 20).NoRaycast();
        card.imageBackSide = back.GameObject;
        // Has the same insets as BackSide and is created after it, so it lies over the back
        // wherever both are active. Like the other pictures it ignores raycasts, leaving clicks to
        // the card's button.
        card.imageFrontSide = b.Panel("FrontSide", Color.FromHex("#f4eedd"), "panel").Stretch(14, 14, 14, 14).NoRaycast().GameObject;
        card.imageVideo = b.Image("Video", "icon.video", Color.White, 90, 90).Anchor(0.5f, 0f, 0, 24).NoRaycast().GameObject;
        card.imageVideo.SetActive(false);
        // A single burst of 24 particles that plays only when told to, and in unscaled time so it
        // also shows while the game is paused.
        card.glowFx = b.GameObject.AddComponent<ParticleEmitter>();
        card.glowFx.PlayOnAwake = false;
        card.glowFx.Loop = false;
        card.glowFx.Burst = 24;
        card.glowFx.UnscaledTime = true;
        b.Rect.LocalScale = Vector3.One;
        return card;
    }
}

using System.Collections;
using System.Globalization;
using System.Numerics;
using Glimmerfall.Sdk;
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;

namespace Glimmerfall.Rewards;

/// <summary>
/// The three-card present: the cards show their rewards face up, turn face down one after another and
/// shake; the first card opens free, every further one for a video. An opened card grants a reward drawn
/// by weight among those not yet granted, and that reward's picture moves onto it, so the preview shows
/// what is in play but not where it lies.
/// </summary>
public sealed partial class UICardsPresent : UIPresent
{
    /// <summary>Real seconds between steps of a card's turn.</summary>
    public const float TurnStep = 0.02f;

    /// <summary>Real seconds between an opened card's grant look and the heading.</summary>
    public const float HeadingDelay = 0.3f;

    public Text? headText;
    public Animator? animatorCardsShake;
    public Animator? animatorHand;
    public GameObject? newSurvivorTemplate, killAllTemplate, moneyTemplate, pizzaTemplate;
    public List<Reward> rewards = new();
    public Card[] cards = [];
    public float previewTime = 2f;
    public float showHideSpeed = 2f;
    [RuntimeOnly] public BoosterType currentBooster = BoosterType.NewSurvivor;
    [RuntimeOnly] public bool freeCardOpened;
    [RuntimeOnly] public List<Reward> rewardsInCards = new();
    [RuntimeOnly] public int money;
    [RuntimeOnly] public int[] isOpenCard = new int[3];

    [RuntimeOnly] private Routine? turnCor;

    public override string GetSkipEventName() => "CardPresentSkipped";

    /// <summary>The skip button shows only once a card has been opened.</summary>
    public override void OnPresentLoaded() { }

    /// <summary>The claim button clear and not pressable; the video button is not this present's.</summary>
    public override void ResetButtons()
    {
        if (skipBtn is not null)
        {
            if (skipBtn.GetComponent<Image>() is { } image) image.Color = image.Color.WithAlpha(0f);
            skipBtn.Interactable = false;
        }
        if (skipText is not null) skipText.Color = Color.White.WithAlpha(0f);
    }

    public bool getFreeCardOpened() => freeCardOpened;

    public override void SetContent(int money)
    {
        bool wasShown = GameObject.ActiveSelf;
        base.SetContent(money);
        this.money = money;
        freeCardOpened = false;
        if (isOpenCard.Length != cards.Length) isOpenCard = new int[cards.Length];
        Array.Clear(isOpenCard);
        if (headText is not null) headText.Value = "";
        animatorHand?.GameObject.SetActive(false);
        for (int i = 0; i < rewards.Count && i < cards.Length; i++)
        {
            var r = rewards[i];
            if (r.content.Exists()) Destroy(r.content);
            r.content = MakeContent(r, cards[i]);
            rewards[i] = r;
        }
        var deck = new List<Reward>(rewards);
        foreach (var card in cards)
        {
            // A showing left mid-turn must not leave its card narrower for the next one.
            card.Transform.LocalScale = card.Transform.LocalScale with { X = 1f };
            card.imageVideo?.SetActive(false);
            if (deck.Count == 0) break;
            int at = Rng.Range(0, deck.Count);
            Lay(deck[at].content, card);
            deck.RemoveAt(at);
            card.IsVisible(true);
            card.glowFx?.Stop();
        }
        rewardsInCards = new List<Reward>(rewards);
        if (animatorCardsShake is not null) animatorCardsShake.Enabled = false;
        // Shown already: no activation restarts the turning, so it restarts here.
        if (wasShown) StartTurning();
    }

    protected override void OnEnable() => StartTurning();

    private void StartTurning()
    {
        StopRoutine(turnCor);
        turnCor = StartRoutine(TurnFaceDown());
    }

    private GameObject? MakeContent(Reward r, Card card)
    {
        var template = r.rewardType switch
        {
            RewardType.Pizza => pizzaTemplate,
            RewardType.Money or RewardType.MoreMoney => moneyTemplate,
            _ => null,
        };
        string label = "";
        switch (r.rewardType)
        {
            case RewardType.Pizza:
                label = ((int)r.value).ToString(CultureInfo.InvariantCulture);
                break;
            case RewardType.Money or RewardType.MoreMoney:
                label = ((int)(r.value * money)).ToString(CultureInfo.InvariantCulture);
                break;
            case RewardType.Booster:
                bool survivor = Rng.Range(0, 2) == 1;
                currentBooster = survivor ? BoosterType.NewSurvivor : BoosterType.KillAll;
                template = survivor ? newSurvivorTemplate : killAllTemplate;
                label = r.value.ToString(CultureInfo.InvariantCulture);
                break;
        }
        if (template is null) return null;
        var copy = Instantiate(template, card.Transform);
        copy.Name = "Content";
        copy.Transform.LocalPosition = Vector3.Zero;
        if (copy.GetComponentInChildren<Text>(true) is { } text) text.Value = label;
        return copy;
    }

    private static void Lay(GameObject? content, Card card)
    {
        card.content = content;
        if (content is null) return;
        content.Transform.SetParent(card.Transform, false);
        content.Transform.LocalPosition = Vector3.Zero;
        content.Transform.SetAsLastSibling();
        content.SetActive(card.FaceUp);
    }

    private IEnumerator TurnFaceDown()
    {
        yield return new WaitRealSeconds(previewTime);
        foreach (var card in cards)
            foreach (var step in Turn(card, false)) yield return step;
        if (headText is not null) headText.Value = Localized(LanguageKeysEnum.Open_the_card);
        if (animatorCardsShake is not null)
        {
            animatorCardsShake.Enabled = true;
            animatorCardsShake.Rebind();
            yield return new WaitRealSeconds(animatorCardsShake.CurrentStateLength);
        }
        CardsReadyToOpen();
    }

    /// <summary>Squeezes the card to nothing, flips it and widens it back, in real time.</summary>
    private IEnumerable<object?> Turn(Card card, bool faceUp)
    {
        var t = card.Transform;
        float width = t.LocalScale.X;
        float x = width, direction = -1f;
        while (true)
        {
            x += direction * showHideSpeed * TurnStep;
            if (direction < 0f && x <= 0f)
            {
                card.IsVisible(faceUp);
                direction = 1f;
                x = 0f;
            }
            else if (direction > 0f && x >= width)
            {
                t.LocalScale = t.LocalScale with { X = width };
                yield break;
            }
            t.LocalScale = t.LocalScale with { X = x };
            yield return new WaitRealSeconds(TurnStep);
        }
    }

    /// <summary>Every closed card pressable, and the hand points at them.</summary>
    public void CardsReadyToOpen()
    {
        for (int i = 0; i < cards.Length; i++)
            if (isOpenCard[i] == 0) cards[i].Interactable(true);
        if (animatorHand is not null)
        {
            animatorHand.GameObject.SetActive(true);
            animatorHand.SetTrigger("ChooseCard");
        }
    }

    /// <summary>Opens a card (free or after a video): grants a reward drawn among those not yet granted.</summary>
    public void Open(Card card)
    {
        int at = Array.IndexOf(cards, card);
        // A card opens once; a late video answer for an open card or a closed present grants nothing.
        if (at < 0 || isOpenCard[at] != 0 || rewardsInCards.Count == 0 || !GameObject.ActiveInHierarchy) return;
        isOpenCard[at] = 1;
        card.Interactable(false);
        StartRoutine(OpenCard(card, !freeCardOpened));
        freeCardOpened = true;
    }

    private IEnumerator OpenCard(Card card, bool free)
    {
        if (free)
        {
            animatorHand?.GameObject.SetActive(false);
            for (int i = 0; i < cards.Length; i++)
                if (cards[i] != card && isOpenCard[i] == 0) cards[i].imageVideo?.SetActive(true);
        }
        var weights = new List<int>(rewardsInCards.Count);
        foreach (var r in rewardsInCards) weights.Add(r.weight);
        int won = Rng.WeightedIndex(weights);
        var reward = rewardsInCards[Math.Max(won, 0)];
        if (won >= 0) MoveContentOnto(card, reward.content);
        Grant(reward);
        rewardsInCards.RemoveAt(Math.Max(won, 0));
        SoundManager.Instance?.PlaySound(rewardClip, 1f);

        foreach (var step in Turn(card, true)) yield return step;
        card.glowFx?.Play();
        yield return new WaitRealSeconds(HeadingDelay);
        if (headText is not null)
            headText.Value = rewardsInCards.Count == 0 ? "" : Localized(LanguageKeysEnum.Open_another_card);
        yield return new WaitRealSeconds(delayBeforeShowSkip);
        StartRoutine(MakeSkipVisible());
    }

    /// <summary>The drawn picture comes onto the opened card; the picture lying there takes its old place.</summary>
    private void MoveContentOnto(Card card, GameObject? content)
    {
        if (content is null || card.content == content) return;
        var old = card.content;
        foreach (var other in cards)
        {
            if (other == card || other.content != content) continue;
            Lay(old, other);
            old = null;
            break;
        }
        if (old.Exists()) old!.SetActive(false);
        Lay(content, card);
    }

    private void Grant(Reward r)
    {
        switch (r.rewardType)
        {
            case RewardType.Pizza:
                DataLoader.RefreshGems((int)r.value, true);
                break;
            case RewardType.Money or RewardType.MoreMoney:
                DataLoader.RefreshMoney(r.value * money, true);
                break;
            case RewardType.Booster:
                DataLoader.BuyBoosters(currentBooster, (int)r.value);
                break;
        }
    }

    /// <summary>The claim button: with a hidden video on offer it opens the next closed card, else it ends the present.</summary>
    public void OnClaimButtonClick()
    {
        int closed = Array.IndexOf(isOpenCard, 0);
        var sdk = TesselSDKManager.Instance;
        if (!sdk.IsHiddenVideoFlag())
        {
            GoToGameOver();
            return;
        }
        sdk.ShowHidenVideo(() =>
        {
            if (closed < 0 || closed >= cards.Length) GoToGameOver();
            else Open(cards[closed]);
        });
    }

    public void Claim() => GoToGameOver();

    private static string Localized(LanguageKeysEnum key) => LanguageManager.instance?.GetLocalizedText(key) ?? key.ToString().Replace('_', ' ');
}

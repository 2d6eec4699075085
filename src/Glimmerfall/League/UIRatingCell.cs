using System.Numerics;
using Glimmerfall.Match;

namespace Glimmerfall.League;

/// <summary>
/// One arena of the league ladder: its bonus label, gem reward and starting rating; it grows as the
/// carousel centres it and shrinks as it moves away.
/// </summary>
public partial class UIRatingCell : UIScrollCell
{
    public RectSize rectTransformSize = new(new Vector2(300, 420), new Vector2(380, 520));
    public Text? bonusText;
    public Text? simpleRatingText;
    public RectSize simpleRatingTextSize = new(new Vector2(200, 50), new Vector2(260, 60));
    public RectSize simpleRatingTextPostition = new(new Vector2(0, -60), new Vector2(0, -75));
    public Text? percentageText;
    public RectSize percentageTextSize = new(new Vector2(200, 60), new Vector2(260, 80));
    public RectSize percentagePostition = new(new Vector2(-20, -5), new Vector2(-25, -5));
    public Text? ratingCountText;
    public RectSize ratingCountTextSize = new(new Vector2(200, 60), new Vector2(260, 90));
    public RectSize ratingCountTextPostition = new(new Vector2(0, -105), new Vector2(0, -130));
    public Image? halfTransparent;
    public ImageColor transparentColors = new(new Color(0f, 0f, 0f, 0.55f), new Color(0f, 0f, 0f, 0f));
    public Image? stripe;
    public RectSize stripeSize = new(new Vector2(300, 24), new Vector2(380, 30));
    public Image? crown;
    public RectSize crownRectSize = new(new Vector2(60, 48), new Vector2(110, 88));
    public ParticleEmitter? psNext, psPrev;
    [RuntimeOnly] public float nextPosition, myPosition, prevPosition;
    [RuntimeOnly] public StagedArenaInfo? arenaInfo;
    [RuntimeOnly] public float growth;

    public static readonly Color ReachedStripe = new(1f, 0.78f, 0.15f);
    public static readonly Color OpenStripe = new(0.35f, 0.38f, 0.47f);

    public override void SetContent(int index)
    {
        base.SetContent(index);
        SetPivot(new Vector2(0.5f, 0.5f));
        var league = ArenaManager.instance;
        if (league is null) return;
        arenaInfo = league.GetStagedArenaInfoByIndex(index);
        if (percentageText is not null) percentageText.Value = "+" + arenaInfo.stages[0].gemsReward;
        if (simpleRatingText is not null) simpleRatingText.Value = UIArenaGO.Localized(LanguageKeysEnum.Rating, "Rating");
        ShowBonus();
    }

    protected override void OnEnable() => ShowBonus();

    private void ShowBonus()
    {
        if (bonusText is not null) bonusText.Value = UIArenaGO.Localized(LanguageKeysEnum.Bonus, "Bonus") + " " + (cellIndex + 1);
    }

    /// <summary>The growth for the content scrolled to x (minus the content's x).</summary>
    public void UpdateSize(float x)
    {
        float p = 0f;
        if (prevPosition < x && x < nextPosition)
            p = x < myPosition
                ? (x - prevPosition) / (myPosition - prevPosition)
                : 1f - (x - myPosition) / (nextPosition - myPosition);
        SetSize(p);
    }

    public void SetSize(float p)
    {
        growth = p;
        if (rectTransform is { } r) r.SizeDelta = rectTransformSize.At(p);
        if (stripe is not null) stripe.RectTransform.SizeDelta = stripeSize.At(p);
        if (ratingCountText is not null)
        {
            ratingCountText.RectTransform.SizeDelta = ratingCountTextSize.At(p);
            ratingCountText.RectTransform.AnchoredPosition = ratingCountTextPostition.At(p);
            ratingCountText.FontSize = (int)(40 + 25 * p);
        }
        if (percentageText is not null)
        {
            percentageText.RectTransform.SizeDelta = percentageTextSize.At(p);
            percentageText.RectTransform.AnchoredPosition = percentagePostition.At(p);
        }
        if (simpleRatingText is not null)
        {
            simpleRatingText.RectTransform.SizeDelta = simpleRatingTextSize.At(p);
            simpleRatingText.RectTransform.AnchoredPosition = simpleRatingTextPostition.At(p);
        }
        if (halfTransparent is not null) halfTransparent.Color = transparentColors.At(p);
        if (p > 0.55f) Transform.SetAsLastSibling();
    }

    /// <summary>
    /// Stripes and crowns up to the selected arena. Every cell's "Rating" is the mark that opens its arena, the
    /// selected one's too: the same caption over the player's own rating read as that arena's mark, so the
    /// ladder shows the player's rating on a line of its own (<see cref="UIRatingPanel.playerRatingText"/>).
    /// </summary>
    public void UpdateAppearance(int selected)
    {
        var images = UIController.instance?.multiplyImages;
        bool reached = cellIndex <= selected;
        if (stripe is not null)
        {
            if (images?.stripe.Get(reached) is { } s) stripe.Sprite = s;
            // Without its sprite pair the stripe still tells reached arenas apart.
            else stripe.Color = reached ? ReachedStripe : OpenStripe;
        }
        crown?.GameObject.SetActive(reached);
        bool isSelected = cellIndex == selected;
        if (crown is not null)
        {
            if (images?.crown.Get(isSelected) is { } c) crown.Sprite = c;
            crown.RectTransform.SizeDelta = isSelected ? crownRectSize.max : crownRectSize.min;
        }
        if (ratingCountText is null) return;
        int rating = cellIndex == 0 ? 0 : arenaInfo?.stages[0].rating ?? 0;
        ratingCountText.Value = rating.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

using System.Collections;
using System.Numerics;
using Glimmerfall.Sdk;

namespace Glimmerfall.Rewards;

/// <summary>
/// A closed box opened by a video: the gem and booster presents. Opening grants at once, and 0.3 s later
/// the lid slides off, the prize shows and the claim button replaces the open and skip buttons.
/// </summary>
public abstract class UIBoxPresent : UIPresent
{
    /// <summary>Real seconds between the grant and the opened look.</summary>
    public const float OpenDelay = 0.3f;

    /// <summary>
    /// The lid on the box, and lifted off: leaning against the box's right side, clear of the prize in the box
    /// and of the claim button under it.
    /// </summary>
    public static readonly Vector2 CapClosed = new(0f, 200f), CapOpen = new(310f, 20f);

    /// <summary>The open lid's tilt, in degrees about the screen's normal (clockwise: it stands on its end).</summary>
    public const float CapOpenTilt = -72f;

    public GameObject? openSkip;
    public GameObject? claim;
    public RectTransform? boxCap;
    public Text? lbl_winAmount;

    /// <summary>The box of this showing has been opened (and paid).</summary>
    [RuntimeOnly] public bool opened;

    [RuntimeOnly] private bool labelled;

    /// <summary>The plate shown on the closed box.</summary>
    protected abstract GameObject? ClosedPlate { get; }

    /// <summary>The prize picture shown in the opened box.</summary>
    protected abstract GameObject? Prize { get; }

    /// <summary>Whether the opening lowers the interstitial counter.</summary>
    protected virtual bool CountsAsSkippedInterstitial => false;

    /// <summary>The amount the labels show.</summary>
    protected abstract int Amount { get; }

    protected override void StartStep()
    {
        if (labelled) return;
        labelled = true;
        FillLabels();
    }

    /// <summary>Writes the amount into the labels.</summary>
    protected virtual void FillLabels() => SetLabel(lbl_winAmount, Amount);

    protected static void SetLabel(Text? label, int amount)
    {
        if (label is not null) label.Value = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public override void SetContent(int money)
    {
        base.SetContent(money);
        ResetButtons();
        StopSimulation();
        opened = false;
        openSkip?.SetActive(true);
        claim?.SetActive(false);
        Prize?.SetActive(false);
        ClosedPlate?.SetActive(true);
        PlaceCap(CapClosed, 0f);
    }

    /// <summary>Grants the prize and shows the opened box; once per showing, whichever video asked first.</summary>
    public void Open()
    {
        if (opened || !GameObject.ActiveInHierarchy) return;
        opened = true;
        Grant();
        StartRoutine(InvokeOpen());
    }

    /// <summary>Pays the prize.</summary>
    protected abstract void Grant();

    public IEnumerator InvokeOpen()
    {
        yield return new WaitRealSeconds(OpenDelay);
        openSkip?.SetActive(false);
        claim?.SetActive(true);
        ClosedPlate?.SetActive(false);
        Prize?.SetActive(true);
        PlaceCap(CapOpen, CapOpenTilt);
        if (CountsAsSkippedInterstitial) AdsManager.instance?.DecreaseInterstitialCounter();
        StartSimulation();
        SoundManager.Instance?.PlaySound(rewardClip, 1f);
    }

    private void PlaceCap(Vector2 at, float tilt)
    {
        if (boxCap is null) return;
        boxCap.AnchoredPosition = at;
        boxCap.LocalEulerAngles = new Vector3(0f, 0f, tilt);
    }

    /// <summary>The claim button of the opened box.</summary>
    public void Claim() => GoToGameOver();
}

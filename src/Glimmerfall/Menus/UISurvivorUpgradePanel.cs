using System.Collections;
using System.Numerics;
using Glimmerfall.Match;
using Glimmerfall.Sdk;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Menus;

/// <summary>
/// The menu's row of hero cards, one per hero definition in table order. It places the video level-up
/// badge on a random card after matches, scrolls to a card and ends the new-hero reveal.
/// </summary>
public class UISurvivorUpgradePanel : UIBaseScrollPanel<SurviviorContent>, IUpgradePanel
{
    public const int PreviewWidth = 256;
    public const int PreviewHeight = 320;

    /// <summary>Units per second the list slides when it scrolls to a card.</summary>
    public const float ScrollSpeed = 2500f;

    [RuntimeOnly] public HeroType lastOpenedHeroType;

    /// <summary>False from the start of a new-hero reveal until it ends; the HUD's queue waits on it.</summary>
    [RuntimeOnly] public bool animationCompleted = true;

    /// <summary>The size every preview texture copies.</summary>
    public RenderTexture? renderTextureSurvivorPrefab;

    /// <summary>The preview camera template: an orthographic camera whose first child holds the model.</summary>
    public GameObject? heroCamPrefab;

    /// <summary>The new-hero popup's picture, which shows the newly opened hero's card picture.</summary>
    public RawImage? newHeroIcon;

    /// <summary>The width the list scrolls within (the HUD's rectangle); the view's own width when unset.</summary>
    public RectTransform? screenRect;

    [RuntimeOnly] private Routine? scrollRoutine;
    [RuntimeOnly] private Routine? revealRoutine;
    // Off until the card asks it to draw, once. The card centres the figure's height on the view, four
    // units ahead of the lens, in a three-quarter view so weapons held forward show their length.
    private static readonly PreviewCameraTemplate HeroCamera = new("HeroCam", 1.1f, 20f, new Color(0.16f, 0.2f, 0.3f),
        new Vector3(0f, -0.9f, 4f), new Vector3(8f, -35f, 0f));

    ScrollRect? IUpgradePanel.List => scrollRect;

    bool IUpgradePanel.RevealEnded => animationCompleted;

    /// <summary>The hero list registered with the main scene's menu controller, or null.</summary>
    public static UISurvivorUpgradePanel? Current =>
        UIController.instance?.scrollControllers.Get<UISurvivorUpgradePanel>(UIController.ScrollContentControllers.survivorsController);

    protected override void Awake() => Register();

    protected override void OnDestroy() => Services.Unregister<IUpgradePanel>(this);

    /// <summary>Puts the list in the menu controller's hero slot, so it is built with the other lists, and offers it to the match as its upgrade panel.</summary>
    public void Register()
    {
        Services.Register<IUpgradePanel>(this);
        var controller = UIController.instance;
        if (controller.Exists()) controller!.scrollControllers.Register(UIController.ScrollContentControllers.survivorsController, this);
    }

    public override void CreateCells()
    {
        base.CreateCells();
        UpdateAllContent();
        UpdateInactiveButton();
    }

    public override void UpdateAllContent()
    {
        foreach (var cell in dataArray)
            if (cell.Exists()) cell.UpdateContent();
    }

    public override int GetCellCount() => DataLoader.Instance?.survivors.Count ?? 0;

    /// <summary>Applies the upgrade button rule on every card (after each change of coins).</summary>
    public virtual void UpdateInactiveButton()
    {
        foreach (var cell in dataArray)
            if (cell.Exists()) cell.UpdateInactiveButton();
    }

    /// <summary>Turns every preview camera off (when a match starts).</summary>
    public virtual void ActivateHeroCams(bool active)
    {
        foreach (var cell in dataArray)
            if (cell.Exists()) cell.ActivateCamera(active);
    }

    /// <summary>
    /// Takes the video badge off every card, then, when a video is ready, the tutorials are done and the
    /// player is above level 2, puts it on one random card that accepts it and scrolls there.
    /// </summary>
    public virtual void SetRandomVideo()
    {
        var candidates = new List<int>(dataArray.Length);
        for (int i = 0; i < dataArray.Length; i++)
        {
            if (dataArray[i].Exists()) dataArray[i].SetVideoButton(false);
            candidates.Add(i);
        }
        var ads = AdsManager.instance;
        if (!ads.Exists() || !ads!.IsRewardedVideoAvailable(AdsManager.AdName.RewardUpgradeHero)) return;
        if (!(GameManager.instance?.IsTutorialCompleted() ?? false)) return;
        if (DataLoader.GetCurrentPlayerLevel() <= 2) return;
        while (candidates.Count > 0)
        {
            int pick = Rng.Range(0, candidates.Count);
            int index = candidates[pick];
            if (dataArray[index].Exists() && dataArray[index].SetVideoButton(true))
            {
                ScrollToHero(index);
                return;
            }
            candidates.RemoveAt(pick);
        }
    }

    /// <summary>Position of the card of that hero, 0 when there is none.</summary>
    public int GetHeroIndex(HeroType heroType)
    {
        for (int i = 0; i < dataArray.Length; i++)
            if (dataArray[i].Exists() && dataArray[i].type == heroType) return i;
        return 0;
    }

    /// <summary>Slides the list so the card's right edge meets the screen's right edge.</summary>
    public void ScrollToHero(int heroIndex)
    {
        StopRoutine(scrollRoutine);
        scrollRoutine = GameObject.ActiveInHierarchy ? StartRoutine(ScrollTo(heroIndex)) : null;
    }

    /// <summary>Whether a scroll to a card is still running.</summary>
    public bool IsScrolling => scrollRoutine is { IsRunning: true };

    private IEnumerator ScrollTo(int heroIndex)
    {
        var content = scrollRect?.Content;
        if (content is null || cellPrefab is null) yield break;
        content.AnchoredPosition = content.AnchoredPosition with { X = 0f };
        yield return null;
        float screen = screenRect.Exists() ? screenRect!.Width : (scrollRect!.Transform as RectTransform)?.Width ?? 0f;
        float step = cellPrefab.Width + distanceBetweenCells;
        float target = -(heroIndex + 1 - screen / step) * step;
        // Never beyond the left edge; the last moves stop within two gaps of the target.
        while (content.Exists() && content.AnchoredPosition.X > target + 2f * distanceBetweenCells)
        {
            float x = Mathf.MoveTowards(content.AnchoredPosition.X, target, ScrollSpeed * Time.DeltaTime);
            content.AnchoredPosition = content.AnchoredPosition with { X = x };
            yield return new WaitSeconds(Time.DeltaTime * 0.5f);
        }
    }

    /// <summary>Starts a new-hero reveal: the popup's picture becomes that hero's card picture.</summary>
    public virtual void SetOpenedheroIcon(HeroType heroType)
    {
        lastOpenedHeroType = heroType;
        animationCompleted = false;
        int index = GetHeroIndex(heroType);
        var texture = index < dataArray.Length ? dataArray[index].previewTexture : null;
        var icon = newHeroIcon.Exists() ? newHeroIcon : MenuPopups.Container?.heroIcon;
        if (icon is not null) icon.Texture = texture;
    }

    /// <summary>Ends the reveal: back to the menu battlefield, scroll to the new card, its unlock effect and sound.</summary>
    public virtual void AnimateLastheroOpened()
    {
        if (!GameObject.ActiveInHierarchy)
        {
            animationCompleted = true;
            return;
        }
        StopRoutine(revealRoutine);
        revealRoutine = StartRoutine(AnimateLastHero());
    }

    private IEnumerator AnimateLastHero()
    {
        int index = GetHeroIndex(lastOpenedHeroType);
        GameManager.instance?.Reset();
        ScrollToHero(index);
        while (IsScrolling) yield return null;
        if (index < dataArray.Length && dataArray[index].Exists() && dataArray[index].unlockFX.Exists())
            dataArray[index].unlockFX!.Play();
        var sounds = SoundManager.Instance;
        if (sounds.Exists()) sounds!.PlaySound(sounds.newHeroOpened);
        yield return new WaitSeconds(0.1f);
        DataLoader.gui?.UpdateMenuContent();
        animationCompleted = true;
        if (lastOpenedHeroType == HeroType.SNIPER && RateUs() is { } rate)
        {
            // The question waits its turn behind the reveals, for a quiet moment in the menu.
            if (SelfOpeningPopups.instance is { } queue) queue.Offer(nameof(UIRateUs), () => { rate.Show(); return true; });
            else rate.Show();
        }
    }

    // The popup sleeps in the closed container until first shown; its builder registered it.
    private static UIRateUs? RateUs() => UIRateUs.instance;

    /// <summary>The preview camera used when the scene sets none: orthographic, the model four units ahead.</summary>
    public static GameObject DefaultHeroCamera() => HeroCamera.Get();
}

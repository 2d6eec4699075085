using System.Collections;
using Glimmerfall.Match;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;

namespace Glimmerfall.Menus;

/// <summary>
/// The container of all menu popups over a dimmed background. A popup opens by activating the container
/// and then its own object; deactivating the container closes them all together. The back key closes it
/// too, except while the no-internet panel, the league tutorial or the squad-battle roster is shown.
/// </summary>
public partial class PopUpsPanel : Behaviour, IPopups
{
    /// <summary>Opacity the dimmer rises to.</summary>
    public const float DimAlpha = 215f / 255f;

    /// <summary>Alpha units per real second the dimmer rises by.</summary>
    public const float DimSpeed = 3f;

    public Image? background;
    public GameObject? openHeroPanel;
    public Text? heroName;
    public RawImage? heroIcon;
    public GameObject? dailyPanel;
    public Text? dailyHeaderText;
    public GameObject? secretPanel;
    public GameObject? closedWorldPanel;
    public Text?[] bossKillsRemainingTexts = [];
    public UIPopupShop? shop;
    public UIStarterPack? starterPack;

    // The screens below are filled in by their own screens' owners; until then their objects.
    public GameObject? ratingGames;
    public GameObject? connectBattlePanel;
    public GameObject? exitPanel;
    public GameObject? loading;
    public GameObject? ingameShop;
    public GameObject? subscription;
    public GameObject? notEnoughMoney;
    public GameObject? timeWarp;

    /// <summary>The daily panel's button animator ("IsOpened").</summary>
    public Animator? dailyAnim;

    /// <summary>Whether the league tutorial runs (asked by the back key); the league popup wires it.</summary>
    [RuntimeOnly] public Func<bool> isLeagueTutorial = () => false;

    [RuntimeOnly] private Color fadeColor;

    /// <summary>The container is open.</summary>
    public bool IsShown => GameObject.ActiveInHierarchy;

    /// <summary>Opens the container; the caller then activates the popup it wants.</summary>
    public void OpenPopup() => GameObject.SetActive(true);

    /// <summary>Closes the container with every popup in it.</summary>
    public void Hide() => GameObject.SetActive(false);

    /// <summary>Opens the daily calendar when the game clock is valid; otherwise only resets its button.</summary>
    public void OpenDaily()
    {
        if (!TimeManager.gotDateTime)
        {
            dailyAnim?.SetBool("IsOpened", false);
            return;
        }
        OpenPopup();
        dailyPanel?.SetActive(true);
    }

    /// <summary>Opens the secret money-box panel when the game clock is valid; otherwise only resets its button.</summary>
    public void OpenSecret()
    {
        if (!TimeManager.gotDateTime)
        {
            DataLoader.gui?.Secret.secretAnimator?.SetBool("IsOpened", false);
            return;
        }
        OpenPopup();
        secretPanel?.SetActive(true);
    }

    /// <summary>
    /// The close buttons: every popup closes. Until the pack offer has shown itself in this run (and once the
    /// tutorials are done) the offer is queued: it comes when the player has left the menu alone a moment,
    /// never under the press that follows a close.
    /// </summary>
    public void DisablePopups()
    {
        DisablePopupsWithoutBg();
        Hide();
        bool tutorialsDone = GameManager.instance?.IsTutorialCompleted() ?? false;
        if (!starterPack.Exists() || starterPack!.autoShowCompleted || !tutorialsDone) return;
        OfferPack(starterPack);
    }

    /// <summary>Queues the pack offer to show itself once the menu is quiet; at once where there is no queue.</summary>
    public static void OfferPack(UIStarterPack pack)
    {
        if (SelfOpeningPopups.instance is not { } queue)
        {
            pack.TryToShowPack();
            return;
        }
        queue.Offer(nameof(UIStarterPack), () =>
        {
            if (pack.autoShowCompleted) return false;
            pack.TryToShowPack();
            return pack.GameObject.ActiveInHierarchy;
        });
    }

    /// <summary>Closes every popup but keeps the container and its background.</summary>
    public void DisablePopupsWithoutBg() => HideAllExcept(background?.GameObject);

    /// <summary>Deactivates every child of the container except the one given.</summary>
    public void HideAllExcept(GameObject? keep)
    {
        foreach (var child in Transform.Children)
            if (child.GameObject != keep) child.GameObject.SetActive(false);
    }

    /// <summary>
    /// The exit popup's confirm button: the host runs its exit flow; a build without adverts has no host
    /// flow, so the application quits itself.
    /// </summary>
    public void ExitGame()
    {
        if (TesselSDKManager._tesselSDKInterface is TesselSDKInterfaceNoAd) TesselSDKManager.QuitApplication?.Invoke();
        else TesselSDKManager.Instance.Exit();
    }

    /// <summary>
    /// True when the back key must not close the container this frame. An open new-hero popup closes the
    /// container itself (its hide ends the reveal).
    /// </summary>
    public bool CheckException()
    {
        if (openHeroPanel is not null && openHeroPanel.ActiveInHierarchy)
        {
            Hide();
            return true;
        }
        var noInternet = DataLoader.gui?.NoInternet.noInternetPanel;
        return (noInternet is not null && noInternet.ActiveInHierarchy)
               || isLeagueTutorial()
               || (connectBattlePanel is not null && connectBattlePanel.ActiveInHierarchy);
    }

    protected override void FrameStep()
    {
        if (Input.BackPressed && GameObject.ActiveInHierarchy && !CheckException()) Hide();
    }

    protected override void OnEnable()
    {
        StartRoutine(SmoothBackGround());
        if (UIController.instance is null) Log.Warning("UIController instance wasn't created yet");
        else WantedList()?.UpdateNewBossFx(true);
    }

    protected override void OnDisable()
    {
        foreach (var child in Transform.Children) child.GameObject.SetActive(false);
        WantedList()?.UpdateNewBossFx(false);
        // Closing the container hands over to the HUD (a money box offer, the upgrade tutorial); not while the HUD itself goes away.
        var gui = DataLoader.gui;
        if (gui.Exists() && gui!.GameObject.ActiveInHierarchy) gui.Tutorials.PopUpsClosed();
    }

    /// <summary>The wanted list, whose badge effect rests while popups cover the menu.</summary>
    private static UIWantedList? WantedList()
    {
        var list = UIController.instance?.scrollControllers.Get<UIWantedList>(UIController.ScrollContentControllers.wantedListController);
        return list.Exists() ? list : null;
    }

    /// <summary>The dimmer rises from clear to <see cref="DimAlpha"/> in real time, also while the game is paused.</summary>
    private IEnumerator SmoothBackGround()
    {
        if (background is null) yield break;
        background.GameObject.SetActive(true);
        fadeColor = new Color(0, 0, 0, 0);
        background.Color = fadeColor;
        while (background.Color.A < DimAlpha)
        {
            float d = Time.UnscaledDeltaTime;
            if (fadeColor.A + DimSpeed * d > DimAlpha)
            {
                background.Color = new Color(0, 0, 0, DimAlpha);
                yield break;
            }
            fadeColor = fadeColor.WithAlpha(fadeColor.A + DimSpeed * d);
            background.Color = fadeColor;
            yield return new WaitRealSeconds(0.5f * d);
        }
    }
}

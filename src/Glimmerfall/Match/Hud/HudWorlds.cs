using System.Collections;
using System.Globalization;
using static Glimmerfall.Match.HudLookups;
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Match;

/// <summary>
/// The menu's world buttons: the arrows, the boss kills the next world still needs, the world's name fading in and
/// out, and the hint that the next world is open.
/// </summary>
public sealed class HudWorlds : Behaviour
{
    public GameObject? buttonNextWorld, buttonPrevWorld;

    /// <summary>
    /// Boss kills still needed for the next world: on the next-world arrow's badge, under the world's name as
    /// it shows, and in the wanted list.
    /// </summary>
    public Text? textButtonNewLocation, textCount1, textCount2;

    /// <summary>The badge holding <see cref="textButtonNewLocation"/>; it hides with the count.</summary>
    public GameObject? newLocationCounter;

    /// <summary>The next-world button's picture: open or closed look.</summary>
    public Image? nextLocationImage;

    public Text? textWorldName;
    [RuntimeOnly] public Routine? showWorldName;

    public GameObject? NextWorldReadyUI;
    public Animator? nextWorldReadyHand;
    [RuntimeOnly] public bool isNewWorldOpened;

    /// <summary>
    /// Arrows and the boss kills still needed for the next world, then the world's name again. In the last
    /// world there is no next requirement, so the counter is hidden.
    /// </summary>
    public void RefreshWorldsButtons()
    {
        var game = GameManager.instance;
        if (game is null) return;
        int world = game.currentWorldNumber;
        buttonPrevWorld?.SetActive(world > 1);
        bool hasNext = world < game.GetWorldsCount() && world >= 0 && world < game.bossKillsForOpenWorld.Length;
        buttonNextWorld?.SetActive(hasNext);
        int missing = hasNext ? game.bossKillsForOpenWorld[world] - BossKills() : 0;
        bool showCounter = missing > 0;
        string count = missing.ToString(CultureInfo.CurrentCulture);
        foreach (var t in (ReadOnlySpan<Text?>)[textButtonNewLocation, textCount1, textCount2])
        {
            if (t is null) continue;
            t.GameObject.SetActive(showCounter);
            if (showCounter) t.Value = count;
        }
        newLocationCounter?.SetActive(showCounter);
        if (nextLocationImage is not null)
        {
            var look = UIController.instance?.multiplyImages.nextLocationButton;
            var sprite = look?.Get(!showCounter);
            if (sprite is not null) nextLocationImage.Sprite = sprite;
        }
        if (showWorldName is not null) StopRoutine(showWorldName);
        showWorldName = GameObject.ActiveInHierarchy ? StartRoutine(ShowWorldName()) : null;
    }

    private static int BossKills()
    {
        foreach (var z in DataLoader.playerData?.zombieData ?? [])
            if (z.zombieType == ZombieType.BOSS) return z.totalTimesKilled;
        return 0;
    }

    private IEnumerator ShowWorldName()
    {
        var label = textWorldName;
        if (label is null) yield break;
        label.GameObject.SetActive(false);
        yield return new WaitSeconds(1f);
        var game = GameManager.instance;
        int index = (game?.currentWorldNumber ?? 1) - 1;
        if (game is null || index < 0 || index >= game.worldNames.Length) yield break;
        var language = LanguageManager.instance;
        label.Value = language is not null ? language.GetLocalizedText(game.worldNames[index]) : game.worldNames[index];
        if (language?.currentLanguage is { } current) label.Font = LocalizedText.FontFor(current.font);
        label.GameObject.SetActive(true);
        // The line of boss kills under the name fades with it.
        var line = textCount1 is not null && textCount1.Transform.IsChildOf(label.Transform) ? textCount1.GetComponent<CanvasGroup>() : null;
        float alpha = 0f;
        label.Alpha = 0f;
        if (line is not null) line.Alpha = 0f;
        while (alpha < 1f)
        {
            alpha = Math.Min(1f, alpha + Time.DeltaTime);
            label.Alpha = alpha;
            if (line is not null) line.Alpha = alpha;
            yield return null;
        }
        yield return new WaitSeconds(0.5f);
        while (alpha > 0f)
        {
            alpha = Math.Max(0f, alpha - Time.DeltaTime);
            label.Alpha = alpha;
            if (line is not null) line.Alpha = alpha;
            yield return null;
        }
        label.GameObject.SetActive(false);
    }

    /// <summary>The hint that the next world is open, when it has not been followed from this world yet.</summary>
    public void CheckForNewWorld()
    {
        var game = GameManager.instance;
        if (game is null) return;
        int world = game.currentWorldNumber;
        bool due = game.IsWorldOpen(world + 1)
                   && (!Settings.HasKey(StaticConstants.GoToNextWorldPopUpShowed)
                       || world >= Settings.GetInt(StaticConstants.GoToNextWorldPopUpShowed));
        if (due)
        {
            NextWorldReadyUI?.SetActive(true);
            nextWorldReadyHand?.SetTrigger("Click");
        }
        isNewWorldOpened = due;
        RefreshWorldsButtons();
    }

    /// <summary>The walls and scenery of the world that open at a player level, set for the player's level.</summary>
    public static void CheckLevelGates() => DataLoader.CheckClosedWalls();

    /// <summary>The stored world (the first when it is closed), then its arrows and counter.</summary>
    public void ShowCurrentWorld()
    {
        GameManager.instance?.RefreshCurrentWorldNumber();
        RefreshWorldsButtons();
    }

    /// <summary>Moves to the next world, or tells how many boss kills it still needs.</summary>
    public void GoToNextWorld()
    {
        var game = GameManager.instance;
        if (game is null) return;
        int result = game.ChangeWorld(1);
        if (result <= 0)
        {
            RefreshWorldsButtons();
            if (NextWorldReadyUI is not null && NextWorldReadyUI.ActiveSelf)
            {
                NextWorldReadyUI.SetActive(false);
                Settings.SetInt(StaticConstants.GoToNextWorldPopUpShowed, game.currentWorldNumber);
            }
            return;
        }
        Popups?.ShowClosedWorld(result);
    }

    public void GoToPrevWorld()
    {
        var game = GameManager.instance;
        if (game is null) return;
        game.ChangeWorld(-1);
        RefreshWorldsButtons();
    }
}

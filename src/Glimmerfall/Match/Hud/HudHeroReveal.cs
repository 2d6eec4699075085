using System.Collections;
using static Glimmerfall.Match.HudLookups;

namespace Glimmerfall.Match;

/// <summary>
/// Newly opened heroes and their reveal: each waits its turn among the menu's popups that open by themselves, one at a
/// time, in the order of the heroes' definitions.
/// </summary>
public sealed class HudHeroReveal : Behaviour
{
    /// <summary>Name under which a new hero's reveal waits among the menu's self-opening popups.</summary>
    public const string RevealPopupName = "NewHeroReveal";

    /// <summary>Newly opened heroes waiting for their reveal, in definition order, each once.</summary>
    [RuntimeOnly] public List<Survivors> heroesInQueue = new();
    [RuntimeOnly] public Routine? showLastHeroCor;

    /// <summary>A new hero was opened during this match.</summary>
    [RuntimeOnly] public bool isnewHeroOpened;

    [RuntimeOnly] private HudCounters? counters;

    public void Use(HudCounters menuCounters) => counters = menuCounters;

    /// <summary>A hero waits for its reveal.</summary>
    public bool HasQueued => heroesInQueue.Count > 0;

    /// <summary>
    /// Opens the heroes whose rule now holds and queues their reveal (the record is written when any
    /// opened); then refreshes the menu.
    /// </summary>
    public void CheckOpenedHeroes()
    {
        var loader = DataLoader.Instance;
        if (loader is not null && DataLoader.playerData is not null)
        {
            var opened = HeroProgress.GetNewOpenedHeroes();
            if (opened.Count > 0)
            {
                foreach (var definition in loader.survivors)
                {
                    if (heroesInQueue.Contains(definition)) continue;
                    foreach (var hero in opened)
                        if (hero.heroType == definition.heroType)
                        {
                            heroesInQueue.Add(definition);
                            break;
                        }
                }
                if (showLastHeroCor is not null) StopRoutine(showLastHeroCor);
                SelfOpening?.Withdraw(RevealPopupName);
                showLastHeroCor = GameObject.ActiveInHierarchy ? StartRoutine(RevealHeroes()) : null;
                var scroll = UpgradePanel?.List?.Content;
                if (scroll is not null) scroll.AnchoredPosition = scroll.AnchoredPosition with { X = 0 };
                DataLoader.SavePlayerData();
            }
        }
        counters?.UpdateMenuContent();
    }

    /// <summary>
    /// Each queued hero in turn takes its place among the menu's self-opening popups, once the reveal before it has
    /// ended; a hero leaves the queue when its reveal opens.
    /// </summary>
    private IEnumerator RevealHeroes()
    {
        while (heroesInQueue.Count > 0 && SelfOpening is { } queue)
        {
            var hero = heroesInQueue[0];
            bool turnCame = false;
            queue.Offer(RevealPopupName, () =>
            {
                turnCame = true;
                return Reveal(hero);
            }, RevealEnded);
            while (!turnCame) yield return null;
        }
        showLastHeroCor = null;
    }

    private bool Reveal(Survivors hero)
    {
        heroesInQueue.Remove(hero);
        var popups = Popups;
        if (popups is null) return false;
        popups.ShowNewHero(LanguageManager.instance?.GetLocalizedText(hero.name) ?? hero.heroType.ToString());
        UpgradePanel?.SetOpenedheroIcon(hero.heroType);
        return true;
    }

    /// <summary>The hero list has played the end of the last reveal (or there is no list to play it).</summary>
    private static bool RevealEnded() => UpgradePanel is not { } list || !(list as EngineObject).Exists() || list.RevealEnded;
}

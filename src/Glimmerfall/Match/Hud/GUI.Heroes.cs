using System.Collections;

namespace Glimmerfall.Match;

public partial class GUI
{
    /// <summary>Newly opened heroes waiting for their reveal, in definition order, each once.</summary>
    [RuntimeOnly] public List<Survivors> heroesInQueue = new();
    [RuntimeOnly] public Routine? showLastHeroCor;

    /// <summary>
    /// Opens the heroes whose rule now holds and queues their reveal (the record is written when any
    /// opened); then refreshes the menu.
    /// </summary>
    public virtual void CheckOpenedHeroes()
    {
        var loader = DataLoader.Instance;
        if (loader is not null && DataLoader.playerData is not null)
        {
            var opened = DataLoader.GetNewOpenedHeroes();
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
                showLastHeroCor = GameObject.ActiveInHierarchy ? StartRoutine(RevealHeroes()) : null;
                var scroll = UpgradePanel?.List?.Content;
                if (scroll is not null) scroll.AnchoredPosition = scroll.AnchoredPosition with { X = 0 };
                DataLoader.SavePlayerData();
            }
        }
        UpdateMenuContent();
    }

    private static bool PopupsShown => Popups is { IsShown: true };

    private IEnumerator RevealHeroes()
    {
        yield return new WaitUntil(() => Mode.IsMenu);
        yield return new WaitSeconds(0.6f);
        yield return new WaitWhile(() => PopupsShown);
        for (int i = 0; i < heroesInQueue.Count; i++)
        {
            var hero = heroesInQueue[i];
            // One reveal at a time, each once the player has let the menu be for a moment.
            yield return new WaitWhile(() => PopupsShown || Popups is { PlayerBusy: true });
            var popups = Popups;
            if (popups is null) break;
            popups.ShowNewHero(LanguageManager.instance?.GetLocalizedText(hero.name) ?? hero.heroType.ToString());
            var list = UpgradePanel;
            list?.SetOpenedheroIcon(hero.heroType);
            if (list is not null) yield return new WaitUntil(() => !(list as EngineObject).Exists() || list.RevealEnded);
        }
        heroesInQueue.Clear();
        showLastHeroCor = null;
    }
}

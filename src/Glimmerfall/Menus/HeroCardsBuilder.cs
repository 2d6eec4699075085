using Glimmerfall.Match;

namespace Glimmerfall.Menus;

/// <summary>
/// The main scene's hero cards: the row of cards in the menu and the hero popups (details, coin offer,
/// new hero), placed in the popup container when the scene has one, else in a container of their own.
/// </summary>
public sealed class HeroCardsBuilder : ISceneBuilder
{
    public IEnumerable<string> SceneNames => ["MainScene"];

    public IEnumerable<Type> Needs => [typeof(HudCanvas), typeof(PopUpsPanel), typeof(TransformParentManager)];

    public IEnumerable<Type> Provides => [typeof(UIController)];

    public void Build(SceneBuildContext context) => BuildInto(context);

    /// <summary>Builds the hero screens into the scene being built; returns the hero list.</summary>
    public static UISurvivorUpgradePanel BuildInto(SceneBuildContext context)
    {
        var controller = context.GetOrCreate(() => UIController.instance ?? new GameObject(nameof(UIController)).AddComponent<UIController>());
        if (context.Find<TransformParentManager>() is null && TransformParentManager.Instance is null)
            new GameObject("TransformParents").AddComponent<TransformParentManager>();

        var canvas = Ui.On(GameOverBuilder.HudCanvas(context));
        var list = HeroCardsScreen.BuildList(canvas, controller);
        DrawBelowPopups(canvas.Rect, list.Transform);

        var popUps = context.Find<PopUpsPanel>();
        var container = popUps?.Transform is RectTransform rect ? Ui.On(rect) : HeroCardsScreen.BuildOwnContainer(canvas);
        var details = HeroCardsScreen.BuildDetails(container, controller);
        var offer = HeroCardsScreen.BuildNotEnoughMoney(container);
        if (popUps is not null) popUps.notEnoughMoney = offer.GameObject;
        if (popUps?.openHeroPanel is { } reveal)
        {
            // The container's own new-hero popup ends the reveal on the list when it hides.
            if (reveal.GetComponent<UINewHeroOpened>() is null) reveal.AddComponent<UINewHeroOpened>();
            list.newHeroIcon = popUps.heroIcon;
        }
        else
        {
            var newHero = HeroCardsScreen.BuildNewHero(container, list, out var heroName);
            if (popUps is not null)
            {
                popUps.openHeroPanel = newHero.GameObject;
                popUps.heroIcon = list.newHeroIcon;
                popUps.heroName = heroName;
            }
        }
        var template = list.cellPrefab?.GameObject.GetComponent<SurviviorContent>();
        if (template is not null) template.heroInfo = details;
        return list;
    }

    /// <summary>Moves the row under the first popup layer of the HUD, so popups cover it.</summary>
    private static void DrawBelowPopups(RectTransform canvas, Transform row)
    {
        for (int i = 0; i < canvas.ChildCount; i++)
        {
            var child = canvas.GetChild(i).GameObject;
            if (child.GetComponent<PopUpsPanel>() is null && child.GetComponent<Match.GameOverManager>() is null) continue;
            row.SetSiblingIndex(i);
            return;
        }
    }
}

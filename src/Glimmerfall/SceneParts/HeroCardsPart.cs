using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Menus;

namespace Glimmerfall.SceneParts;

/// <summary>
/// The main scene's hero cards: the row of cards in the menu and the hero popups (details, coin offer,
/// new hero), placed in the popup container when the scene has one, else in a container of their own.
/// </summary>
public sealed class HeroCardsPart : IScenePart
{
    public const string HudCanvasKey = "HudCanvas";
    public const string PopUpsKey = "PopUps";
    public const string UIControllerKey = "UIController";

    public IEnumerable<string> SceneNames => ["MainScene"];

    public int Order => 120;

    public void Build(SceneBuildContext context) => BuildInto(context);

    /// <summary>Builds the hero screens into the scene being built; returns the hero list.</summary>
    public static UISurvivorUpgradePanel BuildInto(SceneBuildContext context)
    {
        var controller = context.Find(UIControllerKey)?.GetComponent<UIController>()
            ?? Scenes.FindFirst<UIController>(includeInactive: true)
            ?? context.Share(UIControllerKey, new GameObject(UIControllerKey)).AddComponent<UIController>();
        if (TransformParentManager.Instance is null && Scenes.FindFirst<TransformParentManager>(includeInactive: true) is null)
            new GameObject("TransformParents").AddComponent<TransformParentManager>();

        var hud = context.Shared(HudCanvasKey, () => Ui.Canvas(HudCanvasKey).GameObject);
        var canvas = Ui.On((RectTransform)hud.Transform);
        var list = HeroCardsScreen.BuildList(canvas, controller);

        var popUps = context.Find(PopUpsKey) ?? Scenes.FindFirst<PopUpsPanel>(includeInactive: true)?.GameObject;
        var container = popUps?.Transform is RectTransform rect ? Ui.On(rect) : HeroCardsScreen.BuildOwnContainer(canvas);
        var details = HeroCardsScreen.BuildDetails(container, controller);
        HeroCardsScreen.BuildNotEnoughMoney(container);
        if (Scenes.FindFirst<UINewHeroOpened>(includeInactive: true) is null) HeroCardsScreen.BuildNewHero(container, list, out _);
        var template = list.cellPrefab?.GameObject.GetComponent<SurviviorContent>();
        if (template is not null) template.heroInfo = details;
        return list;
    }
}

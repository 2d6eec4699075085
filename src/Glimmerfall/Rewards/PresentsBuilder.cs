using Glimmerfall.Match;

namespace Glimmerfall.Rewards;

/// <summary>
/// The end-of-match presents of the main scene: their chooser in the end-of-match layer, and the presents
/// built hidden under it and registered in its list with their weights.
/// </summary>
public sealed class PresentsBuilder : ISceneBuilder
{
    public IEnumerable<string> SceneNames => ["MainScene"];

    public IEnumerable<Type> Needs => [typeof(GameOverManager)];

    public void Build(SceneBuildContext context)
    {
        BuildPresents(BuildChooser(context.Get<GameOverManager>()));
    }

    /// <summary>The present chooser, last in the end-of-match layer so it lies over the result popups; registered for the HUD.</summary>
    public static UIPresentController BuildChooser(GameOverManager manager)
    {
        var holder = Ui.On((RectTransform)manager.Transform).Child("Presents").Stretch();
        var chooser = holder.GameObject.AddComponent<UIPresentController>();
        manager.presentController = chooser;
        Services.Register<IPresentChooser>(chooser);
        return chooser;
    }

    /// <summary>The five presents, built under the chooser and added to its list.</summary>
    public static BuiltPresents BuildPresents(UIPresentController chooser)
    {
        var parent = Ui.On((RectTransform)chooser.Transform);
        var set = new BuiltPresents(
            PresentsBoxScreens.Money(parent),
            PresentsBoxScreens.Pizza(parent),
            PresentsBoxScreens.Booster(parent),
            PresentsCardScreen.Cards(parent),
            PresentsWheelScreen.Wheel(parent));
        chooser.presents.Add(new UIPresentController.PresentInfo(set.Money, PresentRules.MoneyWeight));
        chooser.presents.Add(new UIPresentController.PresentInfo(set.Pizza, PresentRules.PizzaWeight));
        chooser.presents.Add(new UIPresentController.PresentInfo(set.Booster, PresentRules.BoosterWeight));
        chooser.presents.Add(new UIPresentController.PresentInfo(set.Cards, PresentRules.CardsWeight));
        chooser.presents.Add(new UIPresentController.PresentInfo(set.Wheel, PresentRules.WheelWeight));
        return set;
    }
}

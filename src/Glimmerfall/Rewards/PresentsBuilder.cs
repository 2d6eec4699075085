using Glimmerfall.Engine;
using Glimmerfall.Match;

namespace Glimmerfall.Rewards;

/// <summary>
/// The end-of-match presents of the main scene: built hidden under the chooser of the end-of-match layer
/// and registered in its list with their weights.
/// </summary>
public sealed class PresentsBuilder : ISceneBuilder
{
    public IEnumerable<string> SceneNames => ["MainScene"];

    public IEnumerable<Type> Needs => [typeof(GameOverManager)];

    public void Build(SceneBuildContext context)
    {
        var chooser = context.Get<GameOverManager>().presentController;
        if (chooser is null)
        {
            Log.Error("No present chooser in the main scene: the matches end without presents");
            return;
        }
        BuildPresents(chooser);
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

using Glimmerfall.Battlefield;
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;

namespace Glimmerfall.Match;

/// <summary>
/// Puts the booster buttons into the HUD's slots ("killAllRect", "newSurvivorRect", "incSpeedRect") and the
/// waiting-survivor pointer into the HUD's pointer layer.
/// </summary>
public sealed class PickupsHudBuilder : ISceneBuilder
{
    public IEnumerable<string> SceneNames => ["MainScene"];

    // The first match's tutorial is given the waiting-survivor pointer.
    public IEnumerable<Type> Needs => [typeof(HudCanvas), typeof(GUI), typeof(PointerLayer), typeof(TutorialLayers)];

    public IEnumerable<Type> Provides => [typeof(NewSurvivorPointer)];

    public void Build(SceneBuildContext context)
    {
        var hud = context.Find<HudCanvas>()?.Root.GameObject;
        if (hud is null) return;
        // The HUD's own slots when it has them; otherwise slots found by the HUD's field names.
        var gui = context.Find<Glimmerfall.Match.GUI>();
        Place(gui?.PlayButtons.killAllRect ?? Find(hud.Transform, "killAllRect"), BoosterType.KillAll);
        Place(gui?.PlayButtons.newSurvivorRect ?? Find(hud.Transform, "newSurvivorRect"), BoosterType.NewSurvivor);
        Place(gui?.PlayButtons.incSpeedRect ?? Find(hud.Transform, "incSpeedRect"), BoosterType.IncSpeed);
        // In the HUD's pointer layer, under its labels, buttons and popups; on the canvas itself when it has none.
        var layer = context.Find<PointerLayer>()?.Root ?? hud.Transform;
        if (layer is RectTransform layerRect && Find(hud.Transform, NewSurvivorPointerBuilder.Name) is null)
            NewSurvivorPointerBuilder.Build(layerRect);
        // The first match widens this pointer while it asks the player to find its survivor.
        var pointer = Find(hud.Transform, NewSurvivorPointerBuilder.Name)?.GameObject.GetComponent<NewSurvivorPointer>();
        if (context.Find<TutorialLayers>()?.TutorialUI.GetComponentInChildren<Glimmerfall.Match.Tutorial>(includeInactive: true) is { } tutorial)
            tutorial.survivorPointer ??= pointer;
        if (pointer is not null) context.Provide(pointer);
    }

    private static void Place(Transform? slotTransform, BoosterType type)
    {
        if (slotTransform is not RectTransform slot) return;
        if (Find(slot, AbilityButtonBuilder.NameOf(type)) is not null) return;
        AbilityButtonBuilder.Build(slot, type);
    }

    /// <summary>The first descendant with the name, depth first.</summary>
    public static Transform? Find(Transform root, string name)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.GameObject.Name == name) return child;
            var deeper = Find(child, name);
            if (deeper is not null) return deeper;
        }
        return null;
    }
}

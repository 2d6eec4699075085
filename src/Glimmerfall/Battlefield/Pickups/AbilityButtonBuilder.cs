using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;

namespace Glimmerfall.Battlefield;

/// <summary>Builds a booster button filling a HUD slot: round face, icon, count badge and cooldown sweep.</summary>
public static class AbilityButtonBuilder
{
    /// <summary>The object name of each booster's button.</summary>
    public static string NameOf(BoosterType type) => type switch
    {
        BoosterType.KillAll => "KillAllButton",
        BoosterType.NewSurvivor => "NewSurvivorButton",
        _ => "IncSpeedButton",
    };

    private static (string icon, Color face) LookOf(BoosterType type) => type switch
    {
        BoosterType.KillAll => ("icon.booster.killall", new Color(0.85f, 0.22f, 0.2f)),
        BoosterType.NewSurvivor => ("icon.booster.survivor", new Color(0.25f, 0.7f, 0.35f)),
        _ => ("icon.booster.speed", new Color(0.2f, 0.55f, 0.95f)),
    };

    /// <summary>A button for the booster stretched over the parent slot.</summary>
    public static AbilityButton Build(RectTransform parent, BoosterType type)
    {
        var (icon, face) = LookOf(type);
        var root = Ui.On(parent).Image(NameOf(type), "circle", face).Stretch(8, 8, 8, 8);
        var go = root.GameObject;
        go.SetActive(false);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = root.Get<Image>();
        // Pressed with its own key or pad button in a match, where the arrows steer instead of moving a focus.
        button.Navigable = false;
        root.Image("Rim", "ring", new Color(1f, 1f, 1f, 0.85f)).Stretch().NoRaycast();
        root.Image("Icon", icon, Color.White).Stretch(22, 22, 22, 22).NoRaycast();

        var cooldown = root.Child("Cooldown").Stretch();
        cooldown.Image("Dim", "circle", new Color(0f, 0f, 0f, 0.55f)).Stretch().NoRaycast();
        var fill = cooldown.Image("Fill", "circle", new Color(1f, 1f, 1f, 0.35f)).Stretch().NoRaycast().Get<Image>();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 0f;
        cooldown.GameObject.SetActive(false);

        // The key that presses it on the desktop, written by the match's key reader; a phone shows none.
        var cap = root.Image("KeyCap", "circle", new Color(0.08f, 0.08f, 0.12f, 0.85f), 58, 58).Anchor(0f, 1f, 14, -14).NoRaycast();
        cap.Label("Key", "", 34, TextAnchor.MiddleCenter, Color.White);
        cap.GameObject.SetActive(false);

        var ability = go.AddComponent<AbilityButton>();
        ability.abilityType = type;
        ability.filledImage = fill;
        ability.sound = type == BoosterType.KillAll ? GameSounds.Bomb : GameSounds.Booster;
        if (type != BoosterType.IncSpeed)
        {
            var badge = root.Image("Badge", "circle", new Color(1f, 0.8f, 0.15f), 64, 64).Anchor(1f, 1f, -14, -14).NoRaycast();
            ability.countText = badge.Label("Count", "0", 38, TextAnchor.MiddleCenter, new Color(0.12f, 0.1f, 0.08f)).Get<Text>();
        }
        var fx = new GameObject("UseFx", go.Transform);
        var e = fx.AddComponent<ParticleEmitter>();
        e.Loop = false;
        e.PlayOnAwake = false;
        e.Rate = 0f;
        e.Burst = 12;
        e.StartColor = Color.White;
        ability.useFx = e;
        go.SetActive(true);
        return ability;
    }
}

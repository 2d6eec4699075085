using Glimmerfall.Battlefield;

namespace Glimmerfall.Match;

/// <summary>Builds the HUD's layer of damage numbers, under the pointers, labels and buttons of the match.</summary>
internal static class HudDamageNumbers
{
    /// <summary>Numbers showing at once at most; a new hit takes the oldest when all show.</summary>
    private const int Count = 24;

    public static DamageNumbers Build(UiBuilder root)
    {
        var layer = root.Child("DamageNumbers").Stretch().NoRaycast();
        layer.GameObject.SetActive(false);
        var labels = new Text[Count];
        for (int i = 0; i < Count; i++)
        {
            var label = layer.Label("Number" + i, "", DamageNumbers.NormalSize, TextAnchor.MiddleCenter, Color.White)
                .Anchor(0.5f, 0.5f).Size(260, 90).NoRaycast().Get<Text>();
            labels[i] = HudStyle.Outlined(label);
        }
        var numbers = layer.GameObject.AddComponent<DamageNumbers>();
        numbers.labels = labels;
        numbers.layer = layer.Rect;
        layer.GameObject.SetActive(true);
        return numbers;
    }
}

/*
 * Registers one template with the library: a floating amount label built in code. The factory puts
 * an outlined text and a coin picture on a world canvas and hands both to the FloatingText
 * component on the root. The amount is left empty here.
 */
using System.Numerics;
using Glimmerfall.Engine;
using Glimmerfall.Match;

namespace Glimmerfall.SceneParts;

/// <summary>The rising coin text: a gold outlined amount beside a coin on a world canvas facing the screen.</summary>
public sealed class EffectsTemplates : ITemplateSource
{
    public static readonly Color TextGold = new(1f, 0.86f, 0.25f);

    public void Define(TemplateLibrary library) => library.Define(TemplateKeys.FloatingText, FloatingTextTemplate);

    private static GameObject FloatingTextTemplate()
    {
        var go = GameObject.CreateTemplate("FloatingText");
        var floating = go.AddComponent<FloatingText>();
        var canvas = Ui.WorldCanvas("Label", go.Transform, 360, 90, new Vector3(0f, FloatingText.BaseHeight, 0f));
        canvas.Label("Amount", "", 64, TextAnchor.MiddleLeft, TextGold).Out(out Text amount);
        amount.OutlineColor = new Color(0.25f, 0.13f, 0.02f);
        amount.OutlineWidth = 4f;
        amount.HorizontalOverflow = TextOverflow.Overflow;
        // The left inset of 96 keeps the digits clear of the coin, which covers 10 to 86 (10 +
        // 76).
        amount.Rect().Stretch(96, 0, 0, 0);
        canvas.Image("Coin", "icon.coin", Color.White, 76, 76).Out(out Image coin);
        coin.Rect().Build().Anchor(0f, 0.5f, 10f, 0f);
        floating.textMesh = amount;
        floating.coinSprite = coin;
        return go;
    }
}

using System.Globalization;
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Tests.Match;

/// <summary>The hit numbers of a busy campaign match begun from the menu's Play: every one stays apart from the others and reads as a number.</summary>
public sealed class DamageNumbersApartTests
{
    /// <summary>Every hero of the squad, untrained: a stream of shots, many to each zombie.</summary>
    private static void WholeSquad(SaveData record)
    {
        foreach (HeroType type in Enum.GetValues<HeroType>()) record.heroData[(int)type].isOpened = true;
    }

    /// <summary>Where a shown number's digits stand in the layer: its middle and their size, as drawn now.</summary>
    private static (Vector2 centre, Vector2 size) Digits(Text label)
    {
        var rect = (RectTransform)label.Transform;
        var layout = label.GetLayout();
        float scale = rect.LocalScale.X;
        return (rect.AnchoredPosition, new Vector2(layout.Width * scale, layout.FontSize * 0.75f * scale));
    }

    [Fact]
    public void NumbersOffACrowdUnderFireNeverOverlapAndEachReadsAsOneNumber()
    {
        using var world = new StartUpWorld(onRecordLoaded: WholeSquad);
        var host = world.Host;
        // A player of some standing: the waves come thick.
        DataLoader.SetPlayerLevel(5);
        world.ClickWhenReady("PlayButton", 30f);
        var game = GameManager.instance!;
        Assert.True(host.RunUntil(() => game.currentGameMode == GameManager.GameModes.GamePlay && world.Gui.Pause.pauseReady, 10f));
        var numbers = DamageNumbers.instance!;
        int busiest = 0, frames = 0;
        for (float t = 0f; t < 40f; t += host.FrameDelta)
        {
            host.Step();
            var shown = numbers.labels.Where(l => l.GameObject.ActiveInHierarchy && world.DrawnAlpha(l) > 0.3f).ToList();
            busiest = Math.Max(busiest, shown.Count);
            if (shown.Count > 1) frames++;
            foreach (var l in shown)
                Assert.True(int.TryParse(l.Value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0, $"\"{l.Value}\" is not one number");
            for (int i = 0; i < shown.Count; i++)
                for (int j = i + 1; j < shown.Count; j++)
                {
                    var (a, sa) = Digits(shown[i]);
                    var (b, sb) = Digits(shown[j]);
                    bool overlap = MathF.Abs(a.X - b.X) * 2f < sa.X + sb.X && MathF.Abs(a.Y - b.Y) * 2f < sa.Y + sb.Y;
                    Assert.False(overlap, $"at {t:0.00} s \"{shown[i].Value}\" at {a} runs into \"{shown[j].Value}\" at {b}");
                }
        }
        Assert.True(busiest >= 4 && frames > 60, $"the fight showed at most {busiest} numbers at once, several on {frames} frames");
    }
}

using Glimmerfall.Menus;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Menus;

/// <summary>In Arabic the labels set at the left of their box in English stand at its right; centred ones stay centred.</summary>
public sealed class MirroredAlignmentTests
{
    /// <summary>
    /// Where the first line of each shown label of one column starts and ends in its box; in Arabic only the
    /// labels in Arabic letters (a count stays where it is set).
    /// </summary>
    private static List<(string name, float left, float right)> Lines(GameObject screen, int column, bool arabic)
    {
        var found = new List<(string, float, float)>();
        foreach (var text in screen.GetComponentsInChildren<Text>())
        {
            if ((int)text.Alignment % 3 != column || string.IsNullOrWhiteSpace(text.Value)) continue;
            if (arabic && !text.Value.Any(c => char.IsLetter(c) && c is >= '\u0600' and <= '\u06FF' or >= '\uFB50' and <= '\uFEFC')) continue;
            var layout = text.GetLayout();
            var box = text.RectTransform.Rect;
            var line = layout.Lines[0];
            if (line.Width >= box.Width - 1f) continue;
            float x = line.Spans[0].X;
            found.Add((text.Name, x - box.X, box.XMax - (x + line.Width)));
        }
        return found;
    }

    [Theory]
    [InlineData(DeviceLanguage.English, "ShopButton")]
    [InlineData(DeviceLanguage.Arabic, "ShopButton")]
    [InlineData(DeviceLanguage.English, "ArenaButton")]
    [InlineData(DeviceLanguage.Arabic, "ArenaButton")]
    public void LeftAlignedLabelsStandAtTheRightInArabicAndCentredOnesStayCentred(DeviceLanguage language, string opens)
    {
        using var world = new StartUpWorld(boot: false);
        world.Host.Device.Language = language;
        Assert.True(GameBoot.Install(world.Host.Runtime));
        Assert.True(world.Host.RunUntil(() => !world.Host.Runtime.Scenes.IsLoaded("Loading"), 30f));
        Settings.SetInt(StaticConstants.AbilityTutorialCompleted, 1);
        DataLoader.SetPlayerLevel(5);
        world.ClickWhenReady(opens);
        world.Host.RunSeconds(1f);
        var screen = MenuPopups.Container!.Transform.Children.Select(c => c.GameObject)
            .Last(g => g.ActiveSelf && g.Name != "Background");

        bool arabic = language == DeviceLanguage.Arabic;
        var left = Lines(screen, 0, arabic);
        Assert.True(left.Count >= 2, $"{screen.Name} shows {left.Count} left-aligned labels");
        foreach (var (name, fromLeft, fromRight) in left)
        {
            if (arabic) Assert.True(fromRight < 1f && fromLeft > 1f, $"{name}: {fromLeft:0} from the left, {fromRight:0} from the right");
            else Assert.True(fromLeft < 1f, $"{name}: {fromLeft:0} from the left");
        }
        var centred = Lines(screen, 1, arabic);
        Assert.NotEmpty(centred);
        Assert.All(centred, l => Assert.True(MathF.Abs(l.left - l.right) < 1f, $"{l.name} is off centre"));
    }
}

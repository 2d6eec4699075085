using System.Numerics;

namespace Glimmerfall.Engine.Tests.UI;

/// <summary>A window kept inside a room of 1000 x 600 units (a margin of 16 all round) on a 540x960 screen.</summary>
public sealed class FitInParentTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly UiBuilder room;
    private int closes;

    public FitInParentTests()
    {
        room = Ui.Canvas("Screen").Child("Room").Anchor(0.5f, 0.5f).Size(1000, 600);
    }

    public void Dispose() => host.Dispose();

    private UiSystem UiSystem => host.Runtime.Get<UiSystem>();

    /// <summary>A centred window with a close button poking 30 units out of its upper right corner.</summary>
    private UiBuilder Window(float width, float height, float minHeight = 0f)
    {
        var window = room.Image("Window", null, Color.White, width, height).Anchor(0.5f, 0.5f);
        window.Add<FitInParent>(f => f.MinHeight = minHeight);
        window.Button("Close", null, () => closes++, Color.Black, width: 100, height: 100).Anchor(1f, 1f, 30, 30);
        return window;
    }

    private static Rect Screen(UiBuilder b) => UiSystem.ScreenRect(b.Rect, b.Rect.GetComponentInParent<Canvas>()!);

    private Rect Room() => Screen(room);

    private static void Inside(Rect outer, Rect inner, float margin)
    {
        Assert.True(inner.XMin >= outer.XMin + margin - 0.01f && inner.XMax <= outer.XMax - margin + 0.01f
            && inner.YMin >= outer.YMin + margin - 0.01f && inner.YMax <= outer.YMax - margin + 0.01f, $"{inner} is not inside {outer} less {margin}");
    }

    [Theory]
    // 284 units of room above the centre for a window and button reaching 480: 284 / 480.
    [InlineData(800, 900, 284f / 480f)]
    // Too wide: 484 units of room beside the centre for a button reaching 630.
    [InlineData(1200, 300, 484f / 630f)]
    // It fits as it is and is never made larger.
    [InlineData(600, 400, 1f)]
    public void AWindowShrinksEvenlyUntilItAndItsButtonsFitAndThePressesFollow(float width, float height, float scale)
    {
        var window = Window(width, height);
        UiSystem.CollectVisuals();
        Assert.Equal(scale, window.Rect.LayoutScale, 3);
        Assert.Equal(new Vector2(width, height), window.Rect.Size);
        var close = Ui.On(window.Rect.Find("Close") as RectTransform ?? throw new InvalidOperationException());
        // Half a screen pixel is a unit of the 540x960 canvas: the room's margin is 8 pixels.
        Inside(Room(), Screen(window), 0f);
        Inside(Room(), Screen(close), 8f);
        host.Click("Close");
        Assert.Equal(1, closes);
    }

    [Fact]
    public void APopInOfTheLocalScalePlaysOverTheFitWithoutChangingIt()
    {
        var window = Window(800, 900);
        UiSystem.CollectVisuals();
        float fit = window.Rect.LayoutScale;
        foreach (float pop in new[] { 0f, 0.4f, 1.1f, 1f })
        {
            window.Rect.LocalScale = new Vector3(pop, pop, 1f);
            UiSystem.CollectVisuals();
            Assert.Equal(fit, window.Rect.LayoutScale, 4);
            Assert.Equal(pop * fit, window.Rect.LossyScale.X / room.Rect.LossyScale.X, 4);
        }
    }

    [Fact]
    public void AWindowWithRoomToGiveLosesHeightFirstAndTakesItBackUpToItsDesignWhenTheRoomGrows()
    {
        var window = Window(800, 900, minHeight: 300);
        var list = window.Child("List").Stretch(20, 20, 20, 120);
        UiSystem.CollectVisuals();
        // 568 units of room: the list keeps its insets, and the button poking out still needs a little shrink.
        Assert.Equal(568f, window.Rect.Size.Y, 2);
        Assert.Equal(428f, list.Rect.Size.Y, 2);
        Assert.Equal(284f / 314f, window.Rect.LayoutScale, 3);

        room.Size(1000, 1200);
        UiSystem.CollectVisuals();
        Assert.Equal(900f, window.Rect.Size.Y, 2);
        Assert.Equal(1f, window.Rect.LayoutScale, 3);

        // A height its screen sets is its new design: kept while it fits, given up again when the room shrinks.
        window.Size(800, 700);
        UiSystem.CollectVisuals();
        Assert.Equal(700f, window.Rect.Size.Y, 2);
        room.Size(1000, 400);
        UiSystem.CollectVisuals();
        Assert.Equal(368f, window.Rect.Size.Y, 2);
        room.Size(1000, 240);
        UiSystem.CollectVisuals();
        Assert.Equal(300f, window.Rect.Size.Y, 2);
        Inside(Room(), Screen(window), 0f);
    }
}

/*
 * Checks where the HUD's marker for a waiting survivor sits, which way its arrow turns and what
 * its distance label reads. The constructor builds a PickupWorld, a camera looking straight down,
 * a canvas and the pointer; each test then drops survivors through Waiting, runs frames and reads
 * the marker's position. Offsets on the canvas count from its centre. The image shows within two
 * frames, but the label comes later, so tests that read the label first run another 0.6 seconds.
 */
using System.Numerics;
using Glimmerfall.Battlefield;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Tests.Battlefield;

public sealed class NewSurvivorPointerTests : IDisposable
{
    private readonly PickupWorld world = new();
    private readonly NewSurvivorPointer pointer;
    private readonly RectTransform canvas;

    public NewSurvivorPointerTests()
    {
        // The marker shows only once this key is set; the last test deletes it again to prove
        // that.
        Settings.SetInt(AbilityButton.TutorialKey, 1);
        // A camera straight above the squad: +x is screen right, +z screen up; 10 x 10 units on screen.
        var cam = new GameObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 5f;
        cam.Transform.Position = new Vector3(0f, 30f, 0f);
        cam.Transform.Rotation = Rotation.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        var root = Ui.Canvas("Hud");
        canvas = root.Rect;
        pointer = NewSurvivorPointerBuilder.Build(canvas);
        world.Frames(1);
        PickupWorld.Open(HeroType.AUTOMATIC);
        // With one entry in the drop table, SpawnAt has nothing but the AUTOMATIC survivor to
        // choose.
        world.Drops.survivors = [TemplateLibrary.Get<NewSurvivor>(TemplateKeys.NewSurvivor(HeroType.AUTOMATIC))];
        world.Drops.chances = [1];
    }

    public void Dispose() => world.Dispose();

    private RectTransform Image => pointer.pointerImage!;

    /// <summary>
    /// Makes a spawn point at the given place, registers it and drops on it directly, so the test
    /// decides where the survivor waits. The assert stops the test at once if the drop was refused.
    /// </summary>
    private void Waiting(Vector3 at)
    {
        var point = world.Point<SurvivorSpawn>(at);
        world.Drops.Register(point);
        Assert.True(world.Drops.SpawnAt(point));
    }

    [Fact]
    public void HiddenWithoutWaitingSurvivorsAndShownHoweverFarOneWaits()
    {
        world.Frames(3);
        Assert.False(Image.GameObject.ActiveSelf);
        Assert.False(pointer.distanceText!.Enabled);

        // The half unit shows that the label does not round up: 350.5 units must read 350m.
        Waiting(new Vector3(350.5f, 0f, 0f));
        world.Frames(2);
        world.Host.RunSeconds(0.6f, realTime: false);
        Assert.True(Image.GameObject.ActiveSelf);
        Assert.Equal("350m", pointer.distanceText.Value);
    }

    [Fact]
    public void AtTwentyUnitsOffTheRightEdgeItSitsOnTheBorderPointingRight()
    {
        Waiting(new Vector3(20f, 0f, 0f));
        world.Frames(2);
        Assert.True(Image.GameObject.ActiveSelf);
        Assert.False(pointer.distanceText!.Enabled);
        world.Host.RunSeconds(0.6f, realTime: false);
        Assert.True(pointer.distanceText.Enabled);
        Assert.Equal("20m", pointer.distanceText.Value);

        float border = canvas.Width * 0.5f - pointer.borderSpace;
        Assert.Equal(border, Image.AnchoredPosition.X, 2);
        Assert.Equal(0f, Image.AnchoredPosition.Y, 2);
        Assert.True(pointer.arrow!.GameObject.ActiveSelf);
        Assert.Equal(0f, pointer.arrow.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void NearestTargetOnScreenIsMarkedInPlaceWithoutArrow()
    {
        // This one is about 18 units away and off the top of the screen; the next is 2.5 away. The
        // nearer must win although it was dropped last.
        Waiting(new Vector3(15f, 0f, 10f));
        Waiting(new Vector3(2.5f, 0f, 0f));
        world.Frames(2);
        Assert.True(Image.GameObject.ActiveSelf);
        Assert.False(pointer.arrow!.GameObject.ActiveSelf);
        // A quarter of the visible height to the right of the centre.
        Assert.Equal(canvas.Height * 0.25f, Image.AnchoredPosition.X, 1);
        Assert.Equal(0f, Image.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void TargetBelowTheScreenKeepsClearOfTheBoosterButtons()
    {
        // The target lies about 12.3 units off, far below the lower edge at z = -5 and slightly to
        // the right. The marker therefore stops at the bottom border just right of centre, with
        // its arrow at roughly 275 degrees.
        Waiting(new Vector3(1f, 0f, -12.3f));
        world.Frames(2);
        world.Host.RunSeconds(0.6f, realTime: false);
        float bottom = -(canvas.Height * 0.5f - pointer.borderSpace - BasePointer.bottomOffset);
        Assert.Equal(bottom, Image.AnchoredPosition.Y, 1);
        Assert.InRange(Image.AnchoredPosition.X, 1f, canvas.Width * 0.5f);
        Assert.True(pointer.arrow!.LocalEulerAngles.Z is > 180f and < 360f);
        Assert.Equal("12m", pointer.distanceText!.Value);
    }

    [Fact]
    public void TargetAheadOffTheTopSitsOnTheTopBorderPointingUp()
    {
        Waiting(new Vector3(0f, 0f, 15f));
        world.Frames(2);
        // The top border has an offset of its own, separate from the one used at the bottom.
        Assert.Equal(canvas.Height * 0.5f - pointer.borderSpace - BasePointer.topOffset, Image.AnchoredPosition.Y, 1);
        Assert.Equal(0f, Image.AnchoredPosition.X, 1);
        Assert.Equal(90f, pointer.arrow!.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void BeforeTheAbilityTutorialThePointerNeverAppears()
    {
        Settings.DeleteKey(AbilityButton.TutorialKey);
        Waiting(new Vector3(5f, 0f, 0f));
        world.Frames(5);
        Assert.False(Image.GameObject.ActiveSelf);
    }
}

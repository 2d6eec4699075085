/*
 * Builds the end-of-match wheel and returns it hidden, with its prize weights, six segments,
 * countdown ring and buttons stored on the WheelOfFortune component. The turning part is the inner
 * circle alone; the rim around it carries the hub and pointer, which stay still. Three button
 * lines share one place for the stages of a spin: spin or skip, stop, and claim. Spin and skip go
 * through the video gate on the same object, while stop and claim call the wheel directly.
 */
using System.Numerics;
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Menus;
using Glimmerfall.Sdk;

namespace Glimmerfall.Rewards;

/// <summary>Builds the wheel of fortune: six segments 60 degrees apart, the countdown ring and its buttons.</summary>
public static class PresentsWheelScreen
{
    /// <summary>Real seconds the player has to choose before the wheel closes.</summary>
    public const float ShowTime = 10f;

    /// <summary>
    /// Segments are created in index order and stored under the same index, so cells[i] is the one
    /// 60 i degrees clockwise of the pointer. Reordering the loop or the angles would make the
    /// wheel stop on a different picture from the one its index names.
    /// </summary>
    public static WheelOfFortune Wheel(UiBuilder parent)
    {
        var (root, window) = PresentsLayout.Root(parent, "WheelOfFortune", LanguageKeysEnum.Wheel_of_fortune);
        var wheel = root.GameObject.AddComponent<WheelOfFortune>();
        var gate = root.GameObject.AddComponent<AllWheelElementsController>();
        PresentsLayout.Common(wheel, window);
        wheel.rewardWeights = WheelPrizes.Fortune();
        wheel.showTime = ShowTime;

        var rim = window.Image("Rim", "circle", PresentsLayout.Title, 560, 560).Place(0, 10, 560, 560);
        // The circle is 532 wide in a rim of 560, which leaves a gold border of 14 all round.
        var circle = rim.Image("WheelCircle", "circle", new Color(0.12f, 0.14f, 0.22f), 532, 532).Anchor(0.5f, 0.5f);
        wheel.wheelCircle = circle.Rect;
        var cells = new UIWheelCell[6];
        for (int i = 0; i < cells.Length; i++)
        {
            var wedge = circle.Image("Wedge" + i, "circle", i % 2 == 0 ? RewardsLayout.Blue : new Color(0.55f, 0.3f, 0.85f), 522, 522)
                .Anchor(0.5f, 0.5f).NoRaycast();
            var img = wedge.Get<Image>();
            img.Type = ImageType.Filled;
            img.FillMethod = FillMethod.Radial360;
            img.FillAmount = 1f / 6f;
            // The extra 30 degrees turns the slice back by half its width, so that it is centred
            // on its segment. For i = 1 the wedge is turned to -30 and covers 30 to 90 degrees
            // clockwise, with its arm in the middle at 60.
            wedge.Rect.LocalEulerAngles = new Vector3(0, 0, -60f * i + 30f);
            // Segment i lies 60 i degrees clockwise of the pointer: a turn of 60 i degrees brings it under it.
            var arm = circle.Child("Segment" + i).Size(10, 10).Anchor(0.5f, 0.5f);
            arm.Rect.LocalEulerAngles = new Vector3(0, 0, -60f * i);
            // The slot sits 165 out from the arm's pivot at the centre, so turning the arm carries
            // the slot round the circle and tilts its content to match.
            cells[i] = RewardsDailyScreens.Segment(arm.Child("Slot").Size(150, 150).Anchor(0.5f, 0.5f, 0, 165), 76);
        }
        wheel.cells = cells;
        // Hub and pointer are children of the rim and not of the circle, otherwise they would turn
        // with the wheel.
        rim.Image("Hub", "circle", PresentsLayout.Title, 100, 100).Anchor(0.5f, 0.5f).NoRaycast()
            .With(h => h.Image("Icon", "icon.wheel", Color.White, 70, 70).NoRaycast());
        rim.Image("Pointer", "icon.arrow.down", Color.White, 100, 100).Anchor(0.5f, 1f, 0, 40).NoRaycast();

        // The countdown ring carries its face, so hiding the ring hides the whole clock.
        var ring = window.Image("Timer", "circle", PresentsLayout.Ok, 130, 130).Anchor(1f, 1f, -40, -150).NoRaycast();
        var timer = ring.Get<Image>();
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        // Starts as a full ring; a smaller fill amount shows less of it.
        timer.FillAmount = 1f;
        ring.Image("Face", "circle", PresentsLayout.Window, 104, 104).Anchor(0.5f, 0.5f).NoRaycast()
            .With(f => f.Image("Icon", "icon.timer", Color.White, 70, 70).NoRaycast());
        wheel.timer = timer;

        // This line, ClaimLine and StopLine all use height 30 and so overlap exactly. Only this
        // one starts active; showing two at once would stack their buttons.
        var spinSkip = PresentsLayout.ButtonLine(window, "SpinSkip", 30);
        wheel.videoBtn = PresentsLayout.VideoButton(spinSkip, "SpinVideo", LanguageKeysEnum.Spin, "", 0, gate.OnVedioButtonClick);
        PresentsLayout.Skip(wheel, PresentsLayout.TextButton(spinSkip, "WheelSkip", LanguageKeysEnum.Skip, PresentsLayout.Ok,
            UIPresent.SkipStartX, gate.OnSkipButtonClick));
        wheel.spinSkip = spinSkip.GameObject;
        var claim = PresentsLayout.ButtonLine(window, "ClaimLine", 30);
        PresentsLayout.TextButton(claim, "WheelClaim", LanguageKeysEnum.Claim, PresentsLayout.Ok, 0, wheel.GetReward);
        wheel.claim = claim.GameObject;
        claim.GameObject.SetActive(false);
        var stop = PresentsLayout.ButtonLine(window, "StopLine", 30);
        stop.Button("StopSpin", null, wheel.StopSpin, new Color(0.85f, 0.25f, 0.25f), "circle", 140, 140).Anchor(0.5f, 0.5f)
            .With(b => b.Image("Icon", "icon.pause", Color.White, 80, 80).NoRaycast());
        wheel.stopSpinObj = stop.GameObject;
        stop.GameObject.SetActive(false);
        // Added after the button lines, so the tip draws over them.
        gate.TipeText = RewardsLayout.Tip(window);
        root.GameObject.SetActive(false);
        return wheel;
    }
}

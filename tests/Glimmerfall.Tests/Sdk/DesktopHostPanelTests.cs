/*
 * Drives the desktop host panel in a headless host: F2 opens and closes it, and taps on its
 * toggles must change the published DesktopHostActivity. A test decides what is published before
 * it adds the panel component.
 */
using Glimmerfall.Sdk;

namespace Glimmerfall.Tests.Sdk;

public sealed class DesktopHostPanelTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A finger on the toggle's centre, through the same routing as the window.</summary>
    private void Tap(Toggle toggle)
    {
        // Canvases are updated first, so that ScreenCenter works from the toggle's current
        // rectangle.
        host.Runtime.Get<UiSystem>().UpdateCanvases();
        host.Tap(host.ScreenCenter(toggle.Rect()));
    }

    [Fact]
    public void F2ShowsTheStandInSettingsAndTheTogglesChangeThem()
    {
        var standIn = new DesktopHostActivity(reportReady: false) { VideoSucceeds = false };
        HostActivity.Publish(standIn);
        var panel = new GameObject("DesktopHostPanel").AddComponent<DesktopHostPanel>();

        host.PressKey(Key.F2);
        Assert.True(panel.IsShown);
        Assert.False(panel.VideoSucceedsToggle!.IsOn);
        Assert.True(panel.AnswerVideosToggle!.IsOn);

        Tap(panel.VideoSucceedsToggle);
        Tap(panel.AnswerVideosToggle);
        Assert.True(standIn.VideoSucceeds);
        Assert.False(standIn.AnswerVideos);

        host.PressKey(Key.F2);
        Assert.False(panel.IsShown);
    }

    [Fact]
    public void WithAnotherHostTheTogglesCannotBeUsed()
    {
        // No activity is published here, so the tap has nothing to change and the toggle must keep
        // the value it had before.
        var panel = new GameObject("DesktopHostPanel").AddComponent<DesktopHostPanel>();
        panel.SetShown(true);
        Assert.True(panel.IsShown);
        var toggle = panel.VideoSucceedsToggle!;
        bool before = toggle.IsOn;
        Tap(toggle);
        Assert.Equal(before, toggle.IsOn);
    }
}

/*
 * Checks the panel that ToastPanel.Build makes: its place on the screen, its text, its hiding and
 * that it lets touches through. The constructor installs the builder before a toast is shown, and
 * a host.Step after Show is what builds the panel, so ToastLabel can be used only from then on.
 */
using Glimmerfall.Sdk;

namespace Glimmerfall.Tests.Sdk;

public sealed class ToastPanelTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public ToastPanelTests() => ToastMgr.PanelBuilder = ToastPanel.Build;

    public void Dispose()
    {
        host.Dispose();
        ToastMgr.PanelBuilder = null;
    }

    /// <summary>
    /// Inactive children are included, so the label is found even while the toast is hidden.
    /// </summary>
    private Text ToastLabel()
    {
        var panel = ToastMgr.Instance.panel!;
        return panel.GetComponentInChildren<Text>(includeInactive: true)!;
    }

    [Fact]
    public void ToastShowsItsTextInABandNearTheTopAndHidesAfterItsTimeWhilePaused()
    {
        Time.TimeScale = 0f;
        ToastMgr.Show("请连接网络！", null);
        host.Step();
        var toast = ToastMgr.Instance;

        Assert.True(toast.IsShowing);
        Assert.Equal(ToastMgr.PanelName, toast.panel!.Name);
        Assert.NotNull(toast.panel.GetComponent<Canvas>());
        var label = ToastLabel();
        Assert.Equal("请连接网络！", label.Value);
        Assert.Equal("请连接网络！", toast.toastText!.Text);

        // The canvases are laid out by hand first, as the rectangle read below depends on the
        // layout.
        host.Runtime.Get<UiSystem>().UpdateCanvases();
        var band = (RectTransform)label.Transform.Parent!;
        var onScreen = UiSystem.ScreenRect(band, toast.panel.GetComponent<Canvas>()!);
        // Y grows upwards here: the band's upper edge must lie in the top fifth of the screen, and
        // its centre within 5% of the width from the middle.
        Assert.InRange(onScreen.YMax, host.Device.ScreenHeight * 0.8f, host.Device.ScreenHeight);
        Assert.InRange(onScreen.Center.X, host.Device.ScreenWidth * 0.45f, host.Device.ScreenWidth * 0.55f);

        ToastMgr.Show("暂时没有广告！", null);
        // Time counts from the second toast: at showSeconds - 0.5 it is still up, and one second
        // later it is past its end. The label fetched earlier shows the new text, so the panel was
        // reused.
        host.RunSeconds(toast.showSeconds - 0.5f);
        Assert.True(toast.IsShowing);
        Assert.Equal("暂时没有广告！", label.Value);
        host.RunSeconds(1f);
        Assert.False(toast.IsShowing);
    }

    [Fact]
    public void ToastDoesNotTakeTouchesMeantForTheScreenBelow()
    {
        int clicks = 0;
        // The button is wide and sits at the top centre, where the toast's band appears, so a band
        // that took touches would swallow the click.
        Ui.Canvas("Menu").Button("Play", "Play", () => clicks++).Anchor(0.5f, 1f, 0, -170).Size(900, 150);
        ToastMgr.Show("暂时没有广告！", null);
        host.Step();
        Assert.True(ToastMgr.Instance.IsShowing);
        host.Click("Play");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TextOfARemovedWidgetReadsEmpty()
    {
        ToastMgr.Show("a", null);
        host.Step();
        var text = ToastMgr.Instance.toastText!;
        // Only the label component is destroyed; the toast still holds its text wrapper. Writing
        // through it must not throw, and reading gives "" rather than "b".
        EngineObject.Destroy(ToastLabel());
        host.Step();
        text.Text = "b";
        Assert.Equal("", text.Text);
    }
}

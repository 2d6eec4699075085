/*
 * Checks how ToastMgr queues, shows and hides its messages. Show may be called from another
 * thread: it leaves the text for the main thread, and the next host.Step makes the service if
 * needed and displays it. PanelBuilder is static, so Dispose clears it for the next test.
 */
using Glimmerfall.Sdk;

namespace Glimmerfall.Tests.Sdk;

public sealed class ToastMgrTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        host.Dispose();
        ToastMgr.PanelBuilder = null;
    }

    /// <summary>
    /// Keeps all texts written to it, so a test can see overwritten texts as well as the last one.
    /// </summary>
    private sealed class Label : IToastText
    {
        public readonly List<string> writes = new();
        public string Text { get => writes.LastOrDefault() ?? ""; set => writes.Add(value); }
    }

    [Fact]
    public void ToastFromAnotherThreadShowsOnTheMainThreadNextFrame()
    {
        var worker = new Thread(() => ToastMgr.Show("请连接网络！", null));
        worker.Start();
        worker.Join();
        // The worker has ended, yet no service exists: creating engine objects waits for the main
        // thread's frame.
        Assert.False(ToastMgr.HasInstance);
        host.Step();
        Assert.True(ToastMgr.Instance.IsShowing);
        Assert.Equal("请连接网络！", ToastMgr.Instance.CurrentText);
    }

    [Fact]
    public void ToastServiceWithoutAPanelBuildsItsOwn()
    {
        var toast = new GameObject("Toasts").AddComponent<ToastMgr>();
        Assert.Null(toast.panel);
        ToastMgr.Show("a", null);
        host.Step();
        Assert.NotNull(toast.panel);
        Assert.Same(toast.Transform, toast.panel!.Transform.Parent);
        Assert.True(toast.panel.ActiveSelf);
    }

    [Fact]
    public void TwoToastsInOneFrameShowTheSecondText()
    {
        var label = new Label();
        ToastMgr.PanelBuilder = t =>
        {
            t.toastText = label;
            return new GameObject("Panel", t.Transform);
        };
        ToastMgr.Show("first", null);
        ToastMgr.Show("second", null);
        host.Step();
        Assert.Equal("second", ToastMgr.Instance.CurrentText);
        // Both texts are written in order within the one frame, and the single child proves that
        // the panel was built once and reused.
        Assert.Equal(["first", "second"], label.writes);
        Assert.Single(ToastMgr.Instance.Transform.Children);
    }

    [Fact]
    public void ToastHidesAfterAFewSecondsOfRealTimeEvenWhilePaused()
    {
        Time.TimeScale = 0f;
        ToastMgr.Show("暂时没有广告！", null);
        host.Step();
        var toast = ToastMgr.Instance;
        // A second toast half a second before the end restarts the time: one second later, at
        // showSeconds + 0.5, the toast is still up. It hides once a full showSeconds has passed
        // since "again". The time scale is 0 throughout, so this is real time.
        host.RunSeconds(toast.showSeconds - 0.5f);
        Assert.True(toast.IsShowing);
        ToastMgr.Show("again", null);
        host.RunSeconds(1f);
        Assert.True(toast.IsShowing);
        host.RunSeconds(toast.showSeconds);
        Assert.False(toast.IsShowing);
        Assert.Equal("again", toast.CurrentText);
    }
}

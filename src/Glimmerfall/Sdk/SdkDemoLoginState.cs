namespace Glimmerfall.Sdk;

/// <summary>The SDK sample scene's log-in line: whether the facade counts the player as logged in, as the host answers.</summary>
public sealed class SdkDemoLoginState : Behaviour
{
    public SdkDemoWidget? line;

    protected override void FrameStep()
    {
        if (line is null || !TesselSDKManager._instance.Exists()) return;
        string shown = TesselSDKManager._instance!.IsLogin ? "Logged in" : "Logged out";
        if (line.text != shown) line.text = shown;
    }
}

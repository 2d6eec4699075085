namespace Glimmerfall.Sdk;

/// <summary>Asks for the translucent native advert whenever its object is shown; it never hides it.</summary>
public sealed class NativeLucencyController : Glimmerfall.Engine.Behaviour
{
    public const float PosX = 0.6f;
    public const float PosY = 0.55f;

    protected override void OnEnable() => TesselSDKManager.Instance.ShowNativeLucency(x: PosX, y: PosY);
}

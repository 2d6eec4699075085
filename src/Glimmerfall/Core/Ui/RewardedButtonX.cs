namespace Glimmerfall.Core;

/// <summary>The look of a rewarded-video button: its sprite and its video icon.</summary>
[Serializable]
public sealed class RewardedButtonX
{
    public Sprite? rewardedButton;
    public Sprite? videoImage;
}

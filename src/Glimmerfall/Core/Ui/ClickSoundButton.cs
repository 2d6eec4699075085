using Glimmerfall.Engine;

namespace Glimmerfall.Core;

/// <summary>Gives the button on its object the click sound.</summary>
public sealed class ClickSoundButton : Behaviour
{
    [RuntimeOnly] private Button? hooked;

    protected override void StartStep()
    {
        hooked = GetComponent<Button>();
        if (hooked is null) return;
        // A copy of a button that already clicked may bring the sound along: it is added once.
        hooked.Clicked -= PlayClick;
        hooked.Clicked += PlayClick;
    }

    protected override void OnDestroy()
    {
        if (hooked is not null) hooked.Clicked -= PlayClick;
    }

    private static void PlayClick() => SoundManager.Instance?.PlayClickSound();
}

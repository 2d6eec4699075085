namespace Glimmerfall.Match;

/// <summary>The burst beside the level counter when the player's level rises.</summary>
public sealed class OnLevelUpFx : Behaviour
{
    public ParticleEmitter? fx;

    /// <summary>Plays the burst once the menu is back and its clip has played, never over a match.</summary>
    public void Play()
    {
        var gui = DataLoader.gui;
        if (gui is null) return;
        gui.OnAnimationCompleted("MainMenu", "Menu", () =>
        {
            if (fx.Exists()) fx!.Play();
        });
    }
}

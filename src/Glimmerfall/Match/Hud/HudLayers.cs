namespace Glimmerfall.Match;

/// <summary>
/// The HUD's layers, which the builders set and the screen states, the play buttons, the pause and the tutorials
/// show and hide: the match HUD, the pause panel, the end-of-match layer, the joystick, the menu and the three
/// tutorial layers.
/// </summary>
public sealed class HudLayers
{
    public GameObject? PlayUI, PauseUI, GameOverUI, JoystickUI, MainMenuUI, TutorialUI, AbilityTutorialUI, UpgradeTutorialUI;
}

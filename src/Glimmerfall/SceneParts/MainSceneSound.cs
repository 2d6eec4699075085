using Glimmerfall.Battlefield;
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Sdk;

namespace Glimmerfall.SceneParts;

/// <summary>
/// The main scene's sound: the sound manager with its sources and clips, the click sound on the scene's
/// buttons, the HUD's music and sound switch icons beside the options toggles, and the advert mute.
/// Built after every other part of the scene, so that all their buttons are there.
/// </summary>
public sealed class MainSceneSound : IScenePart
{
    public const string SceneName = "MainScene";

    public IEnumerable<string> SceneNames => [SceneName];

    public int Order => 10_000;

    public void Build(SceneBuildContext context)
    {
        SoundManagerBuilder.Build();
        // An advert silences the game while it plays; the switches come back as stored.
        AdsManager.MuteAll = mute =>
        {
            var sound = SoundManager.Instance;
            if (sound is null) return;
            if (mute) sound.MuteAll();
            else sound.UnMuteAll();
        };
        GiveButtonsTheClick(context.Scene);
        var gui = context.Find(HudPart.GuiKey)?.GetComponent<GUI>();
        var options = FindInScene<UIOptions>(context.Scene);
        if (gui is not null && options is not null) SoundSwitchIcons.Build(gui, options);
    }

    /// <summary>
    /// Every button of the scene clicks, cell templates included (their copies bring the sound along), but for
    /// those that make a sound of their own: the booster buttons and the claim buttons of the wanted list.
    /// </summary>
    private static void GiveButtonsTheClick(Scene scene)
    {
        var ownSound = new HashSet<Button>();
        foreach (var root in scene.Roots)
        {
            foreach (var cell in root.GetComponentsInChildren<UIBossCell>(includeInactive: true))
                if (cell.buttonClaim is not null) ownSound.Add(cell.buttonClaim);
            foreach (var cell in root.GetComponentsInChildren<UICellKillAllBosses>(includeInactive: true))
                if (cell.btnClaim is not null) ownSound.Add(cell.btnClaim);
        }
        foreach (var root in scene.Roots)
        {
            foreach (var button in root.GetComponentsInChildren<Button>(includeInactive: true))
            {
                if (ownSound.Contains(button) || button.GetComponent<AbilityButton>() is not null) continue;
                if (button.GetComponent<ClickSoundButton>() is null) button.GameObject.AddComponent<ClickSoundButton>();
            }
        }
    }

    private static T? FindInScene<T>(Scene scene) where T : class
    {
        foreach (var root in scene.Roots)
            if (root.GetComponentInChildren<T>(includeInactive: true) is { } found) return found;
        return null;
    }
}

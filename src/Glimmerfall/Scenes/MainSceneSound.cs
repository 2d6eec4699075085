using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Sdk;

namespace Glimmerfall;

/// <summary>
/// The main scene's sound: the sound manager with its sources and clips, the HUD's music and sound switch
/// icons beside the options toggles, and the advert mute. Built after every other builder of the scene, so that
/// the options are there. Every button's click sound is given in one place, <see cref="ButtonClickSounds"/>.
/// </summary>
public sealed class MainSceneSound : ISceneBuilder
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
        var gui = context.Find(HudBuilder.GuiKey)?.GetComponent<GUI>();
        var options = FindInScene<UIOptions>(context.Scene);
        if (gui is not null && options is not null) SoundSwitchIcons.Build(gui, options);
    }

    private static T? FindInScene<T>(Scene scene) where T : class
    {
        foreach (var root in scene.Roots)
            if (root.GetComponentInChildren<T>(includeInactive: true) is { } found) return found;
        return null;
    }
}

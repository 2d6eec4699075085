using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Sdk;

namespace Glimmerfall;

/// <summary>
/// The main scene's sound: the sound manager with its sources and clips, the HUD's music and sound switch
/// icons beside the options toggles, and the advert mute. Every button's click sound is given in one place, <see cref="ButtonClickSounds"/>.
/// </summary>
public sealed class MainSceneSound : ISceneBuilder
{
    public const string SceneName = "MainScene";

    public IEnumerable<string> SceneNames => [SceneName];

    public IEnumerable<Type> Needs => [typeof(GUI), typeof(BuiltMenuScreens)];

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
        SoundSwitchIcons.Build(context.Get<GUI>().SoundSwitches, context.Get<BuiltMenuScreens>().options);
    }
}

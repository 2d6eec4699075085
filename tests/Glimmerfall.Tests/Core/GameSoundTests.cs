/*
 * Starts the whole game for each test through StartUpWorld, drives it by clicks and simulated
 * time, and judges the sound by the headless audio backend. Two views of that backend are used:
 * the record of clips played, which grows until ClearRecord empties it, and the clips audible at
 * one moment, which ListenFor samples while the game runs. Tests that count clicks therefore clear
 * the record just before the click, and tests about silence sample instead. StartMatch needs the
 * menu on screen, so whatever a test sets in the options comes before it.
 */
using Glimmerfall.League;
using Glimmerfall.Match;
using Glimmerfall.Sdk;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Core;

/// <summary>What the player hears, through the real start-up: the headless backend keeps every voice a sound card would play.</summary>
[LongRun(90)]
public sealed class GameSoundTests : IDisposable
{
    private readonly StartUpWorld world = new();

    public void Dispose() => world.Dispose();

    private HeadlessHost Host => world.Host;

    private NullAudioBackend Backend => (NullAudioBackend)Host.Runtime.Get<AudioSystem>().Backend;

    /// <summary>
    /// Looks through the whole record since the last ClearRecord, so a clip that has already ended
    /// still counts.
    /// </summary>
    private bool Played(string prefix) => Backend.Played.Any(p => p.ClipName.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>Runs the game, noting every clip that could be heard at any moment.</summary>
    private HashSet<string> ListenFor(float seconds)
    {
        var heard = new HashSet<string>();
        // Samples after each quarter second, so ListenFor(2f) takes 8 samples, and a clip that
        // starts and ends between two of them is missed.
        for (float t = 0f; t < seconds; t += 0.25f)
        {
            Host.RunSeconds(0.25f);
            // TrimEnd takes a set of characters, not a suffix: shot_automatic_2 would become
            // shot_automatic, and a name made only of a prefix and such digits would lose its
            // underscore too.
            foreach (var clip in Backend.AudibleClips()) heard.Add(clip.TrimEnd('_', '1', '2', '3'));
        }
        return heard;
    }

    private void StartMatch()
    {
        world.ClickWhenReady("PlayButton");
        // Before a GameManager exists the comparison is with null and simply stays false, so the
        // wait goes on for up to 10 s of game time.
        Assert.True(Host.RunUntil(() => GameManager.instance?.currentGameMode == GameManager.GameModes.GamePlay, 10f));
    }

    [Fact]
    public void TheMainSceneHoldsTheSoundManagerAndAFirstStartStoresTheAudioKeys()
    {
        var sound = SoundManager.Instance;
        Assert.NotNull(sound);
        Assert.Equal("MainScene", sound!.GameObject.Scene?.Name);
        // The fallback of -1 differs from the expected value here and below, so a key that was
        // never stored fails the test instead of passing by its default.
        Assert.Equal(0, Settings.GetInt("MusicMuted", -1));
        Assert.Equal(0, Settings.GetInt("SoundMuted", -1));
        Assert.Equal(1f, Settings.GetFloat("MusicVolume", -1f));
        Assert.Equal(1f, Settings.GetFloat("SoundVolume", -1f));

        // The playlist is playing in the menu, and the HUD's switch icons show both switches on.
        Assert.Contains(ListenFor(2f), c => c.StartsWith("music_", StringComparison.Ordinal));
        var gui = world.Gui;
        Assert.True(gui.SoundSwitches.musicON!.ActiveSelf && gui.SoundSwitches.soundON!.ActiveSelf);
        Assert.False(gui.SoundSwitches.musicOFF!.ActiveSelf || gui.SoundSwitches.soundOFF!.ActiveSelf);
    }

    [Fact]
    public void AMatchIsHeardShotsHitsVoicesAndTheClicksOfItsButtons()
    {
        Backend.ClearRecord();
        StartMatch();
        Assert.True(Backend.CountPlayed("click") >= 1, "the Play button made no click");
        // The three sounds need not overlap, since each is looked up in the growing record. The
        // message is put together after the wait, so on failure it lists what did play.
        Assert.True(Host.RunUntil(() => Played("shot_") && Played("zombie_attack") && Played("hurt_"), 60f),
            "heard: " + string.Join(", ", Backend.Played.Select(p => p.ClipName).Distinct()));
        Assert.All(Backend.Played.Where(p => p.ClipName.StartsWith("shot_", StringComparison.Ordinal)), p => Assert.True(p.Volume > 0f));

        // The squad falls, twice: the popup rebinds its OK button each time it shows, and the button still clicks.
        for (int match = 1; match <= 2; match++)
        {
            if (match > 1) StartMatch();
            // Walks a copy, because a hero that falls may leave the survivors list during the
            // loop.
            foreach (var hero in GameManager.instance!.survivors.ToArray()) hero.TakeDamage(1e6f, false);
            Assert.True(Host.RunUntil(() => Played("jingle_game_over"), 20f));
            // Leaves only the OK click to be counted, and drops this round's jingle so that the
            // second round has to wait for a new one.
            Backend.ClearRecord();
            world.ClickWhenReady("ButtonOk", 20f);
            Assert.Equal(1, Backend.CountPlayed("click"));
            // The next round needs both a clickable Play button and a refilled squad; with no
            // survivors nobody would fall and no jingle would follow.
            Assert.True(Host.RunUntil(() => world.Clickable("PlayButton") && GameManager.instance!.survivors.Count > 0, 20f));
        }
    }

    [Fact]
    public void EveryButtonClicksHoweverLateItIsBuiltButTheBoostersThatSoundOfTheirOwn()
    {
        StartMatch();
        // A popup built in the middle of a match, long after every scene was built.
        var late = Ui.Canvas("LatePopup", 900).Button("LateButton", "OK", () => { }, width: 300, height: 150);
        Host.Step();
        Backend.ClearRecord();
        world.ClickWhenReady("LateButton");
        Assert.Equal(1, Backend.CountPlayed("click"));

        Backend.ClearRecord();
        world.ClickWhenReady("KillAllButton");
        Assert.Equal(0, Backend.CountPlayed("click"));
        // The button's own handler is empty and the test adds no sound to it, so the click counted
        // above belongs to the ClickSoundButton found here.
        Assert.NotNull(late.GameObject.GetComponent<ClickSoundButton>());
    }

    public static TheoryData<bool, bool> Switches => new() { { true, false }, { false, true }, { true, true } };

    [Theory]
    [MemberData(nameof(Switches))]
    public void TheOptionsTogglesSilenceWhatTheySayAndAreStored(bool musicOff, bool soundOff)
    {
        world.ClickWhenReady("OptionsButton");
        // A first start has both switches on, so a single click turns one off.
        if (musicOff) world.ClickWhenReady("Music");
        if (soundOff) world.ClickWhenReady("Sound");
        Assert.Equal(musicOff ? 1 : 0, Settings.GetInt("MusicMuted"));
        Assert.Equal(soundOff ? 1 : 0, Settings.GetInt("SoundMuted"));
        var gui = world.Gui;
        Assert.Equal(musicOff, gui.SoundSwitches.musicOFF!.ActiveSelf);
        Assert.Equal(!musicOff, gui.SoundSwitches.musicON!.ActiveSelf);
        Assert.Equal(soundOff, gui.SoundSwitches.soundOFF!.ActiveSelf);
        world.PressBack();
        Host.Step();

        StartMatch();
        var heard = ListenFor(30f);
        Assert.Equal(!musicOff, heard.Any(c => c.StartsWith("music_", StringComparison.Ordinal)));
        Assert.Equal(!soundOff, heard.Any(c => c.StartsWith("shot_", StringComparison.Ordinal)));
        // Assert.All passes on an empty set. With both switches off, no music may be heard either,
        // so the two checks together demand complete silence.
        if (soundOff) Assert.All(heard, c => Assert.StartsWith("music_", c));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSquadBattleIsHeardNearTheSquadAndTheSoundSwitchSilencesEverySquad(bool soundOff)
    {
        if (soundOff)
        {
            world.ClickWhenReady("OptionsButton");
            world.ClickWhenReady("Sound");
            world.PressBack();
        }
        DataLoader.SetPlayerLevel(5);
        world.ClickWhenReady("PvpButton");
        world.ClickWhenReady("PvpModePlay");
        world.ClickWhenReady("ButtonStartBattle");
        Assert.True(Host.RunUntil(() => PVPManager.Instance is not null && Scenes.FindAll<PVPSoldierSurvivor>().Count > 0, 30f));
        // The starting number, against which Fought later notices a loss; it is read only once the
        // fighters exist.
        int fighters = Scenes.FindAll<PVPSoldierSurvivor>().Count;

        // The squad sweeps the map in a wide curve into the other squads, for 15 s at least and until a fighter falls
        // and, with sound, until the other squads' fighting was heard too.
        var heard = new HashSet<string>();
        int placed = 0;
        var audio = Host.Runtime.Get<AudioSystem>();
        bool Fought() => Scenes.FindAll<PVPSoldierSurvivor>().Count < fighters;
        // At 0.25 s a step, 480 steps cap the battle at 120 s. With the sound off the loop does
        // not wait for placed voices, since none are expected.
        for (int i = 0; i < 480 && !(i >= 60 && Fought() && (soundOff || placed > 0)); i++)
        {
            // Sine and cosine keep the stick at full length while it turns 0.02 radians a step, so
            // a full circle would take about 314 steps, or 79 s.
            Host.Input.SetAxis("Horizontal", MathF.Sin(i * 0.02f));
            Host.Input.SetAxis("Vertical", MathF.Cos(i * 0.02f));
            Host.RunSeconds(0.25f);
            // Keeps the highest count seen at any sample, as a voice placed in the world may be
            // gone by the end.
            placed = Math.Max(placed, audio.PointVoiceCount);
            foreach (var clip in Backend.AudibleClips()) heard.Add(clip.TrimEnd('_', '1', '2', '3'));
        }
        Assert.True(Fought(), "no fighter fell: the squads never met");
        if (soundOff)
        {
            Assert.All(heard, c => Assert.StartsWith("music_", c));
            Assert.Equal(0, placed);
        }
        else
        {
            Assert.Contains("shot_automatic", heard);
            Assert.True(placed > 0, "no other squad was heard from where it fought");
        }
    }

    [Fact]
    public void AnAdvertMutesTheGameAndItsEndBringsTheStoredSwitchesBack()
    {
        var sound = SoundManager.Instance!;
        Assert.NotNull(AdsManager.instance);
        var layer = new GameObject("RewardedAdsLayer").AddComponent<OrbRewardsAds>();
        StartMatch();
        Host.RunSeconds(3f);

        // The test calls the advert's callbacks itself, so no advert has to be shown.
        layer.rewardOnShow("80005");
        // A roar placed in the world before the advert plays out its second.
        Host.RunSeconds(1.5f);
        Assert.Empty(ListenFor(5f));
        Assert.True(sound.soundIsMuted);

        layer.rewardOnClose("80005", true);
        var heard = ListenFor(10f);
        // The stored switches are still those of a first start, both on, so music and shots must
        // both return.
        Assert.Contains(heard, c => c.StartsWith("music_", StringComparison.Ordinal));
        Assert.Contains(heard, c => c.StartsWith("shot_", StringComparison.Ordinal));
        Assert.False(sound.soundIsMuted);
    }
}

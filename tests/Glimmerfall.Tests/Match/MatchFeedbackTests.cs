/*
 * Plays a campaign match from the started game and reads back what the player would see and hear.
 * Play presses the menu's button and waits for the match, then the tests cause an event (a hit,
 * the bomb, low health, a death) and look at the labels, the camera rig and the list of sounds
 * held by the audio backend. That list is cleared just before the event, so what it holds
 * afterwards was started from then on. The bomb's sounds are also mixed here, sample by sample, to
 * measure their peak.
 */
using System.Globalization;
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;

namespace Glimmerfall.Tests.Match;

/// <summary>
/// What a hit, the bomb and a loss show and sound like in a match begun from the menu's Play: numbers off every
/// hit zombie, the camera's shake and a mix that stays under full scale on the bomb, the squad's danger warning
/// and the moment a hero falls.
/// </summary>
public sealed class MatchFeedbackTests : IDisposable
{
    /// <summary>
    /// The heroes are opened in the callback on the loaded record, before the squad is made from
    /// it; opening them later would leave the squad short. The test framework makes a new instance
    /// for each test case, so no match carries over into the next.
    /// </summary>
    private readonly StartUpWorld world = new(onRecordLoaded: OpenTwoHeroes);

    public void Dispose() => world.Dispose();

    private HeadlessHost Host => world.Host;

    private NullAudioBackend Backend => (NullAudioBackend)Host.Runtime.Get<AudioSystem>().Backend;

    private static GameManager Game => GameManager.instance!;

    /// <summary>The squad starts with two heroes, so one can fall while the match goes on.</summary>
    private static void OpenTwoHeroes(SaveData record)
    {
        record.heroData[0].isOpened = true;
        record.heroData[1].isOpened = true;
    }

    /// <summary>
    /// Waits for the game mode and for pauseReady, because the mode alone does not show that the
    /// HUD has finished coming in.
    /// </summary>
    private void Play()
    {
        world.ClickWhenReady("PlayButton", 30f);
        Assert.True(Host.RunUntil(() => Game.currentGameMode == GameManager.GameModes.GamePlay && world.Gui.Pause.pauseReady, 10f));
    }

    /// <summary>
    /// The query runs anew on each enumeration, so a caller that needs one frame's numbers copies
    /// them into a list. A label that is active but fully faded does not count.
    /// </summary>
    private IEnumerable<Text> ShownNumbers() =>
        DamageNumbers.instance!.labels.Where(l => l.GameObject.ActiveInHierarchy && world.DrawnAlpha(l) > 0f);

    [Fact]
    public void EveryZombieHitInAMatchRaisesItsDamageOverTheZombieButTheMenusIdleFightShowsNone()
    {
        var numbers = DamageNumbers.instance!;
        // The squad under the dome shoots the menu's idle zombies: no numbers there.
        Assert.True(Host.RunUntil(() => Game.zombies.Any(z => z.Exists() && z.countHealth < z.maxCountHealth), 60f), "no idle zombie was hit");
        Assert.Equal(0, numbers.Showing);

        Play();
        // A zombie the squad's fire hurt this frame, and that lives on.
        var health = new Dictionary<ZombieHuman, float>();
        ZombieHuman? hit = null;
        Assert.True(Host.RunUntil(() =>
        {
            foreach (var z in Game.zombies)
            {
                if (!z.Exists()) continue;
                if (health.TryGetValue(z, out float before) && z.countHealth < before && z.countHealth > 0f) hit = z;
                health[z] = z.countHealth;
            }
            return hit is not null;
        }, 30f), "no zombie was hit");
        var shown = ShownNumbers().ToList();
        Assert.NotEmpty(shown);
        // NumberStyles.None admits digits alone, so a sign, a space, a decimal point or a
        // separator fails the test.
        Assert.All(shown, t => Assert.True(int.TryParse(t.Value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0, t.Value));

        // The newest number stands over the hit zombie on screen, and rises from there.
        var zombie = hit!.Transform.Position;
        var camera = Camera.Main!;
        var layer = numbers.layer!;
        var v = camera.WorldToViewportPoint(zombie);
        // Turns viewport coordinates (0 to 1, Y down) into an offset from the layer's centre with
        // Y up. A zombie at (0.75, 0.25) gives a quarter of the width to the right and a quarter
        // of the height up.
        var over = new Vector2((v.X - 0.5f) * layer.Width, (0.5f - v.Y) * layer.Height);
        var nearest = shown.Select(t => ((RectTransform)t.Transform).AnchoredPosition).MinBy(p => Vector2.Distance(p, over));
        Assert.InRange(nearest.X, over.X - 120f, over.X + 120f);
        Assert.True(nearest.Y > over.Y, "the number is not above the zombie");
    }

    [Fact]
    public void TheBombShakesTheCameraAndItsSoundsMixUnderFullScale()
    {
        Play();
        // Several zombies must be alive and active first, so that the bomb has many death sounds
        // to pile up at once.
        Assert.True(Host.RunUntil(() => Game.zombies.Count(z => z.Exists() && z.isActive) >= 3, 60f), "too few zombies came");
        var shake = CameraShake.Main!;
        Backend.ClearRecord();
        world.ClickWhenReady("KillAllButton");
        Host.Step();
        Assert.True(shake.IsShaking);
        var rig = Camera.Main!.GetComponent<FollowRig>()!;
        Assert.True(rig.Jitter.Length() > 0f, "the camera did not move off its place");
        Host.RunSeconds(1f, realTime: false);
        Assert.False(shake.IsShaking);
        Assert.Equal(Vector3.Zero, rig.Jitter);

        // Every sound the bomb started, laid at its start and summed as the device mixes them, then limited.
        var started = Backend.Played.Where(p => !p.Loop).ToList();
        Assert.Contains(started, p => p.ClipName.StartsWith("zombie_death", StringComparison.Ordinal) || p.ClipName.StartsWith("booster", StringComparison.Ordinal));
        const int rate = 44100;
        float first = started.Min(p => p.At);
        // Three seconds of sound, 132,300 samples; whatever runs past the end is cut off by the
        // loop below.
        var mix = new float[rate * 3];
        foreach (var p in started)
        {
            var clip = GameSounds.Find(p.ClipName);
            if (clip is null) continue;
            var samples = clip.Samples;
            // The place in the mix counts from the earliest sound: one that started 0.5 s after it
            // begins at sample 22,050.
            int at = (int)((p.At - first) * rate);
            for (int i = 0; i < samples.Length && at + i < mix.Length; i++) mix[at + i] += samples[i] * p.Volume;
        }
        Assert.All(GameSounds.All, c => Assert.True(Peak(c.Samples) < 1f, $"{c.Name} reaches full scale"));
        SoftLimiter.Apply(mix);
        Assert.True(Peak(mix) < 1f, "the bomb's mix reaches full scale");
    }

    /// <summary>
    /// Takes the absolute value, so a swing to -0.8 counts as 0.8; an empty span gives 0.
    /// </summary>
    private static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    [Fact]
    public void ALowSquadIsWarnedWithAnAlarmAndAFallenHeroIsNamedWithAFlashAndAKnell()
    {
        Play();
        var alerts = world.Gui.Layers.PlayUI!.GetComponent<SquadAlerts>()!;
        var squad = Game.survivors.ToList();
        Assert.Equal(2, squad.Count);
        Assert.False(alerts.dangerText!.GameObject.ActiveInHierarchy);

        Backend.ClearRecord();
        // Both heroes drop to the same share, so the squad's total stands at 30 % however their
        // maximum health differs.
        foreach (var hero in squad) hero.countHealth = hero.maxCountHealth * 0.3f;
        Host.Step();
        Assert.True(alerts.dangerText.GameObject.ActiveInHierarchy, "no warning at a third of the squad's health");
        Assert.Equal(LanguageManager.instance!.GetLocalizedText(LanguageKeysEnum.Squad_in_danger), alerts.dangerText.Value);
        Assert.Equal(1, Backend.CountPlayed("squad_danger"));
        foreach (var hero in squad) hero.countHealth = hero.maxCountHealth;
        Host.Step();
        Assert.False(alerts.dangerText.GameObject.ActiveInHierarchy);

        var fallen = squad[1];
        // The name is taken while the hero still lives, before the fall can change anything about
        // it.
        string name = SquadAlerts.HeroName(fallen);
        // Ten times the full health fells the hero in one blow, and the other hero, healed above,
        // keeps the match in GamePlay.
        fallen.TakeDamage(fallen.maxCountHealth * 10f, false);
        Host.Step();
        Assert.Equal(GameManager.GameModes.GamePlay, Game.currentGameMode);
        Assert.True(alerts.fallBanner!.ActiveInHierarchy, "the fall went unmarked");
        Assert.Contains(name, alerts.fallText!.Value, StringComparison.Ordinal);
        Assert.DoesNotContain("(NAME)", alerts.fallText.Value, StringComparison.Ordinal);
        Assert.True(world.DrawnAlpha(alerts.flash!) > 0.2f, "no red flash");
        Assert.Equal(1, Backend.CountPlayed("hero_down"));
        // The extra 0.2 s lets the banner's last frame pass before the check.
        Host.RunSeconds(SquadAlerts.FallBannerSeconds + 0.2f);
        Assert.False(alerts.fallBanner.ActiveInHierarchy);
    }
}

using Glimmerfall.Match;
using Glimmerfall.Tests.Match;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>The bomb pressed in a thick fight is heard well above the gunfire it ends.</summary>
public sealed class BombSoundTests
{
    [Fact]
    public void TheBombIsHeardWellAboveTheGunfireItEnds()
    {
        // Five heroes fire at once, so the gunfire is as thick as a grown squad's.
        HeroType[] squad = [HeroType.AUTOMATIC, HeroType.SHOTGUN, HeroType.MEDIC, HeroType.SNIPER, HeroType.COOK];
        using var fight = new StartUpWorld(savedRecord: r => { foreach (var t in squad) r.heroData[(int)t].isOpened = true; });
        var game = GameManager.instance!;
        var audio = (NullAudioBackend)fight.Host.Runtime.Get<AudioSystem>().Backend;
        fight.ClickWhenReady("PlayButton");
        Assert.True(fight.Host.RunUntil(() => game.zombies.Count(z => z.Exists() && z.isActive) >= 3
            && audio.Played.Count(p => p.ClipName.StartsWith("shot_", StringComparison.Ordinal)) >= 20, 60f), "no fight came");
        fight.Host.RunSeconds(1f);
        fight.ClickWhenReady("KillAllButton");
        float at = audio.Played.Last(p => p.ClipName == "bomb").At;
        fight.Host.RunSeconds(1f);

        // The one-shots of the fight as they add up in the mix (the music plays on under both): the bomb's own
        // first half second against the second of gunfire before it.
        double before = MixPower(audio.Played, at - 1f, at, _ => true), bomb = MixPower(audio.Played, at, at + 0.5f, name => name == "bomb");
        double gain = 10 * Math.Log10(bomb / before);
        Assert.True(gain >= 4, $"the bomb's half second stands {gain:0.0} dB over the second of gunfire before it, under 4 dB");
    }

    /// <summary>Mean power of the one-shots sounding between two moments, each clip at its volume.</summary>
    private static double MixPower(IEnumerable<PlayedSound> played, float from, float to, Func<string, bool> which)
    {
        double energy = 0;
        foreach (var p in played)
        {
            if (p.Loop || !which(p.ClipName) || GameSounds.Find(p.ClipName) is not { } clip) continue;
            int first = Math.Max(0, (int)((from - p.At) * clip.SampleRate)), last = Math.Min(clip.SampleCount, (int)((to - p.At) * clip.SampleRate));
            for (int i = first; i < last; i++) energy += clip.Samples[i] * clip.Samples[i] * p.Volume * p.Volume;
        }
        return energy / ((to - from) * Synth.DefaultSampleRate);
    }
}

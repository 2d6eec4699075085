/*
 * Checks the game's own clips directly from their samples, with no host running: names are unique
 * and lead back to the same clip, peaks are audible and in range, loops join smoothly, and menu
 * tracks keep to a bounded length.
 */
namespace Glimmerfall.Tests.Core;

public sealed class SoundManagerSoundsTests
{
    [Fact]
    public void EveryGameSoundIsAudibleInRangeAndNamedOnce()
    {
        var names = new HashSet<string>();
        foreach (var clip in GameSounds.All)
        {
            Assert.True(names.Add(clip.Name), $"{clip.Name} twice");
            Assert.Same(clip, GameSounds.Find(clip.Name));
            float peak = 0f;
            foreach (var v in clip.Samples) peak = Math.Max(peak, MathF.Abs(v));
            Assert.True(clip.SampleCount > 0 && peak > 0.05f && peak <= 1f, $"{clip.Name}: peak {peak}");
        }
        Assert.Null(GameSounds.Find("no_such_sound"));
    }

    [Fact]
    public void LoopsJoinWithoutAClickAndTracksOutlastTheirFades()
    {
        foreach (var loop in new[] { GameSounds.Footsteps, GameSounds.CarEngine })
        {
            var s = loop.Samples;
            // A loop runs from its last sample straight into its first: 0.04 to -0.03 is a jump of
            // 0.07 and passes.
            Assert.True(MathF.Abs(s[^1] - s[0]) < 0.1f, $"{loop.Name} jumps from {s[^1]} to {s[0]}");
        }
        Assert.Equal(3, GameSounds.MenuMusic.Count);
        foreach (var track in GameSounds.MenuMusic) Assert.InRange(track.Length, 10f, 40f);
    }
}

using System.Collections;

namespace Glimmerfall.Core;

public sealed partial class SoundManager
{
    private const float FadeStep = 0.02f;

    /// <summary>Tolerance of the fades, so that float steps of 0.02 land on their target.</summary>
    private const float FadeTolerance = 1e-4f;

    /// <summary>Seconds before a track's end at which it starts to fade out.</summary>
    private const float FadeOutLead = 2.5f;

    public void PlayRandomMusic()
    {
        if (menuMusic.Count > 0) PlayMusic(menuMusic[Rng.Range(0, menuMusic.Count)].clip);
    }

    /// <summary>Starts the playlist with this track, replacing the running one.</summary>
    public void PlayMusic(AudioClip? clip)
    {
        if (clip is null) return;
        if (musicSource is null)
        {
            Log.Error("SoundManager has no music source");
            return;
        }
        StopRoutine(musicCor);
        musicCor = StartRoutine(SmoothMusic(clip));
    }

    /// <summary>The volume a track fades up to: its entry in the playlist, then in the in-game list; 0 for neither.</summary>
    public float GetMaxVolume(AudioClip? clip)
    {
        foreach (var m in menuMusic)
            if (m.clip == clip) return m.maxVolume;
        foreach (var m in inGameMusic)
            if (m.clip == clip) return m.maxVolume;
        return 0f;
    }

    private IEnumerator SmoothMusic(AudioClip clip)
    {
        var source = musicSource!;
        var track = clip;
        int repeatCount = 0;
        while (true)
        {
            SetFade(0f);
            source.Clip = track;
            // A source never goes above 1, so a higher maximum would hold the fade-in for ever.
            float target = Math.Clamp(GetMaxVolume(track), 0f, 1f);
            source.Play();
            while (musicFade < target - FadeTolerance)
            {
                SetFade(Math.Min(1f, musicFade + FadeStep));
                yield return null;
            }

            yield return new WaitSeconds(track.Length - FadeOutLead);

            while (musicFade > FadeTolerance)
            {
                SetFade(Math.Max(0f, musicFade - FadeStep));
                yield return null;
            }
            SetFade(0f);

            track = NextTrack(track, ref repeatCount);
        }
    }

    /// <summary>The fade's level; the music source plays it under the player's music volume.</summary>
    private void SetFade(float level)
    {
        musicFade = level;
        ApplyMusicVolume();
    }

    /// <summary>
    /// A random track of the playlist; the one that just ended may come again, but not a fourth time in a row:
    /// then a neighbour of the pick plays instead.
    /// </summary>
    private AudioClip NextTrack(AudioClip ended, ref int repeatCount)
    {
        int count = menuMusic.Count;
        if (count <= 1) return ended;
        repeatCount++;
        int i = Rng.Range(0, count);
        if (menuMusic[i].clip?.Name != ended.Name) repeatCount = 0;
        else if (repeatCount > 2)
        {
            int next = Rng.Range(0, 2) == 0 ? i - 1 : i + 1;
            if (next < 0 || next >= count) next = next < 0 ? i + 1 : i - 1;
            i = next;
        }
        return menuMusic[i].clip ?? ended;
    }
}

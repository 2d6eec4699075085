using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>Sounds that belong to no source.</summary>
public static class AudioPlayback
{
    /// <summary>
    /// Plays the clip once at a point in the world, fully spatial, at the given volume. Such sounds need no game
    /// object; they end with their clip.
    /// </summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null) return;
        EngineRuntime.Require().Get<AudioSystem>().PlayAtPoint(clip, position, volume);
    }
}

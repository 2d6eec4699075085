using Glimmerfall.Engine;

namespace Glimmerfall.Core;

public sealed partial class SoundManager
{
    /// <summary>A track of the playlist and the volume it fades up to.</summary>
    [Serializable]
    public sealed class MusicInfo
    {
        public AudioClip? clip;
        public float maxVolume = 1f;

        public MusicInfo() { }

        public MusicInfo(AudioClip? clip, float maxVolume = 1f)
        {
            this.clip = clip;
            this.maxVolume = maxVolume;
        }
    }
}

/*
 * Groups two lists of hurt clips, one per voice, which start out empty, not null.
 */
using Glimmerfall.Engine;

namespace Glimmerfall.Core;

public sealed partial class SoundManager
{
    /// <summary>The heroes' hurt cries by voice.</summary>
    [Serializable]
    public sealed class SusrvivorTakeDamage
    {
        public List<AudioClip> maleSounds = new();
        public List<AudioClip> femaleSounds = new();
    }
}

/*
 * Checks how a sound's place relative to the AudioListener sets its volume and pan, both for
 * sounds played at a point and for AudioSource components. The silent backend records the values a
 * sound started with and reports those a voice has now. A listener must exist before the sound
 * starts for the recorded values to reflect distance.
 */
using System.Numerics;

namespace Glimmerfall.Engine.Tests;

public sealed class SpatialAudioTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly AudioClip roar = AudioClip.Silence("roar", 1f);

    public void Dispose() => host.Dispose();

    private NullAudioBackend Backend => (NullAudioBackend)host.Runtime.Get<AudioSystem>().Backend;

    private static AudioListener NewListener(Vector3 at) =>
        new GameObject("camera") { Transform = { Position = at } }.AddComponent<AudioListener>();

    /// <summary>
    /// The rows fit full volume up to 8 units and a straight fall to nothing at 60: at 34, (60 -
    /// 34) / 52 = 0.5. Pan is the sideways share of the distance: for (20, 20), 20 / 28.28 = 0.707.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(0f, 8f, 1f, 0f)]
    [InlineData(0f, 34f, 0.5f, 0f)]
    [InlineData(0f, 60f, 0f, 0f)]
    [InlineData(0f, 200f, 0f, 0f)]
    [InlineData(5f, 0f, 1f, 1f)]
    [InlineData(-5f, 0f, 1f, -1f)]
    [InlineData(20f, 20f, 0.61f, 0.707f)]
    public void PositionedSoundFallsOffWithDistanceAndPansToItsSide(float x, float z, float volume, float pan)
    {
        NewListener(Vector3.Zero);
        AudioPlayback.PlayClipAtPoint(roar, new Vector3(x, 0f, z), 0.8f);
        var p = Assert.Single(Backend.Played);
        Assert.Equal(0.8f * volume, p.Volume, 2);
        Assert.Equal(pan, p.Pan, 2);
    }

    [Fact]
    public void SpatialSourceFollowsTheListenerAndHalfBlendHalvesTheEffect()
    {
        var listener = NewListener(Vector3.Zero);
        var far = new GameObject("far") { Transform = { Position = new Vector3(100f, 0f, 0f) } }.AddComponent<AudioSource>();
        far.Clip = roar;
        far.Loop = true;
        far.SpatialBlend = 0.5f;
        far.Play();
        // At 100 units the full effect would be volume 0 and pan 1; a blend of 0.5 lands halfway
        // from the flat 1 and 0.
        Assert.Equal(0.5f, Backend.Played[0].Volume, 3);
        Assert.Equal(0.5f, Backend.Played[0].Pan, 3);

        listener.Transform.Position = new Vector3(100f, 0f, -1f);
        host.Step();
        Assert.Equal(1f, Backend.VolumeOf(far.mainVoice), 3);
        Assert.Equal(0f, Backend.PanOf(far.mainVoice), 2);
    }

    [Fact]
    public void WithoutAListenerPositionedSoundsPlayFlatAndEndWithTheirClip()
    {
        AudioPlayback.PlayClipAtPoint(roar, new Vector3(500f, 0f, 0f), 0.5f);
        AudioPlayback.PlayClipAtPoint(null, Vector3.Zero);
        var system = host.Runtime.Get<AudioSystem>();
        // Also shows that the null clip was ignored, since only one sound was recorded.
        Assert.Equal(new PlayedSound("roar", 0.5f, 0f, false, 0f), Assert.Single(Backend.Played));
        Assert.Equal(1, system.PointVoiceCount);
        host.RunSeconds(1.05f);
        Assert.Equal(0, system.PointVoiceCount);
        Assert.Equal(0, Backend.VoiceCount);
    }
}

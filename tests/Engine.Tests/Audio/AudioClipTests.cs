/*
 * Converts 16-bit PCM to an AudioClip and back, and checks how odd samples and arguments are
 * treated.
 */
namespace Cloudsprout.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void Pcm16_round_trips_and_bad_samples_are_cleaned()
    {
        short[] pcm = [0, 16384, -16384, 32767, -32768, 100];
        var clip = AudioClip.FromPcm16("pcm", 22050, 2, pcm);
        // Six interleaved samples in two channels make three frames.
        Assert.Equal((3, 3f / 22050), (clip.Frames, clip.Length));
        var back = new short[pcm.Length];
        clip.CopyToPcm16(back);
        // Scaling to float and back may round by one step.
        Assert.All(pcm.Zip(back), p => Assert.InRange(p.Second - p.First, -1, 1));

        var cleaned = new AudioClip("odd", 8000, 1, [float.NaN, 2f, -0.5f, float.PositiveInfinity]);
        // NaN and infinity become silence, while 2 is clamped to 1.
        Assert.Equal([0f, 1f, -0.5f, 0f], cleaned.Samples.ToArray());
        Assert.Equal(1f, cleaned.Peak());
        Assert.Throws<ArgumentException>(() => cleaned.CopyToPcm16(new short[2]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("slow", 100, 1, [0f]));
    }
}

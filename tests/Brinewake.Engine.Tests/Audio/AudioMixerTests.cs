/*
 * Checks the mixer by its output: a headless engine is stepped frame by frame while a
 * RecordingDevice keeps what the mixer writes. One step is a sixtieth of a second, so 735 stereo
 * frames at 44.1 kHz, and most expected numbers follow from that. xUnit builds the class anew for
 * each test, giving each its own host, mixer and recording. The last test reads the same output
 * back from a WAV file.
 */
using System.Buffers.Binary;
using Brinewake.Engine.Audio;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Xunit;

namespace Brinewake.Engine.Tests.Audio;

public sealed class AudioMixerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly AudioMixer mixer;
    private readonly RecordingDevice device = new();

    public AudioMixerTests()
    {
        mixer = AudioMixer.For(host.Engine);
        // Set before any step, so the recording starts with the first mixed frame.
        mixer.Device = device;
    }

    public void Dispose() => host.Dispose();

    private AudioSource Speaker(AudioClip clip)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    [Theory]
    [InlineData(44100, 1f, 441f)]
    [InlineData(44100, 2f, 882f)]
    [InlineData(22050, 1f, 441f)]
    [InlineData(44100, 0.5f, 220.5f)]
    public void A_sine_patch_comes_out_at_its_pitch_and_below_full_scale(int rate, float pitch, float expectedHz)
    {
        // Adds a rate line to the patch text. At 22050 Hz the clip has half the samples yet must
        // still sound at 441 Hz, so the mixer has to convert rates.
        var clip = AudioFixtures.Render(AudioFixtures.Sine.Replace("length: 0.5", $"length: 0.5\nrate: {rate}"));
        var source = Speaker(clip);
        source.Pitch = pitch;
        source.Play();
        // 0.2 s of sound, short enough that the clip is still playing at double pitch, where it
        // lasts 0.25 s.
        host.Step(12);

        // Skip the attack, then count rising zero crossings over the rest.
        var left = device.Left()[500..];
        int rising = 0;
        // One rising crossing per cycle. The 8320 samples left hold about 83 cycles at 441 Hz, so
        // the 2% margin covers a count that is one off.
        for (int i = 1; i < left.Length; i++)
            if (left[i - 1] < 0f && left[i] >= 0f) rising++;
        float seconds = left.Length / (float)AudioMixer.SampleRate;
        Assert.InRange(rising / seconds, expectedHz * 0.98f, expectedHz * 1.02f);

        float peak = device.Samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.9f, 0.999f);
        // Odd positions are the right channel, which must equal the left.
        Assert.Equal(device.Left(), device.Samples.Where((_, i) => i % 2 == 1).ToArray());
    }

    [Fact]
    public void Playback_advances_by_the_frames_time_and_the_output_holds_every_frame()
    {
        Speaker(AudioFixtures.Render(AudioFixtures.Sine)).Play();
        // The clip ends after 30 frames, so the full second of output shows that silence is
        // written too.
        host.Step(60);
        Assert.Equal(AudioMixer.SampleRate, mixer.FramesMixed);
        Assert.Equal(2 * AudioMixer.SampleRate, device.Samples.Count);
    }

    [Fact]
    public void Sound_runs_on_unscaled_time()
    {
        var source = Speaker(AudioFixtures.Render(AudioFixtures.Sine));
        Time.TimeScale = 0f;
        source.Play();
        // Six frames are 0.1 s of real time, which must pass although scaled time stands still.
        host.Step(6);
        Assert.Equal(0.1f, source.Time, 3);
    }

    [Fact]
    public void A_looping_clip_plays_across_its_seam_without_a_jump()
    {
        var clip = AudioFixtures.Render(AudioFixtures.Loop);
        var source = Speaker(clip);
        source.Loop = true;
        source.Play();
        int seam = clip.Samples;
        // Three extra frames carry the recording past the seam even after the cast drops a
        // fraction.
        host.Step((int)(clip.Length * 60f) + 3);
        var left = device.Left();
        float biggestStep = 0f;
        // The largest step between neighbouring samples inside the clip is the yardstick; the step
        // across the seam may not exceed it.
        for (int i = 1; i < seam - 1; i++) biggestStep = MathF.Max(biggestStep, MathF.Abs(left[i] - left[i - 1]));
        Assert.True(MathF.Abs(left[seam] - left[seam - 1]) <= biggestStep);
    }

    [Fact]
    public void The_wav_capture_holds_every_mixed_frame_as_16_bit_pcm()
    {
        var path = Path.Combine(Path.GetTempPath(), $"brinewake-capture-{Guid.NewGuid():N}", "played.wav");
        try
        {
            var capture = WavCapture.Create(path)!;
            mixer.Capture = capture;
            Speaker(AudioFixtures.Render(AudioFixtures.Sine)).Play();
            host.Step(10);
            // Detached before it is closed, so the mixer no longer holds a disposed capture.
            mixer.Capture = null;
            capture.Dispose();

            var bytes = File.ReadAllBytes(path);
            long frames = mixer.FramesMixed;
            // Ten steps of 735 frames.
            Assert.Equal(7350, frames);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            // The RIFF size leaves out the first eight bytes, the tag and the size itself.
            Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
            Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(bytes, 8, 8));
            // Format 1 is uncompressed PCM; channels, sample rate and bits per sample follow.
            Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
            Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
            Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
            Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
            Assert.Equal("data", System.Text.Encoding.ASCII.GetString(bytes, 36, 4));
            // A frame is two 16-bit samples, so 7350 frames take 29400 bytes after the 44-byte
            // header.
            Assert.Equal(frames * 4, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
            Assert.Equal(44 + frames * 4, bytes.Length);
            // Looks at each frame's left sample for one near the 16-bit limit, which a silent
            // capture would fail.
            Assert.Contains(Enumerable.Range(0, (int)frames), i => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 4 * i)) > 30000);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, true);
        }
    }
}

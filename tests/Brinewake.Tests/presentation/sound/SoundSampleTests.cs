/*
 * Boots the sound sample scene headless, runs it for 120 frames and reads back the WAV file it
 * recorded, checking its header, length and loudness.
 */
using System.Buffers.Binary;
using Brinewake.Engine.Hosting;
using Xunit;
using Brinewake.Samples;

namespace Brinewake.Tests.Presentation.Sound;

public sealed class SoundSampleTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("brinewake-sample-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void The_sample_scene_plays_the_clips_into_a_wav_file()
    {
        var wav = Path.Combine(folder, "sample.wav");
        // The game is stopped and the host disposed before the file is read, so the bytes are
        // those of the finished recording.
        using (var host = new HeadlessHost())
        {
            GameBoot.Start(host.Engine, new GameOptions { Scene = "SoundSample", Headless = true, DataDirectory = Path.Combine(folder, "data"), WavPath = wav });
            host.Step(120);
            GameBoot.Stop(host.Engine);
        }
        var bytes = File.ReadAllBytes(wav);
        // The header takes 44 bytes, and its last four, from offset 40, hold the length of the
        // sample data.
        Assert.Equal(bytes.Length - 44, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        // Two seconds of the lobby music, in 16-bit stereo.
        Assert.InRange(bytes.Length - 44, 2 * 44100 * 4 - 8, 2 * 44100 * 4 + 8);
        int loudest = 0;
        // The cast to int comes before Math.Abs, which throws for the smallest 16-bit value,
        // -32768.
        for (int i = 44; i + 1 < bytes.Length; i += 2) loudest = Math.Max(loudest, Math.Abs((int)BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(i))));
        Assert.InRange(loudest, 1000, 32000);
    }
}

/*
 * Checks that opening the audio device gives something writable whether or not a sound card
 * exists.
 */
using Brinewake.Engine.Audio;
using Brinewake.Engine.Backends.Raylib;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Engine.Tests.Audio;

[Collection(DisplayCollection.Name)]
public sealed class AudioDeviceTests
{
    [Fact]
    public void Opening_the_sound_card_gives_a_device_that_takes_the_mixers_output_with_or_without_a_card()
    {
        using var device = RaylibAudioDevice.OpenOrNull();
        // One sixtieth of a second of stereo silence: 735 frames, so 1470 floats.
        var frames = new float[AudioMixer.SampleRate / 60 * 2];
        for (int i = 0; i < 200; i++) device.Write(frames);
        Assert.Equal(device is RaylibAudioDevice, device.IsAudible);
    }
}

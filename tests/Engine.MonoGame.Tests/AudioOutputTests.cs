/*
 * Plays real clips through the desktop output and checks that it either gives a working voice or
 * falls silent, but never throws. Each test makes its own output and shares one content store. A
 * null voice is a valid answer wherever the machine has no audio device.
 */
using Breaker.Engine.Audio;
using Breaker.Engine.MonoGame.Audio;
using Breaker.Engine.Resources;

namespace Breaker.Engine.MonoGame.Tests;

/// <summary>The device output on whatever this machine has: OpenAL's null device in CI (ALSOFT_DRIVERS=null), or none.</summary>
public sealed class AudioOutputTests
{
    /// <summary>
    /// Built once for the class. A missing content folder throws here, so every test of the class
    /// fails with a type initialisation error.
    /// </summary>
    private static readonly ResourceStore Content = ResourceStore.CreateDefault(ContentLocator.Find() ?? throw new InvalidOperationException("no content folder"));

    [Theory]
    [InlineData("Sound/SE/BALL_BARHIT")]
    [InlineData("Sound/bgm_lobby")]
    public void Clips_play_and_stop_or_the_output_goes_silent_without_throwing(string path)
    {
        var clip = Content.Load<AudioClip>(path);
        Assert.NotNull(clip);
        var output = new DesktopAudioOutput();

        var voice = output.Play(clip!, 0.5f, loop: true);

        // Without a device, Play returns null, and a second call must do the same rather than
        // throw.
        if (output.IsSilent)
        {
            Assert.Null(voice);
            Assert.Null(output.Play(clip!, 1f, loop: false));
            return;
        }

        Assert.NotNull(voice);
        Assert.True(clip!.Length > 0f, "decoding sets the clip's length");
        Assert.True(voice!.IsPlaying);
        voice.Volume = 0.2f;
        voice.Stop();
        Assert.False(voice.IsPlaying);
        // Update and StopAll run after the voice has stopped, so both must cope with a finished
        // voice.
        output.Update();
        output.StopAll();
    }

    [Fact]
    public void A_clip_that_does_not_decode_stays_silent()
    {
        var file = Path.GetTempFileName();
        try
        {
            // The bytes start with the Ogg signature but hold no stream, so the failure comes from
            // decoding and not from a missing file.
            File.WriteAllBytes(file, "OggS but not really a vorbis stream"u8.ToArray());
            var broken = new AudioClip("broken", file, AudioFileFormat.Ogg);
            var output = new DesktopAudioOutput();

            Assert.Null(output.Play(broken, 1f, loop: false));
            // The second call checks that a failed decode leaves nothing behind that would make a
            // later Play throw or return a voice.
            Assert.Null(output.Play(broken, 1f, loop: false));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData("Sound/SE/BALL_BARHIT", float.NaN, 1f)]
    [InlineData("Sound/SE/BALL_BARHIT", 1f, float.NaN)]
    [InlineData("Sound/bgm_lobby", float.NaN, 1f)]
    [InlineData("Sound/bgm_lobby", 1f, float.NaN)]
    [InlineData("Sound/bgm_lobby", float.PositiveInfinity, -3f)]
    public void Volumes_that_are_not_numbers_play_muted_without_throwing(string path, float volume, float master)
    {
        var clip = Content.Load<AudioClip>(path);
        var output = new DesktopAudioOutput { MasterVolume = master };

        var voice = output.Play(clip!, volume, loop: true);
        if (voice is not null)
        {
            voice.Volume = volume;
            // NaN fails both comparisons, so this range check also proves that the stored volume
            // is a number.
            Assert.True(voice.Volume is >= 0f and <= 1f);
            voice.Stop();
        }

        output.Update();
        output.StopAll();
    }
}

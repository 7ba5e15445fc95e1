/*
 * Exercises AudioSource on a headless host, and NullAudioOutput both directly and as the current
 * output. Each source test creates its source inside the LoadScene callback, so the object belongs
 * to a loaded scene, then drives it by direct calls and steps the host only where a destruction
 * has to be carried out. Voice handles are pooled: a finished one is handed out again under a new
 * generation, and the last two tests fix what that means for whoever still holds it.
 * AudioOutput.Current is shared static state, so the test that swaps it also puts it back.
 */
using Breaker.Engine.Audio;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;

namespace Breaker.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    private static readonly AudioClip Music = new("bgm_lobby", null, AudioFileFormat.Ogg);
    private static readonly AudioClip Hit = new("BALL_HIT", null, AudioFileFormat.Wav, 0.2f);

    [Fact]
    public void A_looping_clip_plays_until_stopped_hidden_or_destroyed()
    {
        var host = new HeadlessHost();
        AudioSource? source = null;
        host.LoadScene(scene => source = new SceneObject("audio").AddComponent(new AudioSource { Clip = Music, Loop = true }));

        source!.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal("bgm_lobby", source.ClipName);
        source.Stop();
        Assert.False(source.IsPlaying);

        source.Play();
        source.Owner.SetShown(false);
        Assert.False(source.IsPlaying);

        // Showing and playing again first means the last check can be met only through
        // destruction, not through the earlier hide.
        source.Owner.SetShown(true);
        source.Play();
        source.Owner.Destroy();
        // Destroy leaves its teardown to the end of the frame, so one step must pass before the
        // check.
        host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Volume_and_mute_reach_what_plays_and_one_shots_do_not_replace_the_clip()
    {
        var host = new HeadlessHost();
        AudioSource? source = null;
        host.LoadScene(scene => source = new SceneObject("audio").AddComponent(new AudioSource { Clip = Music, Loop = true, Volume = 3f }));

        // The 3 given in the initializer reads back as 1, so the setter limits the value before
        // anything plays.
        Assert.Equal(1f, source!.Volume);
        source.Play();
        source.PlayOneShot(Hit, 0.5f);
        source.Mute = true;
        Assert.True(source.IsPlaying);
        Assert.Equal("bgm_lobby", source.ClipName);
        // A null clip must be ignored without an exception and without disturbing the loop.
        source.PlayOneShot(null);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Repeated_plays_allocate_nothing_once_warm()
    {
        var host = new HeadlessHost();
        AudioSource? source = null;
        host.LoadScene(scene => source = new SceneObject("audio").AddComponent(new AudioSource { Clip = Music, Loop = true }));
        // Eight unmeasured rounds absorb one-time costs, such as JIT compilation and the creation
        // of voices, so the 200 measured ones can be held to exactly zero bytes.
        for (int i = 0; i < 8; i++) PlayRound(source!);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) PlayRound(source!);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(source!.IsPlaying);

        static void PlayRound(AudioSource source)
        {
            source.Play();
            source.PlayOneShot(Hit);
            source.PlayOneShot(Hit, 0.5f);
            source.Volume = 0.5f;
            source.Mute = true;
            source.Mute = false;
            source.Stop();
        }
    }

    [Fact]
    public void A_finished_handle_handed_to_another_sound_is_left_alone_by_its_first_holder()
    {
        var host = new HeadlessHost();
        AudioSource? first = null;
        AudioSource? second = null;
        host.LoadScene(scene =>
        {
            first = new SceneObject("first").AddComponent(new AudioSource { Clip = Music, Loop = true });
            second = new SceneObject("second").AddComponent(new AudioSource { Clip = Music, Loop = true, Volume = 0.8f });
        });

        // A private output, so the one-shot's finished handle is the one the second source's clip gets.
        var previous = AudioOutput.Current;
        AudioOutput.Current = new NullAudioOutput();
        try
        {
            // A one-shot counts as finished at once on the null output, so the next Play takes
            // over its voice and VoiceCount stays at 1 rather than reaching 2.
            first!.PlayOneShot(Hit);
            second!.Play();
            Assert.Equal(1, ((NullAudioOutput)AudioOutput.Current).VoiceCount);

            Assert.False(first.IsPlaying);
            // Volume, Stop and Destroy on the first source would all silence or alter the second
            // one's sound if the stale handle were still honoured.
            first.Volume = 0f;
            first.Stop();
            first.Owner.Destroy();
            host.Step();
            Assert.True(second.IsPlaying);

            second.Stop();
            Assert.False(second.IsPlaying);
        }
        finally
        {
            // Restored even when an assertion throws, because the output is static and later tests
            // would otherwise play into this private one.
            AudioOutput.Current = previous;
        }
    }

    [Fact]
    public void The_null_output_hands_finished_voices_out_again_under_a_new_generation()
    {
        var output = new NullAudioOutput();
        var loop = output.Play(Music, 1f, loop: true)!;
        var shot = output.Play(Hit, 0.5f, loop: false)!;
        // Copied to an int now because shot and again turn out to be the same object; reading
        // shot.Generation later would compare the new value with itself.
        int shotGeneration = shot.Generation;
        var again = output.Play(Hit, 0.7f, loop: false)!;

        Assert.Same(shot, again);
        Assert.NotEqual(shotGeneration, again.Generation);
        Assert.Equal(0.7f, again.Volume);
        Assert.True(loop.IsPlaying);
        Assert.NotSame(loop, again);
        Assert.Equal(2, output.VoiceCount);

        output.StopAll();
        Assert.False(loop.IsPlaying);
        Assert.Same(loop, output.Play(Music, 1f, loop: true));
        Assert.True(loop.IsPlaying);
        Assert.Equal(2, output.VoiceCount);
        // Four plays were served by two voices: loop and shot were created, then each was reused
        // once.
        Assert.Equal(4, output.PlayCount);
    }
}

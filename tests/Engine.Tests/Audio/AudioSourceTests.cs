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

        source.Owner.SetShown(true);
        source.Play();
        source.Owner.Destroy();
        host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Volume_and_mute_reach_what_plays_and_one_shots_do_not_replace_the_clip()
    {
        var host = new HeadlessHost();
        AudioSource? source = null;
        host.LoadScene(scene => source = new SceneObject("audio").AddComponent(new AudioSource { Clip = Music, Loop = true, Volume = 3f }));

        Assert.Equal(1f, source!.Volume);
        source.Play();
        source.PlayOneShot(Hit, 0.5f);
        source.Mute = true;
        Assert.True(source.IsPlaying);
        Assert.Equal("bgm_lobby", source.ClipName);
        source.PlayOneShot(null);
        Assert.True(source.IsPlaying);
    }
}

/*
 * Checks the mixer's output sample by sample, without a sound device. The test class is itself the
 * app's audio output: it receives the mixer through Start, and mixing goes on only when a test
 * asks for frames. Most tests set up the one shared source and compare what Hear returns with the
 * samples of small made-up clips; the last two decode the game's real music and effects.
 */
using Microsoft.Extensions.Time.Testing;

namespace Quarvel.Tests.Engine;

public sealed class AudioTests : IAudioOutput, IDisposable
{
    private readonly App _app;
    private readonly AudioSource _source;
    private Mixer _mixer = null!;

    public AudioTests()
    {
        _app = new App(new AppSetup
        {
            Clock = new FakeTimeProvider(),
            Seed = 1,
            DataFolder = "",
            Content = ContentLibrary.Default,
            AudioOutput = this,
        });
        _source = Director.Kept.Root.Add(new Node()).Attach(new AudioSource());
    }

    private static AudioClip Ramp => new("ramp", [0.1f, 0.2f, 0.3f]);

    void IAudioOutput.Start(Mixer mixer) => _mixer = mixer;

    public void Dispose() => _app.Dispose();

    [Fact]
    public void A_loop_wraps_holds_its_place_while_paused_and_ends_with_its_node()
    {
        (_source.Clip, _source.Loop) = (Ramp, true);
        _source.Play();
        Assert.Equal([0.1, 0.2, 0.3, 0.1], Hear(4));

        _source.Pause();
        Assert.Equal([0, 0], Hear(2));
        _source.UnPause();
        // The loop had wrapped and played 0.1 before the pause, so it goes on with 0.2.
        Assert.Equal([0.2, 0.3], Hear(2));

        _source.Node.Destroy();
        _app.Step(0.01f);
        Assert.Equal([0], Hear(1));
    }

    [Fact]
    public void One_shots_overlap_and_keep_the_volume_and_pitch_they_began_with()
    {
        _source.PlayOneShot(Ramp);
        (_source.Volume, _source.Pitch) = (0.5f, 2);
        _source.PlayOneShot(Ramp);

        // The second shot takes every other sample at half volume, 0.05 and 0.15. Added to 0.1,
        // 0.2 and 0.3 that makes 0.15, 0.35 and 0.3.
        Assert.Equal([0.15, 0.35, 0.3, 0], Hear(4));
    }

    [Fact]
    public void A_muted_source_plays_on_in_silence()
    {
        _source.Mute = true;
        _source.Clip = new AudioClip("steps", [.. Enumerable.Repeat(0.1f, 2000), .. Enumerable.Repeat(0.3f, 2000)]);
        _source.Play();
        Assert.All(Hear(2000), sample => Assert.Equal(0, sample));

        _source.Mute = false;
        // The place is now 2000 + 1500 = 3500, within the louder half. Had muting stopped the
        // clip, 0.1 would be heard.
        Assert.Equal(0.3, Hear(1500)[^1]);
    }

    [Fact]
    public void A_heap_of_loud_sounds_is_turned_down_instead_of_clipped()
    {
        var wave = new AudioClip("wave", [1, 0.5f, -1, -0.5f]);
        for (var i = 0; i < 100; i++)
        {
            _source.PlayOneShot(wave);
        }

        var mix = new float[8];
        _mixer.Mix(mix);

        Assert.InRange(mix.Max(Math.Abs), 0.8f, 1);
        // The first two frames on the left, 1 and 0.5 in the clip. Clipping would have made them
        // equal.
        Assert.Equal(mix[0] / 2, mix[2], 0.01f);
    }

    [Fact]
    public void The_music_decodes_and_loops_without_a_click_or_a_gap()
    {
        var music = Bundle.Open("audio_common_bundle")!.Load<AudioClip>("autumn-in-nanta")!;
        Decode(music);
        (_source.Clip, _source.Loop) = (music, true);
        _source.Play();
        // Skips to 200 frames before the end, so the seam lies in the middle of the 400 heard
        // next.
        _mixer.Mix(new float[(music.Frames - 200) * Mixer.Channels]);

        var seam = Hear(400, digits: 5);

        Assert.True(music.Length > 60);
        Assert.Contains(seam[100..200], sample => Math.Abs(sample) > 0.002);
        Assert.Contains(seam[200..300], sample => Math.Abs(sample) > 0.002);
        // A click would show as a jump between neighbouring samples.
        Assert.All(seam.Zip(seam[1..]), pair => Assert.Equal(pair.First, pair.Second, 0.01));
    }

    [Theory]
    [InlineData("audio_common_bundle", "button go-button chest-open achievement coin drumroll treasure-pickup stamp")]
    [InlineData("mission_scene_bundle", "got-hit knocked-out break fanfare failure reduce-bat low-bat")]
    public void Every_effect_decodes_to_a_wave_that_swings_both_ways(string bundle, string names) =>
        Assert.All(names.Split(' '), name =>
        {
            var clip = Bundle.Open(bundle)!.Load<AudioClip>(name)!;
            Decode(clip);
            _source.PlayOneShot(clip);

            // Heard to its end, so that nothing of it sounds into the next effect.
            var wave = Hear(clip.Frames);

            Assert.True(wave.Max() > 0.05 && wave.Min() < -0.05);
            Assert.Equal(0, wave.Average(), 0.02);
        });

    // Waits in place: after an await the test might go on in another thread than its run.
    private static void Decode(AudioClip clip) => clip.Prepare().Wait();

    /// <summary>
    /// Moves the mixer on by that many frames and returns the left channel. Dividing by the make-up
    /// gain brings the values back to the clip's own scale, and rounding allows exact comparison.
    /// </summary>
    private double[] Hear(int frames, int digits = 2)
    {
        var mix = new float[frames * Mixer.Channels];
        _mixer.Mix(mix);
        return [.. mix.Chunk(Mixer.Channels).Select(frame => Math.Round(frame[0] / Mixer.MakeUpGain, digits))];
    }
}

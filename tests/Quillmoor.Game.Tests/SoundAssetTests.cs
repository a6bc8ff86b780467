/*
 * Measures the samples of the sound files on disk and checks that the GameSound methods ask for
 * names which have such a file. The file tests go through Load and need no game, while the facade
 * test puts a recording NullAudioService into the static GameServices.Audio. That static outlives
 * the test, so it is reset in a finally block even when an assertion fails.
 */
using Quillmoor.Engine.Services;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Settings;

namespace Quillmoor.Game.Tests;

/// <summary>
/// The committed sounds under assets/sounds/: one per name the game plays, each a mono 16-bit
/// PCM file of a sensible length that is audible, not clipped and silent at both ends (so
/// neither a start nor the music's loop seam clicks).
/// </summary>
public class SoundAssetTests
{
    // name, shortest and longest sensible length in seconds
    public static TheoryData<string, double, double> Expected => new()
    {
        { GameSound.StrokeName, 0.3, 0.6 },
        { GameSound.CorrectName, 0.4, 2.0 },
        { GameSound.WrongName, 0.2, 1.0 },
        { GameSound.CoinName, 0.08, 0.3 },
        { GameSound.ButtonName, 0.03, 0.15 },
        { GameSound.ConfettiName, 0.4, 2.0 },
        { GameSound.MusicName, 20, 31 },
    };

    static WavFile.Clip Load(string name) => WavFile.Read(Path.Combine(GameFixture.Assets, "sounds", name + ".wav"));

    [Theory]
    [MemberData(nameof(Expected))]
    public void Each_sound_is_a_mono_pcm_file_of_its_length_audible_unclipped_and_quiet_at_its_ends(string name, double shortest, double longest)
    {
        var clip = Load(name);
        // Format tag 1 marks uncompressed PCM in a wave file; it is followed here by one channel
        // and 16 bits per sample.
        Assert.Equal((1, 1, 16), (clip.Format, clip.Channels, clip.Bits));
        Assert.Contains(clip.SampleRate, new[] { 22050, 44100 });
        Assert.InRange(clip.Seconds, shortest, longest);

        // The cast to int comes before Math.Abs because -32768 has no positive counterpart in 16
        // bits and would throw.
        int peak = clip.Samples.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, 1000, 32000);
        // 330 is about one percent of the 16-bit full scale of 32767, so a file may start or end
        // slightly off zero.
        Assert.True(Math.Abs((int)clip.Samples[0]) <= 330 && Math.Abs((int)clip.Samples[^1]) <= 330,
            $"{name}: starts at {clip.Samples[0]} and ends at {clip.Samples[^1]}; both should be near zero");
    }

    [Fact]
    public void The_music_loop_fades_into_its_seam_instead_of_being_cut()
    {
        var clip = Load(GameSound.MusicName);
        int peak = clip.Samples.Max(s => Math.Abs((int)s));
        // A twentieth of the sample rate is 50 ms of samples, for example 1102 at 22050 Hz. With a
        // peak of 20000 this tail has to stay below 1000.
        int tailPeak = clip.Samples[^(clip.SampleRate / 20)..].Max(s => Math.Abs((int)s));
        Assert.True(tailPeak < peak / 20, $"the last 50 ms reach {tailPeak} of {peak}: the loop would jump at its seam");
    }

    [Fact]
    public void The_facade_plays_only_sounds_that_exist_and_starts_the_music_muted_unless_asked()
    {
        var audio = new NullAudioService();
        GameServices.Audio = audio;
        try
        {
            GameSound.Stroke(); GameSound.Correct(); GameSound.Wrong(); GameSound.Coin(); GameSound.Button(); GameSound.Confetti();
            GameSound.StartMusic();
            Assert.True(audio.MusicMuted);
            // The comparison is by order as well as content: the effects must be listed in
            // GameSound.Names in the order they were just played, with the music last.
            Assert.Equal(GameSound.Names, [.. audio.PlayedSounds, audio.Music!]);
            foreach (string name in GameSound.Names)
                Assert.True(File.Exists(Path.Combine(GameFixture.Assets, "sounds", name + ".wav")), $"no file for '{name}'");

            GameSound.StartMusic(muted: false);
            Assert.False(audio.MusicMuted);
            GameSound.StopMusic();
            Assert.Null(audio.Music);
        }
        finally { GameServices.Reset(); }
    }
}

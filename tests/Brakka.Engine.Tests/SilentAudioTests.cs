using Brakka.Engine.Audio;

namespace Brakka.Engine.Tests;

public class SilentAudioTests
{
    [Fact]
    public void A_long_run_keeps_only_its_latest_sounds_oldest_first()
    {
        using var world = TestWorld.Create();
        var audio = (SilentAudio)world.Audio;
        var clip = Resources.AudioClip.FromSamples("sound/sfxClick", new float[441], 44100, 1);
        var source = world.CreateObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        const int plays = 200_000;
        for (int i = 0; i < plays; i++)
        {
            // The pitch numbers the plays; every tenth is a started clip rather than a one-shot.
            if (i % 10 == 0)
            {
                source.Pitch = i;
                source.Play();
            }
            else
            {
                audio.PlayOneShot(source, clip, 1, i);
            }
        }
        int kept = audio.Played.Count;
        // Enough to look back over a test's worth of sounds, never the whole run.
        Assert.InRange(kept, 500, plays / 20);
        Assert.Equal(Enumerable.Range(plays - kept, kept).Select(i => (float)i), audio.Played.Select(p => p.Pitch));

        audio.Played.Clear();
        Assert.Empty(audio.Played);
        audio.PlayOneShot(source, clip, 0.5f, 1);
        Assert.Equal(new PlayedSound("sound/sfxClick", 0.5f, 1, false), Assert.Single(audio.Played));
    }
}

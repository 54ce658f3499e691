/*
 * Each sound is a row of tones at fixed times, and the rows stay plain data until something
 * renders them. SoundBank.Build walks the table, passes each row's tones to Render on parallel
 * workers and files the clip under the row's path. Render works out how long the piece must be and
 * leaves the mixing and soft limiting to Synth. The rows are shared by those workers and only read
 * there, so they must not be changed while a build runs.
 */
namespace Brakka.Art.Audio;

/// <summary>
/// The menu and pickup sounds, a row each: the tones that make it. Short and synthesized to fit
/// the use: a bright click, a soft select, a cash register for buying and selling, rising chimes
/// for stars and promotions, a low buzz for errors.
/// </summary>
public static class SoundEffects
{
    /// <summary>
    /// Takes volume, decay, attack, whereas Tone takes volume, attack, decay, so arguments can't be
    /// moved between the two unchanged. Release is capped at a third of the length to leave a very
    /// short tone some body: 0.012 s gives 0.004 s, while 0.09 s or more gives the full 0.03 s.
    /// </summary>
    static Tone T(float start, float length, float f0, float f1, Wave w, float vol, float decay = 0, float attack = 0.003f) =>
        new(start, length, f0, f1, w, vol, attack, decay, Math.Min(0.03f, length / 3));

    /// <summary>
    /// Equal temperament around note 69 at 440 Hz, so 12 steps double the pitch: N(84) is about
    /// 1046.5 Hz.
    /// </summary>
    static float N(int midi) => Synth.Midi(midi);

    /// <summary>
    /// Paths become dictionary keys in SoundBank.Build, where a repeated path would replace the
    /// earlier clip. Start frequencies must be above zero, since Synth.Add divides by them to get
    /// the slide. For Wave.Noise the frequency sets how long each random value is held: 6000 gives
    /// 3 samples, 900 gives 24, hence a duller hiss.
    /// </summary>
    public static readonly (string Path, Tone[] Tones)[] Table =
    {
        ("sound/sfxClick", new[] { T(0, 0.035f, 2400, 1500, Wave.Square, 0.35f, 0.015f), T(0, 0.012f, 6000, 6000, Wave.Noise, 0.2f) }),
        ("sound/sfxSelect", new[] { T(0, 0.07f, N(79), N(79), Wave.Triangle, 0.45f, 0.05f), T(0.06f, 0.1f, N(84), N(84), Wave.Triangle, 0.4f, 0.06f) }),
        ("sound/sfxBack", new[] { T(0, 0.07f, N(79), N(79), Wave.Triangle, 0.45f, 0.05f), T(0.06f, 0.12f, N(72), N(70), Wave.Triangle, 0.4f, 0.07f) }),
        ("sound/sfxBuy", new[]
        {
            T(0, 0.08f, 900, 300, Wave.Noise, 0.25f, 0.03f),
            T(0.06f, 0.5f, 1568, 1568, Wave.Sine, 0.45f, 0.18f), T(0.06f, 0.5f, 2093, 2093, Wave.Sine, 0.3f, 0.14f),
            T(0.2f, 0.05f, 3520, 3520, Wave.Square, 0.12f, 0.02f), T(0.27f, 0.05f, 3136, 3136, Wave.Square, 0.12f, 0.02f),
            T(0.34f, 0.05f, 3520, 3520, Wave.Square, 0.1f, 0.02f),
        }),
        ("sound/sfxSell", new[]
        {
            T(0, 0.05f, 3520, 3520, Wave.Square, 0.12f, 0.02f), T(0.07f, 0.05f, 3136, 3136, Wave.Square, 0.12f, 0.02f),
            T(0.14f, 0.08f, 900, 300, Wave.Noise, 0.25f, 0.03f),
            T(0.2f, 0.5f, 1319, 1319, Wave.Sine, 0.45f, 0.18f), T(0.2f, 0.5f, 1760, 1760, Wave.Sine, 0.3f, 0.14f),
        }),
        ("sound/sfxStar", new[]
        {
            T(0, 0.18f, N(84), N(84), Wave.Triangle, 0.4f, 0.1f), T(0.08f, 0.18f, N(88), N(88), Wave.Triangle, 0.4f, 0.1f),
            T(0.16f, 0.18f, N(91), N(91), Wave.Triangle, 0.4f, 0.1f), T(0.24f, 0.45f, N(96), N(96), Wave.Sine, 0.45f, 0.2f),
            T(0.24f, 0.45f, N(103), N(103), Wave.Sine, 0.15f, 0.12f),
        }),
        ("sound/sfxEquip", new[] { T(0, 0.04f, 2000, 800, Wave.Noise, 0.3f, 0.02f), T(0.01f, 0.14f, 330, 320, Wave.Square, 0.3f, 0.05f), T(0.05f, 0.16f, 495, 490, Wave.Square, 0.2f, 0.05f) }),
        ("sound/sfxEquip_2", new[] { T(0, 0.04f, 2500, 1000, Wave.Noise, 0.3f, 0.02f), T(0.01f, 0.14f, 392, 380, Wave.Square, 0.3f, 0.05f), T(0.06f, 0.18f, 587, 580, Wave.Pulse, 0.25f, 0.06f) }),
        ("sound/sfxError", new[] { new Tone(0, 0.14f, 110, 104, Wave.Square, 0.45f, 0.004f, 0, 0.02f, 0.03f), new Tone(0.17f, 0.2f, 104, 98, Wave.Square, 0.45f, 0.004f, 0, 0.03f, 0.03f) }),
        ("sound/sfxClop", new[] { T(0, 0.06f, 520, 180, Wave.Triangle, 0.6f, 0.03f), T(0, 0.015f, 3000, 3000, Wave.Noise, 0.2f) }),
        ("sound/sfxNavigate", new[] { T(0, 0.14f, 300, 1100, Wave.Triangle, 0.4f, 0.1f), T(0.02f, 0.1f, 1200, 3000, Wave.Noise, 0.06f, 0.05f) }),
        ("sound/sfxPromote", new[]
        {
            T(0, 0.12f, N(72), N(72), Wave.Square, 0.25f), T(0.1f, 0.12f, N(76), N(76), Wave.Square, 0.25f),
            T(0.2f, 0.12f, N(79), N(79), Wave.Square, 0.25f), T(0.3f, 0.5f, N(84), N(84), Wave.Square, 0.28f, 0.35f),
            T(0.3f, 0.5f, N(76), N(76), Wave.Pulse, 0.18f, 0.35f), T(0.3f, 0.5f, N(60), N(60), Wave.Triangle, 0.4f, 0.35f),
        }),
        ("sound/sfxStart", new[]
        {
            T(0, 0.1f, N(67), N(67), Wave.Pulse, 0.3f), T(0.12f, 0.1f, N(72), N(72), Wave.Pulse, 0.3f),
            T(0.24f, 0.1f, N(76), N(76), Wave.Pulse, 0.3f), T(0.36f, 0.45f, N(79), N(79), Wave.Square, 0.3f, 0.3f),
            T(0, 0.6f, N(48), N(48), Wave.Triangle, 0.35f), T(0, 0.05f, 150, 50, Wave.Sine, 0.6f, 0.03f), T(0.36f, 0.05f, 150, 50, Wave.Sine, 0.6f, 0.03f),
        }),
        ("sound/noiuse", new[]
        {
            T(0, 0.4f, 400, 1600, Wave.Sine, 0.35f, 0.25f, 0.02f),
            T(0.08f, 0.12f, N(88), N(88), Wave.Triangle, 0.25f, 0.06f), T(0.16f, 0.12f, N(93), N(93), Wave.Triangle, 0.25f, 0.06f),
            T(0.24f, 0.2f, N(100), N(100), Wave.Triangle, 0.2f, 0.1f), T(0.05f, 0.3f, 4000, 8000, Wave.Noise, 0.05f, 0.1f),
        }),
    };

    /// <summary>
    /// The length comes from the latest end, not the last tone listed: sfxStart ends at 0.36 + 0.45
    /// = 0.81 s, so it renders 0.83 s, closing on 0.02 s of silence. An empty array makes Max
    /// throw.
    /// </summary>
    public static float[] Render(Tone[] tones) => Synth.Render(tones.Max(t => t.Start + t.Length) + 0.02f, tones);
}

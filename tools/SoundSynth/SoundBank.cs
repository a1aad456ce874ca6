/*
 * Builds each sound clip from code, without recorded material. Clips maps a file name to a
 * builder; Render looks a name up, runs its builder and encodes the samples as WAV, and WriteAll
 * does so for the whole table. A builder creates a Synth with a sample rate, a length in seconds
 * and a seed, layers tones and bands of noise on it, and finishes with Normalize, so gains within
 * a clip only matter relative to each other. Constant, Glide, Decay, Swell and Note come from
 * Synth through the static using.
 */
using Runtime.Audio;
using static SoundSynth.Synth;

namespace SoundSynth;

/// <summary>Every clip of the game, by file name (without ".wav"), and how it is made.</summary>
public static class SoundBank
{
    // Most clips are short noises and low tones, for which 11 kHz is plenty and keeps the folder small.
    private const int Rate = 11025;
    /// <summary>
    /// A sample rate can carry frequencies up to half its value: about 5.5 kHz at Rate, 11 kHz at
    /// this one. Only Click and Coin use it.
    /// </summary>
    private const int BrightRate = 22050;

    /// <summary>
    /// Holds builders, not finished clips, so nothing is synthesized until Render asks. Names must
    /// be unique: Render stops at the first match, and a second entry of the same name would
    /// overwrite the file with the first one's sound.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Func<Synth> Build)> Clips = new (string, Func<Synth>)[]
    {
        ("click", Click),
        ("ride_ground", RideGround),
        ("ride_air", RideAir),
        ("crash", Crash),
        ("landing", Landing),
        ("ramp", Ramp),
        ("finish_fanfare", FinishFanfare),
        ("plate_hit", PlateHit),
        ("knock_1", () => Knock(95f, 1u)),
        ("knock_2", () => Knock(120f, 2u)),
        ("knock_3", () => Knock(150f, 3u)),
        ("coin", Coin),
        ("ambient", Ambient),
        ("garage_pickup", GaragePickup),
        ("garage_box_open", GarageBoxOpen),
        ("garage_box_spawn", GarageBoxSpawn),
        ("garage_merge", GarageMerge),
        ("garage_comeback", GarageComeback),
        ("garage_new_bike", GarageNewBike),
        ("garage_level_up", GarageLevelUp),
        ("boss_jingle", BossJingle),
        ("music_loop", MusicLoop),
    };

    /// <summary>The WAV bytes of one clip.</summary>
    public static byte[] Render(string aName)
    {
        foreach (var (name, build) in Clips)
            if (name == aName)
            {
                // The rate is read from the synth itself, so the WAV header fits the samples
                // whichever of the two rates the builder chose.
                var synth = build();
                return AudioClip.EncodeWav(synth.Output(), synth.SampleRate);
            }
        throw new ArgumentException($"no clip named \"{aName}\"", nameof(aName));
    }

    /// <summary>Writes every clip as NAME.wav into the folder; returns the bytes written.</summary>
    public static long WriteAll(string aFolder)
    {
        // Creates missing parent folders too and does nothing if the folder exists. Existing clips
        // are overwritten, but the file of a clip removed from the table stays behind.
        Directory.CreateDirectory(aFolder);
        long total = 0;
        foreach (var (name, _) in Clips)
        {
            var bytes = Render(name);
            File.WriteAllBytes(Path.Combine(aFolder, name + ".wav"), bytes);
            total += bytes.Length;
        }
        return total;
    }

    // ---- the screens -------------------------------------------------------------------------------

    private static Synth Click()
    {
        var s = new Synth(BrightRate, 0.045f, 11u);
        s.Tone(0f, 0.045f, Constant(1650f), Decay(0.008f, 0.001f));
        s.Tone(0f, 0.045f, Constant(820f), Decay(0.012f, 0.001f), Wave.Triangle, 0.5f);
        s.NoiseBand(0f, 0.01f, Constant(3000f), Decay(0.002f, 0.0005f), 0.3f);
        return s.Normalize(0.5f);
    }

    // ---- the rider ---------------------------------------------------------------------------------

    /// <summary>Tyres rolling and wind rushing past; its volume follows the speed in the game.</summary>
    private static Synth RideGround()
    {
        var s = new Synth(Rate, 1.05f, 21u);
        s.NoiseBand(0f, 1.05f, Constant(180f), Constant(1f), 1.2f);
        // Both sweeps complete whole cycles in 1.05 s, two for the frequency (600 to 1200 Hz) and
        // one for the volume (0.2 to 1), so they end where they began and the loop has no jump in
        // tone.
        s.NoiseBand(0f, 1.05f, t => 900f + 300f * MathF.Sin(2f * MathF.PI * t / 1.05f * 2f), t => 0.6f + 0.4f * MathF.Sin(2f * MathF.PI * t / 1.05f), 0.35f);
        return s.Normalize(0.6f).MakeLoop(0.05f);
    }

    /// <summary>In the air: an airy whoosh over the ticking of the freewheeling pedals.</summary>
    private static Synth RideAir()
    {
        var s = new Synth(Rate, 1.05f, 22u);
        s.NoiseBand(0f, 1.05f, Constant(1200f), t => 0.7f + 0.3f * MathF.Sin(2f * MathF.PI * t / 1.05f), 0.5f, aHighPass: true);
        for (var i = 0; i < 12; i++)
        {
            // Twelve ticks fall at 0, 0.083 and so on up to 0.917 s. The next would come at 1.0,
            // which is the clip's 1.05 s less the 0.05 s given to MakeLoop, so the rhythm is even.
            var at = i / 12f;
            s.Tone(at, 0.02f, Constant(3200f), Decay(0.003f, 0.0005f), Wave.Triangle, 0.4f);
            s.NoiseBand(at, 0.01f, Constant(4000f), Decay(0.002f, 0.0003f), 0.3f, aHighPass: true);
        }
        return s.Normalize(0.55f).MakeLoop(0.05f);
    }

    private static Synth Crash()
    {
        var s = new Synth(Rate, 0.75f, 31u);
        s.NoiseBand(0f, 0.75f, Glide(3500f, 300f, 0.5f), Decay(0.18f), 1f);
        s.Tone(0f, 0.4f, Glide(120f, 45f, 0.3f), Decay(0.12f), Wave.Sine, 0.9f);
        // A few clanks of the bicycle hitting the ground.
        foreach (var (at, pitch) in new[] { (0.05f, 910f), (0.19f, 1340f), (0.33f, 760f) })
        {
            s.Tone(at, 0.2f, Constant(pitch), Decay(0.05f), Wave.Triangle, 0.35f);
            // A second partial at 2.76 times the pitch, not a whole multiple, makes the clank
            // sound like metal rather than a note. The highest, 1340 x 2.76 = 3698 Hz, still fits
            // under the limit of Rate.
            s.Tone(at, 0.2f, Constant(pitch * 2.76f), Decay(0.03f), Wave.Sine, 0.2f);
        }
        return s.Normalize(0.9f);
    }

    private static Synth Landing()
    {
        var s = new Synth(Rate, 0.18f, 32u);
        s.Tone(0f, 0.18f, Glide(95f, 50f, 0.12f), Decay(0.05f), Wave.Sine, 1f);
        s.NoiseBand(0f, 0.06f, Constant(900f), Decay(0.015f), 0.5f);
        return s.Normalize(0.8f);
    }

    private static Synth Ramp()
    {
        var s = new Synth(Rate, 0.45f, 33u);
        // The first argument of Swell repeats the length of the sound it shapes, here and in the
        // other builders, so the two have to be changed together.
        s.NoiseBand(0f, 0.45f, Glide(300f, 2600f, 0.4f), Swell(0.45f, 0.12f, 0.25f), 1f);
        s.Tone(0f, 0.45f, Glide(180f, 420f, 0.4f), Swell(0.45f, 0.1f, 0.3f), Wave.Triangle, 0.25f);
        return s.Normalize(0.6f);
    }

    // ---- the rivals, the finish, the bonus track ---------------------------------------------------

    /// <summary>A punchy thud whose pitch jumps up: a rival knocked off.</summary>
    private static Synth Knock(float aBase, uint aSeed)
    {
        // The offset gives the three knocks the seeds 41 to 43, distinct from those of the other
        // clips.
        var s = new Synth(Rate, 0.25f, 40u + aSeed);
        s.Tone(0f, 0.25f, Glide(aBase, aBase * 2.2f, 0.12f), Decay(0.07f, 0.001f), Wave.Sine, 1f);
        // Stays an octave above the first tone for the whole glide: with a base of 95 Hz they rise
        // from 95 to 209 and from 190 to 418.
        s.Tone(0f, 0.25f, Glide(aBase * 2f, aBase * 4.4f, 0.12f), Decay(0.04f, 0.001f), Wave.Triangle, 0.3f);
        s.NoiseBand(0f, 0.05f, Constant(1800f), Decay(0.01f, 0.0005f), 0.7f);
        return s.Normalize(0.9f);
    }

    /// <summary>A finish plate struck: a metal plate's uneven partials.</summary>
    private static Synth PlateHit()
    {
        var s = new Synth(Rate, 0.4f, 50u);
        // The partials lie at about 2.35, 3.57 and 5.18 times the lowest. The higher ones are
        // quieter and die sooner, as on a struck plate.
        foreach (var (pitch, gain, time) in new[] { (523f, 1f, 0.14f), (1231f, 0.6f, 0.09f), (1867f, 0.4f, 0.06f), (2710f, 0.25f, 0.04f) })
            s.Tone(0f, 0.4f, Constant(pitch), Decay(time, 0.001f), Wave.Sine, gain);
        s.NoiseBand(0f, 0.02f, Constant(4000f), Decay(0.004f, 0.0005f), 0.5f);
        return s.Normalize(0.75f);
    }

    /// <summary>Two bright bell tones, the second higher.</summary>
    private static Synth Coin()
    {
        var s = new Synth(BrightRate, 0.4f, 60u);
        foreach (var (at, midi) in new[] { (0f, 83), (0.07f, 88) })
        {
            var f = Note(midi);
            // The length shrinks by the start time, so both bells ring exactly to the end of the
            // clip: 0.07 + 0.33 = 0.4 s.
            s.Tone(at, 0.4f - at, Constant(f), Decay(0.12f, 0.001f), Wave.Sine, 1f);
            s.Tone(at, 0.4f - at, Constant(f * 2f), Decay(0.06f, 0.001f), Wave.Sine, 0.4f);
            s.Tone(at, 0.4f - at, Constant(f * 3.01f), Decay(0.03f, 0.001f), Wave.Sine, 0.2f);
        }
        return s.Normalize(0.7f);
    }

    private static Synth FinishFanfare()
    {
        var s = new Synth(Rate, 1.25f, 70u);
        // C E G, then a held high C over the chord.
        var notes = new[] { (0f, 0.16f, 72), (0.15f, 0.16f, 76), (0.3f, 0.16f, 79), (0.45f, 0.8f, 84) };
        // Notes start 0.15 s apart and last 0.16 s, so each overlaps the next slightly and no gap
        // is heard. The last one ends at 0.45 + 0.8 = 1.25 s, the length of the clip.
        foreach (var (at, length, midi) in notes)
        {
            s.Tone(at, length, Constant(Note(midi)), Swell(length, 0.01f, length * 0.5f), Wave.Soft, 0.7f);
            // Twelve semitones down: the same note an octave lower, for body.
            s.Tone(at, length, Constant(Note(midi - 12)), Swell(length, 0.01f, length * 0.5f), Wave.Triangle, 0.3f);
        }
        foreach (var midi in new[] { 60, 64, 67 })
            s.Tone(0.45f, 0.8f, Constant(Note(midi)), Swell(0.8f, 0.02f, 0.5f), Wave.Triangle, 0.25f);
        return s.Normalize(0.8f);
    }

    /// <summary>A soft wind over the track with two far-off bird calls.</summary>
    private static Synth Ambient()
    {
        var s = new Synth(Rate, 1.6f, 80u);
        // One full cycle of frequency and volume over the 1.6 s, so the wind meets itself at the
        // seam. The bird calls lie between 0.3 and 0.5 s, clear of both ends.
        s.NoiseBand(0f, 1.6f, t => 400f + 150f * MathF.Sin(2f * MathF.PI * t / 1.6f), t => 0.7f + 0.3f * MathF.Sin(2f * MathF.PI * t / 1.6f), 1f);
        foreach (var at in new[] { 0.3f, 0.42f })
            s.Tone(at, 0.08f, Glide(2600f, 3400f, 0.08f), Swell(0.08f, 0.01f, 0.05f), Wave.Sine, 0.06f);
        return s.Normalize(0.35f).MakeLoop(0.1f);
    }

    // ---- the garage --------------------------------------------------------------------------------

    private static Synth GaragePickup()
    {
        var s = new Synth(Rate, 0.1f, 90u);
        // Rises in pitch, while GarageComeback falls; the two short tones are told apart by
        // direction.
        s.Tone(0f, 0.1f, Glide(520f, 880f, 0.06f), Decay(0.03f, 0.001f), Wave.Sine, 1f);
        return s.Normalize(0.6f);
    }

    private static Synth GarageComeback()
    {
        var s = new Synth(Rate, 0.14f, 91u);
        s.Tone(0f, 0.14f, Glide(760f, 380f, 0.1f), Decay(0.04f, 0.001f), Wave.Sine, 1f);
        return s.Normalize(0.55f);
    }

    private static Synth GarageBoxSpawn()
    {
        var s = new Synth(Rate, 0.2f, 92u);
        s.Tone(0f, 0.2f, Glide(300f, 150f, 0.15f), Decay(0.06f, 0.001f), Wave.Triangle, 1f);
        s.NoiseBand(0f, 0.04f, Constant(1500f), Decay(0.01f), 0.4f);
        return s.Normalize(0.6f);
    }

    private static Synth GarageBoxOpen()
    {
        var s = new Synth(Rate, 0.55f, 93u);
        s.NoiseBand(0f, 0.15f, Glide(500f, 3000f, 0.12f), Swell(0.15f, 0.05f, 0.08f), 0.6f);
        var sparkle = new[] { 84, 88, 91, 96, 91, 96 };
        // The six notes start every 0.05 s from 0.1 to 0.35 s and are longer than that step, so
        // they ring into each other.
        for (var i = 0; i < sparkle.Length; i++)
            s.Tone(0.1f + i * 0.05f, 0.3f, Constant(Note(sparkle[i])), Decay(0.07f, 0.001f), Wave.Sine, 0.5f);
        return s.Normalize(0.65f);
    }

    private static Synth GarageMerge()
    {
        var s = new Synth(Rate, 0.45f, 94u);
        // The rising sweep lasts until 0.2 s and the chord enters at 0.18 s, so one runs into the
        // other; the chord then fills the clip, 0.18 + 0.27 = 0.45 s.
        s.Tone(0f, 0.2f, Glide(400f, 1200f, 0.18f), Swell(0.2f, 0.02f, 0.1f), Wave.Triangle, 0.5f);
        foreach (var midi in new[] { 76, 79, 84 })
            s.Tone(0.18f, 0.27f, Constant(Note(midi)), Decay(0.1f, 0.002f), Wave.Sine, 0.5f);
        return s.Normalize(0.7f);
    }

    private static Synth GarageNewBike()
    {
        var s = new Synth(Rate, 0.8f, 95u);
        var notes = new[] { 67, 72, 76, 79, 84 };
        for (var i = 0; i < notes.Length; i++)
        {
            // The last note starts at 4 x 0.09 = 0.36 s and is held for 0.44 s, to the end of the
            // clip. The others last 0.1 s and just overlap the next. A change in the number of
            // notes needs a new length here.
            var length = i == notes.Length - 1 ? 0.44f : 0.1f;
            s.Tone(i * 0.09f, length, Constant(Note(notes[i])), Swell(length, 0.005f, length * 0.6f), Wave.Soft, 0.6f);
        }
        return s.Normalize(0.7f);
    }

    private static Synth GarageLevelUp()
    {
        var s = new Synth(Rate, 0.8f, 96u);
        var notes = new[] { 72, 76, 79, 84, 88 };
        for (var i = 0; i < notes.Length; i++)
            s.Tone(i * 0.08f, 0.8f - i * 0.08f, Constant(Note(notes[i])), Decay(0.18f, 0.002f), Wave.Triangle, 0.6f);
        return s.Normalize(0.7f);
    }

    private static Synth BossJingle()
    {
        var s = new Synth(Rate, 0.9f, 97u);
        // A minor turn: the boss is here.
        var notes = new[] { (0f, 57), (0.12f, 60), (0.24f, 64), (0.36f, 63), (0.5f, 69) };
        foreach (var (at, midi) in notes)
        {
            // Only the final note, at 0.5 s, is held; it ends at 0.9 s with the clip.
            var length = at >= 0.5f ? 0.4f : 0.13f;
            s.Tone(at, length, Constant(Note(midi)), Swell(length, 0.005f, length * 0.5f), Wave.Square, 0.4f);
            s.Tone(at, length, Constant(Note(midi - 12)), Swell(length, 0.005f, length * 0.5f), Wave.Triangle, 0.4f);
        }
        return s.Normalize(0.7f);
    }

    /// <summary>Two quiet bars at 160 beats a minute: a bass line, a chord pad and a little tune.</summary>
    private static Synth MusicLoop()
    {
        // 0.375 s a beat, so the eight beats of the clip last 3 s.
        const float beat = 60f / 160f;
        var s = new Synth(Rate, beat * 8f, 98u);
        var bass = new[] { 48, 48, 55, 55, 53, 53, 55, 52 };
        // One bass note per beat: the array needs as many entries as the clip has beats.
        for (var i = 0; i < bass.Length; i++)
            s.Tone(i * beat, beat, Constant(Note(bass[i])), Swell(beat, 0.01f, beat * 0.4f), Wave.Triangle, 0.5f);
        // Despite its name, bar holds the beat on which the chord starts, 0 or 4, and each chord
        // sounds for four beats.
        foreach (var (bar, chord) in new[] { (0, new[] { 60, 64, 67 }), (4, new[] { 57, 60, 65 }) })
            foreach (var midi in chord)
                s.Tone(bar * beat, beat * 4f, Constant(Note(midi)), Swell(beat * 4f, 0.1f, 0.3f), Wave.Sine, 0.15f);
        // Start times are in beats, so 1.5 is the half beat after 1. Notes last 0.9 of a beat and
        // overlap where two start half a beat apart.
        var tune = new[] { (0f, 72), (1f, 76), (1.5f, 74), (2f, 72), (3f, 79), (4f, 77), (5f, 76), (5.5f, 74), (6f, 72) };
        foreach (var (at, midi) in tune)
            s.Tone(at * beat, beat * 0.9f, Constant(Note(midi)), Decay(0.15f, 0.005f), Wave.Sine, 0.3f);
        // No MakeLoop here: the clip is exactly eight beats long, so a repeat stays in time.
        return s.Normalize(0.3f);
    }
}

/*
 * Synthesises the game's clips from short lists of notes and hands them out by name. Get returns
 * the clip kept in s_made, or runs the matching maker from s_makers and stores the result; the
 * clip properties are shorthands for that call. Each maker opens a Synth of a fixed length in
 * seconds, adds notes by start, length, pitch and waveform, and calls Build with the clip's name.
 * Callers thus share one instance per name, which the raylib backend relies on to load it once,
 * since it caches by reference.
 */
using Hearthkin.Engine.Audio;

namespace Hearthkin.Game;

/// <summary>
/// The game's sounds, made in code the first time they are asked for and shared afterwards (clips are
/// never changed). Scenes give these to their audio sources; the host loads them all into the sound
/// device at start.
/// </summary>
public static class Sounds
{
    public const string ClickName = "click";
    public const string TouchName = "touch";
    public const string SuccessName = "success";
    public const string FailureName = "failure";
    public const string HornName = "horn";
    public const string FootstepsName = "footsteps";
    public const string CoinName = "coin";
    public const string DoorOpenName = "door_open";
    public const string DoorCloseName = "door_close";
    public const string MenuMusicName = "music_menu";
    public const string TownMusicName = "music_town";
    public const string StoryMusicName = "music_story";
    public const string BirthdaySongName = "birthday";

    /// <summary>
    /// Ordinal, so "Click" does not find "click". Holds makers only; no samples are computed until
    /// Get runs one. Music roots are semitones from A4: the menu's -21, -26, -24, -28 are C3, G2,
    /// A2, F2.
    /// </summary>
    private static readonly Dictionary<string, Func<AudioClip>> s_makers = new(StringComparer.Ordinal)
    {
        [ClickName] = MakeClick,
        [TouchName] = MakeTouch,
        [SuccessName] = MakeSuccess,
        [FailureName] = MakeFailure,
        [HornName] = MakeHorn,
        [FootstepsName] = MakeFootsteps,
        [CoinName] = MakeCoin,
        [DoorOpenName] = MakeDoorOpen,
        [DoorCloseName] = MakeDoorClose,
        [MenuMusicName] = () => MakeMusic(MenuMusicName, [-21, -26, -24, -28], Waveform.Triangle, 0.5f),
        [TownMusicName] = () => MakeMusic(TownMusicName, [-21, -28, -26, -21], Waveform.Square, 0.42f),
        [StoryMusicName] = () => MakeMusic(StoryMusicName, [-24, -28, -21, -26], Waveform.Sine, 0.6f),
        [BirthdaySongName] = MakeBirthdaySong,
    };

    private static readonly Dictionary<string, AudioClip> s_made = new(StringComparer.Ordinal);

    public static IEnumerable<string> Names => s_makers.Keys;

    /// <summary>
    /// The null-forgiving mark here and below holds only while each name has an entry in s_makers;
    /// without one the property would return null.
    /// </summary>
    public static AudioClip Click => Get(ClickName)!;

    public static AudioClip Touch => Get(TouchName)!;

    public static AudioClip Success => Get(SuccessName)!;

    public static AudioClip Failure => Get(FailureName)!;

    public static AudioClip Horn => Get(HornName)!;

    public static AudioClip Footsteps => Get(FootstepsName)!;

    public static AudioClip Coin => Get(CoinName)!;

    public static AudioClip DoorOpen => Get(DoorOpenName)!;

    public static AudioClip DoorClose => Get(DoorCloseName)!;

    public static AudioClip MenuMusic => Get(MenuMusicName)!;

    public static AudioClip TownMusic => Get(TownMusicName)!;

    public static AudioClip StoryMusic => Get(StoryMusicName)!;

    public static AudioClip BirthdaySong => Get(BirthdaySongName)!;

    /// <summary>The clip of that name, or null when there is no such sound.</summary>
    public static AudioClip? Get(string name)
    {
        // The lock covers the making too, so two threads asking for the same new sound get one
        // clip; the second waits while the first synthesises.
        lock (s_made)
        {
            if (s_made.TryGetValue(name, out var clip))
                return clip;
            if (!s_makers.TryGetValue(name, out var make))
                return null;
            clip = make();
            s_made[name] = clip;
            return clip;
        }
    }

    /// <summary>
    /// A 70 ms sine tone with a 12 ms noise burst at its front. Noise notes in this class pass 0 as
    /// their frequency.
    /// </summary>
    private static AudioClip MakeClick() => new Synth(0.07f)
        .Note(0, 0.07f, 1350, Waveform.Sine, 0.6f, 0.001f, 0.015f)
        .Note(0, 0.012f, 0, Waveform.Noise, 0.15f, 0.0005f, 0.004f, lowPass: 4000)
        .Build(ClickName);

    private static AudioClip MakeTouch() => new Synth(0.12f)
        .Note(0, 0.12f, 700, Waveform.Sine, 0.55f, 0.002f, 0.04f, slideTo: 1500)
        .Build(TouchName);

    private static AudioClip MakeSuccess()
    {
        // The last note starts at 3 * 0.12 = 0.36 s and lasts 0.9 s, ending at 1.26 s, so 1.3 s
        // holds them all. New notes or wider spacing need a longer clip.
        var synth = new Synth(1.3f);
        // C5, E5, G5 and C6, a rising C major chord.
        int[] notes = [3, 7, 10, 15];
        for (var i = 0; i < notes.Length; i++)
        {
            var start = i * 0.12f;
            var length = i == notes.Length - 1 ? 0.9f : 0.3f;
            synth.Note(start, length, Synth.Pitch(notes[i]), Waveform.Triangle, 0.45f, 0.005f, i == notes.Length - 1 ? 0.35f : 0.12f)
                .Note(start, length, Synth.Pitch(notes[i] + 12), Waveform.Sine, 0.12f, 0.005f, 0.1f);
        }

        // C4 under the final note; its start of 0.36 must follow the spacing used in the loop.
        return synth.Note(0.36f, 0.9f, Synth.Pitch(-9), Waveform.Sine, 0.25f, 0.01f, 0.4f).Build(SuccessName);
    }

    // The birthday tune in C, once through: (semitones from A4, beats).
    private static AudioClip MakeBirthdaySong()
    {
        const float beat = 0.35f;
        (int Note, float Beats)[] tune =
        [
            (-2, 0.75f), (-2, 0.25f), (0, 1), (-2, 1), (3, 1), (2, 2),
            (-2, 0.75f), (-2, 0.25f), (0, 1), (-2, 1), (5, 1), (3, 2),
            (-2, 0.75f), (-2, 0.25f), (10, 1), (7, 1), (3, 1), (2, 1), (0, 2),
            (8, 0.75f), (8, 0.25f), (7, 1), (3, 1), (5, 1), (3, 2),
        ];
        // The beats add up to 25, so the tune takes 25 * 0.35 = 8.75 s and the clip, with its half
        // second of tail, 9.25 s.
        var total = 0f;
        foreach (var (_, beats) in tune)
            total += beats;
        var synth = new Synth(total * beat + 0.5f);
        var at = 0f;
        foreach (var (note, beats) in tune)
        {
            // Sounding for nine tenths of its time separates repeated notes such as the opening
            // pair. The second voice doubles the tune an octave lower.
            synth.Note(at, beats * beat * 0.9f, Synth.Pitch(note), Waveform.Triangle, 0.4f, 0.01f, 0.15f)
                .Note(at, beats * beat * 0.9f, Synth.Pitch(note - 12), Waveform.Sine, 0.15f, 0.01f, 0.2f);
            // Advances by the full length, not the shortened one, or the tune would run fast.
            at += beats * beat;
        }

        return synth.Build(BirthdaySongName);
    }

    /// <summary>
    /// G4, then C sharp 4 sliding down to C4; the second note starts 0.02 s before the first ends.
    /// </summary>
    private static AudioClip MakeFailure() => new Synth(1f)
        .Note(0, 0.3f, Synth.Pitch(-2), Waveform.Saw, 0.35f, 0.01f, 0.2f, lowPass: 1200)
        .Note(0.28f, 0.7f, Synth.Pitch(-8), Waveform.Saw, 0.35f, 0.01f, 0.35f, slideTo: Synth.Pitch(-9), lowPass: 900)
        .Build(FailureName);

    private static AudioClip MakeHorn() => new Synth(0.55f)
        .Note(0, 0.55f, 392, Waveform.Square, 0.25f, 0.01f, lowPass: 1400)
        .Note(0, 0.55f, 494, Waveform.Square, 0.25f, 0.01f, lowPass: 1400)
        .Build(HornName);

    /// <summary>
    /// Two steps, each noise over a low sine, the second a little softer and lower. They start at
    /// 0.02 and 0.32 s in a 0.6 s clip, so if it is looped the steps stay 0.3 s apart.
    /// </summary>
    private static AudioClip MakeFootsteps() => new Synth(0.6f)
        .Note(0.02f, 0.12f, 0, Waveform.Noise, 0.7f, 0.002f, 0.03f, lowPass: 500)
        .Note(0.02f, 0.1f, 90, Waveform.Sine, 0.4f, 0.002f, 0.03f)
        .Note(0.32f, 0.12f, 0, Waveform.Noise, 0.6f, 0.002f, 0.03f, lowPass: 450)
        .Note(0.32f, 0.1f, 85, Waveform.Sine, 0.35f, 0.002f, 0.03f)
        .Build(FootstepsName);

    private static AudioClip MakeCoin() => new Synth(0.4f)
        .Note(0, 0.08f, Synth.Pitch(14), Waveform.Square, 0.2f, 0.002f, lowPass: 5000)
        .Note(0.07f, 0.33f, Synth.Pitch(19), Waveform.Square, 0.2f, 0.002f, 0.12f, lowPass: 5000)
        .Build(CoinName);

    /// <summary>The latch clicks, then the hinge creaks as the leaf swings.</summary>
    private static AudioClip MakeDoorOpen() => new Synth(0.6f)
        .Note(0, 0.03f, 0, Waveform.Noise, 0.5f, 0.001f, 0.008f, lowPass: 3000)
        .Note(0.01f, 0.04f, 1800, Waveform.Square, 0.12f, 0.001f, 0.01f, lowPass: 2500)
        .Note(0.06f, 0.45f, 210, Waveform.Saw, 0.16f, 0.06f, 0.3f, slideTo: 290, lowPass: 900)
        .Build(DoorOpenName);

    /// <summary>A short creak as the leaf swings back, then the thud of it meeting the frame and the latch.</summary>
    private static AudioClip MakeDoorClose() => new Synth(0.75f)
        .Note(0, 0.4f, 280, Waveform.Saw, 0.12f, 0.05f, 0.25f, slideTo: 200, lowPass: 800)
        .Note(0.5f, 0.2f, 0, Waveform.Noise, 0.7f, 0.002f, 0.04f, lowPass: 350)
        .Note(0.5f, 0.18f, 70, Waveform.Sine, 0.55f, 0.002f, 0.05f)
        .Note(0.53f, 0.03f, 1500, Waveform.Square, 0.1f, 0.001f, 0.01f, lowPass: 2500)
        .Build(DoorCloseName);

    /// <summary>A four-bar loop (two seconds a bar) over four chord roots: bass, a soft pad and an arpeggio.</summary>
    private static AudioClip MakeMusic(string name, int[] roots, Waveform lead, float leadVolume)
    {
        const float bar = 2f;
        // Four roots give 8 s. The notes below are given lengths that end inside their own bar, so
        // none runs past the point where the loop wraps.
        var synth = new Synth(roots.Length * bar);
        for (var b = 0; b < roots.Length; b++)
        {
            var root = roots[b];
            var start = b * bar;
            // A major triad an octave above the bass: root -21 gives -9, -5, -2, which is C4, E4,
            // G4.
            int[] chord = [root + 12, root + 16, root + 19];
            // Matches this exact pitch only; an A in another octave, such as -12, would get the
            // major third.
            if (root == -24)
                chord[1] = root + 15; // A is the minor chord of these progressions
            synth.Note(start, bar * 0.45f, Synth.Pitch(root), Waveform.Triangle, 0.35f, 0.01f, 0.6f)
                .Note(start + bar * 0.5f, bar * 0.45f, Synth.Pitch(root + 7), Waveform.Triangle, 0.3f, 0.01f, 0.6f);
            foreach (var note in chord)
                synth.Note(start, bar * 0.98f, Synth.Pitch(note + 12), Waveform.Sine, 0.07f, 0.3f);
            for (var step = 0; step < 8; step++)
            {
                // Cycles through the chord and jumps an octave from step 4: for root -21 the eight
                // notes are 3, 7, 10, 3, 19, 22, 15, 19.
                var note = chord[step % 3] + (step >= 4 ? 24 : 12);
                synth.Note(start + step * bar / 8, bar / 8 * 0.9f, Synth.Pitch(note), lead, 0.12f * leadVolume, 0.004f, 0.09f, lowPass: 2500);
            }
        }

        return synth.Build(name);
    }
}

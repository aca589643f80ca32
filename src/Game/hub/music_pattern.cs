using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// A music loop written as step patterns, one per instrument, turned into synth layers at load:
/// each step is a note ("C3", "F#2", "Bb4"), a hit at the track's own pitch ("x"), a rest ("-")
/// or a hold of the previous note ("_"). Bars may be split with "|" for reading.
/// </summary>
public class music_pattern
{
    public float bpm = 120;
    public int steps_per_beat = 4;
    /// <summary>How many times the patterns play back to back in one clip.</summary>
    public int repeat = 1;
    public float volume = 0.8f;
    public List<_track> tracks = new();

    public class _track
    {
        public Waveform wave = Waveform.Square;
        public string notes = "";
        /// <summary>Pitch of an "x" hit in Hz.</summary>
        public float freq = 100;
        /// <summary>End pitch over start pitch within one note: below 1 for falling drums.</summary>
        public float sweep = 1;
        /// <summary>Share of its steps a note sounds.</summary>
        public float gate = 0.9f;
        public float volume = 0.5f;
        public float attack = 0.005f;
        public float decay = 0.05f;
        public float sustain = 0.6f;
        public float release = 0.05f;
        public float cutoff;
        public int seed = 1;
    }

    public float step_seconds => 60f / bpm / steps_per_beat;

    /// <summary>The layers of the whole loop, plus a silent bed that pins the clip to the loop's exact length.</summary>
    public SynthPatch patch(ValidationContext ctx)
    {
        var p = new SynthPatch { Volume = volume };
        if (!(bpm > 0) || steps_per_beat < 1 || repeat < 1)
        {
            ctx.Error("music", "bpm", "bpm, steps_per_beat and repeat must be above 0");
            return p;
        }
        int steps = 0;
        for (int t = 0; t < tracks.Count; t++)
        {
            var tokens = tokenize(tracks[t].notes);
            steps = Math.Max(steps, tokens.Count);
            for (int r = 0; r < repeat; r++) add_track(p, tracks[t], tokens, r * tokens.Count, t, ctx);
        }
        float loop = steps * repeat * step_seconds;
        if (loop > 0) p.Layers.Add(new SynthLayer { Start = 0, Duration = loop, Volume = 0, Release = 0 });
        return p;
    }

    void add_track(SynthPatch p, _track track, List<string> tokens, int first_step, int t, ValidationContext ctx)
    {
        for (int i = 0; i < tokens.Count; i++)
        {
            string tok = tokens[i];
            if (tok is "-" or "_") continue;
            float f = tok == "x" ? track.freq : note_freq(tok);
            if (!(f > 0))
            {
                ctx.Error($"music.tracks[{t}]", "notes", $"'{tok}' is not a note, x, - or _");
                continue;
            }
            int length = 1;
            while (i + length < tokens.Count && tokens[i + length] == "_") length++;
            p.Layers.Add(new SynthLayer
            {
                Wave = track.wave, FreqStart = f, FreqEnd = f * track.sweep,
                Start = (first_step + i) * step_seconds, Duration = length * step_seconds * track.gate,
                Volume = track.volume, Attack = track.attack, Decay = track.decay, Sustain = track.sustain,
                Release = Math.Min(track.release, length * step_seconds * track.gate), Cutoff = track.cutoff,
                Seed = track.seed + first_step + i,
            });
        }
    }

    static List<string> tokenize(string notes)
    {
        var list = new List<string>();
        foreach (var tok in notes.Split([' ', '|', '\n', '\t'], StringSplitOptions.RemoveEmptyEntries)) list.Add(tok);
        return list;
    }

    static readonly int[] Semitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G from C

    /// <summary>Equal-tempered pitch of a note name such as "A4" (440 Hz), "F#2" or "Bb3"; 0 when it is none.</summary>
    public static float note_freq(string note)
    {
        if (note.Length < 2 || note[0] is < 'A' or > 'G') return 0;
        int semi = Semitones[note[0] - 'A'];
        int at = 1;
        if (note[at] == '#') { semi++; at++; }
        else if (note[at] == 'b') { semi--; at++; }
        if (at != note.Length - 1 || !char.IsAsciiDigit(note[at])) return 0;
        int midi = (note[at] - '0' + 1) * 12 + semi;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }
}

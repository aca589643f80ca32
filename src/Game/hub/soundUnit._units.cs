using Quarrow.Engine;

namespace Quarrow.Game;

public partial class soundUnit
{
    /// <summary>One variant: its clip, rendered at load from a synth patch or a music pattern, and its level and pitch range.</summary>
    public class _units : IValidate
    {
        public bool enable = true;
        public SynthPatch? synth;
        public music_pattern? music;
        public float volume = 1;
        public float pitch_min = 1;
        public float pitch_max = 1;
        [Runtime] public AudioClip? clip;

        public void Validate(ValidationContext ctx)
        {
            if ((synth is null) == (music is null))
            {
                ctx.Error("", "synth", "a variant needs exactly one of synth and music");
                return;
            }
            if (pitch_max < pitch_min) ctx.Error("", "pitch_max", "must not be below pitch_min");
            try
            {
                clip = Synth.Render(synth ?? music!.patch(ctx), ctx.File);
            }
            catch (ArgumentException e)
            {
                ctx.Error("", synth is null ? "music" : "synth", e.Message);
            }
        }
    }
}

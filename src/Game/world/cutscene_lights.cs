using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A blinking lamp: each starts its blink where it stands along its row, so a row never blinks as one.</summary>
public class cutscene_lights : Component
{
    public Renderer? MR;
    public float phase;

    static readonly int tint = Shader.PropertyToId("_TintColor");

    public override void Start()
    {
        MR = GameObject.GetComponent<MeshRenderer>();
        phase = Transform.LocalPosition.X * 50f;
    }

    // Real time: the lamps keep blinking through slow motion.
    public override void Update()
    {
        phase += 10f * Time.FixedUnscaledDeltaTime;
        MR?.Material?.SetColor(tint, new Color(0.5f, 0.5f, 0.5f, Math.Clamp(MathF.Sin(phase), 0f, 1f)));
    }
}

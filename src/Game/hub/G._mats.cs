using Quarrow.Engine;

namespace Quarrow.Game;

public partial class G
{
    /// <summary>The hub's shared materials: the rider's own, and the two he flashes with while hurt or on nitro.</summary>
    public sealed class _mats : Asset
    {
        /// <summary>How one material looks: its shader, colour, a brightness over 1 for a glow, and a rim light.</summary>
        public sealed class _mat
        {
            public string shader = Shader.Standard;
            public Color color = new(1f, 1f, 1f, 1f);
            public float brightness = 1f;
            public Color rim;
        }

        public _mat standart = new();
        public _mat culldown_glow = new();
        public _mat nitro_biker = new();

        [Runtime] public Material mat_standart = null!;
        [Runtime] public Material mat_culldown_glow = null!;
        [Runtime] public Material mat_nitro_biker = null!;

        /// <summary>Makes the three materials once; the standard one is the material riders are built with.</summary>
        public void make(Material standard)
        {
            if (mat_standart is not null) return;
            mat_standart = paint(standard, standart);
            mat_culldown_glow = paint(new Material(Shader.Find(culldown_glow.shader)) { Name = "mat_culldown_glow" }, culldown_glow);
            mat_nitro_biker = paint(new Material(Shader.Find(nitro_biker.shader)) { Name = "mat_nitro_biker" }, nitro_biker);
        }

        static Material paint(Material m, _mat look)
        {
            var c = look.color;
            m.Color = new Color(c.R * look.brightness, c.G * look.brightness, c.B * look.brightness, c.A);
            // A clear rim leaves the atmosphere's own rim light on the material.
            if (look.rim.A > 0f) m.SetColor("_RimColor", look.rim);
            return m;
        }
    }
}

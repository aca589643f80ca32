using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The bottle shooter's hero clips: where the gun arm points, how the body leans, sinks and hops.</summary>
public class bs_hero_poses : Asset, IValidate
{
    public const string asset = "bs_hero_poses";

    public class _pose
    {
        public string name = "";
        public float length = 0.5f;
        public bool loop;
        /// <summary>The gun arm's pitch, degrees, up positive.</summary>
        public float arm;
        /// <summary>A kick of the arm at the clip's start, fading over its length.</summary>
        public float kick;
        /// <summary>The body's lean, degrees, back positive.</summary>
        public float lean;
        public float sink;
        public float hop, hop_rate;
    }

    public List<_pose> poses = new();

    public _pose? find(string name)
    {
        foreach (var p in poses)
            if (p.name == name) return p;
        return null;
    }

    public void Validate(ValidationContext ctx)
    {
        foreach (var p in poses)
            if (p.length <= 0f) ctx.Error("", "poses", "pose '" + p.name + "' needs a length above 0");
    }
}

using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The clips of a rig: name, length and the lean range a posed clip spans.</summary>
public class clip_set : Asset
{
    public List<_clip> clips = new();

    public class _clip
    {
        public string name = "";
        public float length = 1f;
        public bool loop;
        /// <summary>Body roll at normalised time 0 and 1, degrees (+ leans to the rider's left).</summary>
        public float lean_from;
        public float lean_to;
        /// <summary>How far the body crouches, 0 upright to 1 low over the tank.</summary>
        public float crouch;
    }

    public _clip? find(string name)
    {
        foreach (var c in clips)
            if (c.name == name) return c;
        return null;
    }
}

/*
 * Holds the object, velocity, spin and pace of one throwable, which throw_one sets and move_drops
 * then advances.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

public partial class nui_bottle_shooter
{
    /// <summary>One thrown object of the stage.</summary>
    public sealed class _drop
    {
        public GameObject GO = null!;
        public Transform TR = null!;
        public Vector3 VEL;
        public Vector3 ANG;
        public float speed;
    }
}

using Quarrow.Engine;

namespace Quarrow.Game;

// Stand-in for the hero manager's hit slow motion, which area hits ask for while it is being written;
// its own member takes over by name, and this file goes with it.
static class explosion_pending_ops
{
    extension(player pl)
    {
        public void set_hit_culldown(float culldown, float pre_culldown, float shake_force) =>
            Log.Info($"hit slow motion requested: {culldown} s after {pre_culldown} s, shake {shake_force}");
    }
}

using Quarrow.Engine;

namespace Quarrow.Game;

// Stand-in for an operation of the arcade mode that the screens call while that class is being
// written; its own member takes over by name, and this file goes with it.
static class pending_screen_ops
{
    extension(arcade a)
    {
        public void arcade_next_lvl() => Log.Info("arcade_next_lvl");
    }
}

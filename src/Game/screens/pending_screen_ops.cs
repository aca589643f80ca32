using Quarrow.Engine;

namespace Quarrow.Game;

// Stand-ins for operations of the sound and the event runner that the screens call while those
// classes are being written; their own members take over by name, and this file goes with them.
static class pending_screen_ops
{
    extension(audio a)
    {
        // No sound units exist yet, so there is nothing to play.
        public void click() { }
        public void play(string unit) { }
        public void set_fade_off(bool on) { }
    }

    extension(arcade a)
    {
        public void arcade_next_lvl() => Log.Info("arcade_next_lvl");
    }
}

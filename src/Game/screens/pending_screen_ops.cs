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

    extension(event_controller ev)
    {
        public void fin_roadtrip() => Log.Info("fin_roadtrip " + ev.current?.Name);
        public void next_roadtrip() => Log.Info("next_roadtrip " + ev.current?.Name);
        public void restart_event() => Log.Info("restart_event " + ev.current?.Name);
        // Until the runner decides it, no finished event goes on as arcade.
        public bool continue_as_arcade_enabled => false;
    }

    extension(s_event e)
    {
        // Until the story data carries these flags, no event is skippable or locked.
        public bool skippable => false;
        public bool is_locked() => false;
    }

    extension(arcade a)
    {
        public void arcade_next_lvl() => Log.Info("arcade_next_lvl");
    }
}

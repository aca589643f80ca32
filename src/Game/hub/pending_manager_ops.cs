using Quarrow.Engine;

namespace Quarrow.Game;

// Stand-ins for operations of the camera and the hero manager while those
// classes are being written; their own members take over by name, and this file goes with them.
static class pending_manager_ops
{
    extension(cam camera)
    {
        public void ManualStart() { }
    }

    extension(player pl)
    {
        // The fader hides its own object between fades, so the search takes inactive objects too.
        public _fader FADER
        {
            get
            {
                var found = new List<_fader>(1);
                SceneManager.FindAll(found, includeInactive: true);
                return found[0];
            }
        }
        public void ManualStart() { }
        public void reset_game(string reason) => Log.Info("reset_game " + reason);
        public void set_camera_mode(string mode) { }
    }
}

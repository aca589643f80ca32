using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The cloud copy of the progress. The desktop is never signed in to a games service.</summary>
public class cloud_save_control : Component
{
    public List<TorvellPrefs._data> tempDATA = new();

    /// <summary>True once the first sign-in has been made and the user is signed in.</summary>
    public bool authenticated() => false;

    public bool cloud_enable() => true;

    /// <summary>Offered after every save of the store; a desktop player is never signed in, so nothing goes up.</summary>
    public void AutoSaveCloud()
    {
    }
}

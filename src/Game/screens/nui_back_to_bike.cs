using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The crash screen while life is left: the hearts that remain, and the way back onto the bike.</summary>
public class nui_back_to_bike : Component
{
    public Text life_TXT = null!;

    public override void OnShow()
    {
        var hub = G.ORVO!;
        if (hub.PL.bikerS?.OBJ.life_prop_ID is not { } life) return;
        life_TXT.Value = hub.NUIcontroller.print_life(life.count, life.top);
        Log.Info("crash screen: life " + life.count);
    }

    public void btn_ride_on()
    {
        G.ORVO!.AUDIO.click();
        G.ORVO.PL.btn_back_to_bike();
    }
}

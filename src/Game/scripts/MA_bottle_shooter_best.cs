/*
 * Writes the localized "daily_shot" text and the day's bottle count into the message box and
 * blanks its icon text; a module initializer, which the runtime calls by itself, registers this
 * kind and the score kind.
 */
using System.Runtime.CompilerServices;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The box names today's bottle target.</summary>
public class MA_bottle_shooter_best : message_action
{
    public override void action_start(message_window._message_action A)
    {
        var box = G.ORVO!.MESSAGE;
        box.TXT.Value = G.ORVO.LOC.find_string("daily_shot") + " Χ" + Fmt.Int(special_place_slider.daily_bottle_count());
        box.ICO.Value = "";
    }

#pragma warning disable CA2255 // the game's own assembly registers its kinds as it loads
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void register_bottle_shooter_kinds()
    {
        Assets.Register(new MA_bottle_shooter_best());
        Assets.Register(new MA_bottle_shooter_score());
    }
}

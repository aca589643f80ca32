using System.Runtime.CompilerServices;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Base of the message action kinds. Kinds keep no state: a running kind keeps its scratch in the
/// message box's <c>a_timer</c> and <c>inspected_go</c>.
/// </summary>
public abstract class message_action : Asset
{
    public string descript = "";
    public List<string> nuigroup_mask = new();

    public virtual void print_action(message_window._message_action A) { }
    public virtual void action_start(message_window._message_action A) { }
    public virtual void action_update(message_window._message_action A) { }
    public virtual void action_end(message_window._message_action A) { }
    public virtual void button_action(message_window._message_action A) { }

    /// <summary>The kinds exist before any content names them.</summary>
#pragma warning disable CA2255 // the game's own assembly registers its kinds as it loads
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void register_kinds()
    {
        Assets.Register(new MA_hide_msg());
        Assets.Register(new MA_hide_timer());
        Assets.Register(new MA_show_msg());
        Assets.Register(new MA_nui_show_group());
        Assets.Register(new MA_avoid_obj_msg());
        Assets.Register(new MA_mnl_aim_point());
        Assets.Register(new MA_mnl_aim_point_trigged());
        Assets.Register(new MA_car_help_asking());
        Assets.Register(new MA_shop_buy_item());
        Assets.Register(new MA_start_subshop());
        Assets.Register(new MA_mnl_camera());
        Assets.Register(new MA_ep1fin_kiwi());
        Assets.Register(new MA_mnl_helper());
    }
}

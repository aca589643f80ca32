using System.Text;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// One kind of state printer: it turns a piece of the game's state into text for a print entry.
/// Kinds hold no state; every text shares the one copy of each kind.
/// </summary>
public abstract class nui_pl_state_controller_action : Asset
{
    public string descript = "";
    public Color COLOR = new(0f, 0f, 0f, 0f);

    public virtual void NPSC_print_nui(nui_pl_state_controller_v2._prints P) { }

    public virtual string NPSC_print(nui_pl_state_controller_v2._prints P) => "virtual";

    /// <summary>
    /// Appends what <see cref="NPSC_print"/> gives; the kinds that show numbers write them straight in,
    /// so a re-print of an unchanged value makes no garbage.
    /// </summary>
    public virtual void NPSC_append(nui_pl_state_controller_v2._prints P, StringBuilder sb) => sb.Append(NPSC_print(P));

    /// <summary>The kinds exist before any content names them.</summary>
#pragma warning disable CA2255 // the game's own assembly registers its kinds as it loads
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void register_kinds()
    {
        Assets.Register(new NPSC_arcade_con_status());
        Assets.Register(new NPSC_cloud_folder());
        Assets.Register(new NPSC_best_arcade_lvl());
        Assets.Register(new NPSC_bikeHAN());
        Assets.Register(new NPSC_bikeNIT());
        Assets.Register(new NPSC_bikeSPD());
        Assets.Register(new NPSC_bikeLVL());
        Assets.Register(new NPSC_bikerICOshop());
        Assets.Register(new NPSC_bombs());
        Assets.Register(new NPSC_bullets());
        Assets.Register(new NPSC_challange());
        Assets.Register(new NPSC_challange_lvl());
        Assets.Register(new NPSC_cloud_status());
        Assets.Register(new NPSC_coins());
        Assets.Register(new NPSC_color());
        Assets.Register(new NPSC_cur_ev_description());
        Assets.Register(new NPSC_gunABOX());
        Assets.Register(new NPSC_gunBLTS());
        Assets.Register(new NPSC_gunICOshop());
        Assets.Register(new NPSC_gunNAME());
        Assets.Register(new NPSC_gunPOW());
        Assets.Register(new NPSC_HD_status());
        Assets.Register(new NPSC_heroismLVL());
        Assets.Register(new NPSC_heroNAME());
        Assets.Register(new NPSC_lable());
        Assets.Register(new NPSC_lives());
        Assets.Register(new NPSC_music_status());
        Assets.Register(new NPSC_nitro());
        Assets.Register(new NPSC_perk());
        Assets.Register(new NPSC_player_stat());
        Assets.Register(new NPSC_price());
        Assets.Register(new NPSC_return());
        Assets.Register(new NPSC_shadows_status());
        Assets.Register(new NPSC_shop_items_stat());
        Assets.Register(new NPSC_size());
        Assets.Register(new NPSC_sound_status());
        Assets.Register(new NPSC_space());
        Assets.Register(new NPSC_version());
        Assets.Register(new NPSC_vibro_status());
    }

    protected static G? hub => G.ORVO.IsAlive() ? G.ORVO : null;

    /// <summary>The printed text of an appending kind, for callers that want a string.</summary>
    protected string appended(nui_pl_state_controller_v2._prints P)
    {
        var sb = new StringBuilder();
        NPSC_append(P, sb);
        return sb.ToString();
    }
}

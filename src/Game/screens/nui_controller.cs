/*
 * Offers shared services to the screens. Info texts take slots from a ring through next_slot, and
 * coin gains share one slot, cur_coin_infopart, until its timer is nearly out or the ring reaches
 * it again. Life values become a row of heart icons, whole or in eighths. The remaining methods
 * change screens, either through the fader or directly, and close the message panel when a ride is
 * left.
 */
using System.Numerics;
using System.Text;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The screens' shared services: floating info texts, the hearts text of a life value, and moves between screens behind the fader.</summary>
public class nui_controller : Component
{
    public nui_control_manual CONTROL_MANUAL = null!;
    public float request_sp_lable;
    public float info_part_z_offset = -0.1f;
    public GameObject info_part_root = null!;
    public readonly List<nui_infopart> info_parts = new();
    public int cur_info_part;
    public Color info_red = new(0.95f, 0.3f, 0.25f);
    public Color info_green = new(0.4f, 0.9f, 0.35f);
    public Color info_blue = new(0.35f, 0.7f, 1f);
    public Color info_yellow = new(1f, 0.85f, 0.25f);
    public Color info_white = Color.White;
    public Vector3 standart_info_part_V3 = new(50f, -25f, 0f);
    public nui_infopart? cur_coin_infopart;
    public int cur_coin_infopart_count;
    public string? life_STR;

    readonly StringBuilder sb = new();

    public void add_info_part(string ST) => add_info_part(ST, standart_info_part_V3, 1f, "null");
    public void add_info_part(string ST, Vector3 pos) => add_info_part(ST, pos, 1f, "null");
    public void add_info_part(string ST, string shadow) => add_info_part(ST, standart_info_part_V3, 1f, shadow);
    public void add_info_part(string ST, Vector3 pos, string shadow) => add_info_part(ST, pos, 1f, shadow);
    public void add_info_part(string ST, float timer) => add_info_part(ST, standart_info_part_V3, timer, "null");
    public void add_info_part(string ST, Vector3 pos, float timer) => add_info_part(ST, pos, timer, "null");
    public void add_info_part(string ST, float timer, string shadow) => add_info_part(ST, standart_info_part_V3, timer, shadow);

    /// <summary>Shows the text in the next slot of the ring, which may still be showing an older text.</summary>
    public void add_info_part(string ST, Vector3 pos, float timer, string shadow)
    {
        var slot = next_slot();
        // The ring has come round to the coin counter: letting go of it here keeps later coins
        // from overwriting this text with their sum.
        if (slot == cur_coin_infopart) cur_coin_infopart = null;
        slot.Transform.LocalPosition = pos;
        // An unknown colour name leaves the slot in the colour of its previous text, while "null"
        // and "" give white.
        if (color_of(shadow) is { } c) slot.TXT.Color = c;
        slot.TXT.Value = ST;
        slot.GO.SetActive(true);
        slot.timer = timer;
    }

    /// <summary>Adds coins to the ride's coin counter text, which stays in one slot while coins keep coming.</summary>
    public void add_coin_infopart(int count)
    {
        // A counter with under 0.25 left on its timer is given up, so new coins start a fresh one.
        // Otherwise they add up: 3 coins and then 2 show as +5.
        if (cur_coin_infopart is not null && cur_coin_infopart.timer < 0.25f) cur_coin_infopart = null;
        if (cur_coin_infopart is { } shown)
        {
            cur_coin_infopart_count += count;
            shown.timer = 2f;
            shown.TXT.Value = coin_caption();
            return;
        }
        var slot = next_slot();
        cur_coin_infopart_count = count;
        cur_coin_infopart = slot;
        slot.Transform.LocalPosition = standart_info_part_V3;
        slot.TXT.Color = info_yellow;
        slot.TXT.Value = coin_caption();
        slot.GO.SetActive(true);
        slot.timer = 2f;
    }

    public int cur_coin_infopart_font_size() => cur_coin_infopart_count switch
    {
        >= 250 => 75,
        >= 100 => 65,
        >= 20 => 55,
        >= 10 => 45,
        _ => 35,
    };

    /// <summary>
    /// Adding 0.49 before rounding makes a ceiling for ordinary values: 2.3 gives 3 hearts, while a
    /// whole 2 becomes 2.49 and stays 2.
    /// </summary>
    public string print_life(float count) => print_life(count, Mathq.RoundHalfEven(count + 0.49f));

    /// <summary>Whole hearts, then the eighths of the heart in progress, then empty hearts up to the maximum.</summary>
    public string print_life(float count, float max_count)
    {
        sb.Clear();
        append_life(sb, count, max_count);
        life_STR = sb.ToString();
        return life_STR;
    }

    /// <summary>The hearts of <see cref="print_life(float, float)"/> written into the caller's text.</summary>
    public static void append_life(StringBuilder to, float count, float max_count)
    {
        if (count > 5f)
        {
            to.Append("???");
            return;
        }
        // For 2.3 out of 4: two whole hearts, then (2.3 - 3 + 1) * 8 = 2.4, rounded to life_2x8,
        // then -5.6, raised to 0, for life_0x8.
        for (int b = 1; b <= max_count; b++)
        {
            if (count >= b) to.Append(icon_glyph.of("life"));
            else to.Append(icon_glyph.of(life_status(Math.Max(0, Mathq.RoundToInt((count - b + 1) * 8f)))));
        }
    }

    public void press_mmenu2shop() => fader2group("shop");

    /// <summary>
    /// The group changes inside the callback handed to the fader, not at the call itself.
    /// </summary>
    public void fader2group(string new_group) => G.ORVO!.PL.FADER.show(() => G.ORVO!.NUI.show_group(new_group));

    public void game_to_main_menu()
    {
        G.ORVO!.NUIgame.shop2place = true;
        game_to_main_menu(false);
    }

    /// <summary>Back to the place through the fader; the argument is not used.</summary>
    public void game_to_main_menu(bool immediately)
    {
        var hub = G.ORVO!;
        hub.MESSAGE.GO.SetActive(false);
        hub.EVENT.start_event_fader_place(false);
    }

    public void arcade_to_fail_screen()
    {
        G.ORVO!.MESSAGE.GO.SetActive(false);
        G.ORVO.NUI.show_group("fail_roadtrip");
    }

    /// <summary>Coming back from the background in the middle of a ride opens the pause screen.</summary>
    public override void OnPauseChanged(bool paused)
    {
        var hub = G.ORVO;
        // The hub may not exist yet when this is called, hence the null test before its screen is
        // read.
        if (paused || hub is null || hub.NUI.cur_group != "game" || hub.NUIgame.is_holded()) return;
        hub.NUI.show_group("pause");
    }

    static readonly string[] life_eighths = ["life_0x8", "life_1x8", "life_2x8", "life_3x8", "life_4x8", "life_5x8", "life_6x8", "life_7x8", "life_8x8"];

    static string life_status(int eighths) => life_eighths[Math.Min(eighths, 8)];

    nui_infopart next_slot()
    {
        // Steps before reading, so with several slots the first text goes to index 1. The list
        // needs at least one slot, or the read fails.
        cur_info_part++;
        if (cur_info_part >= info_parts.Count) cur_info_part = 0;
        return info_parts[cur_info_part];
    }

    Color? color_of(string name) => name switch
    {
        "null" or "" => Color.White,
        "red" => info_red,
        "green" => info_green,
        "yellow" => info_yellow,
        "blue" => info_blue,
        "white" => info_white,
        "grey" => new Color(0.5f, 0.5f, 0.5f, 1f),
        _ => null,
    };

    /// <summary>
    /// Reads the shared count for both size and number, so callers set cur_coin_infopart_count
    /// first.
    /// </summary>
    string coin_caption() =>
        "<size=" + cur_coin_infopart_font_size() + ">+" + icon_glyph.of("coin") + cur_coin_infopart_count + "</size>";
}

/*
 * Holds the icon strings as plain public fields, so code that builds a text can insert an icon by
 * field name instead of by code point. There is no lookup or check here: a text gets whatever
 * string the field carries. The escaped codes visible below belong to ordinary Greek, Cyrillic and
 * Latin ranges, so they show as pictures only when drawn with the icon font; another font shows a
 * letter or a missing-glyph box. Changing a code therefore means moving its picture in the atlas
 * as well.
 */
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// The icon font's glyphs by what they picture. Texts embed them as single characters; the pictures
/// themselves live in the icon atlas under the same code points.
/// </summary>
public class symbols : Asset
{
    public string coin = "";
    public string life = "";
    public string life_half = "";
    /// <summary>
    /// The eighths run downward from here in one unbroken block, so n eighths sit at U+046A minus
    /// n: five eighths is U+0465, none is U+046A. Keep the block contiguous if the codes ever move.
    /// </summary>
    public string life_8x8 = "\u0462";
    public string life_7x8 = "\u0463";
    public string life_6x8 = "\u0464";
    public string life_5x8 = "\u0465";
    public string life_4x8 = "\u0466";
    public string life_3x8 = "\u0467";
    public string life_2x8 = "\u0468";
    public string life_1x8 = "\u0469";
    public string life_0x8 = "\u046A";
    /// <summary>
    /// Starts as an empty list, so a reader must check its count before indexing.
    /// </summary>
    public List<string> life_status = new();
    public string life_half_small = "";
    public string life_null = "";
    public string skull = "";
    public string success = "";
    public string fail = "";
    public string ad = "";
    public string settings = "";
    public string pause_map = "";
    public string information = "";
    public string arrow_left = "";
    public string arrow_right = "";
    public string arrow_up = "\u0386";
    public string arrow_down = "\u0385";
    public string road = "";
    public string camera = "";
    public string camera_btn = "";
    public string gamepad = "";
    public string locked = "";
    public string unlocked = "\u03BA";
    public string plane = "";
    public string challenge = "";
    public string cup = "";
    public string racing = "";
    public string bomb = "";
    public string exit = "\u0395";
    public string nitro_line_start = "";
    public string gun_lvl = "";
    public string bomb_count = "";
    public string gun = "";
    public string suit = "";
    public string suit_big = "\u03B4";
    public string bike = "";
    public string bike_lvl = "\u03CF";
    public string perk = "";
    public string proto_life_half = "";
    public string proto_life_null = "";
    public string proto_life_1x4 = "";
    public string proto_life_2x4 = "";
    public string proto_life_3x4 = "";
    public string plus_tools = "\u03B6";
    public string bs_max_bullets = "\u03D6";
    public string bs_single_bullet = "\u03CA";
    public string bs_ico = "\u03BF";
    public string txt_gerater = "\u036F";
    public string r_horn_letter = "\u01A6";
    public string aerosol_can = "\u03EF";
    public string aerosol_can_locked = "\u03F0";
    public string no_variety = "\u03B7";
    public string turn_back = "\u03C2";
    public string lvl = "\u0390";
    /// <summary>
    /// In the on/off pairs for sound, music and HD, the off code is the on code plus one, as U+03DC
    /// and U+03DD here.
    /// </summary>
    public string sound_on = "\u03DC";
    public string sound_off = "\u03DD";
    public string music_on = "\u03DA";
    public string music_off = "\u03DB";
    public string HD_on = "\u0376";
    public string HD_off = "\u0377";
    public string shop = "\u03CD";
    public string new_front = "\u03B1";
    public string new_back = "\u03B2";
}

using System.Globalization;
using System.Text;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// What the state printers read of their neighbours, in one place, and the number forms they print.
/// </summary>
public static class nui_pl_state_controller_links
{
    public const string off_color = "<color=#9E354DFF>";
    public const string close_color = "</color>";

    /// <summary>The bike on show in the shop; none while the showroom is closed.</summary>
    public static bike? shop_bike(G hub) => hub.SHOP.shop_bike?.GetComponent<bike>();

    /// <summary>The gun on show in the shop; none while the showroom is closed.</summary>
    public static gun_props? shop_gun(G hub) => hub.SHOP.shop_gun?.GetComponent<gun_props>();

    /// <summary>The template of the rider on show in the shop; "" while the showroom is closed.</summary>
    public static string shop_biker(G hub) => hub.SHOP.shop_biker?.Name ?? "";

    /// <summary>Whether the shop is on screen open on the named sub-shop.</summary>
    public static bool shop_page(G hub, string subshop) => hub.NUI.cur_group == "shop" && hub.SHOP.cur_subshop?.name == subshop;

    /// <summary>The text of an arcade challenge; none for an index the arcade does not have.</summary>
    public static string challenge_text(G hub, int index, bool mark) => has_challenge(hub, index) ? hub.ARCADE.chg_str(index, mark) : "";

    /// <summary>The level of an arcade challenge, or -1 when there is none.</summary>
    public static int challenge_lvl(G hub, int index) => has_challenge(hub, index) ? hub.ARCADE.challenges[index].lvl : -1;

    static bool has_challenge(G hub, int index) => hub.ARCADE is { } a && index >= 0 && index < a.challenges.Count;

    /// <summary>The running event's label: its roadtrip's text when it has one, else the event's own.</summary>
    public static string event_label(G hub, s_event ev)
    {
        var trip = ev.get_cur_roadtrip();
        string id = trip is { descriptionID.Length: > 0 } ? trip.descriptionID : ev.descriptionID;
        return id.Contains('$') ? id.Replace("$", "") : hub.LOC.find_string(id);
    }

    /// <summary>The general number form: at most 7 significant digits, no trailing zeros.</summary>
    // Formatted on the stack: printers run every frame while a value moves.
    public static void number(StringBuilder sb, float value)
    {
        Span<char> digits = stackalloc char[32];
        if (value.TryFormat(digits, out int n, "G7", CultureInfo.InvariantCulture)) sb.Append(digits[..n]);
    }

    public static void number(StringBuilder sb, int value)
    {
        Span<char> digits = stackalloc char[16];
        if (value.TryFormat(digits, out int n, default, CultureInfo.InvariantCulture)) sb.Append(digits[..n]);
    }

    /// <summary>Pips of a bike stat: the filled ones opaque, the empty ones a quarter opaque.</summary>
    public static void pips(StringBuilder sb, property prop, string color6)
    {
        int filled = Mathq.RoundToInt(prop.count), empty = Mathq.RoundToInt(prop.max_count - prop.count);
        sb.Append("<color=#").Append(color6).Append("FF>").Append('Ή', Math.Max(filled, 0)).Append(close_color);
        sb.Append("<color=#").Append(color6).Append("40>").Append('Ή', Math.Max(empty, 0)).Append(close_color);
    }

    /// <summary>The first six characters of an authored colour, padded with white where it is short.</summary>
    public static string color6(string str) => str.Length >= 6 ? str[..6] : str.PadRight(6, 'F');
}

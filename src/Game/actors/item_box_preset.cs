using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>An authored item box template: what taking it does, and how it looks. Its asset name names the template.</summary>
public class item_box_preset : Asset, IValidate
{
    static readonly string[] take_operations =
        ["take_puddle_box", "take_surprize_box", "take_coin_box", "check_hero_nitro_sound"];

    public bool bike_item;
    public bool bad_item;
    public bool short_combat_wait_list;
    public string item_name = "";
    public item_perk? is_perk;
    public float item_count = 1f;
    public List<string> taken_event = new();
    public bool update_player_stat;
    public string take_sound = "";
    public string infopart_string = "";
    public string infopart_color = "green";
    public float infopart_timer = 1f;
    /// <summary>"crate" or "barrel".</summary>
    public string model = "crate";
    public Color body_color = Color.White;
    public Color icon_color = Color.White;
    /// <summary>The box raises one of the hero gun's levels, chosen each time it is shown.</summary>
    public bool gun_upgrade;

    public void Validate(ValidationContext ctx)
    {
        for (int i = 0; i < taken_event.Count; i++)
            if (Array.IndexOf(take_operations, taken_event[i]) < 0)
                ctx.Error($"taken_event[{i}]", "taken_event", $"no take operation named '{taken_event[i]}'");
        if (model is not ("crate" or "barrel")) ctx.Error("", nameof(model), $"no box model named '{model}'");
        if (infopart_timer <= 0f) ctx.Error("", nameof(infopart_timer), "the text needs a positive time");
        sound_name.check(ctx, nameof(take_sound), take_sound);
    }

    /// <summary>Copies the authored behaviour onto a box.</summary>
    public void apply(item_box box)
    {
        box.bike_item = bike_item;
        box.bad_item = bad_item;
        box.short_combat_wait_list = short_combat_wait_list;
        box.item_name = item_name;
        box.is_perk = is_perk;
        box.item_count = item_count;
        box.taken_event = taken_event;
        box.update_player_stat = update_player_stat;
        box.take_sound = take_sound;
        box.infopart_string = infopart_string;
        box.infopart_color = infopart_color;
        box.infopart_timer = infopart_timer;
    }
}

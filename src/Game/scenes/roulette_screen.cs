/*
 * build() lays out the screen once and fills the fields of a perks_roulette component, which runs
 * the game from there. Presses come back to that component: a card calls select_perk with its slot
 * number, and the skip button calls press_skip. The screen is registered in the group's elements,
 * so showing or hiding the group switches the whole roulette.
 */
using System.Numerics;
using Quarrow.Engine;
using static Quarrow.Game.screens_scene;

namespace Quarrow.Game;

/// <summary>Builds the perk roulette: a dimmed road, the prompt with the price, two perk slots and the skip button.</summary>
public static class roulette_screen
{
    static readonly Color Card = new(0.1f, 0.11f, 0.16f, 0.95f);
    /// <summary>
    /// The same gold is private to screens_scene, so it is repeated here.
    /// </summary>
    static readonly Color Gold = new(0.93f, 0.77f, 0.24f);

    public static void build(G hub, Transform ui, nui_group g)
    {
        var screen = stretch(ui, "roulette_screen");
        g.nui_elements.Add(screen.GameObject);
        // The roulette lives on its screen: it starts afresh each time the screen shows.
        var r = hub.ROULETTE = screen.GameObject.AddComponent<perks_roulette>();
        var back = stretch(screen.Transform, "fader_on");
        back.GameObject.AddComponent<Image>().Color = Dim;
        r.fader_on = back.GameObject;
        // The price is read once, when the screen is built.
        r.ROLLCOST = hub.COINPRICES.get_coinprice("roll_perk_cost");
        r.all_perks = Assets.Get<perks_group>("perks_group");
        var prompt = panel(screen.Transform, "prompt", new Vector2(0f, 160f), new Vector2(420f, 80f), Panel);
        r.tap2 = label(prompt.Transform, "tap2", "", 26f, Vector2.Zero, new Vector2(400f, 76f), Gold, TextAnchor.MiddleCenter);
        for (int i = 0; i < 2; i++) r.roll_perk.Add(slot(screen.Transform, i, r));
        r.skipBTN = button(screen.Transform, "skip", "", new Vector2(0f, -170f), new Vector2(200f, 54f), Panel, r.press_skip).GameObject;
        localise(r.skipBTN.GetComponentInChildren<Text>(true)!, "", "roulette_skip");
    }

    static perks_roulette._roll_perk slot(Transform parent, int index, perks_roulette r)
    {
        var go = new GameObject("slot_" + index, parent).AddComponent<RectTransform>();
        var card = panel(go.Transform, "card", Vector2.Zero, new Vector2(240f, 230f), Card);
        // The handler captures the parameter, which is new for each call. Capturing the loop's own
        // counter would make both cards report 2.
        card.GameObject.AddComponent<Button>().OnClick.AddListener(() => r.select_perk(index));
        var text = label(card.Transform, "glyphs", "", 70f, new Vector2(0f, 40f), new Vector2(230f, 110f), Ink, TextAnchor.MiddleCenter);
        var description = label(card.Transform, "description", "", 19f, new Vector2(0f, -65f), new Vector2(220f, 80f), Ink, TextAnchor.MiddleCenter);
        description.MinFontSize = 12f;
        // The pop-in scales the outer object while rootTR is the card inside it, so a scale set on
        // the card multiplies with the animation and is not overwritten by it.
        pop_in(go.GameObject, 0.3f);
        return new perks_roulette._roll_perk { GO = go.GameObject, rootTR = card.Transform, TXT = text, descriptTXT = description, load_sound = "roll_perk_load" };
    }
}

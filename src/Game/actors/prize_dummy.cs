using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// A race prize opening on the cutscene stage: the next race reward the player does not own yet, or, every few
/// prizes or when all are owned, three surprise boxes. It shows the prize as a cut-out rising from below,
/// spends the prize and saves everything at once.
/// </summary>
public class prize_dummy : Component
{
    /// <summary>The stage cut-out of the triple surprise box.</summary>
    public string x3box = "";
    /// <summary>Spends an arcade super prize instead of a race prize.</summary>
    public bool superpriz;
    bool opened;

    public override void Start()
    {
        if (opened || !G.ORVO.IsAlive()) return;
        opened = true;
        open(G.ORVO!);
    }

    public void open(G h)
    {
        h.SCREENFX.show_se("se_shop_purchase_item");
        h.add_effect("gladness", 30);
        h.AUDIO.play("shop_purchase");
        var rewards = h.STORY.race_rewards;
        if (rewards is { surprize_boxes_culldown: > 0 })
        {
            rewards.surprize_boxes_culldown--;
            if (next_reward(rewards) is { } it) give_item(h, it);
            else give_boxes(h, rewards);
        }
        else give_boxes(h, rewards);
        h.GSTATE.change_stat_count(superpriz ? "subzone_superpriz" : "prize", -1f);
        h.SL.save_all();
    }

    /// <summary>The first race reward not owned yet.</summary>
    public static item? next_reward(items_race_rewards rewards)
    {
        foreach (var it in rewards.ITEMS)
            if (!it.open) return it;
        return null;
    }

    void give_item(G h, item it)
    {
        it.open = true;
        Log.Info("prize: " + it.Name);
        h.MESSAGE.show("cutscene_show_item_in_shop");
        h.SHOP.request_on_start = it.Name;
        var model = Assets.Get<shop_model>(nui_shop.template_of(it));
        var card = show(h, model?.kind switch { "bike" => cs_items.bike, "gun" => cs_items.gun, _ => nui_cutscene_obj.HeroFigure });
        if (card is null || model is null) return;
        recolor(card, model);
        // Each kind stands where its shape reads best on the stage.
        (card.TR.LocalScale, card.POS) = model.kind switch
        {
            "bike" => (new Vector3(1.4f, 1.4f, 1f), new Vector3(-0.1f, 0.05f, 0.14f)),
            "gun" => (new Vector3(2.25f, 2.25f, 1f), new Vector3(0f, 0.275f, 0.5f)),
            _ => (new Vector3(1.075f, 1.075f, 1f), Vector3.Zero),
        };
    }

    void give_boxes(G h, items_race_rewards? rewards)
    {
        Log.Info("prize: three surprise boxes");
        h.GSTATE.change_stat_count("surprize", 3f);
        if (rewards is not null) rewards.surprize_boxes_culldown = Rng.RangeInclusive(1, 3);
        show(h, x3box);
    }

    // The prize's cut-out comes up from below the stage like any figure added at the bottom.
    static nui_cutscene_obj? show(G h, string template)
    {
        if (!Prefabs.Has(template)) return null;
        var player = h.NUIplacecutscene;
        var go = Prefabs.Instantiate(template, player.root);
        go.Name = "prize";
        h.AUDIO.play("throw2d", Vector3.Zero);
        var o = go.GetComponent<nui_cutscene_obj>() ?? go.AddComponent<nui_cutscene_obj>();
        o.y_side = -1;
        o.place(new Vector3(0f, -4f, 0f), 50f);
        o.POS = Vector3.Zero;
        o.ang = o.ang_go = 0f;
        o.player = player;
        player.obj_vertical.Add(o);
        player.obj_all.Add(o);
        return o;
    }

    // The cut-out wears the shop model's own colours where the plain card has the base paint.
    static void recolor(nui_cutscene_obj card, shop_model model)
    {
        var images = new List<Image>();
        card.GameObject.GetComponentsInChildren(images, true);
        foreach (var im in images)
            foreach (var r in model.recolor)
                if (close(im.Color, r.from)) im.Color = r.to;
    }

    static bool close(Color a, Color b) =>
        MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 0.06f;
}

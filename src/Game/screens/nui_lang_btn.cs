using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A language button: names its language in that language and shows whether it is the current one.</summary>
public class nui_lang_btn : Component
{
    public Text? btn_txt;
    public int set_lang;
    public Image? IM;
    public lang_select? LS;

    /// <summary>The hub's localisation in the game, the picker's before it.</summary>
    public localization? LOC() => G.ORVO.IsAlive() ? G.ORVO!.LOC : LS?.LOC;

    public void update_btn(int lang)
    {
        set_lang = lang;
        update_btn();
    }

    public void update_btn()
    {
        var loc = LOC();
        if (loc is null) return;
        if (btn_txt is not null) btn_txt.Value = loc.find_string("systemLanguageLoc", set_lang);
        if (IM is null) return;
        bool current = loc.selected_lang == set_lang;
        if (G.ORVO.IsAlive())
        {
            var sets = G.ORVO!.NUISETS;
            IM.Sprite = current ? sets.IMselect : sets.IMnotselect;
            IM.Color = current ? sets.IMselect_color : Color.Black;
        }
        else if (LS is not null)
        {
            IM.Sprite = current ? LS.IMselect : LS.IMnotselect;
            IM.Color = current ? LS.IMselect_color : Color.Black;
        }
    }

    /// <summary>Before the game the picker takes the choice; the settings grid takes it in the game.</summary>
    public void press_this()
    {
        if (G.ORVO.IsAlive()) G.ORVO!.NUISETS.change_language(set_lang);
        else LS?.change_language(set_lang);
    }
}

/*
 * Start either goes straight to the next scene or builds one button per language. Choosing a
 * language refreshes the registered texts and the buttons at once, but the choice reaches the
 * preferences only through press_next, so leaving before that brings the picker back next time.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The first run's language picker: a button per language, then on to the splash.</summary>
public class lang_select : Component
{
    public const string NextScene = "splash_screen";
    const float FirstX = -210, TopY = 70, RowStep = 70, ColumnStep = 210;
    const int PerColumn = 4;

    public GameObject content = null!;
    /// <summary>Template name of a language button.</summary>
    public string langBTN = "";
    public Transform lang_root = null!;
    public List<nui_lang_btn> nui_lang_btns = new();
    public localization LOC = null!;
    public Sprite? IMnotselect;
    public Sprite? IMselect;
    public Color IMselect_color = Color.White;

    // A language already chosen on this device skips the picker altogether.
    public override void Start()
    {
        // A stored number that names no column of the table also reads as 0, so the picker opens
        // again.
        if (LOC.stored_lang() > 0)
        {
            content.SetActive(false);
            SceneManager.Load(NextScene);
            return;
        }
        lay_out_buttons();
    }

    public void change_language(int n)
    {
        if (n == LOC.selected_lang) return;
        LOC.set_lang_N(n);
        foreach (var b in nui_lang_btns) b.update_btn();
    }

    public void press_next()
    {
        Prefs.Shared.SetInt(localization.LangKey, LOC.selected_lang);
        SceneManager.Load(NextScene);
    }

    void lay_out_buttons()
    {
        // Languages count from 1 because column 0 of the table holds the identifiers.
        for (int k = 1; k <= LOC.languages; k++)
        {
            var go = Prefabs.Instantiate(langBTN, lang_root);
            var btn = go.GetComponent<nui_lang_btn>()!;
            // Buttons fill a column downwards before starting the next: k = 6 gives column 1, row
            // 1, placed at (0, 0).
            int column = (k - 1) / PerColumn, row = (k - 1) % PerColumn;
            RectTransform.Of(go).AnchoredPosition = new Vector2(FirstX + column * ColumnStep, TopY - row * RowStep);
            btn.LS = this;
            btn.update_btn(k);
            nui_lang_btns.Add(btn);
        }
    }
}

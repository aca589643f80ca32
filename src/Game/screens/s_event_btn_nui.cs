/*
 * Draws one carousel button and animates its highlight. The slider assigns EVENT before calling
 * set_up, and from then on Update compares this button with the slider's cur_btn to grow or shrink
 * the frame.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>One event's button in the place menu: its type's glyph and name, a highlight under the selected one, a "new" badge.</summary>
public class s_event_btn_nui : Component
{
    public s_event? EVENT;
    public RectTransform frame = null!;
    public Text ICO = null!;
    public Text descript = null!;
    public float size;
    public GameObject newGO = null!;

    static G hub => G.ORVO!;

    public void set_up()
    {
        set_size(size);
        var ev = EVENT!;
        newGO.SetActive(!ev.new_finished);
        var type = ev.TYPE;
        ICO.Value = type?.ico ?? "";
        var color = type?.color ?? Color.White;
        ICO.Color = descript.Color = color;
        descript.Value = hub.LOC.find_string(type?.Name ?? ev.Name);
    }

    public void set_size(float new_size)
    {
        size = new_size;
        frame.SizeDelta = new Vector2(180f, size);
    }

    /// <summary>Selects this button.</summary>
    public void press() => hub.SPSLIDER.manual_select_cur_btn(this);

    public override void Update()
    {
        var slider = hub.SPSLIDER;
        if (EVENT?.is_daily() is not null && !daily_attempts.is_today())
        {
            daily_attempts.reset_if_new_day();
            // The rebuild destroys this button too, hence the return straight after. A selected
            // daily passes its event so that it stays selected in the new list.
            slider.update_btns_list(ReferenceEquals(slider.cur_btn, this) ? EVENT : null);
            return;
        }
        float dt = Time.DeltaTime;
        // At 60 frames a second the factor is about a third, so the height goes 0, 18, 30 towards
        // 54.
        if (ReferenceEquals(slider.cur_btn, this)) set_size(Mathq.Lerp(size, 54f, dt * 20f));
        else if (size > 0f) set_size(size < 2f ? 0f : Mathq.Lerp(size, 0f, dt * 20f));
    }
}

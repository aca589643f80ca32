using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Counts the hero's stunts as he rides: close calls, jumps in a row and wheelie seconds. Each counted stunt
/// is reported as a game event; during an event that shows combos, a short text says so.
/// </summary>
public class player_achives_controller : Component
{
    public float close_call;
    public float close_call_culldown;
    public int close_call_greater;
    public float close_call_greater_culldown;
    public int jump_greater;
    public float jump_greater_culldown;
    public int jump_lander;
    public float back_wheel;

    const float ComboShown = 1.75f;
    const string ComboColor = "green";

    static G hub => G.ORVO!;

    public override void Update()
    {
        control_close_call();
        control_jump();
    }

    public void reset()
    {
        close_call = close_call_culldown = close_call_greater_culldown = jump_greater_culldown = back_wheel = 0f;
        close_call_greater = jump_greater = jump_lander = 0;
    }

    public void control_close_call()
    {
        float dt = Time.DeltaTime;
        if (close_call_culldown > 0f) close_call_culldown -= dt;
        if (close_call_greater_culldown > 0f)
        {
            close_call_greater_culldown -= dt;
            if (close_call_greater_culldown <= 0f) close_call_greater = 0;
        }
        if (close_call <= 0f) return;
        close_call -= dt;
        if (close_call > 0f || close_call_culldown > 0f) return;
        close_call_culldown = 0.1f;
        close_call_greater_culldown = 2f;
        if (!in_game()) return;
        close_call_greater++;
        report("ch_close_call");
        report("ch_close_call_x" + close_call_greater.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (hub.EVENT?.current is not { hide_closecall_combo: false }) return;
        string name = hub.LOC.find_string("pac_close_call");
        show(close_call_greater < 2 ? "<size=25>" + name + "</size>" : "<size=25>" + name + "</size><size=35> X" + whole(close_call_greater) + "</size>");
    }

    public void control_jump()
    {
        if (jump_greater_culldown <= 0f) return;
        jump_greater_culldown -= Time.DeltaTime;
        if (jump_greater_culldown > 0f || hub.PL.bikerS?.BIKE is not { is_ridden: true }) return;
        if (in_game())
        {
            jump_greater++;
            report("ch_jump");
            report("ch_jump_x" + whole(jump_greater));
            if (hub.EVENT?.current is { hide_jump_combo: false } && jump_greater > 1)
                show("<size=25>" + hub.LOC.find_string("pac_jump") + "</size><size=35> X" + whole(jump_greater) + "</size>");
        }
        jump_lander = 5;
    }

    /// <summary>A jump or a bounce: counted once its tenth of a second passes; it spoils a pending close call.</summary>
    public void jump()
    {
        jump_greater_culldown = 0.1f;
        cancel_close_call();
    }

    /// <summary>A side contact: no close call now, and none for 0.3 s.</summary>
    public void cancel_close_call()
    {
        close_call = 0f;
        close_call_culldown = 0.3f;
        close_call_greater = 0;
        close_call_greater_culldown = 0f;
    }

    public void jump_land()
    {
        if (jump_lander <= 0) return;
        jump_lander--;
        if (jump_lander == 0) jump_greater = 0;
    }

    public void add_back_wheel()
    {
        float before = back_wheel;
        float a = MathF.Round(before, MidpointRounding.ToEven);
        back_wheel += Time.DeltaTime;
        // Each whole second is reported once, and its text shown in that same step only.
        if (a < 1f || before > a || a > back_wheel) return;
        int sec = (int)a;
        report("ch_back_wheel_sec" + whole(sec));
        if (hub.EVENT?.current is not { hide_backwheel_combo: false }) return;
        if (sec is 3 or 5 or 7 || sec > 8)
            show("<size=25>\n" + hub.LOC.find_string("pac_back_wheel") + "\n" + whole(sec) + hub.LOC.find_string("pac_sec") + "\n</size>");
    }

    public void clear_back_wheel() => back_wheel = 0f;

    static bool in_game() => hub.NUI is { cur_group: "game" };

    static void report(string name) => hub.ARCADE?.challenge_event(name);

    static void show(string text) => hub.NUIcontroller?.add_info_part(text, ComboShown, ComboColor);

    static string whole(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/*
 * Collapses bursts of challenge progress into one notice. A challenge with a delay restarts its
 * countdown on each request, Update runs the countdowns, and send_msg prints the count as it
 * stands then.
 */
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Challenge progress notices, each held back for its challenge's notice delay.</summary>
public class arcade_event_info_controller : Component
{
    public List<challenge> requestsCHAL = new();

    public override void OnCreate() => Enabled = false;

    public void request_middle_msg(challenge ch)
    {
        if (ch.info_culldown <= 0f)
        {
            send_msg(ch);
            return;
        }
        ch.info_culldown_current = ch.info_culldown;
        // The list holds a challenge once, since a second entry would count its shared timer down
        // twice per frame.
        if (!requestsCHAL.Contains(ch)) requestsCHAL.Add(ch);
        Enabled = true;
    }

    public override void Update()
    {
        bool waiting = false;
        foreach (var ch in requestsCHAL)
        {
            if (ch.info_culldown_current <= 0f) continue;
            waiting = true;
            ch.info_culldown_current -= Time.DeltaTime;
            // A challenge finished during the delay has cur_count equal to its goal, so its late
            // progress notice is dropped.
            if (ch.info_culldown_current <= 0f && ch.cur_count != ch.need_count()) send_msg(ch);
        }
        // Expired entries stay listed until a frame finds no countdown running.
        if (!waiting) ManualReset();
    }

    public void send_msg(challenge ch)
    {
        var hub = G.ORVO!;
        hub.AUDIO.play("challenge_add");
        hub.NUIcontroller.add_info_part("<size=23><color=#3494C4FF>" + hub.SYM.challenge + hub.ARCADE.chg_name_str_middle(ch) + "</color>  "
            + ch.cur_count + "/" + ch.need_count() + " \n</size>", 2f);
        hub.PL.bikerS?.OBJ.set_culldown(false, 1f);
    }

    public void ManualReset()
    {
        requestsCHAL = new List<challenge>();
        Enabled = false;
    }
}

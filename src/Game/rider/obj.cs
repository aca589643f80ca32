using System.Collections;
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Something that fights: a life held in its stats, a hit cooldown on real time, and, on bikes, the velocity
/// the riding model integrates.
/// </summary>
public class obj : Component
{
    public bool ene;
    public property? life_prop_ID;
    public Transform? TR;
    public biker? BIKER;
    public Vector3 veloc;
    public Transform? aiming_point;
    public properties? PROPS;
    public float culldown;
    public float max_culldown = 1f;
    public bool less_life_culldown;
    public Action? culldown_action;

    bool registered;

    public float veloc_x { get => veloc.X; set => veloc.X = value; }
    public float veloc_y { get => veloc.Y; set => veloc.Y = value; }
    public float veloc_z { get => veloc.Z; set => veloc.Z = value; }

    public override void OnShow() => StartRoutine(register_after_step());

    public override void OnHide() => unregister();

    public override void OnDestroy() => unregister();

    public override void Update()
    {
        if (culldown <= 0f) return;
        // Pause and the hit slow motion freeze the cooldown; aiming slow motion does not.
        if (Time.TimeScale > 0f && !(hero_pl() is { nitro_hit_culldown: not 0f })) culldown -= Time.UnscaledDeltaTime;
        if (culldown < 0f) culldown = 0f;
        culldown_action?.Invoke();
    }

    /// <summary>Heals or hurts; returns whether the life changed.</summary>
    public bool change_life(float count, string cause)
    {
        if (Time.TimeScale <= 0f || life_prop_ID is not { } life || PROPS is null) return false;
        float before = life.count;
        bool applies = count > 0f || (count < 0f && culldown <= 0f);
        if (!applies || life.count <= 0f) return false;
        PROPS.CHANGE_COUNT(life, count);
        if (count < 0f) set_max_culldown(true);
        return life.count != before;
    }

    public void set_life(float count)
    {
        if (life_prop_ID is { } life) PROPS?.SET_COUNT(life, count);
    }

    public void set_max_life()
    {
        if (life_prop_ID is { } life) PROPS?.SET_MAX_COUNT(life);
    }

    public void change_and_set_max_life(float new_max)
    {
        culldown = 0f;
        less_life_culldown = false;
        if (life_prop_ID is not { } life || PROPS is null) return;
        life.max_count = new_max;
        PROPS.SET_COUNT(life, new_max);
    }

    public void set_culldown(bool less_life, float timer)
    {
        culldown = timer;
        less_life_culldown = less_life;
    }

    public void set_max_culldown(bool less_life) => set_culldown(less_life, max_culldown);

    public bool life_enable() => life_prop_ID is not null;

    public float max_culldown_actual() => max_culldown;

    /// <summary>Joins the live lists, one physics step after showing so that a flash show-and-hide never counts.</summary>
    public void reset()
    {
        if (life_prop_ID is null || registered || hero_pl() is not { } pl) return;
        TR = Transform;
        BIKER = GameObject.GetComponent<biker>();
        pl.objs.Add(this);
        if (ene) pl.ene_objs.Add(this);
        registered = true;
    }

    IEnumerator register_after_step()
    {
        yield return Wait.FixedStep;
        reset();
    }

    void unregister()
    {
        if (!registered || hero_pl() is not { } pl) return;
        pl.objs.Remove(this);
        pl.ene_objs.Remove(this);
        registered = false;
    }

    static player? hero_pl() => G.ORVO.IsAlive() ? G.ORVO!.PL : null;
}

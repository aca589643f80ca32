using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Base of the tweeners: each maps its driver's phase onto one property of its object.</summary>
public abstract class nui_twik : Component
{
    public bool active = true;
    public twik? TW;
    public Transform TR = null!;

    /// <summary>Registers with the driver of the same object, before the driver prepares.</summary>
    public override void OnCreate()
    {
        TR = Transform;
        TW = GameObject.GetComponent<twik>();
        TW?.twikers.Add(this);
    }

    public virtual void prepare()
    {
    }

    public virtual void update_prop()
    {
    }

    protected float t => TW?.phase ?? 0f;
}

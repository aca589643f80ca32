using System.Collections;

namespace Quarrow.Engine;

/// <summary>Behaviour attached to a GameObject. The engine calls the virtual callbacks.</summary>
public abstract class Component
{
    GameObject? _gameObject;
    bool _enabled = true;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("component not attached");
    public Transform Transform => GameObject.Transform;

    internal bool IsCreated;
    internal bool IsShown;
    internal bool IsStarted;
    internal bool IsRemoved;
    internal bool StartQueued;
    internal int CreatedFrame;
    internal int RegistrationIndex = -1;
    /// <summary>Slot in the engine's live set of this kind (renderers, bodies, colliders); -1 when out.</summary>
    internal int LiveSlot = -1;
    /// <summary>In the frame passes (Update, LateUpdate, FixedUpdate) until the next compaction.</summary>
    internal bool InPasses;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject is null || _gameObject.InLimbo || !IsCreated) return;
            if (value && _gameObject.ActiveInHierarchy) Lifecycle.Show(this);
            else if (!value && IsShown) Lifecycle.Hide(this);
        }
    }

    /// <summary>True while enabled on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && _gameObject is { } go && go.ActiveInHierarchy;

    internal void Attach(GameObject go) => _gameObject = go;

    public virtual void OnCreate() { }
    public virtual void OnShow() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void FixedUpdate() { }
    public virtual void OnHide() { }
    public virtual void OnDestroy() { }
    public virtual void OnFocusChanged(bool focused) { }
    public virtual void OnPauseChanged(bool paused) { }
    public virtual void OnQuit() { }
    public virtual void OnCollisionEnter(Collider other) { }
    public virtual void OnCollisionStay(Collider other) { }
    public virtual void OnCollisionExit(Collider other) { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerStay(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    public virtual void OnParticleCollision(GameObject other) { }

    /// <summary>Runs to the first yield at once; stops when the object is hidden or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine) => Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Routines.StopAll(this);

    public override string ToString() => $"{GetType().Name} on {_gameObject?.Path}";
}

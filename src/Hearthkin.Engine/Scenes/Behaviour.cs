using System.Collections;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Engine.Scenes;

/// <summary>
/// A component with an enabled flag and the engine's hooks. Override only the hooks you need:
/// the engine calls a per-frame hook only on types that declare it.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool Live;
    internal bool StartQueued;
    internal long Sequence;
    internal int Order;
    internal HookMask Hooks;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            World.EnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => Live;

    /// <summary>When the object is first active; fields filled by the scene are already set.</summary>
    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Once, before the first frame hook.</summary>
    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    /// <summary>Once per fixed physics step of 0.02 s of scaled time.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>After every per-frame hook and routine: cameras follow what moved.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Immediate-mode GUI pass, drawn over everything.</summary>
    protected internal virtual void OnGui()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>The object's character controller touched a collider while moving.</summary>
    protected internal virtual void OnControllerColliderHit(ControllerHit hit)
    {
    }

    /// <summary>The object's animator runs its inverse-kinematics pass.</summary>
    protected internal virtual void OnAnimatorIK(int layer)
    {
    }

    /// <summary>Runs the routine's first step now; it then resumes as its waits allow.</summary>
    public Routine StartRoutine(IEnumerator steps) => World.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Calls one of this behaviour's methods after a delay of scaled time.</summary>
    public void Invoke(Action method, float delay) => World.Routines.Invoke(this, method, delay, -1);

    public void InvokeRepeating(Action method, float delay, float rate) => World.Routines.Invoke(this, method, delay, rate);

    public void CancelInvoke(Action method) => World.Routines.CancelInvoke(this, method);

    public void CancelInvoke() => World.Routines.CancelInvoke(this, null);

    public bool IsInvoking(Action method) => World.Routines.IsInvoking(this, method);
}

[Flags]
internal enum HookMask
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    OnGui = 8,
}

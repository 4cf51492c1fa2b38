using System.Collections;
using Skyduel.Engine.Physics;

namespace Skyduel.Engine;

/// <summary>A component that can be switched on and off and takes part in the frame (see <see cref="Component"/>).</summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Started;
    internal bool EnabledState;
    internal bool StartQueued;
    internal BehaviourHooks Hooks;

    /// <summary>Whether this behaviour runs; an inactive object keeps its behaviours' flags but runs none.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (!Awoken || !GameObject.ActiveInHierarchy || GameObject.IsDestroyed)
            {
                return;
            }

            if (value)
            {
                World.Lifecycle.Enable(this);
            }
            else
            {
                World.Lifecycle.Disable(this);
            }
        }
    }

    /// <summary>True while the behaviour is enabled, awake and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && Awoken && GameObject.ActiveInHierarchy && !GameObject.IsDestroyed;

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>A trigger contact with <paramref name="other"/> began this frame.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>A trigger contact with <paramref name="other"/> goes on.</summary>
    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    /// <summary>A trigger contact ended, or one of the colliders was disabled or destroyed.</summary>
    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>Runs <paramref name="routine"/> up to its first wait now, then resumes it in step 5 of later frames.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World.Routines.StopAll(this);
}

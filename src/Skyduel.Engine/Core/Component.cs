namespace Skyduel.Engine;

/// <summary>
/// Data attached to a <see cref="GameObject"/>. The world drives every component through one lifecycle:
/// <list type="bullet">
/// <item>Set-up: what <c>AddComponent(setup)</c>, a template's build or <c>Instantiate(..., setup)</c> does runs
/// before <c>Awake</c>, so a component wakes with its collaborators in place.</item>
/// <item><c>Awake</c>: once, when the component is added to an active object, or when its object first becomes
/// active in the hierarchy.</item>
/// <item><c>OnEnable</c> (behaviours): after <c>Awake</c>, and each time the behaviour or its object comes back on.</item>
/// <item><c>Start</c> (behaviours): once, in step 3 of the first frame after the behaviour was first enabled.</item>
/// <item><c>Update</c>, <c>LateUpdate</c> (behaviours): every frame while started, enabled and active.</item>
/// <item><c>OnDisable</c> (behaviours): when disabled, deactivated, or destroyed while enabled.</item>
/// <item><c>OnDestroy</c>: when the object is destroyed at the end of the frame, if <c>Awake</c> ran.</item>
/// </list>
/// </summary>
public abstract class Component
{
    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    internal bool Awoken;
    internal int Sequence;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>() where T : class => GameObject.GetComponentInChildren<T>();

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
}

using Skyduel.Engine;

namespace Skyduel.Tests.Engine;

/// <summary>
/// Writes every lifecycle call as "label.Callback" into a journal shared by the probes of a test, and runs an
/// optional action from Update, so a test can change the world in the middle of a frame.
/// </summary>
internal sealed class Probe : Behaviour
{
    public List<string> Journal { get; private set; } = new();

    public string Label { get; private set; } = "";

    public Action<Probe>? OnUpdate { get; set; }

    public Action<Probe>? OnLateUpdate { get; set; }

    public int Updates { get; private set; }

    /// <summary>Adds a probe whose journal is in place before its Awake runs.</summary>
    public static Probe On(GameObject obj, List<string> journal, string label) =>
        obj.AddComponent<Probe>(p =>
        {
            p.Journal = journal;
            p.Label = label;
        });

    protected internal override void Awake() => Write("Awake");

    protected internal override void OnEnable() => Write("OnEnable");

    protected internal override void Start() => Write("Start");

    protected internal override void Update()
    {
        Updates++;
        Write("Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate()
    {
        Write("LateUpdate");
        OnLateUpdate?.Invoke(this);
    }

    protected internal override void OnDisable() => Write("OnDisable");

    protected internal override void OnDestroy() => Write("OnDestroy");

    private void Write(string callback) => Journal.Add(Label + "." + callback);
}

using Skyduel.Engine;
using Skyduel.Engine.Physics;

namespace Skyduel.Tests.Engine.Physics;

/// <summary>Writes each contact callback as "Enter Other", "Stay Other" or "Exit Other".</summary>
internal sealed class ContactRecorder : Behaviour
{
    public List<string> Events { get; } = new();

    /// <summary>The events since the last call, then forgets them.</summary>
    public string[] Take()
    {
        var taken = Events.ToArray();
        Events.Clear();
        return taken;
    }

    protected internal override void OnTriggerEnter(Collider other) => Events.Add("Enter " + other.GameObject.Name);

    protected internal override void OnTriggerStay(Collider other) => Events.Add("Stay " + other.GameObject.Name);

    protected internal override void OnTriggerExit(Collider other) => Events.Add("Exit " + other.GameObject.Name);
}

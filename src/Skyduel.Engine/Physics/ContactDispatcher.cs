using Skyduel.Engine.Diagnostics;

namespace Skyduel.Engine.Physics;

/// <summary>Sends contact events to the trigger callbacks of both objects' active behaviours.</summary>
internal static class ContactDispatcher
{
    /// <summary>
    /// Walks the events by index over a list nothing else writes to meanwhile: callbacks that switch colliders
    /// on or off only queue exits for the next step.
    /// </summary>
    public static void Dispatch(List<ContactEvent> events, GameLog log)
    {
        var count = events.Count;
        for (var i = 0; i < count; i++)
        {
            var e = events[i];
            Send(e.A.GameObject, e.B, e.Phase, log);
            Send(e.B.GameObject, e.A, e.Phase, log);
        }
    }

    private static void Send(GameObject target, Collider other, ContactPhase phase, GameLog log)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return;
        }

        var receivers = target.TriggerReceivers;
        if (receivers == null)
        {
            return;
        }

        // Components added by a callback wait for the next event.
        var count = receivers.Count;
        for (var i = 0; i < count && i < receivers.Count; i++)
        {
            var b = receivers[i];
            if (!b.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                switch (phase)
                {
                    case ContactPhase.Enter:
                        b.OnTriggerEnter(other);
                        break;
                    case ContactPhase.Stay:
                        b.OnTriggerStay(other);
                        break;
                    default:
                        b.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception ex)
            {
                log.Exception(ex, $"{b.GetType().Name}.OnTrigger{phase} on '{target.Name}'");
            }
        }
    }
}

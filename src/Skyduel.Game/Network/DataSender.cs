using System.Collections;
using System.Text;
using Skyduel.Platform;

namespace Skyduel.Network;

/// <summary>
/// Queues link messages from anywhere in the battle into the session's one buffer (<see cref="LinkOutbox"/>), and (as the battle scene's
/// sender object) writes the buffer plus one Move state per own object to the link every 0.09 s of game time.
/// Messages are written straight into the buffer, so queuing does not allocate.
/// </summary>
public sealed class DataSender : Behaviour
{
    public const float SEND_INTERVAL = 0.09f;

    private readonly WaitForSeconds _interval = new(SEND_INTERVAL);

    /// <summary>Where transmissions go; a single-player battle writes to nobody.</summary>
    public static ISerialLink Link
    {
        get => GameSession.Current.Outbox.Link;
        set => GameSession.Current.Outbox.Link = value;
    }

    /// <summary>The queued text (for tests and diagnostics; allocates).</summary>
    public static string PendingText => MessageForSending.ToString();

    public static int PendingLength => MessageForSending.Length;

    public static void SendEvent(MessageType messageType, ObjectType objectType, int id)
    {
        BeginMessage(MessageForSending, messageType, objectType, id);
    }

    public static void SendEvent(MessageType messageType, ObjectType objectType, int id, string message)
    {
        var buffer = MessageForSending;
        BeginMessage(buffer, messageType, objectType, id);
        buffer.Append((byte)';');
        buffer.AppendUtf8(message);
    }

    /// <summary>The same as the text form with <paramref name="value"/> written in decimal.</summary>
    public static void SendEvent(MessageType messageType, ObjectType objectType, int id, int value)
    {
        var buffer = MessageForSending;
        BeginMessage(buffer, messageType, objectType, id);
        buffer.Append((byte)';');
        WireText.Append(buffer, value);
    }

    /// <summary>A health message: the health unrounded in single-precision general form.</summary>
    public static void SendHealth(ObjectType objectType, int id, float health)
    {
        var buffer = MessageForSending;
        BeginMessage(buffer, MessageType.HealthChanged, objectType, id);
        buffer.Append((byte)';');
        WireText.AppendHealth(buffer, health);
    }

    /// <summary>Appends a ready message, after a "|" when the buffer already holds one.</summary>
    public static void AddDataForSending(string message)
    {
        if (message.Length == 0)
        {
            return;
        }

        var buffer = MessageForSending;
        Separate(buffer);
        buffer.AppendUtf8(message);
    }

    /// <summary>Queues one Move message per own object that has a state writer, in the registry's order.</summary>
    public static void GetObjectsState()
    {
        var session = GameSession.Current;
        var buffer = session.Outbox.Buffer;
        foreach (var pair in session.Objects.GetHostObjects())
        {
            var state = pair.Value.ObjectState;
            if (state == null)
            {
                continue;
            }

            Separate(buffer);
            WireText.Append(buffer, MessageType.Move);
            buffer.Append((byte)';');
            WireText.Append(buffer, pair.Key);
            buffer.Append((byte)';');
            state.WriteState(buffer);
        }
    }

    /// <summary>Writes everything queued to the link as one transmission (even when empty) and empties the buffer.</summary>
    public static void Flush()
    {
        var outbox = GameSession.Current.Outbox;
        outbox.Link.Write(outbox.Buffer.Span);
        outbox.BytesSent += outbox.Buffer.Length;
        outbox.Buffer.Clear();
    }

    public static void ClearQueue() => MessageForSending.Clear();

    /// <summary>The send loop: a frame after the sender starts, then every <see cref="SEND_INTERVAL"/> seconds.</summary>
    public IEnumerator StartCyclicSendingData()
    {
        yield return null;
        while (true)
        {
            GetObjectsState();
            Flush();
            yield return _interval;
        }
    }

    protected override void Start() => StartRoutine(StartCyclicSendingData());

    private static WireBuffer MessageForSending => GameSession.Current.Outbox.Buffer;

    private static void BeginMessage(WireBuffer buffer, MessageType messageType, ObjectType objectType, int id)
    {
        Separate(buffer);
        WireText.Append(buffer, messageType);
        buffer.Append((byte)';');
        WireText.Append(buffer, id);
        buffer.Append((byte)';');
        WireText.Append(buffer, objectType);
    }

    private static void Separate(WireBuffer buffer)
    {
        if (buffer.Length > 0)
        {
            buffer.Append((byte)'|');
        }
    }

    internal static string Decode(byte[] bytes) => Encoding.UTF8.GetString(bytes);
}

using System.Collections;
using System.Text;
using Skyduel.Platform;

namespace Skyduel.Network;

/// <summary>
/// Queues link messages from anywhere in the battle into one process-wide buffer, and (as the battle scene's
/// sender object) writes the buffer plus one Move state per own object to the link every 0.09 s of game time.
/// Messages are written straight into the buffer, so queuing does not allocate.
/// </summary>
public sealed class DataSender : Behaviour
{
    public const float SEND_INTERVAL = 0.09f;

    private static readonly WireBuffer MessageForSending = new();
    private readonly WaitForSeconds _interval = new(SEND_INTERVAL);

    /// <summary>Where transmissions go; a single-player battle writes to nobody.</summary>
    public static ISerialLink Link { get; set; } = NullSerialLink.Instance;

    /// <summary>The queued text (for tests and diagnostics; allocates).</summary>
    public static string PendingText => MessageForSending.ToString();

    public static int PendingLength => MessageForSending.Length;

    public static void SendEvent(MessageType messageType, ObjectType objectType, int id)
    {
        BeginMessage(messageType, objectType, id);
    }

    public static void SendEvent(MessageType messageType, ObjectType objectType, int id, string message)
    {
        BeginMessage(messageType, objectType, id);
        MessageForSending.Append((byte)';');
        MessageForSending.AppendUtf8(message);
    }

    /// <summary>The same as the text form with <paramref name="value"/> written in decimal.</summary>
    public static void SendEvent(MessageType messageType, ObjectType objectType, int id, int value)
    {
        BeginMessage(messageType, objectType, id);
        MessageForSending.Append((byte)';');
        WireText.Append(MessageForSending, value);
    }

    /// <summary>A health message: the health unrounded in single-precision general form.</summary>
    public static void SendHealth(ObjectType objectType, int id, float health)
    {
        BeginMessage(MessageType.HealthChanged, objectType, id);
        MessageForSending.Append((byte)';');
        WireText.AppendHealth(MessageForSending, health);
    }

    /// <summary>Appends a ready message, after a "|" when the buffer already holds one.</summary>
    public static void AddDataForSending(string message)
    {
        if (message.Length == 0)
        {
            return;
        }

        Separate();
        MessageForSending.AppendUtf8(message);
    }

    /// <summary>Queues one Move message per own object that has a state writer, in the registry's order.</summary>
    public static void GetObjectsState()
    {
        foreach (var pair in ObjectsStorage.GetHostObjects())
        {
            var state = pair.Value.ObjectState;
            if (state == null)
            {
                continue;
            }

            Separate();
            WireText.Append(MessageForSending, MessageType.Move);
            MessageForSending.Append((byte)';');
            WireText.Append(MessageForSending, pair.Key);
            MessageForSending.Append((byte)';');
            state.WriteState(MessageForSending);
        }
    }

    /// <summary>Writes everything queued to the link as one transmission (even when empty) and empties the buffer.</summary>
    public static void Flush()
    {
        Link.Write(MessageForSending.Span);
        MessageForSending.Clear();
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

    private static void BeginMessage(MessageType messageType, ObjectType objectType, int id)
    {
        Separate();
        WireText.Append(MessageForSending, messageType);
        MessageForSending.Append((byte)';');
        WireText.Append(MessageForSending, id);
        MessageForSending.Append((byte)';');
        WireText.Append(MessageForSending, objectType);
    }

    private static void Separate()
    {
        if (MessageForSending.Length > 0)
        {
            MessageForSending.Append((byte)'|');
        }
    }

    internal static string Decode(byte[] bytes) => Encoding.UTF8.GetString(bytes);
}

namespace Skyduel.Network;

/// <summary>
/// Writes every battle message into a batch buffer, after a "|" when the buffer already holds one, with the
/// rounding of the state table: positions to 2 decimals, angles and speed to 1, intervals to 3, health unrounded.
/// </summary>
public static class LinkMessageWriter
{
    /// <summary>A message with no payload: most Create messages and every Destroy.</summary>
    public static void Write(WireBuffer buffer, MessageType kind, ObjectType objectType, int id)
    {
        Header(buffer, kind, objectType, id);
    }

    /// <summary>A Create that carries a second id: a shot's target, a bonus itself, a missile's shooter.</summary>
    public static void Write(WireBuffer buffer, MessageType kind, ObjectType objectType, int id, int otherId)
    {
        Header(buffer, kind, objectType, id);
        Field(buffer);
        WireText.Append(buffer, otherId);
    }

    public static void WriteHealth(WireBuffer buffer, int id, float health)
    {
        Header(buffer, MessageType.HealthChanged, ObjectType.Plane, id);
        Field(buffer);
        WireText.AppendHealth(buffer, health);
    }

    public static void WriteEvent(WireBuffer buffer, ObjectType objectType, int id, EventKeyword keyword)
    {
        Header(buffer, MessageType.Event, objectType, id);
        Field(buffer);
        buffer.Append(EventKeywords.Text(keyword));
    }

    public static void WriteMove(WireBuffer buffer, ObjectType objectType, int id, in MoveState state)
    {
        Separate(buffer);
        WireText.Append(buffer, MessageType.Move);
        Field(buffer);
        WireText.Append(buffer, id);
        Field(buffer);
        WriteState(buffer, objectType, state);
    }

    /// <summary>
    /// The text of a state writer, starting with its object kind; the fields a kind does not report go out as the
    /// literal "0" (a pilot's angle, a barrel's position and interval, a bonus's angle and interval).
    /// </summary>
    public static void WriteState(WireBuffer buffer, ObjectType objectType, in MoveState state)
    {
        WireText.Append(buffer, objectType);
        Field(buffer);
        if (objectType == ObjectType.Barrel)
        {
            buffer.Append("0;0;"u8);
            WireText.AppendRounded(buffer, state.Angle, 1);
            buffer.Append(";0"u8);
            return;
        }

        WireText.AppendRounded(buffer, state.X, 2);
        Field(buffer);
        WireText.AppendRounded(buffer, state.Y, 2);
        Field(buffer);
        if (objectType == ObjectType.Bonus)
        {
            buffer.Append("0;0"u8);
            return;
        }

        if (objectType == ObjectType.SkyDiver)
        {
            buffer.Append((byte)'0');
        }
        else
        {
            WireText.AppendRounded(buffer, state.Angle, 1);
        }

        Field(buffer);
        WireText.AppendRounded(buffer, state.Interval, 3);
        if (objectType == ObjectType.Plane)
        {
            Field(buffer);
            WireText.AppendRounded(buffer, state.Speed, 1);
        }
    }

    /// <summary>Writes a message record back in its wire form (what the parser read, give or take rounding).</summary>
    public static void Write(WireBuffer buffer, LinkMessage message)
    {
        switch (message.Payload)
        {
            case LinkPayload.TargetId:
            case LinkPayload.ItemId:
            case LinkPayload.ShooterId:
                Write(buffer, message.Kind, message.ObjectType, message.Id, message.OtherId);
                break;
            case LinkPayload.Health:
                WriteHealth(buffer, message.Id, message.Health);
                break;
            case LinkPayload.Keyword:
                WriteEvent(buffer, message.ObjectType, message.Id, message.Keyword);
                break;
            case LinkPayload.State:
                WriteMove(buffer, message.ObjectType, message.Id, message.State);
                break;
            default:
                Write(buffer, message.Kind, message.ObjectType, message.Id);
                break;
        }
    }

    private static void Header(WireBuffer buffer, MessageType kind, ObjectType objectType, int id)
    {
        Separate(buffer);
        WireText.Append(buffer, kind);
        Field(buffer);
        WireText.Append(buffer, id);
        Field(buffer);
        WireText.Append(buffer, objectType);
    }

    private static void Field(WireBuffer buffer) => buffer.Append((byte)';');

    private static void Separate(WireBuffer buffer)
    {
        if (buffer.Length > 0)
        {
            buffer.Append((byte)'|');
        }
    }
}

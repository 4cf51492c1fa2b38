/*
 * Applies received Event messages to the copies of the peer's objects, and to our own pilot when
 * his parachute is shot away. HandleCommand sorts them by object type: wind goes to
 * RemoteMapObjects, a message without object data matters only for a pilot reported home, and
 * planes and parachutes have their own methods. A pilot's Hangar event is not carried out at once:
 * HomeLater queues him, and Update takes him home once HANGAR_DELAY has passed. A false result
 * means the object lacks the component the event needs, or that the map's wind handler refused the
 * message.
 */
using Skyduel.Battle;
using Skyduel.Parts;

namespace Skyduel.Network;

/// <summary>
/// Event messages: the copy's bullets switched, its invisibility, the pilot copy home, parachutes opened, folded
/// or shot away. The wind's snow belongs to the maps with weather, whose manager handles it through
/// <see cref="RemoteMapObjects"/>.
/// </summary>
public sealed class RemoteEvent : Behaviour, IRemoteHandler
{
    /// <summary>Seconds after the "hangar" event before the pilot copy is taken home.</summary>
    public const float HANGAR_DELAY = 0.1f;

    private const int MAX_PENDING = 8;

    /// <summary>
    /// Only the first _homeCount entries are live, in no fixed order, since a removal moves the
    /// last one into the gap. The id is kept beside the mover so that Update can tell whether the
    /// object still stands for the same pilot.
    /// </summary>
    private readonly (AvatarSkyDiverMover Mover, int Id, double Due)[] _homeComing = new (AvatarSkyDiverMover, int, double)[MAX_PENDING];
    private int _homeCount;

    public MessageType MessageType => MessageType.Event;

    public bool HandleCommand(LinkMessage message, ObjectData? objectData)
    {
        if (message.ObjectType == ObjectType.Wind)
        {
            // With no map service registered, the wind message counts as handled.
            return World.Services.Find<RemoteMapObjects>() is not { } map || map.Handle(message, objectData);
        }

        if (objectData == null)
        {
            // A pilot killed here that had got home on his device first.
            if (message.ObjectType == ObjectType.SkyDiver && message.Keyword == EventKeyword.Hangar)
            {
                World.Services.Find<AvatarPlaneSpawner>()?.PilotHomeAfterAll(message.Id);
            }

            return true;
        }

        switch (message.ObjectType)
        {
            case ObjectType.Plane:
                return PlaneEvent(message.Keyword, objectData);
            case ObjectType.SkyDiver when message.Keyword == EventKeyword.Hangar:
                if (objectData.GetComponent<AvatarSkyDiverMover>() is not { } pilot)
                {
                    return false;
                }

                // The spawner hears of it at once, while the copy itself stays in play until the
                // delay is over.
                World.Services.Find<AvatarPlaneSpawner>()?.PilotHeadingHome(objectData.Id);
                HomeLater(pilot, objectData.Id);
                return true;
            case ObjectType.Parachute:
                return ParachuteEvent(message.Keyword, objectData);
            default:
                return true;
        }
    }

    protected override void Update()
    {
        var now = World.Time.Time;
        for (var i = 0; i < _homeCount;)
        {
            // The index moves on only past entries not yet due. With three entries and the first
            // one due, entry 2 moves into slot 0, the count drops to 2, and slot 0 is checked
            // again.
            if (_homeComing[i].Due > now)
            {
                i++;
                continue;
            }

            var (mover, id, _) = _homeComing[i];
            _homeComing[i] = _homeComing[--_homeCount];
            // Clearing the vacated slot keeps the array from holding on to a mover that is done
            // with.
            _homeComing[_homeCount] = default;
            // The copy may have been destroyed, taken out of play or given another id during the
            // delay, so all of this is checked again before he is sent home.
            var entry = mover.IsAlive() ? mover.GetComponent<ObjectData>() : null;
            if (entry != null && entry.Id == id && mover.GameObject.InPlay())
            {
                mover.SkyDiverInHangar();
            }
        }
    }

    private static bool PlaneEvent(EventKeyword keyword, ObjectData objectData)
    {
        switch (keyword)
        {
            case EventKeyword.StandardBullet:
            case EventKeyword.FireBullet:
            case EventKeyword.FreezingBullet:
                if (objectData.GetComponent<AvatarShot>() is not { } shot)
                {
                    return false;
                }

                // The outer cases let only three keywords in, so the default arm stands for
                // StandardBullet.
                shot.ChangeBulletType(keyword switch
                {
                    EventKeyword.FireBullet => PartType.FireBullet,
                    EventKeyword.FreezingBullet => PartType.FreezingBullet,
                    _ => PartType.Standard,
                });
                return true;
            case EventKeyword.InvisibilityOn:
                // A copy fitted without the part has nothing to fade; that is no fault of the message.
                objectData.GetComponent<AvatarInvisibilityEffect>()?.Activate();
                // The result rests on AvatarShot, not on the effect: an object without it does not
                // fit the message.
                return objectData.GetComponent<AvatarShot>() != null;
            default:
                return true;
        }
    }

    private static bool ParachuteEvent(EventKeyword keyword, ObjectData objectData)
    {
        // The peer's pilot follows all three keywords; any other keyword changes nothing and still
        // counts as handled.
        if (objectData.GetComponent<AvatarSkyDiverMover>() is { } copy)
        {
            switch (keyword)
            {
                case EventKeyword.Open:
                    copy.OpenParachute();
                    break;
                case EventKeyword.Close:
                    copy.CloseParachute();
                    break;
                case EventKeyword.Destroy:
                    copy.DestroyParachute();
                    break;
            }

            return true;
        }

        if (objectData.GetComponent<PlayerSkyDiverMover>() is { } own)
        {
            // Only the opponent's device shoots our pilot's parachute; opening and folding are ours to report.
            if (keyword == EventKeyword.Destroy)
            {
                own.SetRemoteParachuteDestroyedState();
            }

            return true;
        }

        return false;
    }

    private void HomeLater(AvatarSkyDiverMover pilot, int id)
    {
        // With all 8 slots taken, the pilot goes home without the delay instead of writing past
        // the array's end.
        if (_homeCount == MAX_PENDING)
        {
            pilot.SkyDiverInHangar();
            return;
        }

        _homeComing[_homeCount++] = (pilot, id, World.Time.Time + HANGAR_DELAY);
    }
}

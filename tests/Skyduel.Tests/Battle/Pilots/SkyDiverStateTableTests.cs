/*
 * Checks the pilot's state machine as a table of starting state, contact and outcome, and then the
 * loss of the parachute by a local shot or a peer's report. For each row PutInState plays the
 * pilot into the state, Touch places a surface on him or shoots him, and two frames later the
 * outcome is compared. An outcome is "dead", "home" or the name of a state, so a new transition
 * needs only a new row unless it involves a new contact or a new kind of ending.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Network;
using HangarSurface = Skyduel.Battle.Hangar;
using SkyDiverState = Skyduel.Battle.SkyDiverState;

namespace Skyduel.Tests.Battle.Pilots;

public sealed class SkyDiverStateTableTests
{
    public enum Contact
    {
        Ground,
        Hangar,
        Water,
        FallTrigger,
        Shot,
    }

    /// <summary>Every transition of the pilot: from a state, what he meets, and what becomes of him: "dead", "home" or the state he is left in.</summary>
    public static TheoryData<SkyDiverState, Contact, string> Transitions => new()
    {
        { SkyDiverState.Fall, Contact.Ground, "dead" },
        { SkyDiverState.Fall, Contact.Hangar, "dead" },
        { SkyDiverState.Fall, Contact.Water, nameof(SkyDiverState.GroundReached) },
        { SkyDiverState.Fall, Contact.FallTrigger, nameof(SkyDiverState.Fall) },
        { SkyDiverState.Fall, Contact.Shot, "dead" },
        { SkyDiverState.ParachuteOpen, Contact.Ground, nameof(SkyDiverState.GroundReached) },
        { SkyDiverState.ParachuteOpen, Contact.Hangar, "home" },
        { SkyDiverState.ParachuteOpen, Contact.Water, nameof(SkyDiverState.GroundReached) },
        { SkyDiverState.ParachuteOpen, Contact.FallTrigger, nameof(SkyDiverState.ParachuteOpen) },
        { SkyDiverState.ParachuteOpen, Contact.Shot, "dead" },
        { SkyDiverState.ParachuteDestroyed, Contact.Ground, "dead" },
        { SkyDiverState.ParachuteDestroyed, Contact.Hangar, "dead" },
        { SkyDiverState.ParachuteDestroyed, Contact.Water, nameof(SkyDiverState.GroundReached) },
        { SkyDiverState.ParachuteDestroyed, Contact.Shot, "dead" },
        { SkyDiverState.GroundReached, Contact.Ground, nameof(SkyDiverState.GroundReached) },
        { SkyDiverState.GroundReached, Contact.Hangar, "home" },
        { SkyDiverState.GroundReached, Contact.Water, nameof(SkyDiverState.GroundReached) },
        { SkyDiverState.GroundReached, Contact.FallTrigger, nameof(SkyDiverState.ShortFall) },
        { SkyDiverState.GroundReached, Contact.Shot, "dead" },
        { SkyDiverState.ShortFall, Contact.Ground, nameof(SkyDiverState.GroundReached) },
        { SkyDiverState.ShortFall, Contact.Hangar, "dead" },
        { SkyDiverState.ShortFall, Contact.Water, nameof(SkyDiverState.GroundReached) },
        { SkyDiverState.ShortFall, Contact.Shot, "dead" },
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public void A_pilot_in_each_state_meets_each_surface_as_the_table_says(SkyDiverState from, Contact contact, string outcome)
    {
        var scene = new PilotScene();
        var mover = scene.PutInState(from);

        Touch(scene, contact);
        scene.Step(2);

        switch (outcome)
        {
            // Death and homecoming both destroy the pilot, so only the event lists tell them
            // apart; each case therefore also checks that the other list is empty.
            case "dead":
                Assert.Equal([CharacterType.Player], scene.Destroyed);
                Assert.Empty(scene.ReachedHangar);
                Assert.True(scene.Pilot.IsDestroyed);
                break;
            case "home":
                Assert.Equal([CharacterType.Player], scene.ReachedHangar);
                Assert.Empty(scene.Destroyed);
                Assert.True(scene.Pilot.IsDestroyed);
                break;
            default:
                Assert.False(scene.Pilot.IsDestroyed);
                Assert.Empty(scene.Destroyed);
                Assert.Empty(scene.ReachedHangar);
                // The row holds a state's name made with nameof, which is parsed back here; a
                // string that names no state throws and fails the row.
                Assert.Equal(Enum.Parse<SkyDiverState>(outcome), mover.CurrentState);
                break;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_parachute_shot_away_here_or_by_the_peer_leaves_the_pilot_falling_fast(bool byPeer)
    {
        var scene = new PilotScene();
        var mover = scene.PutInState(SkyDiverState.ParachuteOpen);
        var slowY = scene.PilotPosition.Y;
        // Thirty frames are 0.5 s, so one unit down is 2 units a second under the parachute. After
        // its loss the same time gives two units, or 4 a second.
        scene.Step(30);
        Assert.Equal(-1f, scene.PilotPosition.Y - slowY, 2);

        if (byPeer)
        {
            // The peer's report goes straight to the mover, with no hit and no call to
            // ParachuteDestroyer from the test.
            mover.SetRemoteParachuteDestroyedState();
        }
        else
        {
            scene.Parachute.GetComponent<ParachuteDestroyer>()!.TakeHit(new FakeHit(25f));
        }

        // One frame passes before measuring, so that the fast fall is not mixed with the frame in
        // which the state changes.
        scene.Step();
        var fastY = scene.PilotPosition.Y;
        scene.Step(30);

        Assert.Equal(SkyDiverState.ParachuteDestroyed, mover.CurrentState);
        Assert.False(scene.Parachute.ActiveSelf);
        Assert.True(scene.PilotAnimator.GetBool("fall"));
        Assert.Equal(-2f, scene.PilotPosition.Y - fastY, 2);
        // Only a local shot is announced; a report that came from the peer must not be sent back.
        // Contains is used because the queue was not cleared and may still hold the message about
        // the opening.
        Assert.Equal(!byPeer, DataSender.PendingText.Contains($"Event;{scene.PilotId};Parachute;destroy"));
    }

    [Fact]
    public void A_late_report_of_a_shot_parachute_does_not_unground_a_landed_pilot()
    {
        var scene = new PilotScene();
        var mover = scene.PutInState(SkyDiverState.GroundReached);
        var y = scene.PilotPosition.Y;

        // The report can arrive after he has landed. Going back to falling would take him about 4
        // units down in these 60 frames, so an unchanged height to four decimals shows that it was
        // ignored.
        mover.SetRemoteParachuteDestroyedState();
        scene.Step(60);

        Assert.Equal(SkyDiverState.GroundReached, mover.CurrentState);
        Assert.Equal(y, scene.PilotPosition.Y, 4);
    }

    /// <summary>
    /// Surfaces are centred on the pilot, so they overlap his box of 0.4 by 0.6 whatever direction
    /// he moves in. A shot needs no collider: it is handed to his destroyer directly, with damage
    /// above zero because a hit of zero is ignored.
    /// </summary>
    private static void Touch(PilotScene scene, Contact contact)
    {
        var at = scene.PilotPosition;
        var size = new Vector2(0.5f, 0.5f);
        switch (contact)
        {
            case Contact.Ground:
                scene.AddSurface<Ground>(at, size);
                break;
            case Contact.Hangar:
                scene.AddSurface<HangarSurface>(at, size);
                break;
            case Contact.Water:
                scene.AddSurface<Water>(at, size);
                break;
            case Contact.FallTrigger:
                scene.AddSurface<FallTrigger>(at, size);
                break;
            case Contact.Shot:
                scene.Destroyer.TakeHit(new FakeHit(25f));
                break;
        }
    }
}

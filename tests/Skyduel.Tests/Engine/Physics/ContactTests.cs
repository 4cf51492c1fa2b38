/*
 * Checks the enter, stay and exit callbacks that overlapping colliders raise during a world step.
 * Each test builds a fresh scene with the PhysicsScene helpers, attaches recorders, changes the
 * scene, steps the world and compares the logged events. The nested behaviours and the nested
 * collider act from inside the step itself, by destroying, throwing or casting rays, and the
 * world's error log then tells whether the engine coped or refused.
 */
using System.Numerics;
using Skyduel.Engine;
using Skyduel.Engine.Physics;
using static Skyduel.Tests.Engine.Physics.PhysicsScene;

namespace Skyduel.Tests.Engine.Physics;

public sealed class ContactTests
{
    [Fact]
    public void A_crossing_object_gets_enter_then_stay_then_exit_on_both_sides()
    {
        var world = NewWorld();
        var zone = Record(Box(world, "Zone", 0f, 0f, 2f, 2f));
        // A second, disabled recorder on the same object shows that a behaviour which is switched
        // off gets no callbacks.
        var sleeping = zone.GameObject.AddComponent<ContactRecorder>();
        sleeping.Enabled = false;
        var plane = Box(world, "Plane", -5f, 0f);
        var planeLog = Record(plane);

        var zoneSeen = new List<string>();
        var planeSeen = new List<string>();
        // The half widths are 1 and 0.5, so the boxes overlap while x is within 1.5 of zero: -5 is
        // apart, -1.2 enters, 0 and 1.2 stay, 5 exits and 6 is silent.
        foreach (var x in new[] { -5f, -1.2f, 0f, 1.2f, 5f, 6f })
        {
            plane.Transform.Position = new Vector3(x, 0f, 0f);
            world.Step(Frame);
            zoneSeen.Add(string.Join(",", zone.Take()));
            planeSeen.Add(string.Join(",", planeLog.Take()));
        }

        Assert.Equal(["", "Enter Plane", "Stay Plane", "Stay Plane", "Exit Plane", ""], zoneSeen);
        Assert.Equal(["", "Enter Zone", "Stay Zone", "Stay Zone", "Exit Zone", ""], planeSeen);
        Assert.Empty(sleeping.Events);
    }

    public enum Leaving
    {
        DisableCollider,
        DeactivateObject,
        DestroyObject,
        DeactivateParent,
    }

    /// <summary>
    /// The flag is true only where the bullet's object stays active, since its recorder must be
    /// alive and active to hear the exit. The zone hears it in each case.
    /// </summary>
    [Theory]
    [InlineData(Leaving.DisableCollider, true)]
    [InlineData(Leaving.DeactivateObject, false)]
    [InlineData(Leaving.DestroyObject, false)]
    [InlineData(Leaving.DeactivateParent, false)]
    public void A_collider_that_leaves_the_world_ends_its_contacts_by_the_next_physics_step(Leaving how, bool ownSideHearsIt)
    {
        var world = NewWorld();
        var zone = Record(Box(world, "Zone", 0f, 0f, 4f, 4f));
        var holder = world.CreateObject("Holder");
        // The bullet hangs under a holder so that one case can switch it off through its parent,
        // without touching the bullet itself.
        var bullet = Box(world, "Bullet", 0f, 0f, parent: holder.Transform);
        var bulletLog = Record(bullet);
        world.Step(Frame);
        Assert.Equal(["Enter Bullet"], zone.Take());
        Assert.Equal(["Enter Zone"], bulletLog.Take());

        switch (how)
        {
            case Leaving.DisableCollider:
                bullet.Enabled = false;
                break;
            case Leaving.DeactivateObject:
                bullet.GameObject.SetActive(false);
                break;
            case Leaving.DestroyObject:
                world.Destroy(bullet.GameObject);
                break;
            case Leaving.DeactivateParent:
                holder.SetActive(false);
                break;
        }

        // Destruction happens at the end of the frame, so the destroyed bullet still stays for one step.
        Steps(world, 2);

        // Stay events are filtered out because their number depends on how the bullet leaves: a
        // destroyed one is still in contact during the first of the two steps.
        Assert.Equal(["Exit Bullet"], zone.Take().Where(e => !e.StartsWith("Stay")));
        Assert.Equal(ownSideHearsIt ? new[] { "Exit Zone" } : Array.Empty<string>(), bulletLog.Take().Where(e => !e.StartsWith("Stay")));
        Assert.Equal(0, world.Physics.ContactCount);

        // Further steps show that the exit is delivered once and not repeated.
        Steps(world, 3);
        Assert.Empty(zone.Take());
        Assert.Equal(0, world.Log.ErrorCount);
    }

    [Fact]
    public void A_collider_switched_off_and_on_again_before_the_physics_step_exits_and_re_enters()
    {
        var world = NewWorld();
        var zone = Record(Box(world, "Zone", 0f, 0f, 4f, 4f));
        var plane = Box(world, "Plane", 0f, 0f);
        world.Step(Frame);
        zone.Take();

        // The collider ends up enabled and in the same place, yet the old contact must not simply
        // carry on as a stay. The exit has to come before the new enter, both within one step.
        plane.Enabled = false;
        plane.Enabled = true;
        world.Step(Frame);

        Assert.Equal(["Exit Plane", "Enter Plane"], zone.Take());
    }

    [Fact]
    public void Colliders_on_one_body_never_touch_but_siblings_do()
    {
        var world = NewWorld();
        var plane = Box(world, "Plane", 0f, 0f, 3f, 1f);
        var planeLog = Record(plane);
        // This circle shares the plane's object and overlaps its box, but two colliders of one
        // object make no contact.
        plane.GameObject.AddComponent<CircleCollider>().Radius = 2f;
        var wing = Box(world, "Wing", 0.4f, 0f, parent: plane.Transform);
        var wingLog = Record(wing);
        // Tip sits at x = 0.4 + 0.3 = 0.7 and spans 0.2 to 1.2, clear of the tail, which ends at
        // 0. It overlaps its ancestors wing and plane, and those pairs must stay silent.
        var tip = Box(world, "Tip", 0.3f, 0f, parent: wing.Transform);
        var tail = Box(world, "Tail", -0.5f, 0f, parent: plane.Transform);
        var tailLog = Record(tail);
        Record(tip);

        world.Step(Frame);

        Assert.Empty(planeLog.Take());
        // Wing spans -0.1 to 0.9 and tail -1 to 0, so these siblings overlap by 0.1 and form the
        // only contact in the scene.
        Assert.Equal(["Enter Tail"], wingLog.Take());
        Assert.Equal(["Enter Wing"], tailLog.Take());
        Assert.Equal(1, world.Physics.ContactCount);
    }

    [Fact]
    public void Size_and_offset_changed_at_run_time_take_effect_at_the_next_step()
    {
        var world = NewWorld();
        var zone = Record(Box(world, "Zone", 0f, 0f));
        var shield = Box(world, "Shield", 3f, 0f);
        world.Step(Frame);
        Assert.Empty(zone.Take());

        // A width of 5 around x = 3 reaches down to 0.5, exactly the zone's right edge, so shapes
        // that merely touch count as in contact.
        shield.Size = new Vector2(5f, 1f);
        world.Step(Frame);
        Assert.Equal(["Enter Shield"], zone.Take());

        // The offset moves the shape to x = 13 while the object stays at 3, so the contact must
        // follow the shape and not the object.
        shield.Offset = new Vector2(10f, 0f);
        world.Step(Frame);
        Assert.Equal(["Exit Shield"], zone.Take());

        var ring = Circle(world, "Ring", 0f, 3f, 0.5f);
        world.Step(Frame);
        zone.Take();
        // The ring's lowest point drops from y = 2.5 to 0, inside the zone, whose top is at 0.5.
        ring.Radius = 3f;
        world.Step(Frame);
        Assert.Equal(["Enter Ring"], zone.Take());
    }

    [Fact]
    public void Callbacks_that_switch_off_and_destroy_colliders_leave_every_enter_matched_by_one_exit()
    {
        var world = NewWorld();
        var zone = Record(Box(world, "Zone", 0f, 0f, 4f, 4f));
        var ship = Box(world, "Ship", 0f, 0f);
        var shipLog = Record(ship);
        var mine = Box(world, "Mine", 0.3f, 0f);
        var mineLog = Record(mine);
        var saboteur = ship.GameObject.AddComponent<Saboteur>();
        saboteur.ZoneCollider = zone.GetComponent<BoxCollider>();
        saboteur.Victim = mine.GameObject;

        Steps(world, 4);

        Assert.Equal(0, world.Log.ErrorCount);
        AssertBalanced(zone.Events);
        AssertBalanced(shipLog.Events);
        // The mine hears both enters of the first step, even though the saboteur acts in that same
        // step, but no exit, as its object is gone by then. Events are sorted because the order
        // between pairs is not what is tested.
        Assert.Equal(["Enter Ship", "Enter Zone"], mineLog.Events.Order());
        Assert.Equal(["Enter Mine", "Enter Ship", "Exit Mine", "Exit Ship"], zone.Events.Order());
        Assert.Equal(0, world.Physics.ContactCount);
        // The ship's collider alone is left: the zone's is disabled and the mine is destroyed.
        Assert.Equal(1, world.Physics.ColliderCount);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_other_behaviours_still_hear_the_contact()
    {
        var world = NewWorld();
        var zone = Record(Box(world, "Zone", 0f, 0f));
        var plane = Box(world, "Plane", 0f, 0f);
        // The thrower is added before the recorder, so its exception must not keep later
        // behaviours of the same object from being called.
        plane.GameObject.AddComponent<Thrower>();
        var planeLog = Record(plane);
        var lines = new List<string>();
        world.Log.Written += (_, line) => lines.Add(line);

        world.Step(Frame);

        Assert.Equal(["Enter Plane"], zone.Take());
        Assert.Equal(["Enter Zone"], planeLog.Take());
        Assert.Equal(1, world.Log.ErrorCount);
        // The log line has to name both the callback and the object, so that a failing behaviour
        // can be found.
        Assert.Contains(lines, l => l.Contains("OnTriggerEnter") && l.Contains("'Plane'"));
    }

    [Fact]
    public void Ray_casts_are_allowed_from_trigger_callbacks()
    {
        var world = NewWorld();
        Box(world, "Zone", 0f, 0f);
        var caster = Box(world, "Caster", 0.5f, 0f).GameObject.AddComponent<CastingOnEnter>();

        world.Step(Frame);

        Assert.Equal(0, world.Log.ErrorCount);
        // The ray meets the zone first, at 4.5, and the caster at 5; the names are in alphabetical
        // order because Seen is sorted.
        Assert.Equal(["Caster", "Zone"], caster.Seen);
    }

    [Fact]
    public void Ray_casts_from_inside_the_contact_search_are_refused_with_a_pointer_to_the_right_place()
    {
        var world = NewWorld();
        Box(world, "Zone", 0f, 0f);
        // The probe sits at the origin on top of the zone, so the contact search has to call its
        // overlap test, which casts a ray.
        world.CreateObject("Probe").AddComponent<QueryingCollider>();
        var lines = new List<string>();
        world.Log.Written += (_, line) => lines.Add(line);

        world.Step(Frame);

        var line = Assert.Single(lines);
        Assert.Contains("InvalidOperationException", line);
        Assert.Contains("from Update", line);
        Assert.Contains("trigger callback", line);

        // Outside the step the same query is fine.
        var hits = new List<RaycastHit>();
        world.Physics.RaycastAll(new Vector2(-5f, 0f), Vector2.UnitX, 10f, hits);
        // The zone is the single hit, since the probe's own ray test reports a miss every time.
        Assert.Single(hits);
    }

    /// <summary>
    /// Groups the events by the name after the first space and drops the stays, so "Enter Mine",
    /// "Stay Mine", "Exit Mine" becomes Enter, Exit under "Mine". A second enter, a missing exit or
    /// an exit that comes first fails. Grouping keeps the log's order, which this check relies on.
    /// </summary>
    private static void AssertBalanced(List<string> events)
    {
        foreach (var group in events.GroupBy(e => e[(e.IndexOf(' ') + 1)..]))
        {
            var phases = group.Select(e => e[..e.IndexOf(' ')]).Where(p => p != "Stay").ToArray();
            Assert.True(phases.Length == 2 && phases[0] == "Enter" && phases[1] == "Exit", $"{group.Key}: {string.Join(",", phases)}");
        }
    }

    /// <summary>On its first contact with the zone, switches the zone's collider off and destroys the victim.</summary>
    private sealed class Saboteur : Behaviour
    {
        public Collider? ZoneCollider;
        public GameObject? Victim;

        protected internal override void OnTriggerEnter(Collider other)
        {
            // The ship also touches the mine, and that contact must not set off the sabotage.
            if (other == ZoneCollider)
            {
                ZoneCollider.Enabled = false;
                World.Destroy(Victim);
            }
        }
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }

    private sealed class CastingOnEnter : Behaviour
    {
        private readonly List<RaycastHit> _hits = new();

        public List<string> Seen { get; } = new();

        protected internal override void OnTriggerEnter(Collider other)
        {
            World.Physics.RaycastAll(new Vector2(-5f, 0f), Vector2.UnitX, float.PositiveInfinity, _hits);
            // Clearing first means Seen describes the latest enter only, however many there were.
            Seen.Clear();
            Seen.AddRange(_hits.Select(h => h.Collider.GameObject.Name).Order());
        }
    }

    /// <summary>A shape from outside the engine whose overlap test (wrongly) queries the world.</summary>
    private sealed class QueryingCollider : Collider
    {
        private readonly List<RaycastHit> _hits = new();

        /// <summary>
        /// The bounds must overlap the zone's, or the search could rule the pair out before it
        /// reaches Overlaps.
        /// </summary>
        public override Bounds2 Bounds => Bounds2.FromCenter(Transform.Position2D, Vector2.One);

        public override bool ContainsPoint(Vector2 point) => false;

        public override bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out float distance)
        {
            distance = 0f;
            return false;
        }

        public override bool Overlaps(Collider other)
        {
            World.Physics.RaycastAll(Transform.Position2D, Vector2.UnitX, 1f, _hits);
            return true;
        }
    }
}

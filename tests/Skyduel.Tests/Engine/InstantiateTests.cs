/*
 * Checks how World.Instantiate builds an object tree from a Template. The template's callback
 * fills a new root, an optional set-up callback then adjusts it, and only after that do the
 * components wake, provided the template is active. Probes write their callbacks to a shared
 * journal, which is how the tests see that order.
 */
using System.Numerics;
using Skyduel.Engine;

namespace Skyduel.Tests.Engine;

public sealed class InstantiateTests
{
    /// <summary>
    /// The build callback runs anew for each instance, so the two roots share a name but are
    /// separate objects, each with a Tracer of its own.
    /// </summary>
    [Fact]
    public void EveryInstanceRootIsNamedAfterTheTemplateWhileChildrenKeepTheirNames()
    {
        var world = TestWorld.Create();
        var template = new Template("Bullet", root => world.CreateObject("Tracer", root.Transform));

        var first = world.Instantiate(template, Vector2.Zero);
        var second = world.Instantiate(template, Vector2.Zero);

        Assert.Equal("Bullet(Clone)", first.Name);
        Assert.Equal("Bullet(Clone)", second.Name);
        Assert.NotNull(first.Transform.Find("Tracer"));
        Assert.NotSame(first, second);
    }

    /// <summary>
    /// An active tree wakes inside Instantiate, parent before child, with Awake and OnEnable paired
    /// per object. An inactive one leaves the journal empty until SetActive.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnInactiveTemplateYieldsASleepingTreeThatWakesWhenActivated(bool active)
    {
        var world = TestWorld.Create();
        var journal = new List<string>();
        var template = new Template(
            "Explosion",
            root =>
            {
                Probe.On(root, journal, "root");
                Probe.On(world.CreateObject("Smoke", root.Transform), journal, "smoke");
            },
            active);

        var instance = world.Instantiate(template, Vector2.Zero);

        Assert.Equal(active, instance.ActiveSelf);
        string[] woken = active ? ["root.Awake", "root.OnEnable", "smoke.Awake", "smoke.OnEnable"] : [];
        Assert.Equal(woken, journal);

        // For the active case this call changes nothing, so smoke.Awake must still be counted once
        // in both cases. Start needs the frame that follows.
        instance.SetActive(true);
        world.Run(1);
        Assert.Equal(1, journal.Count(e => e == "smoke.Awake"));
        Assert.Contains("smoke.Start", journal);
    }

    /// <summary>
    /// The parent is moved and turned by 90 degrees so that world and local poses differ. Taken as
    /// local, the 45 degrees would end up as a world rotation of 135.
    /// </summary>
    [Fact]
    public void AnInstanceUnderAParentIsPlacedAtTheGivenWorldPoseAndAwakesWithItsParts()
    {
        var world = TestWorld.Create();
        var parent = world.CreateObject("Gun");
        parent.Transform.LocalPosition = new Vector3(10f, 5f, 0f);
        parent.Transform.LocalRotation = 90f;
        Probe? seenInAwake = null;
        var template = new Template("Shell", root => seenInAwake = Probe.On(root, new List<string>(), "shell"));

        var shell = world.Instantiate(template, new Vector3(12f, 7f, 0f), 45f, parent.Transform);

        Assert.Same(parent.Transform, shell.Transform.Parent);
        Assert.Equal(12f, shell.Transform.Position.X, 4);
        Assert.Equal(7f, shell.Transform.Position.Y, 4);
        Assert.Equal(45f, shell.Transform.Rotation, 3);
        Assert.True(seenInAwake!.IsActiveAndEnabled);
    }

    /// <summary>
    /// The set-up receives the finished root and may still add components: "gun" wakes after "body"
    /// in the same pass. With an inactive template the set-up runs all the same, but nothing wakes.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnInstanceIsHandedToItsSetUpAfterTheBuildAndBeforeAnythingInItWakes(bool active)
    {
        var world = TestWorld.Create();
        var journal = new List<string>();
        var template = new Template("Plane", root => Probe.On(root, journal, "body"), active);

        var plane = world.Instantiate(template, new Vector3(3f, 4f, 0f), 0f, null, obj =>
        {
            journal.Add("setup");
            Probe.On(obj, journal, "gun");
        });

        string[] woken = active ? ["setup", "body.Awake", "body.OnEnable", "gun.Awake", "gun.OnEnable"] : ["setup"];
        Assert.Equal(woken, journal);
        Assert.Equal(active, plane.ActiveSelf);
        Assert.Equal(3f, plane.Transform.Position.X, 4);
    }
}

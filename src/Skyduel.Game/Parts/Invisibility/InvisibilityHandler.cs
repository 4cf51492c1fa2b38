using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Hangar;
using Skyduel.Network;

namespace Skyduel.Parts;

/// <summary>
/// The Invisibility part: a press fades the player's plane to <see cref="OWN_OPACITY"/> (he still sees it) and
/// back after the action time, and tells the linked device, where the plane vanishes altogether. Once faded out,
/// the bot's pilot loses the plane: his target is cleared, and kept clear while the plane stays faded (a bot
/// that respawns or comes back on looks for a target afresh); once faded back in, a pilot left without a target
/// takes the player's again.
/// </summary>
public sealed class InvisibilityHandler : PartHandler
{
    public const string INVISIBILITY_ON_EVENT = "invisibility on";

    /// <summary>How see-through the owner sees his own faded plane.</summary>
    public const float OWN_OPACITY = 0.3f;

    private readonly PlaneFade _fade = new();
    private GameObject? _botPlane;
    private BotPilotAI? _botPilot;
    private bool _hidden;

    public override PartType Part => PartType.Invisibility;

    /// <summary>The faded plane is out of the bot's sight.</summary>
    public bool IsHidden => _hidden;

    public PlaneFade Fade => _fade;

    protected override float BaseCooldown(int level) => InvisibilityDescription.Cooldown;

    protected override float BaseActionTime(int level) => LevelTable.At(InvisibilityDescription.ActionTime, level);

    protected override bool CanAct(GameObject plane) => _fade.Plane == plane && _fade.Picture.IsAlive();

    protected override void TakePlane(GameObject plane)
    {
        // An earlier plane still faded (flying on empty after a bail-out) is shown again as it is let go.
        if (_fade.Plane != plane && _fade.Plane.InPlay())
        {
            _fade.Show();
        }

        _hidden = false;
        _fade.Take(plane);
    }

    protected override void Act(GameObject plane)
    {
        _fade.FadeTo(OWN_OPACITY);
        DataSender.SendEvent(MessageType.Event, ObjectType.Plane, plane.GetComponent<ObjectData>()?.Id ?? 0, INVISIBILITY_ON_EVENT);
    }

    // The fade runs on the plane it started on, which may fly on empty after its pilot bailed out.
    protected override void EndAction(GameObject? plane) => _fade.FadeTo(1f);

    protected override void Update()
    {
        base.Update();
        if (_fade.Plane != null && !_fade.Plane.InPlay())
        {
            // Gone (to its pool): the next life starts seen; a bot that lost it looks again with its next target.
            _fade.Take(null);
            _hidden = false;
        }

        if (_fade.Step(World.Time.DeltaTime))
        {
            Reached(_fade.Goal);
        }

        if (_hidden)
        {
            KeepOutOfSight();
        }
    }

    private void Reached(float opacity)
    {
        if (opacity < 0.5f)
        {
            _hidden = true;
            KeepOutOfSight();
        }
        else if (opacity > 0.9f)
        {
            _hidden = false;
            if (BotPilot() is { } pilot && !pilot.Target.InPlay())
            {
                pilot.GetTargetOnStart();
            }
        }
    }

    private void KeepOutOfSight()
    {
        var pilot = BotPilot();
        if (pilot != null && pilot.Target == _fade.Plane && _fade.Plane != null)
        {
            pilot.Target = null;
        }
    }

    /// <summary>The pilot of the bot's current plane, if one flies.</summary>
    private BotPilotAI? BotPilot()
    {
        var plane = GameSession.Of(World).Sides.BotPlane;
        if (!plane.InPlay())
        {
            return null;
        }

        if (plane != _botPlane)
        {
            _botPlane = plane;
            _botPilot = plane.GetComponent<BotPilotAI>();
        }

        return _botPilot;
    }
}

using Skyduel.Battle;
using Skyduel.Hangar;

namespace Skyduel.Parts;

/// <summary>
/// The bot's Invisibility part: the bot's plane fades out altogether and back after the action time. The player
/// has no automatic aim, so this only hides the bot from his eye.
/// </summary>
public sealed class BotInvisibilityHandler : BotPartHandler
{
    private readonly PlaneFade _fade = new();

    public override PartType Part => PartType.Invisibility;

    public PlaneFade Fade => _fade;

    protected override float BaseCooldown(int level) => InvisibilityDescription.Cooldown;

    protected override float BaseActionTime(int level) => LevelTable.At(InvisibilityDescription.ActionTime, level);

    // Every life starts seen: a pooled plane keeps the look it had when it was lost.
    protected override void Prepare() => _fade.Take(GameObject);

    protected override bool CanAct() => _fade.Picture.IsAlive();

    protected override void Act() => _fade.FadeTo(0f);

    protected override void EndAction() => _fade.FadeTo(1f);

    protected override void Update()
    {
        base.Update();
        _fade.Step(World.Time.DeltaTime);
    }
}

/*
 * Act plays the flash and starts a countdown; Update runs it down and mirrors the bot's plane
 * through TeleportHandler.Jump once it drops below zero.
 */
using Skyduel.Battle;
using Skyduel.Hangar;

namespace Skyduel.Parts;

/// <summary>The bot's Teleport part: the flash, and a fifth of a second later the jump to the mirror place.</summary>
public sealed class BotTeleportHandler : BotPartHandler
{
    private TeleportFlash? _effect;
    /// <summary>
    /// Negative means no jump is pending; exactly 0 still counts as pending.
    /// </summary>
    private float _jumpLeft = -1f;

    public override PartType Part => PartType.Teleport;

    protected override float BaseCooldown(int level) => LevelTable.At(TeleportDescription.Cooldown, level);

    protected override void Prepare()
    {
        _jumpLeft = -1f;
        // With a null template this only looks for an existing flash; Act creates a missing one.
        _effect = TeleportFitter.FlashOf(GameObject, null);
    }

    protected override void Act()
    {
        _effect ??= TeleportFitter.FlashOf(GameObject, Template);
        _effect?.Play();
        _jumpLeft = TeleportHandler.JUMP_DELAY;
    }

    protected override void Update()
    {
        base.Update();
        if (_jumpLeft < 0f)
        {
            return;
        }

        _jumpLeft -= World.Time.DeltaTime;
        if (_jumpLeft < 0f)
        {
            TeleportHandler.Jump(GameObject);
        }
    }
}

using Skyduel.Battle;
using Skyduel.Hangar;
using Skyduel.Network;

namespace Skyduel.Parts;

/// <summary>
/// The Teleport part: a press plays the flash and tells the linked device; a fifth of a second later the plane
/// stands at the mirror place across the map's centre line, if it still flies.
/// </summary>
public sealed class TeleportHandler : PartHandler
{
    /// <summary>Seconds from the press to the jump.</summary>
    public const float JUMP_DELAY = 0.2f;

    private TeleportFlash? _effect;
    private GameObject? _jumping;
    private float _jumpLeft = -1f;
    private int _planeId;

    public override PartType Part => PartType.Teleport;

    protected override float BaseCooldown(int level) => LevelTable.At(TeleportDescription.Cooldown, level);

    protected override void TakePlane(GameObject plane)
    {
        _effect = TeleportFitter.FlashOf(plane, null);
        _planeId = plane.GetComponent<ObjectData>()?.Id ?? 0;
    }

    protected override void DropPlane() => _effect = null;

    protected override void Act(GameObject plane)
    {
        _effect ??= TeleportFitter.FlashOf(plane, PartTemplates.Of(World).TeleportEffect);
        _effect?.Play();
        _jumping = plane;
        _jumpLeft = JUMP_DELAY;
        DataSender.SendEvent(MessageType.Create, ObjectType.TeleportEffect, _planeId);
    }

    protected override void Update()
    {
        base.Update();
        if (_jumpLeft < 0f)
        {
            return;
        }

        _jumpLeft -= World.Time.DeltaTime;
        if (_jumpLeft >= 0f)
        {
            return;
        }

        var plane = _jumping;
        _jumping = null;
        if (plane.InPlay())
        {
            Jump(plane);
        }
    }

    /// <summary>Moves the plane to the mirror place (its wing trails wipe themselves after a long jump).</summary>
    internal static void Jump(GameObject plane)
    {
        var t = plane.Transform;
        t.Position = TeleportFitter.Mirrored(t.Position);
    }
}

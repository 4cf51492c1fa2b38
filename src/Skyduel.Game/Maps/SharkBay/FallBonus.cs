using Skyduel.Battle;

namespace Skyduel.Maps;

/// <summary>The root of a dropped bonus: sinks at its fall speed, faster once its parachute is shot away.</summary>
public sealed class FallBonus : Behaviour, IReusable
{
    public const float FALL_SPEED = 1.5f;
    public const float FALL_SPEED_WITHOUT_PARACHUTE = 6f;

    /// <summary>A bonus that sank this low met no ground (a gap in the map) and is lost all the same.</summary>
    public const float LOST_HEIGHT = -15f;

    public GameObject? Parachute { get; set; }

    public GameObject? Bonus { get; set; }

    /// <summary>"HealBox" or "Mine".</summary>
    public string BonusName { get; set; } = "";

    public float FallSpeed { get; set; } = FALL_SPEED;

    public void ResetForReuse()
    {
        FallSpeed = FALL_SPEED;
        BonusName = "";
    }

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, p.Y - FallSpeed * World.Time.DeltaTime, p.Z);
        if (Transform.Position.Y < LOST_HEIGHT && Bonus?.GetComponent<BonusDestroy>() is { IsDestroying: false } bonus)
        {
            bonus.Lose();
        }
    }
}

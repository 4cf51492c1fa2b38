using Skyduel.Battle;
using Skyduel.Hangar;

namespace Skyduel.Parts;

/// <summary>
/// The other player's invisibility as shown on this device: his plane vanishes altogether for the action time of
/// his part's level, then fades back. Started when his "invisibility on" arrives.
/// </summary>
public sealed class AvatarInvisibilityEffect : Behaviour, IPartEffect, IReusable
{
    private readonly PlaneFade _fade = new();
    private float _actionTime = LevelTable.At(InvisibilityDescription.ActionTime, 1);
    private float _actionLeft = -1f;

    public PartType Part => PartType.Invisibility;

    public PlaneFade Fade => _fade;

    public float ActionTime => _actionTime;

    /// <summary>The other player's level of the part, which sets how long his plane stays unseen.</summary>
    public void Init(int level)
    {
        _actionTime = LevelTable.At(InvisibilityDescription.ActionTime, Math.Max(level, 1));
        _fade.Take(GameObject);
    }

    public void Activate()
    {
        if (_fade.Plane != GameObject)
        {
            _fade.Take(GameObject);
        }

        if (!_fade.Picture.IsAlive())
        {
            return;
        }

        _fade.FadeTo(0f);
        _actionLeft = _actionTime;
    }

    public void ResetForReuse()
    {
        _actionLeft = -1f;
        _fade.Take(GameObject);
    }

    protected override void Update()
    {
        if (_actionLeft >= 0f)
        {
            _actionLeft -= World.Time.DeltaTime;
            if (_actionLeft < 0f)
            {
                _fade.FadeTo(1f);
            }
        }

        _fade.Step(World.Time.DeltaTime);
    }
}

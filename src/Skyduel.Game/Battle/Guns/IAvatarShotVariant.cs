namespace Skyduel.Battle;

/// <summary>Draws a shot of the linked opponent's plane at the target the opponent predicted.</summary>
public interface IAvatarShotVariant
{
    void Shot(BulletData bulletData, int targetID);
}

using Skyduel.Battle;

namespace Skyduel.Parts;

/// <summary>A bot part that loads the bot's gun with special bullets for its action time.</summary>
public abstract class BotAmmunitionHandler : BotPartHandler
{
    private HostShot? _shot;

    protected override void Prepare() => _shot = GetComponent<HostShot>();

    protected override bool CanAct() => _shot.IsAlive();

    protected override void Act() => _shot!.ChangeBulletType(Part);

    protected override void EndAction()
    {
        if (_shot.IsAlive())
        {
            _shot.ChangeBulletType(PartType.Standard);
        }
    }
}

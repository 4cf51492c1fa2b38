using Skyduel.Battle;

namespace Skyduel.Parts;

/// <summary>
/// The cycle every bot part shares: <see cref="Init"/> (each life of the bot's plane) stores the values and
/// starts the cooldown, so no part works in a plane's first <see cref="Cooldown"/> seconds; a request while ready
/// acts and starts the cooldown again, any other request is lost without a word. No buttons, no Chronometer, no
/// link messages. An action that lasts ends through <see cref="EndAction"/> on its own timer.
/// </summary>
public abstract class BotPartHandler : Behaviour, IBotPartHandler
{
    /// <summary>What the passed time becomes once the cooldown has run: above any cooldown.</summary>
    public const float READY_TIME = 2147483648f;

    private float _cooldown;
    private float _actionTime;
    private float _passedTime;
    private float _actionLeft = -1f;

    protected BotPartHandler() => Enabled = false;

    public abstract PartType Part { get; }

    public int Level { get; private set; } = 1;

    public int PlaneId { get; private set; }

    /// <summary>The template the spawner handed over (shield, missile, teleport flash), if any.</summary>
    public Template? Template { get; private set; }

    public float Cooldown => _cooldown;

    public float ActionTime => _actionTime;

    public bool IsReady => _passedTime >= _cooldown;

    public bool IsActing => _actionLeft >= 0f;

    public void Init(Template? template, int level, int planeId)
    {
        Template = template;
        Level = Math.Max(level, 1);
        PlaneId = planeId;
        _cooldown = BaseCooldown(Level);
        _actionTime = BaseActionTime(Level);
        _passedTime = 0f;
        _actionLeft = -1f;
        Enabled = true;
        Prepare();
    }

    public void Activate()
    {
        if (!IsReady || !CanAct())
        {
            return;
        }

        _passedTime = 0f;
        if (_actionTime > 0f)
        {
            _actionLeft = _actionTime;
        }

        Act();
    }

    protected abstract float BaseCooldown(int level);

    protected virtual float BaseActionTime(int level) => 0f;

    /// <summary>After <see cref="Init"/>: whatever the part builds once per plane (a shield clone, ...).</summary>
    protected virtual void Prepare()
    {
    }

    /// <summary>The part's own condition on top of readiness (the gun, the shield, a pilot still aboard).</summary>
    protected virtual bool CanAct() => true;

    protected abstract void Act();

    /// <summary><see cref="ActionTime"/> after the request that acted.</summary>
    protected virtual void EndAction()
    {
    }

    protected override void Update()
    {
        var dt = World.Time.DeltaTime;
        if (_passedTime < _cooldown)
        {
            _passedTime += dt;
            if (_passedTime >= _cooldown)
            {
                _passedTime = READY_TIME;
            }
        }

        if (_actionLeft >= 0f)
        {
            _actionLeft -= dt;
            if (_actionLeft < 0f)
            {
                EndAction();
            }
        }
    }
}

using Skyduel.Battle;

namespace Skyduel.Parts;

/// <summary>
/// The battle's part controller: on the object that carries the six player handlers (all off), it switches on
/// the handlers of the parts in the player's first and second slots, puts their icons on the two buttons (a
/// button with an empty slot stays hidden) and turns a press of a button into its handler's activation.
/// </summary>
public sealed class PartConfigurator : Behaviour
{
    private readonly List<IPartHandler> _handlers = new(6);
    private PartButtonView? _firstButton;
    private PartButtonView? _secondButton;
    private bool _firstWasDown;
    private bool _secondWasDown;

    /// <summary>The handler behind the first button, once configured.</summary>
    public IPartHandler? First { get; private set; }

    public IPartHandler? Second { get; private set; }

    public void Init(PartButtonView? firstButton, PartButtonView? secondButton)
    {
        _firstButton = firstButton;
        _secondButton = secondButton;
    }

    protected override void Start()
    {
        _handlers.Clear();
        GameObject.GetComponents(_handlers);
        var loadout = PlayerPlaneData.Loadout;
        First = Configure(_firstButton, loadout.FirstPart, loadout.FirstPartLevel);
        Second = Configure(_secondButton, loadout.SecondPart, loadout.SecondPartLevel);
        _handlers.Clear();
    }

    protected override void Update()
    {
        // A press acts once, on the frame the button goes down (a held key does not repeat it).
        _firstWasDown = Press(_firstButton, First, _firstWasDown);
        _secondWasDown = Press(_secondButton, Second, _secondWasDown);
    }

    private IPartHandler? Configure(PartButtonView? button, PartType part, int level)
    {
        var handler = part == PartType.Standard ? null : Find(part);
        if (button != null)
        {
            button.Button.GameObject.SetActive(handler != null);
        }

        if (handler == null)
        {
            if (part != PartType.Standard)
            {
                World.Log.Warning($"PartConfigurator: no handler for the part {part}; its button stays hidden.");
            }

            return null;
        }

        handler.Init(button?.CooldownCircle, level);
        if (button != null && World.Sprites.TryGet(handler.Image, out var icon))
        {
            button.Icon.Sprite = icon;
        }

        return handler;
    }

    private IPartHandler? Find(PartType part)
    {
        foreach (var handler in _handlers)
        {
            if (handler.Part == part)
            {
                return handler;
            }
        }

        return null;
    }

    private static bool Press(PartButtonView? button, IPartHandler? handler, bool wasDown)
    {
        if (button == null || handler == null)
        {
            return false;
        }

        var down = button.Button.IsPresed;
        if (down && !wasDown)
        {
            handler.Activate();
        }

        return down;
    }
}

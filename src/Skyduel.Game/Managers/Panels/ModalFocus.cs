using Skyduel.Menu;

namespace Skyduel.Managers;

/// <summary>
/// Makes a panel modal for the keyboard and gamepad: while it is shown, every other focus group and key binding
/// of the world is switched off, so Enter or Escape act on this panel only; they come back on when it hides.
/// </summary>
public sealed class ModalFocus : Behaviour
{
    private readonly List<Behaviour> _silenced = new(4);

    protected override void OnEnable()
    {
        Silence(World.FindAll<UiFocusGroup>());
        Silence(World.FindAll<ButtonKeyBinding>());
    }

    protected override void OnDisable()
    {
        foreach (var behaviour in _silenced)
        {
            if (behaviour.IsAlive())
            {
                behaviour.Enabled = true;
            }
        }

        _silenced.Clear();
    }

    private void Silence<T>(List<T> behaviours) where T : Behaviour
    {
        foreach (var behaviour in behaviours)
        {
            if (behaviour.IsActiveAndEnabled && !IsOwn(behaviour))
            {
                behaviour.Enabled = false;
                _silenced.Add(behaviour);
            }
        }
    }

    private bool IsOwn(Behaviour behaviour)
    {
        for (var t = behaviour.Transform; t != null; t = t.Parent)
        {
            if (t == Transform)
            {
                return true;
            }
        }

        return false;
    }
}

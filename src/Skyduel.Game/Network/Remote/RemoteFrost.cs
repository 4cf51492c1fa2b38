using Skyduel.Battle;
using Skyduel.Hangar;
using Skyduel.Parts;

namespace Skyduel.Network;

/// <summary>
/// Our own plane frozen by the opponent's bullets on the other device: each freeze it reports shows the frost
/// and slows the plane (top speed down, turn rate down one step); each thaw gives one step back, and the last
/// gives back the top speed. Never more is taken than the plane has, and a new life starts thawed.
/// </summary>
public sealed class RemoteFrost : Behaviour, IReusable
{
    // Freezes without their thaw beyond this are counted but take nothing more.
    private const int MAX_STEPS = 8;

    private readonly float[] _taken = new float[MAX_STEPS];
    private int _freezes;

    /// <summary>Freezes reported and not thawed yet.</summary>
    public int Freezes => _freezes;

    /// <summary>A freeze at the opponent's freezing-bullet <paramref name="level"/>.</summary>
    public void Freeze(int level)
    {
        ShowFrost(true);
        var mover = GetComponent<HostPlaneMover>();
        var step = 0f;
        if (mover.IsAlive())
        {
            step = Math.Clamp(LevelTable.At(FreezingBulletDescription.DecelerationRotationSpeed, level), 0f, Math.Max(mover.RotationSpeed, 0f));
            mover.ChangeMaxSpeed(-LevelTable.At(FreezingBulletDescription.DecelerationSpeed, level));
        }

        if (_freezes < MAX_STEPS)
        {
            _taken[_freezes] = step;
            if (mover.IsAlive())
            {
                mover.ChangeRotationSpeed(-step);
            }
        }

        _freezes++;
    }

    /// <summary>One thaw: the last step's turn rate back; with none left, the top speed back and the frost hidden.</summary>
    public void Thaw()
    {
        if (_freezes == 0)
        {
            return;
        }

        _freezes--;
        var mover = GetComponent<HostPlaneMover>();
        if (_freezes < MAX_STEPS && mover.IsAlive())
        {
            mover.ChangeRotationSpeed(_taken[_freezes]);
        }

        if (_freezes == 0)
        {
            if (mover.IsAlive())
            {
                mover.ChangeMaxSpeed(0f);
            }

            ShowFrost(false);
        }
    }

    /// <summary>A pooled plane's new life: its mover has been set up afresh, so nothing is handed back.</summary>
    public void ResetForReuse()
    {
        _freezes = 0;
        ShowFrost(false);
    }

    private void ShowFrost(bool on)
    {
        var frost = Transform.Find(BulletEffectsFitter.FROST_CHILD)?.GameObject;
        if (frost.IsAlive())
        {
            frost.SetActive(on);
        }
    }
}

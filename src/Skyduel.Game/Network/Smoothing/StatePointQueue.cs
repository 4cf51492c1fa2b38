namespace Skyduel.Network;

/// <summary>
/// A ring of received state points; index 0 is the oldest. It grows by doubling up to <see cref="MaxPoints"/>, and a
/// peer that floods states past that only pushes out the oldest ones (the copy jumps ahead anyway when that far behind).
/// </summary>
public sealed class StatePointQueue<T> where T : struct
{
    /// <summary>Room a queue starts with.</summary>
    public const int InitialCapacity = 30;

    /// <summary>Most points held; about 40 seconds of states at the sender's pace.</summary>
    public const int MaxPoints = 480;

    private T[] _items = new T[InitialCapacity];
    private int _head;

    public int Count { get; private set; }

    public int Capacity => _items.Length;

    public T this[int index] => _items[(_head + index) % _items.Length];

    public T Last => this[Count - 1];

    public void Add(in T item)
    {
        if (Count == _items.Length)
        {
            if (_items.Length >= MaxPoints)
            {
                RemoveFirst();
            }
            else
            {
                Grow();
            }
        }

        _items[(_head + Count) % _items.Length] = item;
        Count++;
    }

    public void RemoveFirst()
    {
        if (Count == 0)
        {
            return;
        }

        _head = (_head + 1) % _items.Length;
        Count--;
    }

    public void Clear()
    {
        _head = 0;
        Count = 0;
    }

    private void Grow()
    {
        var grown = new T[Math.Min(_items.Length * 2, MaxPoints)];
        for (var i = 0; i < Count; i++)
        {
            grown[i] = this[i];
        }

        _items = grown;
        _head = 0;
    }
}

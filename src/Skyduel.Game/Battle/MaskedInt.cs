namespace Skyduel.Battle;

/// <summary>
/// An amount kept in memory under a mask, so that a memory scanner does not find the plain number.
/// Read and write it only through <see cref="Value"/>.
/// </summary>
public struct MaskedInt
{
    private int _masked;
    private readonly int _mask;

    public MaskedInt(int value, int mask)
    {
        _mask = mask == 0 ? unchecked((int)0x5A17C3E9) : mask;
        _masked = value ^ _mask;
    }

    public int Value
    {
        readonly get => _masked ^ Mask;
        set => _masked = value ^ Mask;
    }

    private readonly int Mask => _mask == 0 ? unchecked((int)0x5A17C3E9) : _mask;
}

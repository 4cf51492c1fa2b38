namespace Skyduel.Engine.Physics;

/// <summary>Two colliders whose shapes overlap, and the key naming the pair in contact sets.</summary>
internal readonly record struct ColliderPair(Collider A, Collider B, long Key)
{
    public static long KeyOf(int idA, int idB) =>
        idA < idB ? ((long)idA << 32) | (uint)idB : ((long)idB << 32) | (uint)idA;

    public static int LowId(long key) => (int)(key >> 32);

    public static int HighId(long key) => (int)(key & 0xFFFFFFFFL);
}

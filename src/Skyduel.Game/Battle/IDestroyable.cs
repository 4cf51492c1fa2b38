namespace Skyduel.Battle;

/// <summary>An object the link's destroy command (or its own end) removes.</summary>
public interface IDestroyable
{
    void Destroy();
}

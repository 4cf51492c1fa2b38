using Skyduel.Network;

namespace Skyduel.Battle;

/// <summary>
/// A pilot's death: shot, crashed or killed by the link's destroy command. It happens once; later hits and
/// calls are ignored.
/// </summary>
public sealed class SkyDiverDestroyer : Behaviour, IHitable, IDestroyable, IReusable
{
    private ObjectData? _entry;
    private CharacterType _characterType;
    private bool _isDestroying;

    /// <summary>A pilot has been killed: his side (the session's event).</summary>
    public static event Action<CharacterType>? SkyDiverDestroyed
    {
        add => GameSession.Current.Events.SkyDiverDestroyed += value;
        remove => GameSession.Current.Events.SkyDiverDestroyed -= value;
    }

    /// <summary>The death animation, created where the pilot died.</summary>
    public Template? DeathAnimation { get; set; }

    /// <summary>Where the death animations come from when the pilot's spawner keeps them; made from the template otherwise.</summary>
    public ObjectPool? DeathAnimationPool { get; set; }

    /// <summary>The pilot's registry id (0 until the spawner registers him).</summary>
    public int Id => Entry?.Id ?? 0;

    public CharacterType CharacterType
    {
        get => _characterType;
        set => _characterType = value;
    }

    public bool IsDestroying => _isDestroying;

    // The spawner registers the pilot after creating him, so the entry is looked up when first needed.
    private ObjectData? Entry => _entry ??= GetComponent<ObjectData>();

    public void Init(CharacterType characterType) => _characterType = characterType;

    public void TakeHit(IHit hit)
    {
        if (_isDestroying || hit.Damage <= 0f)
        {
            return;
        }

        hit.SimpleDestroyHitObject();
        DestroySkyDiver();
    }

    /// <summary>Kills the pilot on this device: the death sound, the link's destroy message, then <see cref="Destroy"/>.</summary>
    public void DestroySkyDiver()
    {
        if (_isDestroying)
        {
            return;
        }

        AudioManager.Instance?.SkyDiverDeath();
        DataSender.SendEvent(MessageType.Destroy, ObjectType.SkyDiver, Id);
        Destroy();
    }

    /// <summary>Removes the pilot without sound or message (also what the link's destroy command calls).</summary>
    public void Destroy()
    {
        if (_isDestroying)
        {
            return;
        }

        _isDestroying = true;
        GameSession.Of(World).Events.RaiseSkyDiverDestroyed(_characterType);
        RemoveFromRegistry();
        if (DeathAnimationPool != null)
        {
            DeathAnimationPool.Get(Transform.Position);
        }
        else if (DeathAnimation != null)
        {
            World.Instantiate(DeathAnimation, Transform.Position);
        }

        PooledObject.ReleaseOrDestroy(GameObject);
    }

    public void ResetForReuse() => _isDestroying = false;

    protected override void Start() => _entry ??= GetComponent<ObjectData>();

    private void RemoveFromRegistry()
    {
        // Only this pilot's own entry: an unregistered pilot reports id 0, which belongs to a map object.
        var entry = Entry;
        if (entry != null && ObjectsStorage.GetObjectByID(entry.Id) == entry)
        {
            ObjectsStorage.RemoveObject(entry.Id);
        }
    }
}

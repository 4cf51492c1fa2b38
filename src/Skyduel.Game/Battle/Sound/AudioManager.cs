using System.Collections;

namespace Skyduel.Battle;

/// <summary>
/// Plays the menu and battle music and the battle's sound effects, honouring the music and sound switches.
/// Lives for the whole run; callers use the first instance that woke, held by the world as a service.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public const float MUSIC_CHECK_DELAY = 2f;

    private static readonly AudioClip DefaultMenuMusic = new("menuMusic", 16f);
    private static readonly AudioClip DefaultBattleMusic = new("battleMusic", 16f);

    private readonly WaitForSeconds _firstCheck = new(MUSIC_CHECK_DELAY);

    /// <summary>The world's audio manager, or none.</summary>
    public static AudioManager? Instance => World.Current.Services.Find<AudioManager>();

    public AudioClip menuMusic = DefaultMenuMusic;
    public AudioClip battleMusic = DefaultBattleMusic;
    public AudioClip click = new("click", 0.05f);
    public AudioClip explosion = new("explosion", 1f);
    public AudioClip hit = new("hit", 0.2f);
    public AudioClip shot = new("shot", 0.1f);
    public AudioClip parInHangar = new("parInHangar", 0.6f);
    public AudioClip deathSkyDiver = new("deathSkyDiver", 0.6f);

    /// <summary>Music on; loaded from the player's settings when the manager starts.</summary>
    public bool goMusic = true;

    /// <summary>Sound effects on.</summary>
    public bool goSound = true;

    private AudioSource Music => World.Audio.Music;

    private AudioSource Sounds => World.Audio.Effects;

    public static void SwitchSound(bool playSound)
    {
        if (Instance is { } audio && audio.IsAlive())
        {
            audio.goSound = playSound;
        }
    }

    public static void SwitchMusic(bool playMusic)
    {
        if (Instance is { } audio && audio.IsAlive())
        {
            audio.goMusic = playMusic;
            audio.CheckMusic();
        }
    }

    public void ShotPlane() => PlayEffect(shot, 0.1f);

    public void ExplosionBullet() => PlayEffect(hit, 0.07f);

    public void ExplosionPlane() => PlayEffect(explosion, 0.6f);

    public void SkyDiverDeath() => PlayEffect(deathSkyDiver, 0.6f);

    public void SkyDiverInHangar() => PlayEffect(parInHangar, 1f);

    /// <summary>Buttons call this; it plays nothing.</summary>
    public void Click()
    {
    }

    /// <summary>Starts the tune of the current scene if music is on and nothing plays; stops the music if it is off.</summary>
    public void CheckMusic()
    {
        if (!goMusic)
        {
            Music.Stop();
            return;
        }

        if (Music.IsPlaying)
        {
            return;
        }

        if (GameVariables.sceneID == 0)
        {
            PlayMusic(menuMusic, 0.2f);
        }
        else if (GameVariables.sceneID > 0)
        {
            PlayMusic(battleMusic, 0.1f);
        }
    }

    protected override void Awake()
    {
        if (World.Services.Find<AudioManager>() is { } first && first != this)
        {
            return;
        }

        World.Services.Set(this);
    }

    protected override void OnEnable() => World.Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => World.Scenes.SceneLoaded -= OnSceneLoaded;

    protected override void Start()
    {
        if (IsInstance)
        {
            if (GameVariables.saveData is { } save)
            {
                goMusic = save.goM;
                goSound = save.goS;
            }

            StartRoutine(FirstMusicCheck());
        }
    }

    protected override void OnDestroy() => World.Services.Remove(this);

    private IEnumerator FirstMusicCheck()
    {
        yield return _firstCheck;
        CheckMusic();
    }

    private void OnSceneLoaded(int scene)
    {
        if (!IsInstance)
        {
            return;
        }

        // Every load stops the tune first, so moving between hangar and battle always switches it.
        GameVariables.sceneID = scene;
        Music.Stop();
        CheckMusic();
    }

    private void PlayMusic(AudioClip clip, float volume)
    {
        Music.Clip = clip;
        Music.Volume = volume;
        Music.Loop = true;
        Music.Play();
    }

    private void PlayEffect(AudioClip clip, float volume)
    {
        if (goSound)
        {
            Sounds.PlayOneShot(clip, volume);
        }
    }

    private bool IsInstance => World.Services.Find<AudioManager>() == this;
}

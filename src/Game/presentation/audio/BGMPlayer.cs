using Vexmoor.Engine;

namespace Vexmoor.Presentation;

/// <summary>
/// Background music on one looping source kept on its own object ("BGMSource"), which survives scene
/// changes. A request for the music already playing leaves it playing. The switch and the volume are
/// static and come from the options; the last requested name is remembered even while music is off.
/// </summary>
public sealed class BGMPlayer : Behaviour
{
    public enum PlayType
    {
        floor = 0,
        room = 1,
        fever = 2,
        pause = 3,
        title = 4,
    }

    public const string SourceObjectName = "BGMSource";
    public const string ResourceFolder = "BGM/";

    static BGMPlayer? m_Singleton;
    static bool _MODE_IsPlayable = true;
    static float _bgmMagnitude = 1f;
    static PlayType _currentPlayType = PlayType.floor;
    static string? bgmNameCache;
    static AudioSource? m_AudioSource;

    static BGMPlayer() => StaticResets.Register(static () =>
    {
        m_Singleton = null;
        _MODE_IsPlayable = true;
        _bgmMagnitude = 1f;
        _currentPlayType = PlayType.floor;
        bgmNameCache = null;
        m_AudioSource = null;
    });

    string? m_floorBGMName;
    string? m_roomBGMName;
    string? m_feverBGMName;
    string? m_pauseBGMName;
    string? m_titleBGMName;

    /// <summary>The registered instance, made on first use when the scene has none.</summary>
    public static BGMPlayer singleton
    {
        get
        {
            if (!IsAlive(m_Singleton)) m_Singleton = new SceneObject("#BGMPlayer").AddComponent<BGMPlayer>();
            return m_Singleton!;
        }
    }

    protected override void OnCreated()
    {
        if (IsAlive(m_Singleton) && m_Singleton != this) SceneObject.Destroy(this);
        else m_Singleton = this;
    }

    public static PlayType currentPlayType => _currentPlayType;

    /// <summary>The last music name requested, whether or not it played.</summary>
    public static string? lastRequestedName => bgmNameCache;

    public string? floorBGMName
    {
        get => m_floorBGMName;
        set => m_floorBGMName = value;
    }

    public string? roomBGMName
    {
        get => m_roomBGMName;
        set => m_roomBGMName = value;
    }

    /// <summary>The music source, made looping at the current volume on first use.</summary>
    public static AudioSource audioSource
    {
        get
        {
            if (IsAlive(m_AudioSource)) return m_AudioSource!;
            var host = new SceneObject(SourceObjectName) { SurvivesReset = true };
            m_AudioSource = host.AddComponent<AudioSource>();
            m_AudioSource.PlayOnEnable = false;
            m_AudioSource.Loop = true;
            m_AudioSource.Volume = _bgmMagnitude * CommonAudioPlayer.VolumeFactor;
            return m_AudioSource;
        }
    }

    /// <summary>Music on or off. On plays the last requested music from its start; off stops the source and clears its clip.</summary>
    public static bool MODE_IsPlayable
    {
        get => _MODE_IsPlayable;
        set
        {
            _MODE_IsPlayable = value;
            if (value) Play(bgmNameCache);
            else StopAndClear();
        }
    }

    /// <summary>Music volume 0 to 1; the source plays at it × 0.8.</summary>
    public static float bgmMagnitude
    {
        get => _bgmMagnitude;
        set
        {
            _bgmMagnitude = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            audioSource.Volume = _bgmMagnitude * CommonAudioPlayer.VolumeFactor;
        }
    }

    /// <summary>Plays "BGM/" + the name, looping; "", "0" or none stops the music. The music already playing goes on.</summary>
    public static void Play(string? bgmName)
    {
        bgmNameCache = bgmName;
        if (!_MODE_IsPlayable) return;
        if (DataAssist.IsEmptyOrZero(bgmName))
        {
            StopAndClear();
            return;
        }
        var source = audioSource;
        if (source.Clip != null && source.Clip.Name == bgmName) return;
        source.Stop();
        source.Clip = ResourceCache.audioClip.Load(ResourceFolder + bgmName);
        if (source.Clip != null) source.Play();
    }

    /// <summary>The music of that kind; the system names are read from the music table on the first such request.</summary>
    public static void Play(PlayType playType)
    {
        _currentPlayType = playType;
        var p = singleton;
        if (p.m_feverBGMName == null) p.SetSystemBGMStrings();
        switch (playType)
        {
            case PlayType.floor: Play(p.m_floorBGMName); break;
            case PlayType.room: Play(p.m_roomBGMName); break;
            case PlayType.fever: Play(p.m_feverBGMName); break;
            case PlayType.pause: Play(p.m_pauseBGMName); break;
            case PlayType.title: Play(p.m_titleBGMName); break;
        }
    }

    /// <summary>The room's music when the room has one, else the floor's.</summary>
    public static void PlayRoomOrFloor() =>
        Play(DataAssist.IsEmptyOrZero(singleton.m_roomBGMName) ? PlayType.floor : PlayType.room);

    /// <summary>The fever music while the hero is in fever, else the room's or the floor's: fever, then room, then floor.</summary>
    public static void PlayFeverOrRoomOrFloor()
    {
        if (IsHeroInFever()) Play(PlayType.fever);
        else PlayRoomOrFloor();
    }

    /// <summary>The first hero exists and its status effects report fever.</summary>
    static bool IsHeroInFever() => HeroManager.GetFirstHero()?.heroData.battleCharAbnormal?.data.fever == true;

    void SetSystemBGMStrings()
    {
        var row = TableManager._DATA_SYSTEM_BGM.GetRow(1);
        if (row == null)
        {
            Log.Error("[Error] Data_System_BGM: no row 1; fever, pause and title play no music");
            m_feverBGMName = m_pauseBGMName = m_titleBGMName = "";
            return;
        }
        m_feverBGMName = row.m_Fever;
        m_pauseBGMName = row.m_Pause;
        m_titleBGMName = row.m_Title;
    }

    static void StopAndClear()
    {
        if (!IsAlive(m_AudioSource)) return;
        m_AudioSource!.Stop();
        m_AudioSource.Clip = null;
    }
}

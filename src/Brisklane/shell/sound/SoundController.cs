using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// Every piece of music and every sound effect of the game. One controller lives for the whole run
/// (created with the first scene, or on first use); a later one destroys itself at once.
/// Effects that name the scene asking for them stay silent for the opponent's kitchen.
/// </summary>
public sealed partial class SoundController : MonoBehaviour
{
    private static readonly WorldBound<SoundController> instance = new();

    /// <summary>The controller of the run; made on first use when no scene created one.</summary>
    public static SoundController Instance => instance.Get() ?? Create();

    /// <summary>True once a controller exists (used by code that must not create one).</summary>
    public static bool HasInstance => instance.Get() is not null;

    // Music.
    public AudioSource bgMusic = null!;
    public AudioSource bgMusicSelection = null!;
    public AudioSource donut_bg = null!;
    public AudioSource burger_bg = null!;
    public AudioSource breakfast_bg = null!;
    public AudioSource steak_bg = null!;
    public AudioSource vs_bg = null!;
    public AudioSource startWithMusic = null!;

    // Effects.
    public AudioSource tapSound = null!;
    public AudioSource levelComplete = null!;
    public AudioSource levelFailed = null!;
    public AudioSource coinsCollect = null!;
    public AudioSource popupMoveIn = null!;
    public AudioSource orderServeSound = null!;
    public AudioSource toppingSound = null!;
    public AudioSource orderAppears = null!;
    public AudioSource pouringSound = null!;
    public AudioSource cookingSound = null!;
    public AudioSource flareSound = null!;
    public AudioSource binSound = null!;
    public AudioSource doneSound = null!;
    public AudioSource takeRewardSound = null!;
    public AudioSource mixerSound = null!;
    public AudioSource fireworkSound = null!;
    public AudioSource counterSound = null!;
    public AudioSource sparkleSound = null!;
    public AudioSource multiPop = null!;
    public AudioSource playerFinding = null!;
    public AudioSource playerFound = null!;
    public AudioSource boostActivation = null!;
    public AudioSource boostBurnProof = null!;
    public AudioSource boostDoubleCoin = null!;
    public AudioSource boostInstaCook = null!;
    public AudioSource boostEasyCombo = null!;
    public AudioSource boostInstaSarve = null!;

    public List<AudioSource> bgMusics = new();
    public List<AudioSource> soundEffects = new();

    protected override void Awake()
    {
        var current = instance.Get();
        if (current is not null && current != this)
        {
            Destroy(gameObject);
            return;
        }
        instance.Set(this);
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        if (instance.Get() == this) UpdateVolume();
    }

    protected override void OnDestroy()
    {
        instance.ClearIf(this);
    }

    /// <summary>Builds the controller with one source per clip of <see cref="SoundNames"/>.</summary>
    public static SoundController Create()
    {
        SoundController? made = null;
        World.Current.Build(() =>
        {
            var go = new GameObject("SoundController");
            made = go.AddComponent<SoundController>();
            go.AddComponent<BackButton>();
            go.AddComponent<KitchenKeys>();
            go.AddComponent<FocusRing>();
            foreach (var name in SoundNames.Music) made.bgMusics.Add(AddSource(go, name, loop: true));
            foreach (var name in SoundNames.Effects) made.soundEffects.Add(AddSource(go, name, loop: Array.IndexOf(SoundNames.LoopingEffects, name) >= 0));
            made.BindFields();
        });
        return made!;
    }

    private static AudioSource AddSource(GameObject owner, string clip, bool loop)
    {
        var child = new GameObject(clip, rect: false, owner.transform);
        var source = child.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        return source;
    }

    private void BindFields()
    {
        foreach (var source in bgMusics.Concat(soundEffects))
        {
            var field = typeof(SoundController).GetField(source.clip!);
            field!.SetValue(this, source);
        }
    }

    /// <summary>Every music source gets the stored music volume and every effect source the stored effects volume.</summary>
    public void UpdateVolume()
    {
        float music = StoredMusicVolume, effects = StoredSoundsVolume;
        foreach (var s in bgMusics) s.volume = music;
        foreach (var s in soundEffects) s.volume = effects;
    }

    public static float StoredMusicVolume =>
        SettingsRules.Volume(Services.Store.GetFloat(MyConstants.MUSIC_VOLUME, MyConstants.MUSIC_VOLUME_DEFAULT), MyConstants.MUSIC_VOLUME_DEFAULT);
    public static float StoredSoundsVolume =>
        SettingsRules.Volume(Services.Store.GetFloat(MyConstants.SOUNDS_VOLUME, MyConstants.SOUNDS_VOLUME_DEFAULT), MyConstants.SOUNDS_VOLUME_DEFAULT);

    /// <summary>True when the event belongs to the opponent's kitchen, whose sounds are not played.</summary>
    private static bool IsOpponentScene(string? sceneExcluded) =>
        KitchenScenes.IsOpponent(sceneExcluded);

    /// <summary>Plays a source from the start (a second call restarts it: one sound).</summary>
    private static void Restart(AudioSource s) => s.Play();

    /// <summary>Plays a source's clip over whatever it already plays (two calls: two sounds).</summary>
    private static void OneShot(AudioSource s)
    {
        if (s.clip is not null) s.PlayOneShot(s.clip);
    }
}

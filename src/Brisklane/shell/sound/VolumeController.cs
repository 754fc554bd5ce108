/*
 * Links one slider to a stored volume and to the live audio sources. Start seeds the defaults on
 * the first run, shows the stored value through SetVolume, then listens; each move goes through
 * OnSliderMoved to the handler for soundType, which sets the sources and then the store.
 */
using Brisklane.Engine;

namespace Brisklane;

/// <summary>A settings slider for the music or the effects volume; it stores what it shows.</summary>
public sealed class VolumeController : MonoBehaviour
{
    public const string IsFirstVolumeKey = "IsFirstVolume";

    public enum SoundType { BGMusic = 0, SoundEffects = 1 }

    public Slider slider = null!;
    public SoundType soundType;
    /// <summary>The divisor applied to music volumes.</summary>
    public float bgmVal = 1.5f;

    protected override void Start()
    {
        var store = Services.Store;
        // The flag is kept in the store, so the defaults are written once; a second slider finds 1
        // and leaves both volumes alone.
        if (store.GetInt(IsFirstVolumeKey, 0) == 0)
        {
            store.SetInt(IsFirstVolumeKey, 1);
            store.SetFloat(MyConstants.MUSIC_VOLUME, MyConstants.MUSIC_VOLUME_DEFAULT);
            store.SetFloat(MyConstants.SOUNDS_VOLUME, MyConstants.SOUNDS_VOLUME_DEFAULT);
        }
        SetVolume();
        slider.onValueChanged.AddListener(OnSliderMoved);
    }

    protected override void OnDestroy()
    {
        if (slider.Exists()) slider.onValueChanged.RemoveListener(OnSliderMoved);
    }

    private void OnSliderMoved(float value)
    {
        if (soundType == SoundType.BGMusic) OnMusicVolumeChange();
        else OnEffectsVolumeChange();
    }

    /// <summary>Applies both stored volumes to the sources and shows this slider's one.</summary>
    public void SetVolume()
    {
        float music = SoundController.StoredMusicVolume, effects = SoundController.StoredSoundsVolume;
        var sc = SoundController.Instance;
        foreach (var s in sc.bgMusics) s.volume = music / bgmVal;
        foreach (var s in sc.soundEffects) s.volume = effects;
        // Set without notifying, so that showing the stored value is not taken for a player's move
        // and written back.
        slider.SetValueWithoutNotify(soundType == SoundType.BGMusic ? music : effects);
    }

    public void OnMusicVolumeChange()
    {
        // Only the sources get the divided value: a slider at 0.6 plays at 0.6 / 1.5 = 0.4 while
        // 0.6 is stored, so the slider comes back to the same place.
        foreach (var s in SoundController.Instance.bgMusics) s.volume = slider.value / bgmVal;
        Services.Store.SetFloat(MyConstants.MUSIC_VOLUME, slider.value);
    }

    public void OnEffectsVolumeChange()
    {
        foreach (var s in SoundController.Instance.soundEffects) s.volume = slider.value;
        Services.Store.SetFloat(MyConstants.SOUNDS_VOLUME, slider.value);
    }
}

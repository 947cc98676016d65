using NearMiss.Platform;

namespace NearMiss;

/// <summary>Which music button a <see cref="MusicController"/> is. The stored "MusicState" runs the other way: 1 on, 0 off.</summary>
public enum musicState { on = 0, off = 1 }

/// <summary>
/// One of the music on/off buttons: it sets the volume of its music source by "MusicState" and highlights the
/// active choice. It is separate from the sound manager's music mute; either can silence the music.
/// </summary>
public class MusicController : Behaviour
{
    public AudioSource audioSource = null!;
    public musicState _musicState;
    Button sprite = null!;
    Color defCol;

    protected override void Awake()
    {
        sprite = GetComponent<Button>()!;
        defCol = sprite.GetComponent<Image>()!.color;
        // A scene that names no source drives the music of the sound manager that survives scene loads.
        if (audioSource == null) audioSource = SoundManager.Instance._musicSource;
        if (!Keys.MusicState.Has()) Keys.MusicState.Set(1);
        Check();
    }

    public void OnClick()
    {
        Keys.MusicState.Set(_musicState == musicState.off ? 0 : 1);
        var objects = GameHost.Current.objects;
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].GetComponent<MusicController>() is { isActiveAndEnabled: true } control) control.Check();
    }

    /// <summary>Shows the stored state and sets the source's volume; a value other than 0 or 1 changes nothing.</summary>
    public void Check()
    {
        if (!Keys.MusicState.TryGet(out int state)) return;
        bool active = state == 1 ? _musicState == musicState.on : _musicState == musicState.off;
        sprite.GetComponent<Image>()!.color = active ? SettingsColors.highlight : defCol;
        audioSource.volume = state;
    }
}

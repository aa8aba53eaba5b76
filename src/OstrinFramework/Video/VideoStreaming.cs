using System.Collections;
using Melquors.Engine;
using Melquors.Engine.Audio;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;
using Melquors.Engine.Video;

/// <summary>
/// Shows a video on a screen image with a still picture in front of it until the video runs, so no
/// one sees an empty frame while a clip loads. A start under way ignores further starts; a source that
/// never gets ready keeps the thumbnail up.
/// </summary>
public class VideoStreaming : Component
{
    public bool onStart = true;
    public bool usaAudio = true;
    public ITexture? thumbnail;
    public float delay = 0.15f;
    public AudioSource? audioSource;
    public Evento eventoOnPlay = new();
    public Image? rawImage;
    public Image? thumbnailRawImage;
    public VideoPlayer? videoPlayer;

    [NonSerialized] public bool inizializzato;
    [NonSerialized] public bool isInizializzando;

    protected override void Awake()
    {
        if (audioSource == null) audioSource = GetComponent<AudioSource>();
        if (rawImage == null) rawImage = GetComponent<Image>();
        if (videoPlayer == null) videoPlayer = GetComponent<VideoPlayer>();
    }

    protected override void OnEnable()
    {
        isInizializzando = false;
        if (!onStart) return;
        ApplicaThumbnail();
        // Switched off in the meantime (its screen has nothing to play): it stays still.
        OstrinFramework.InvokeNextFrame(this, () =>
        {
            if (Enabled) Play();
        });
    }

    public void Play(Action? callback = null)
    {
        if (isInizializzando || videoPlayer == null) return;
        StartRoutine(PlayCo(callback));
    }

    public void ApplicaThumbnail(ITexture? daMostrare = null)
    {
        var texture = daMostrare ?? thumbnail;
        if (thumbnailRawImage != null)
        {
            Mostra(thumbnailRawImage, texture);
            if (rawImage != null) rawImage.SceneObject.SetActive(false);
            return;
        }
        if (rawImage != null) Mostra(rawImage, texture);
    }

    private static void Mostra(Image image, ITexture? texture)
    {
        image.SceneObject.SetActive(true);
        image.sprite = texture == null ? null : Sprite.FromTexture(texture, name: "Video");
    }

    private IEnumerator PlayCo(Action? callback)
    {
        isInizializzando = true;
        if (thumbnailRawImage != null)
        {
            if (rawImage != null) rawImage.SceneObject.SetActive(false);
            thumbnailRawImage.SceneObject.SetActive(true);
        }
        var player = videoPlayer!;
        player.Prepare();
        while (!player.IsPrepared) yield return null;
        player.Play();
        inizializzato = true;
        if (usaAudio && audioSource != null) audioSource.Play();
        eventoOnPlay.Invoke();
        if (delay != 0f) yield return Wait.RealSeconds(delay);
        callback?.Invoke();
        if (thumbnailRawImage != null)
        {
            thumbnailRawImage.SceneObject.SetActive(false);
            if (rawImage != null) rawImage.SceneObject.SetActive(true);
        }
        if (rawImage != null && player.Texture != null) rawImage.sprite = Sprite.FromTexture(player.Texture, name: "Video");
        isInizializzando = false;
    }
}

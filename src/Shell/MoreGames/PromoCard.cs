using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;
using Melquors.Engine.Video;

namespace Melquors.Shell;

/// <summary>
/// The drawn card of a promoted app, shared by the house ad, the more-games panel and the cross
/// promotion: a rounded panel in the app's colour, its title, its video preview (the platform's
/// thumbnail stand-in, shown through the toolkit's streamed video view) and a store button.
/// </summary>
public sealed class PromoCard
{
    public const float VIDEO_WIDTH = 800f;
    public const float VIDEO_HEIGHT = 450f;

    public required Image background { get; init; }
    public required Text title { get; init; }
    public required Image videoImage { get; init; }
    public required VideoPlayer videoPlayer { get; init; }
    public required VideoStreaming videoStreaming { get; init; }
    public required Button storeButton { get; init; }

    public static PromoCard Build(Transform parent, string name, Vector2 size, GiocoMoreGames? app, StringaTradotta buttonText, Action? onStore)
    {
        var background = UIFactory.Image(name, parent, size, app?.coloreSfondo ?? ShellLook.PANEL, Sprite.RoundedRectangle(0.08f));
        var title = ShellLook.Label(background.Transform, "Titolo", app?.titoloGioco ?? "", 80f, new Vector2(size.X - 60f, 120f), app?.coloreAccento);
        ShellLook.Place(title.rectTransform, 0f, size.Y * 0.5f - 80f);
        var video = UIFactory.Image("Video", background.Transform, new Vector2(VIDEO_WIDTH, VIDEO_HEIGHT), Color.White);
        video.raycastTarget = false;
        ShellLook.Place(video.rectTransform, 0f, 0f);
        var player = video.SceneObject.AddComponent<VideoPlayer>();
        player.isLooping = true;
        var streaming = video.SceneObject.AddComponent<VideoStreaming>();
        streaming.onStart = false;
        streaming.usaAudio = false;
        streaming.rawImage = video;
        streaming.videoPlayer = player;
        var store = ShellLook.Button(background.Transform, "Store", PromotionTexts.Of(buttonText), new Vector2(460f, 140f), app?.coloreAccento ?? ShellLook.RED, onStore ?? NoAction);
        var storeLabel = store.SceneObject.GetComponentInChildren<Text>();
        if (storeLabel != null) storeLabel.color = app?.coloreSfondo ?? ShellLook.TEXT;
        ShellLook.Place(store.SceneObject.GetComponent<RectTransform>()!, 0f, -size.Y * 0.5f + 100f);
        var card = new PromoCard { background = background, title = title, videoImage = video, videoPlayer = player, videoStreaming = streaming, storeButton = store };
        if (app != null) card.Show(app);
        return card;
    }

    /// <summary>Shows <paramref name="app"/> on the card: colours, title, the still picture and the clip.</summary>
    public void Show(GiocoMoreGames app)
    {
        background.color = app.coloreSfondo;
        title.text = app.titoloGioco;
        title.color = app.coloreAccento;
        SetVideo(videoPlayer, app);
        videoStreaming.thumbnail = app.thumbnail ?? Thumbnail(app);
        videoStreaming.ApplicaThumbnail();
    }

    /// <summary>The clip when the app has one, else its address.</summary>
    public static void SetVideo(VideoPlayer player, GiocoMoreGames app)
    {
        if (!app.VideoClipNonImpostato())
        {
            player.source = VideoSource.Clip;
            player.clip = app.videoClip;
        }
        else
        {
            player.source = VideoSource.Url;
            player.url = app.urlVideoClip;
        }
    }

    /// <summary>A still picture in the app's colours, made once per app.</summary>
    public static ITexture Thumbnail(GiocoMoreGames app)
    {
        app.thumbnail ??= GeneratedTexture.Paint(160, 90, canvas =>
        {
            canvas.FillRect(new Rect(0f, 0f, 160f, 90f), app.coloreSfondo);
            canvas.FillCircle(new System.Numerics.Vector2(80f, 45f), 28f, app.coloreAccento);
        }, "Thumbnail " + app.titoloGioco);
        return app.thumbnail;
    }

    private static void NoAction() { }
}

/*
 * Fills one promotion card from an app's data and controls its video. Inizializza must run first,
 * since it stores the app that ApriStore opens and gives the player its source. The video is then
 * started by InizializzaVideo, and Pausa and Riprendi only switch a player that is already running
 * or paused. Unassigned parts are skipped, so a card may lack some of them.
 */
using Melquors.Engine;
using Melquors.Engine.UI;
using Melquors.Engine.Video;

namespace Melquors.Shell;

/// <summary>One card of the more-games panel: the app's title, its video (played only while the card is on screen) and its store link.</summary>
public class SchedaMoreGames : Component
{
    public Text? scrittaTitolo;
    public VideoPlayer? videoPlayer;
    public VideoStreaming? videoStreaming;
    public Image? rawImage;
    public ApriLinkUrl? scriptLinkUrl;
    public Image? sfondo;
    public Image? pulsanteStore;
    [NonSerialized] public bool isPlaying;
    [NonSerialized] public bool wasPlaying;
    [NonSerialized] public GiocoMoreGames? gioco;

    public void Inizializza(GiocoMoreGames app)
    {
        gioco = app;
        if (scrittaTitolo != null)
        {
            scrittaTitolo!.text = app.titoloGioco;
            scrittaTitolo.color = app.coloreAccento;
        }
        if (sfondo != null) sfondo!.color = app.coloreSfondo;
        if (pulsanteStore != null) pulsanteStore!.color = app.coloreAccento;
        if (videoPlayer != null) PromoCard.SetVideo(videoPlayer!, app);
        if (scriptLinkUrl != null)
        {
            // This machine is neither phone: one link, the one the app's store link maps for it.
            scriptLinkUrl!.diversificaUrl = false;
            scriptLinkUrl.url = app.StoreLink;
            scriptLinkUrl.urlAndroid = app.linkAndroid;
            scriptLinkUrl.urlIOS = app.linkIOS;
        }
        if (videoStreaming != null)
        {
            // An app without its own picture gets a painted one, which PromoCard stores on the
            // app, so later cards of the same app object reuse it.
            videoStreaming!.thumbnail = app.thumbnail ?? PromoCard.Thumbnail(app);
            videoStreaming.ApplicaThumbnail();
        }
    }

    /// <summary>The card's store button.</summary>
    public void ApriStore()
    {
        // Before Inizizializza has set an app, a press does nothing.
        if (gioco != null) PromoLinks.Open(gioco!);
    }

    public bool IsStarted => videoStreaming != null && videoStreaming!.inizializzato;

    public void InizializzaVideo()
    {
        if (videoStreaming == null) return;
        videoStreaming!.Play();
        isPlaying = wasPlaying = true;
    }

    public void Riprendi()
    {
        // Only a paused player resumes; a video that was never started has to go through
        // InizializzaVideo.
        if (videoPlayer == null || !videoPlayer!.IsPaused) return;
        videoPlayer.Play();
        isPlaying = wasPlaying = true;
    }

    public void Pausa()
    {
        // A player that is not playing is left alone, and both flags keep their values.
        if (videoPlayer == null || !videoPlayer!.IsPlaying) return;
        videoPlayer.Pause();
        isPlaying = wasPlaying = false;
    }
}

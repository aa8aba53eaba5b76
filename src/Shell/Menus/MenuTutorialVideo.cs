using Korvelle.Shared;
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>The selected game's tutorial clip, streamed behind its preview picture, in the game's colours.</summary>
public class MenuTutorialVideo : MenuInterfaccia
{
    public Image? immagineBanner;
    public Image? immagineBannerMirror;
    public Image? immagineMaschera;
    public Image? backgroundImage;
    public Text? gameName;
    public VideoStreaming? videoStreaming;

    /// <summary>Shown in the clip's place while a game has no clip: its description and each side's keys.</summary>
    public SceneObject? pannelloIstruzioni;
    public Text? testoIstruzioni;

    [NonSerialized] public Gioco? gioco;
    [NonSerialized] public float videoClearedAt = -1f;

    // The menu the tutorial was opened from, open again once the tutorial closes.
    private MenuInterfaccia? aperturaPrecedente;

    public void Initialize(Gioco selezionato) => gioco = selezionato;

    public override void Entra(Action? callback = null)
    {
        var menus = controllerMenu;
        var precedente = menus != null ? menus.menuAperto : null;
        aperturaPrecedente = precedente != this ? precedente : aperturaPrecedente;
        base.Entra(callback);
        Log.Info("MenuTutorialVideo opening");
        ClearVideo();
        if (gioco == null) return;
        Tint(immagineMaschera, gioco!.coloreSfondoGioco);
        Tint(backgroundImage, gioco.coloreSfondoGioco);
        Banner(immagineBanner);
        Banner(immagineBannerMirror);
        if (gameName != null) gameName!.text = gioco.nome.GetStringaTradotta() ?? gioco.id;
        bool clip = !string.IsNullOrEmpty(gioco.tutorialVideoUrl);
        // No clip, no player: an empty address would only log that it has nothing to play.
        if (videoStreaming != null) videoStreaming!.Enabled = clip;
        if (pannelloIstruzioni != null) pannelloIstruzioni!.SetActive(!clip);
        if (!clip)
        {
            if (testoIstruzioni != null) testoIstruzioni!.text = HowToPlay.Describe(gioco);
            return;
        }
        if (videoStreaming == null) return;
        videoStreaming!.thumbnail = gioco.tutorialVideoPreview;
        videoStreaming.ApplicaThumbnail();
        if (videoStreaming.videoPlayer != null) videoStreaming.videoPlayer!.url = gioco.tutorialVideoUrl;
    }

    public override void Chiudi()
    {
        Log.Info("MenuTutorialVideo closing");
        ClearVideo();
        Esci();
        var menus = controllerMenu;
        if (menus == null) return;
        // Back on the play-mode menu, the back key closes that menu rather than offering to quit.
        var precedente = aperturaPrecedente;
        aperturaPrecedente = null;
        menus.ImpostaMenuAperto(precedente != null && precedente.SceneObject.ActiveInHierarchy ? precedente : null);
    }

    public void ClearVideo()
    {
        try
        {
            var player = videoStreaming != null ? videoStreaming!.videoPlayer : null;
            if (player == null || string.IsNullOrEmpty(player.url)) return;
            player.Stop();
            player.url = "";
            videoClearedAt = Time.RealtimeSinceStartup;
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private static void Tint(Image? image, Color color)
    {
        if (image != null) image!.color = color;
    }

    private void Banner(Image? image)
    {
        if (image == null) return;
        image!.color = gioco!.coloreSfondoGioco;
        if (gioco.immagineHeader != null) image.sprite = gioco.immagineHeader;
    }
}

using Korvelle.Shared;
using Korvelle.Shared.Utils;
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>
/// The start-up panel that, every so many launches, shows one of the maker's other apps that this
/// device can run, that is not installed and that was not promoted before.
/// </summary>
public class CrossPromotion : Component, ICrossPromotion
{
    public int accensioniNecessarie = 15;
    public GiocoMoreGames[] listaGiochi = Array.Empty<GiocoMoreGames>();
    public SceneObject? interfaccia;
    public VideoStreaming? video;
    public Text? scrittaNomeGioco;
    [NonSerialized] public GiocoMoreGames? giocoDaPubblicizzare;

    /// <summary>The card the app is drawn on, when the panel has one.</summary>
    [NonSerialized] public PromoCard? card;

    public void MostraAppCrossPromotion(int accensioni)
    {
        if (!CrossPromotionRule.IsDue(accensioniNecessarie, accensioni)) return;
        var eligible = Eligible();
        int index = CrossPromotionRule.Index(accensioniNecessarie, accensioni, eligible.Count);
        if (index < 0) return;
        Show(eligible[index]);
    }

    public List<GiocoMoreGames> Eligible()
    {
        var eligible = new List<GiocoMoreGames>();
        foreach (var app in listaGiochi)
        {
            if (app == null) continue;
            if (app.chiavePlayerPrefs.Length > 0 && Preferences.HasKey(app.chiavePlayerPrefs)) continue;
            // A desktop has no package manager to ask: no other app counts as installed.
            if (OstrinFramework.ControllaSeAppInstallata(app.bundleId, false)) continue;
            if (!app.ControllaSeRequisitiOK()) continue;
            eligible.Add(app);
        }
        return eligible;
    }

    private void Show(GiocoMoreGames app)
    {
        Log.Info("Showing startup cross promo for " + app.titoloGioco);
        giocoDaPubblicizzare = app;
        if (card != null) card.Show(app);
        if (scrittaNomeGioco != null) scrittaNomeGioco!.text = app.titoloGioco;
        if (video != null)
        {
            video!.thumbnail = app.thumbnail ?? PromoCard.Thumbnail(app);
            video.ApplicaThumbnail();
            if (video.videoPlayer != null) PromoCard.SetVideo(video.videoPlayer!, app);
        }
        if (interfaccia != null)
        {
            interfaccia!.Appari();
            if (video != null) video!.Play();
        }
        if (app.chiavePlayerPrefs.Length > 0)
        {
            Preferences.SetInt(app.chiavePlayerPrefs, 1);
            Preferences.Save();
        }
    }

    public void BottoneGuardaAppPremuto()
    {
        if (giocoDaPubblicizzare != null) PromoLinks.Open(giocoDaPubblicizzare);
        Hide();
    }

    public void BottoneNonMiInteressaPremuto() => Hide();

    public bool IsShowing => interfaccia != null && interfaccia!.ActiveSelf;

    private void Hide()
    {
        if (interfaccia != null) interfaccia!.Scompari();
    }
}

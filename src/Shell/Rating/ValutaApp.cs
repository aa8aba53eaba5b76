using Korvelle.Shared;
using System.Globalization;
using Korvelle.Shared.Utils;
using Melquors.Engine;
using Calendar = Melquors.Engine.Calendar;

namespace Melquors.Shell;

/// <summary>
/// The older rating prompt: once enough launches and days have passed it asks to rate the app, to write
/// to us, to decline for good or to be asked later. It keeps its own counters in the preferences, apart
/// from the rating model, which takes them over when it loads. Scene wiring calls <see cref="MostraPrompt"/>.
/// </summary>
public class ValutaApp : Singleton<ValutaApp>
{
    public const string PROMPT_SHOWN_PREF = MelquorsRateApp.LEGACY_PROMPT_SHOWN_PREF;
    public const string LAUNCHES_PREF = MelquorsRateApp.LEGACY_LAUNCHES_PREF;
    public const string FIRST_ACCESS_PREF = "ValutaApp_dataPrimoAccesso";
    public const long TICKS_PER_DAY = 864_000_000_000;

    public string linkPlayStoreAndroid = SiblingApps.StoreDetailsLink(Controller.PACKAGE_ID);
    public string linkAppStoreIOS = "";
    public ParametriMail parametriMail = new();
    public int accensioniNecessarie = 15;
    public int giorniNecessari = 5;
    public SceneObject? finestraValutazione;

    [NonSerialized] public int accensioni;
    [NonSerialized] public long dataPrimoAccesso;
    [NonSerialized] public bool promptMostratoInQuestaSessione;

    protected override void Start()
    {
        if (Preferences.HasKey(PROMPT_SHOWN_PREF)) return;
        if (Preferences.HasKey(LAUNCHES_PREF))
        {
            // Only a count read from the store is kept in memory: the very first launch stores 1 and keeps 0.
            accensioni = Preferences.GetInt(LAUNCHES_PREF, 0) + 1;
            Preferences.SetInt(LAUNCHES_PREF, accensioni);
        }
        else Preferences.SetInt(LAUNCHES_PREF, 1);
        dataPrimoAccesso = ReadFirstAccess();
        Preferences.Save();
    }

    private static long ReadFirstAccess()
    {
        string stored = Preferences.GetString(FIRST_ACCESS_PREF, "");
        if (long.TryParse(stored, NumberStyles.None, CultureInfo.InvariantCulture, out long ticks)) return ticks;
        if (stored.Length > 0) Log.Warning("ValutaApp: unreadable first launch time, starting again from now: " + stored);
        long now = Calendar.Now.Ticks;
        Preferences.SetString(FIRST_ACCESS_PREF, now.ToString(CultureInfo.InvariantCulture));
        return now;
    }

    public bool shouldShow
    {
        get
        {
            if (Preferences.HasKey(PROMPT_SHOWN_PREF) || promptMostratoInQuestaSessione) return false;
            if (accensioni < accensioniNecessarie) return false;
            return Calendar.Now.Ticks - dataPrimoAccesso >= giorniNecessari * TICKS_PER_DAY;
        }
    }

    public void MostraPrompt()
    {
        if (Application.IsQuitting) return;
        ChiediValutazione();
    }

    public bool ChiediValutazione()
    {
        if (!shouldShow) return false;
        if (finestraValutazione != null) finestraValutazione!.Appari();
        return true;
    }

    public void ValutaYes()
    {
        AnswerForGood();
        ApriMarket();
    }

    public void ValutaNo() => AnswerForGood();

    public void ValutaDopo()
    {
        promptMostratoInQuestaSessione = true;
        if (finestraValutazione != null) finestraValutazione!.Scompari();
    }

    public void SpedisciMail()
    {
        AnswerForGood();
        if (parametriMail.mail.Length == 0) parametriMail.mail = AppSettings.GetString(ParametriMail.MAIL_SETTING);
        if (parametriMail.mail.Length == 0)
        {
            Log.Warning("ValutaApp: no feedback address set (setting " + ParametriMail.MAIL_SETTING + ")");
            return;
        }
        ApplicationUtil.OpenURL(parametriMail.MailtoLink());
    }

    public void ApriMarket()
    {
        if (linkPlayStoreAndroid.Length == 0) return;
        ApplicationUtil.OpenURL(linkPlayStoreAndroid);
    }

    /// <summary>Lets the prompt come back (for trying it again).</summary>
    public void CancellaSalvataggio() => Preferences.DeleteKey(PROMPT_SHOWN_PREF);

    private void AnswerForGood()
    {
        Preferences.SetInt(PROMPT_SHOWN_PREF, 1);
        Preferences.Save();
        var window = finestraValutazione;
        if (window == null) return;
        window!.Scompari(() => EngineObject.Destroy(window));
        finestraValutazione = null;
    }
}

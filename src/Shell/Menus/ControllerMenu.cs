using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>
/// Knows the open menu, blocks input while menu transitions play, and turns the back key into
/// closing the open menu (when it allows it) or, with none open, the exit toast; a second press
/// while the toast shows quits, or during a game leaves the game for the menu.
/// </summary>
public class ControllerMenu : Singleton<ControllerMenu>
{
    [NonSerialized] public TipoMenu tipoMenuAperto = TipoMenu.ScrollView;
    [NonSerialized] public MenuInterfaccia? menuAperto;
    [NonSerialized] public bool interazioneAttiva = true;
    [NonSerialized] public bool isInGioco;

    public MenuGiocoSelezionato? menuGiocoSelezionato;
    public MenuGiocoSelezionato? menuGiocoSingle;
    public MenuSelettoreDifficolta? menuSelettoreDifficolta;
    public MenuUpdateRequired? menuUpdateRequired;
    public MenuOpzioni? menuOpzioni;
    public Korvelle.Packages.Countries.MenuCountrySelection? menuCountrySelection;
    public MenuSingleGameNextLevel? menuSingleGameNextLevel;
    public MenuTutorialVideo? menuTutorialVideo;
    public MenuToast? menuToast;
    public MenuSuggestion? menuSuggerimenti;

    /// <summary>The more-games panel: while it is open the back key does not raise the exit toast.</summary>
    public SceneObject? moreGamesPanel;

    /// <summary>The start-up promotion of another app: the back key dismisses it, as the not-interested button does.</summary>
    public CrossPromotion? crossPromotion;

    /// <summary>A full-screen object that swallows touches while interaction is off.</summary>
    public SceneObject? intercettatore;

    /// <summary>The game list's canvas (the menu behind the play-mode screens).</summary>
    public SceneObject? canvasScrollView;
    public SceneObject? toastUscita;

    /// <summary>How long the exit toast stays; a second back press quits only while it shows.</summary>
    public float secondiToastUscita = 2f;

    [NonSerialized] private Routine? chiusuraToastUscita;

    /// <summary>The brand's thank-you bark.</summary>
    public Melquors.Engine.Audio.AudioClip? suonoAbbaio;

    /// <summary>The setting that holds the address game suggestions are mailed to; empty: no mail.</summary>
    public const string SUGGESTIONS_MAILBOX_SETTING = "suggestionsMailbox";
    public const string SUGGESTION_SUBJECT = "Game suggestion";

    /// <summary>What quitting does; the shell's controller by default.</summary>
    [NonSerialized] public Action? esci;

    /// <summary>What leaving the running game does; the shell's exit button's action by default.</summary>
    [NonSerialized] public Action? lasciaGioco;

    [NonSerialized] private bool toastLasciaGioco;

    protected override void Start()
    {
        if (menuTutorialVideo != null) menuTutorialVideo!.ClearVideo();
    }

    protected override void Update()
    {
        if (!interazioneAttiva || !Input.GetKeyDown(Key.Escape)) return;
        if (menuAperto != null)
        {
            if (menuAperto!.canUseBackButton) menuAperto.Chiudi();
            return;
        }
        if (crossPromotion != null && crossPromotion!.IsShowing)
        {
            crossPromotion.BottoneNonMiInteressaPremuto();
            return;
        }
        if (moreGamesPanel == null || !moreGamesPanel!.ActiveInHierarchy) CompariToastUscita();
    }

    /// <summary>The back key with no menu open: a first press shows the toast, a second while it shows
    /// quits, or, during a game, leaves the game as its exit button does (on a desktop the window is
    /// the app, and closing it mid-match would lose the session).</summary>
    public void CompariToastUscita()
    {
        if (IsToastUscitaAttivo())
        {
            bool leavingGame = toastLasciaGioco;
            NascondiToastUscita();
            if (leavingGame)
            {
                if (lasciaGioco != null) lasciaGioco();
                else if (Controller.IsCreato) Controller.Instance!.ChiudiScena();
                return;
            }
            if (esci != null) esci();
            else if (Controller.IsCreato) Controller.Instance!.Esci();
            return;
        }
        if (toastUscita == null) return;
        toastLasciaGioco = isInGioco;
        var words = toastUscita!.GetComponentInChildren<Text>(true);
        if (words != null) words.text = (isInGioco ? ShellTexts.LEAVE_GAME_TOAST : ShellTexts.EXIT_TOAST).GetStringaTradotta() ?? "";
        toastUscita!.Appari();
        StopRoutine(chiusuraToastUscita);
        chiusuraToastUscita = StartRoutine(NascondiToastUscitaCo());
    }

    // Real time: the toast also goes while a game is frozen.
    private System.Collections.IEnumerator NascondiToastUscitaCo()
    {
        yield return Wait.RealSeconds(secondiToastUscita);
        NascondiToastUscita();
    }

    public bool IsToastUscitaAttivo() => toastUscita != null && toastUscita!.ActiveSelf;

    public void NascondiToastUscita()
    {
        if (toastUscita != null) toastUscita!.SetActive(false);
    }

    public void SetInterazioneAttiva(bool attiva)
    {
        interazioneAttiva = attiva;
        if (intercettatore != null) intercettatore!.SetActive(!attiva);
    }

    public void ImpostaMenuAperto(MenuInterfaccia? menu)
    {
        menuAperto = menu;
        tipoMenuAperto = menu != null ? menu.tipoMenu : TipoMenu.ScrollView;
    }

    public void SetSfondoAttivo(bool attivo)
    {
        if (canvasScrollView != null) canvasScrollView!.SetActive(attivo);
        if (!attivo) NascondiToastUscita();
    }

    public MenuGiocoSelezionato? GetMenuGiocoSelezionato(Gioco gioco) => gioco.isSingle ? menuGiocoSingle : menuGiocoSelezionato;

    public void ApriMenuCountrySelection() => Apri(menuCountrySelection);

    public void OpenMenuTutorialVideo() => Apri(menuTutorialVideo);

    /// <summary>The system's mail composer, addressed to the suggestions mailbox with its subject.</summary>
    public void ApriMenuSuggerimenti()
    {
        string mailbox = AppSettings.GetString(SUGGESTIONS_MAILBOX_SETTING).Trim();
        if (mailbox.Length == 0)
        {
            Korvelle.Shared.Log.Warning("ControllerMenu: no suggestions mailbox set (setting " + SUGGESTIONS_MAILBOX_SETTING + ")");
            return;
        }
        Korvelle.Shared.Utils.ApplicationUtil.OpenURL("mailto:" + mailbox + "?subject=" + Uri.EscapeDataString(SUGGESTION_SUBJECT));
    }

    public void PulsanteVarnholtTiRingrazia()
    {
        if (AudioManager.IsCreato) AudioManager.Instance!.Play(suonoAbbaio, 1f, 0.1f, 1f, 0, false, true);
    }

    public void ConnectAndPlayOnline()
    {
        if (menuGiocoSelezionato != null) menuGiocoSelezionato!.PremiPulsanteVSOnline();
    }

    /// <summary>A message for five seconds, after any shown before it.</summary>
    public void OpenMenuToast(StringaTradotta message)
    {
        if (menuToast != null) menuToast!.Open(message, MenuToast.DEFAULT_SECONDS);
    }

    /// <summary>Enters a menu, which marks itself open.</summary>
    private static void Apri(MenuInterfaccia? menu)
    {
        if (menu != null) menu!.Entra();
    }

    public void ApriMenuOpzioni()
    {
        if (menuOpzioni != null) menuOpzioni!.Entra();
    }

    public void ApriMenuUpdateRequired()
    {
        if (menuUpdateRequired == null) return;
        menuUpdateRequired!.Open();
        ImpostaMenuAperto(menuUpdateRequired);
    }

    /// <summary>A game has started: the play-mode screens that led to it are no longer open, so the
    /// back key during the game raises the exit toast instead of closing a hidden menu.</summary>
    public void OnGameStarted()
    {
        ImpostaMenuAperto(null);
        HidePlayModeMenus();
    }

    /// <summary>The game has closed: no menu is open and the play-mode screens are gone.</summary>
    public void OnGameClosed()
    {
        NascondiToastUscita();
        isInGioco = false;
        ImpostaMenuAperto(null);
        HidePlayModeMenus();
        SetSfondoAttivo(true);
    }

    private void HidePlayModeMenus()
    {
        Hide(menuSelettoreDifficolta);
        Hide(menuGiocoSelezionato);
        Hide(menuGiocoSingle);
    }

    private static void Hide(Component? menu)
    {
        if (menu != null) menu!.SceneObject.SetActive(false);
    }
}

/*
 * Fills a play-mode screen from the selected game and turns its buttons into calls on the shell's
 * controller. Initialize comes first, since it stores the game whose skipDifficulty
 * PremiPulsanteVSCPU reads later. Online play may pass through startMatchmaking, and computer play
 * through the difficulty menu, before a game starts. Chiudi leaves the screen and brings the game
 * list back.
 */
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>The play-mode menu of the selected game: against a person, the computer, or online.</summary>
public class MenuGiocoSelezionato : MenuInterfaccia
{
    public Image? immagineBanner;
    public Image? immagineBannerMirror;
    public Image? immagineMaschera;
    public Text? scrittaTitolo;
    public Text? scrittaDescrizione;
    public SceneObject? playOnlineButton;
    public SceneObject? pulsanteTutorial;
    public SceneObject? levelNumber;
    public Text? levelNumberText;
    public MenuSelettoreDifficolta? menuSelettoreDifficolta;
    public MenuTutorialVideo? menuTutorialVideo;

    [NonSerialized] public SystemLanguage lingua;

    /// <summary>Starts the simulated online search; the game starts when it calls back. Plugged in by
    /// the online mode; without it the online button starts the game at once.</summary>
    [NonSerialized] public Action<Action>? startMatchmaking;

    [NonSerialized] public Gioco? gioco;

    public MenuGiocoSelezionato() => tipoMenu = TipoMenu.GiocoSelezionato;

    /// <summary>The tutorial clips are not offered in Chinese.</summary>
    public static bool ShowsTutorialIn(SystemLanguage language) =>
        language is not (SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional);

    protected override void Start()
    {
        lingua = Application.SystemLanguage;
        if (pulsanteTutorial != null) pulsanteTutorial!.SetActive(ShowsTutorialIn(lingua));
    }

    public void Initialize(Gioco selezionato)
    {
        gioco = selezionato;
        if (immagineMaschera != null) immagineMaschera!.color = selezionato.coloreSfondoGioco;
        Banner(immagineBanner, selezionato);
        Banner(immagineBannerMirror, selezionato);
        // A title without a translation falls back to the game's id; a missing description becomes
        // empty text.
        if (scrittaTitolo != null) scrittaTitolo!.text = selezionato.nome.GetStringaTradotta() ?? selezionato.id;
        if (scrittaDescrizione != null) scrittaDescrizione!.text = selezionato.descrizione.GetStringaTradotta() ?? "";
        MenuSingleGameNextLevel.ShowLevelNumber(levelNumber, levelNumberText, selezionato);
        // For a single-player game the button keeps whatever state it already had.
        if (playOnlineButton != null && !selezionato.isSingle) playOnlineButton!.SetActive(selezionato.supportsOnlineMode);
        if (menuTutorialVideo != null) menuTutorialVideo!.Initialize(selezionato);
    }

    private static void Banner(Image? image, Gioco gioco)
    {
        if (image == null) return;
        image!.color = gioco.coloreSfondoGioco;
        if (gioco.immagineHeader != null) image.sprite = gioco.immagineHeader;
    }

    /// <summary>
    /// Null until the controller exists, so a mode button pressed before then does nothing.
    /// </summary>
    private static Controller? Shell => Controller.IsCreato ? Controller.Instance : null;

    public void PremiPulsanteVSHuman()
    {
        var shell = Shell;
        if (shell != null) shell.GiocoPlayerVSPlayer();
    }

    public void PremiPulsanteVSCPU()
    {
        var shell = Shell;
        if (shell == null) return;
        shell.CPU = true;
        // With skipDifficulty set, the game starts on Easy at once and the difficulty menu is
        // never entered.
        if (gioco != null && gioco!.skipDifficulty)
        {
            shell.GiocoPlayerVSCPU(Difficolta.Easy);
            return;
        }
        if (menuSelettoreDifficolta == null) return;
        // Hidden through the callback rather than at once, and by SetActive rather than Esci, so
        // no exit transition plays here.
        menuSelettoreDifficolta!.Entra(() => SceneObject.SetActive(false));
    }

    public void PremiPulsanteVSOnline()
    {
        var shell = Shell;
        if (shell == null) return;
        if (startMatchmaking != null) startMatchmaking(shell.GiocoPlayerVSOnline);
        else shell.GiocoPlayerVSOnline();
    }

    /// <summary>
    /// Esci does not clear the open-menu mark, so it is cleared here; otherwise the back key would
    /// keep closing this hidden menu. The game list returns without waiting for the exit transition
    /// to end.
    /// </summary>
    public override void Chiudi()
    {
        Esci();
        var menus = controllerMenu;
        if (menus == null) return;
        menus.ImpostaMenuAperto(null);
        menus.SetSfondoAttivo(true);
    }
}

/*
 * Paints a game's colour, header, translated name and stored level, then either starts another
 * match against the computer or goes back to the game list. Open stores the game through
 * Initialize before it enters, and PlayPressed depends on that stored game. Both buttons leave
 * through Chiudi, which tells the shell that no menu is open.
 */
using System.Globalization;
using Korvelle.Shared.Models;
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>After a single-player win: the game's banner, title and level, and a button to play the next level.</summary>
public class MenuSingleGameNextLevel : MenuInterfaccia, INextLevelMenu
{
    public Image? immagineBanner;
    public Text? scrittaTitolo;
    public SceneObject? levelNumber;
    public Text? levelNumberText;

    [NonSerialized] public Gioco? gioco;

    public void Initialize(Gioco selezionato)
    {
        gioco = selezionato;
        if (immagineBanner != null)
        {
            immagineBanner!.color = selezionato.coloreSfondoGioco;
            if (selezionato.immagineHeader != null) immagineBanner.sprite = selezionato.immagineHeader;
        }
        if (scrittaTitolo != null) scrittaTitolo!.text = selezionato.nome.GetStringaTradotta() ?? selezionato.id;
        ShowLevelNumber(levelNumber, levelNumberText, selezionato);
    }

    /// <summary>The stored level of the game, shown only once it is above 0.</summary>
    internal static void ShowLevelNumber(SceneObject? holder, Text? text, Gioco gioco)
    {
        // Without a holder nothing is looked up or written, even when a text is given.
        if (holder == null) return;
        int level = GameUser.FindOrInitialize(gioco.id).levelNumber;
        holder!.SetActive(level > 0);
        // Written at level 0 too, though the holder is then off; level 3 reads as the LEVEL word,
        // a space and 3.
        if (text != null) text!.text = ShellTexts.Of(ShellTexts.LEVEL) + " " + level.ToString(CultureInfo.InvariantCulture);
    }

    public void Open(Gioco selezionato)
    {
        Initialize(selezionato);
        Entra();
    }

    public void PlayPressed()
    {
        // Checked before closing, so a missing game, or one that is not single, throws with the
        // menu still open.
        if (gioco == null || !gioco!.isSingle) throw new InvalidOperationException("Unsupported game mode!");
        Chiudi();
        if (Controller.IsCreato) Controller.Instance!.GiocoPlayerVSCPU(Controller.Instance.impostazioneDifficolta);
    }

    public void ClosePressed() => Chiudi();

    public override void Chiudi()
    {
        Esci();
        var menus = controllerMenu;
        if (menus == null) return;
        menus.ImpostaMenuAperto(null);
        menus.SetSfondoAttivo(true);
    }
}

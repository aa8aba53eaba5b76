namespace Melquors.Shell;

/// <summary>The tag of a shell menu; <see cref="ScrollView"/> means no menu is open (the game list).</summary>
public enum TipoMenu
{
    GiocoSelezionato = 0,
    Opzioni = 1,
    Other = 2,
    ScrollView = 3,
    SelettoreDifficolta = 4,
    Suggerimento = 5,
}

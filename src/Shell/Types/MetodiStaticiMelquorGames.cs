namespace Melquors.Shell;

/// <summary>Small functions on sides that every two-sided game uses.</summary>
public static class MetodiStaticiMelquorGames
{
    public static Giocatore Inverso(Giocatore giocatore) => giocatore == Giocatore.ROSSO ? Giocatore.BLU : Giocatore.ROSSO;

    public static bool IsRosso(Giocatore giocatore) => giocatore == Giocatore.ROSSO;

    public static bool IsBlu(Giocatore giocatore) => giocatore == Giocatore.BLU;
}

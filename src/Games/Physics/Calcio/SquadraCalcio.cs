namespace Korvelle.Melquors.Calcio;

/// <summary>
/// A side's team: its stick runs every player the same way at once; while the computer plays blue, each
/// of blue's players runs on its own at the ball, from the side away from red's goal.
/// </summary>
public sealed class SquadraCalcio : Component
{
    public ControllerCalcio? controller;
    public Giocatore giocatore;
    public GiocatoreCalcio[] giocatoriSquadra = Array.Empty<GiocatoreCalcio>();
    public float[] modificatoriGiocatori = { 1f, 1f, 1f };

    protected override void Start()
    {
        for (int i = 0; i < giocatoriSquadra.Length && i < modificatoriGiocatori.Length; i++)
            giocatoriSquadra[i].modificatorePotenzaGiocatore = modificatoriGiocatori[i];
    }

    private bool PuoGiocare => controller != null && controller.canTap;

    public void JoystickOnKeep(Vector2 direzione)
    {
        if (!PuoGiocare) return;
        for (int i = 0; i < giocatoriSquadra.Length; i++) giocatoriSquadra[i].Corri(direzione);
    }

    public void JoystickOnRelease()
    {
        if (!PuoGiocare) return;
        for (int i = 0; i < giocatoriSquadra.Length; i++) giocatoriSquadra[i].isRunning = false;
    }

    /// <summary>Every player runs at the ball, each along its own way, at the length <paramref name="passo"/>.</summary>
    public void CorriVersoPalla(float passo)
    {
        if (controller == null || controller.palla == null) return;
        var ball = controller.palla.Transform.Position;
        var at2 = new Vector2(ball.X, ball.Y);
        for (int i = 0; i < giocatoriSquadra.Length; i++)
        {
            var player = giocatoriSquadra[i];
            var at = player.Transform.Position;
            player.Corri(CalcioRules.ChaseDirection(giocatore, new Vector2(at.X, at.Y), at2) * passo);
        }
    }

    public void ResettaGiocatori()
    {
        for (int i = 0; i < giocatoriSquadra.Length; i++) giocatoriSquadra[i].Resetta();
    }

    protected override void Update()
    {
        if (giocatore != Giocatore.BLU || controller == null || !controller.CPU || !controller.canTap) return;
        CorriVersoPalla(1f);
    }
}

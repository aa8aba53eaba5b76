namespace Korvelle.Melquors.Rubasoldi;

/// <summary>
/// The computer's grab lent to either side: it picks items nobody else holds or has chosen, after a
/// reaction time, up to a number at once, and pulls each beyond its own edge. Its number of grips and
/// its reaction times run from the Easy computer's (strength 0) to the Hard one's (strength 1).
/// </summary>
public sealed class RubasoldiSidePlayer : ISidePlayer
{
    private readonly ControllerRubasoldi game;
    private readonly float strength;
    private readonly Vector3 pullPoint;
    private readonly Trascinabile?[] chosen = new Trascinabile?[8];
    private readonly float[] due = new float[8];
    private float clock;

    public RubasoldiSidePlayer(ControllerRubasoldi game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = Math.Clamp(strength, 0f, 1f);
        pullPoint = side == Giocatore.BLU ? ControllerRubasoldi.PUNTO_CPU : -ControllerRubasoldi.PUNTO_CPU;
    }

    public Giocatore side { get; }

    private int MaxGrips => (int)MathF.Round(Lerp(game.rampiniMassimiEasyModeCPU, game.rampiniMassimiHardModeCPU));

    private static float LerpOf(float a, float b, float t) => a + (b - a) * t;

    private float Lerp(float easy, float hard) => LerpOf(easy, hard, strength);

    public void Act()
    {
        if (game == null || !game.canTap) return;
        clock += Time.DeltaTime;
        int held = game.PreseCPU(side);
        for (int i = 0; i < chosen.Length; i++)
        {
            var item = chosen[i];
            if (item == null || clock < due[i]) continue;
            chosen[i] = null;
            if (item && held < MaxGrips && Free(item) && item.PresaCPU(pullPoint, side) != null) held++;
        }
        if (held + Pending() >= MaxGrips) return;
        var items = game.oggettiInGioco;
        for (int i = 0; i < items.Count && held + Pending() < MaxGrips; i++)
        {
            var item = items[i];
            if (!Free(item) || IsChosen(item)) continue;
            Choose(item);
        }
    }

    /// <summary>Not on its way into a safe, not torn, and nobody else's: no other grip, finger or chosen grab.</summary>
    private bool Free(Trascinabile item) =>
        !item.inCassaforte && !item.strappata && !item.presaCPUInArrivo && item.listaTocchiCPU.Count == 0 && item.listaTocchiSuOggetto.Count == 0;

    private int Pending()
    {
        int n = 0;
        for (int i = 0; i < chosen.Length; i++) if (chosen[i] != null) n++;
        return n;
    }

    private bool IsChosen(Trascinabile item)
    {
        for (int i = 0; i < chosen.Length; i++) if (chosen[i] == item) return true;
        return false;
    }

    private void Choose(Trascinabile item)
    {
        for (int i = 0; i < chosen.Length; i++)
        {
            if (chosen[i] != null) continue;
            chosen[i] = item;
            float low = Lerp(game.intervalloTempoReazioneEasyCPU.X, game.intervalloTempoReazioneHardCPU.X);
            float high = Lerp(game.intervalloTempoReazioneEasyCPU.Y, game.intervalloTempoReazioneHardCPU.Y);
            due[i] = clock + Random.Range(low, high);
            return;
        }
    }
}

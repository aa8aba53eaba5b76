namespace Korvelle.Melquors.Traffico;

/// <summary>
/// The traffic dodge: the road and its vehicles stream by from the start, the two cars move once the countdown
/// ends, and the first car to fall off the road or blow up hands the game to the other side, 1 s later. There
/// are no points: the shell's score display is hidden for the game.
/// </summary>
public sealed class ControllerTraffico : ControllerLivello, ISidePlayerSource
{
    public float velocitaCorsa = 3f;
    public float sogliaResetStrada = 2f;
    public float sogliaResetOstacoli = 8f;
    public MacchininaTraffico[] macchinine = Array.Empty<MacchininaTraffico>();
    public OstacoloTraffico[] ostacoli = Array.Empty<OstacoloTraffico>();
    public Transform? strada;
    public Transform? posizioneCorsiaSinistra;

    protected override void Start()
    {
        base.Start();
        if (macchinine.Length > 1) macchinine[1].CPU = CPU;
        if (controller != null) controller!.ShowUIPunteggio(false);
    }

    public override void Inizializza()
    {
        base.Inizializza();
        for (int i = 0; i < macchinine.Length; i++) macchinine[i].Inizializza();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (strada != null)
        {
            var p = strada!.LocalPosition;
            strada.LocalPosition = new Vector3(TrafficFlow.Strada(p.X, dt, velocitaCorsa, sogliaResetStrada), p.Y, p.Z);
        }
        var left = posizioneCorsiaSinistra != null ? posizioneCorsiaSinistra!.Position : Vector3.Zero;
        for (int i = 0; i < ostacoli.Length; i++)
        {
            var vehicle = ostacoli[i];
            if (!vehicle.attivo) continue;
            var at = vehicle.Transform.Position;
            var (x, rientrato) = TrafficFlow.Veicolo(at.X, dt, velocitaCorsa, vehicle.velocita, sogliaResetOstacoli, left.X);
            vehicle.Transform.Position = new Vector3(x, at.Y, rientrato ? left.Z : at.Z);
            if (rientrato) vehicle.GeneraOstacolo();
        }
    }

    /// <summary>The game is over: the road stops and both cars let go of their sticks.</summary>
    public void BloccaTempo()
    {
        velocitaCorsa = 0f;
        for (int i = 0; i < macchinine.Length; i++) macchinine[i].Blocca();
    }

    public void MacchinaCaduta(Giocatore giocatore) { }

    public MacchininaTraffico? CarOf(Giocatore side)
    {
        int i = side == Giocatore.ROSSO ? 0 : 1;
        return i < macchinine.Length ? macchinine[i] : null;
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new TrafficoSidePlayer(this, side, strength);
}

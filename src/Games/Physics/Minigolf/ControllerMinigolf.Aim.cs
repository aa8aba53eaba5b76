namespace Korvelle.Melquors.Minigolf;

/// <summary>Aiming: a finger (a key cursor, the mouse) takes the ball, pulls back with the line following it, and lets go.</summary>
public sealed partial class ControllerMinigolf
{
    public static readonly Color ROSSO = new(0.8705f, 0.5607f, 0.4313f, 1f);
    public static readonly Color BLU = new(0.247f, 0.4862f, 0.6745f, 1f);

    /// <summary>A press on the ball.</summary>
    public void PrendiPallina(Tocco tocco)
    {
        if (!canTap || vinto || pallinaPresa || isCambiandoTurno || tiroInCorso || IsCpuTurno) return;
        pallinaPresa = true;
        ditoPallina = tocco.fingerId;
        if (touchablePallina != null) touchablePallina!.Enabled = false;
        if (lineaTraiettoria != null) lineaTraiettoria!.StartWidth = 0f;
    }

    /// <summary>The finger that took the ball moves: the line runs from the ball to it and the border lights up.</summary>
    public void MuoviDito(Tocco tocco)
    {
        if (!pallinaPresa || tocco.fingerId != ditoPallina || pallinaTrans == null) return;
        if (lineaTraiettoria != null && !lineaTraiettoria!.Enabled)
        {
            var linea = lineaTraiettoria;
            OstrinTween.Valore(linea.SceneObject, 0f, LARGHEZZA_LINEA, 0.1f).SetOnUpdate(larghezza => linea.StartWidth = larghezza);
            linea.Enabled = true;
        }
        if (bordoSelezionato != null && (!bordoSelezionato!.SceneObject.ActiveSelf || bordoSelezionato.isDisappearing)) bordoSelezionato.Appari();
        DisegnaLinea(DitoSulTavolo(tocco));
    }

    /// <summary>The finger that took the ball lifts: the shot goes away from where it lifted.</summary>
    public void LasciaPallina(Tocco tocco)
    {
        if (!pallinaPresa || tocco.fingerId != ditoPallina) return;
        NascondiMira();
        pallinaPresa = false;
        ditoPallina = int.MinValue;
        Lancia(new Vector3(DitoSulTavolo(tocco), 0f));
    }

    /// <summary>The finger that took the ball was cancelled (its area switched off under it): the ball is free again.</summary>
    public void AnnullaPresa(Tocco tocco)
    {
        if (!pallinaPresa || tocco.fingerId != ditoPallina) return;
        NascondiMira();
        pallinaPresa = false;
        ditoPallina = int.MinValue;
        if (!tiroInCorso && !isCambiandoTurno && !IsCpuTurno && touchablePallina != null) touchablePallina!.Enabled = true;
    }

    private void NascondiMira()
    {
        if (lineaTraiettoria != null) lineaTraiettoria!.Enabled = false;
        if (bordoSelezionato != null && bordoSelezionato!.SceneObject.ActiveSelf) bordoSelezionato.Scompari(true);
    }

    private void DisegnaLinea(Vector2 dito)
    {
        if (lineaTraiettoria == null || pallinaTrans == null) return;
        var palla = pallinaTrans!.Position;
        punti[0] = new Vector3(palla.X, palla.Y, -0.3f);
        punti[1] = new Vector3(dito, -0.3f);
        lineaTraiettoria!.SetPositions(punti);
    }

    /// <summary>Where the finger is over the table, read through the camera: the touch record keeps a world point
    /// only while the finger is over its own area.</summary>
    private Vector2 DitoSulTavolo(Tocco tocco)
    {
        var camera = telecamera ?? Camera.Main;
        if (camera == null) return new Vector2(tocco.posizioneWorld.X, tocco.posizioneWorld.Y);
        var world = camera!.ViewportToWorldPoint(new Vector3(tocco.posizioneScreen.X, tocco.posizioneScreen.Y, 0f));
        return new Vector2(world.X, world.Y);
    }

    private void SetTocchi(bool attivi)
    {
        if (touchablePallina != null) touchablePallina!.Enabled = attivi;
        if (touchableSfondo != null) touchableSfondo!.Enabled = attivi;
    }

    /// <summary>Only the keys of the side on turn hold a finger; its cursor starts on the ball.</summary>
    private void MostraTastiDi(Giocatore? side)
    {
        if (tastiRosso != null) tastiRosso!.Enabled = side == Giocatore.ROSSO;
        if (tastiBlu != null) tastiBlu!.Enabled = side == Giocatore.BLU;
        var cursor = side == Giocatore.ROSSO ? cursoreRosso : side == Giocatore.BLU ? cursoreBlu : null;
        var camera = telecamera ?? Camera.Main;
        if (cursor == null || camera == null || pallinaTrans == null) return;
        var screen = camera!.WorldToScreenPoint(pallinaTrans!.Position);
        cursor!.MoveCursorTo(new Vector2(screen.X, screen.Y));
    }

    public Color ColoreGiocatore(Giocatore side)
    {
        if (controller != null) return controller!.PrendiColoreGiocatore(side);
        return side == Giocatore.ROSSO ? ROSSO : BLU;
    }

    /// <summary>The current track's perfect release point from <paramref name="side"/>'s end: blue's as authored,
    /// red's mirrored about the table's width line (every track looks the same from either end).</summary>
    public Vector2 PerfettoPer(Giocatore side)
    {
        var pista = Pista;
        if (pista == null) return Vector2.Zero;
        var p = pista.posizioneLancioCpuPerfetto;
        return side == Giocatore.BLU ? new Vector2(p.X, p.Y) : new Vector2(p.X, -p.Y);
    }
}

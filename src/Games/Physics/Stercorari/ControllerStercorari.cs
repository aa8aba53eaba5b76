using System.Collections;
using Physics2D = Melquors.Engine.Physics2D.Physics2D;

namespace Korvelle.Melquors.Stercorari;

/// <summary>
/// Dung-beetle football: each side's beetle pushes the one dung ball, which grows heavier and larger as it
/// rolls; brought over a side's own finish line (red's at the bottom, blue's at the top) it is that side's
/// point. After a point the field pauses a second, the ball and beetles go back, and a second later play
/// goes on, until a side reaches the target score.
/// </summary>
public sealed class ControllerStercorari : ControllerLivello, ISidePlayerSource
{
    public const float ATTESA_VITTORIA = 1.5f;
    public const float PAUSA_RESET = 1f;

    public static ControllerStercorari? instance;

    public Stercorario? stercorarioRosso, stercorarioBlu;
    public PallinaLetame? letame;
    public AudioClip? suonoFischio;
    public Transform? lineaTraguardoRossa, lineaTraguardoBlu;

    /// <summary>The layers of the computer's waypoint zones and of the beetles' zone sensors: each feels the other only.</summary>
    public int layerZone = -1, layerSensori = -1;

    [NonSerialized] public bool isResettandoMatch;

    /// <summary>Points scored and resets run, for anyone watching the match.</summary>
    [NonSerialized] public int punti, resets;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        // Left to the physics, the zones riding on the ball would be checked against the ball, the walls and
        // the ladybirds every step. The shell gives the layer rules back when the game closes.
        if (layerZone >= 0 && layerSensori >= 0)
            for (int layer = 0; layer < 32; layer++)
            {
                Physics2D.IgnoreLayerCollision(layerZone, layer, layer != layerSensori);
                Physics2D.IgnoreLayerCollision(layerSensori, layer, layer != layerZone);
            }
        base.Start();
        // Seen a little wider than the shell's view, the field leaves a band above and below it for each side's
        // stick and score; the shell gives its camera back when the game closes.
        var camera = Camera.Main;
        if (camera != null) camera.OrthographicSize = StercorariTemplate.CAMERA_SIZE;
        // In the middle of the right edge the exit would hide the fence's ladybirds: the top corner is clear.
        if (controller != null) controller.MettiUIEsciInAlto();
    }

    public float BlueLineY => lineaTraguardoBlu != null ? lineaTraguardoBlu!.Position.Y : 6f;

    public float RedLineY => lineaTraguardoRossa != null ? lineaTraguardoRossa!.Position.Y : -6f;

    public void Punto(Giocatore giocatore)
    {
        GameSounds.Play(suonoFischio);
        canTap = false;
        if (letame != null) letame!.Blocca();
        punti++;
        bool won = AumentaPunteggioGiocatore(giocatore, 1, true, null, ATTESA_VITTORIA, TipoCalcoloDifficolta.Elastico);
        if (!won) ResettaMatch();
    }

    public void ResettaMatch()
    {
        if (isResettandoMatch) return;
        StartRoutine(ResettaMatchCoroutine());
    }

    public IEnumerator ResettaMatchCoroutine()
    {
        isResettandoMatch = true;
        yield return Wait.Seconds(PAUSA_RESET);
        if (letame != null) letame!.Resetta();
        if (stercorarioBlu != null) stercorarioBlu!.Resetta();
        if (stercorarioRosso != null) stercorarioRosso!.Resetta();
        resets++;
        yield return Wait.Seconds(PAUSA_RESET);
        if (!vinto) canTap = true;
        isResettandoMatch = false;
    }

    public Stercorario? StercorarioOf(Giocatore side) => side == Giocatore.ROSSO ? stercorarioRosso : stercorarioBlu;

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new StercorariSidePlayer(this, side, strength);
}

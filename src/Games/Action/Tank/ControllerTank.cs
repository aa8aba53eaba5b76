using Physics2D = Melquors.Engine.Physics2D.Physics2D;

namespace Korvelle.Melquors.Tank;

/// <summary>
/// The tank duel: ten lives a side on the shell's display, a camera shake on every hit, and the side whose
/// tank loses its last life loses, 1.25 s later. Against the computer the blue tank drives itself.
/// </summary>
public sealed class ControllerTank : ControllerLivello, ISidePlayerSource
{
    public const float VICTORY_DELAY = 1.25f;

    public Tank? tankRosso, tankBlu;
    public SceneObject? telecamera;

    /// <summary>The layer of the sticks' touch areas: fingers find them, bullets and tanks never meet them.</summary>
    public int layerZoneTocco = -1;

    [NonSerialized] private bool continuousBefore, continuousChanged;

    protected override void OnDestroy()
    {
        if (continuousChanged) Physics2D.ContinuousPhysics = continuousBefore;
    }

    protected override void Start()
    {
        if (layerZoneTocco >= 0)
            for (int layer = 0; layer < 32; layer++) Physics2D.IgnoreLayerCollision(layerZoneTocco, layer);
        // Bullets fly a few hundredths a step and tanks less: the sweep would only cost bytes every step.
        continuousBefore = Physics2D.ContinuousPhysics;
        Physics2D.ContinuousPhysics = false;
        continuousChanged = true;
        base.Start();
        telecamera ??= Camera.Main != null ? Camera.Main!.SceneObject : null;
        // The lives are shown where the scores would be; the base's scores stay unused.
        if (controller != null)
        {
            if (tankRosso != null) controller!.Punto(Giocatore.ROSSO, tankRosso!.vitaIniziale, true);
            if (tankBlu != null) controller.Punto(Giocatore.BLU, tankBlu!.vitaIniziale, true);
        }
        if (tankBlu == null) return;
        tankBlu!.CPU = CPU;
        if (CPU) tankBlu.Inizializza();
    }

    [NonSerialized] private System.Numerics.Vector3 riposoTelecamera;
    [NonSerialized] private bool riposoPreso;

    public void Colpito(Tank tank)
    {
        if (telecamera != null)
        {
            if (!riposoPreso)
            {
                riposoTelecamera = telecamera!.Transform.LocalPosition;
                riposoPreso = true;
            }
            OstrinTween.Shake(telecamera!, 0.2f, 0.5f, riposoTelecamera);
        }
        if (tank.vita <= 0 || !canTap) return;
        tank.vita = TankDamage.Perdi(tank.vita, tank.vitaIniziale);
        if (controller != null) controller!.Punto(tank.giocatore, tank.vita, true);
        if (tank.vita == 0) Vittoria(MetodiStaticiMelquorGames.Inverso(tank.giocatore), VICTORY_DELAY);
    }

    public Tank? TankOf(Giocatore side) => side == Giocatore.ROSSO ? tankRosso : tankBlu;

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new TankSidePlayer(this, side, strength);
}

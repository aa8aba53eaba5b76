namespace Korvelle.Melquors.Shuriken;

/// <summary>
/// The computer on blue: every so often it looks at the shuriken; lying free on its half and not falling back
/// towards red, it picks it up, carries it to a throwing point (nearer the middle the stronger it is) and flings
/// it at red's last standing cane, missing by less the stronger it is. Its object is the base's computer
/// controls, active only against the computer.
/// </summary>
public sealed class ShurikenCPU : Component
{
    public ControllerShuriken? controller;
    [NonSerialized] public Shuriken? shuriken;
    [NonSerialized] public Transform? shurikenTransform;
    [NonSerialized] public float difficolta;
    [NonSerialized] public bool isLaunching;
    public float tempoLoopCpuFacile = 1.2f;
    public float tempoLoopCpuDifficile = 0.3f;
    [NonSerialized] public float timerLoop;
    /// <summary>Throws so far: what the tests read.</summary>
    [NonSerialized] public int lanci;

    private static float Draw(float a, float b) => global::Melquors.Engine.Random.Range(a, b);

    protected override void Start()
    {
        if (controller == null) return;
        shuriken = controller.shuriken;
        shurikenTransform = shuriken != null ? shuriken.Transform : null;
    }

    protected override void Update()
    {
        if (controller == null || shuriken == null || shurikenTransform == null || !controller.canTap || controller.vinto) return;
        timerLoop += Time.DeltaTime;
        if (timerLoop < ShurikenRules.LookInterval(tempoLoopCpuFacile, tempoLoopCpuDifficile, difficolta)) return;
        timerLoop = 0f;
        var velocity = shuriken.myRigid != null ? shuriken.myRigid.Velocity : Vector2.Zero;
        if (ShurikenRules.WorthTaking(shuriken.Position2D, velocity, shuriken.isRaccolto, isLaunching)) BloccaShuriken();
    }

    public void BloccaShuriken()
    {
        if (controller == null || shuriken == null) return;
        isLaunching = true;
        controller.CalcolaDifficolta(TipoCalcoloDifficolta.Casuale);
        difficolta = controller.difficoltaCalcolata;
        if (global::Melquors.Engine.Random.Value < 0.06f) difficolta = 0.1f;
        shuriken.PrendiCPU();
        OstrinTween.Cancella(SceneObject);
        OstrinTween.Cancella(shuriken.SceneObject, Tween.TipoTween.Muovi);
        float k = 1f - difficolta + 0.2f;
        OstrinTween.DelayedCall(SceneObject, PortaShurikenAlCentro, Draw(0.1f, 0.2f) * k);
    }

    public void PortaShurikenAlCentro()
    {
        if (shuriken == null) return;
        float k = 1f - difficolta + 0.2f;
        var point = new Vector3(Draw(-2f, 2f), 6f - 3.8f * difficolta, 0f);
        OstrinTween.Muovi(shuriken.SceneObject, point, Draw(0.35f, 0.85f) * k)
            .SetDelay(Draw(0.1f, 0.5f) * k)
            .SetOnComplete(LanciaShuriken);
    }

    public void LanciaShuriken()
    {
        if (controller == null || shuriken == null) return;
        Vector2? target = null;
        for (int i = controller.listaCanneRosse.Count - 1; i >= 0; i--)
        {
            var cane = controller.listaCanneRosse[i];
            if (cane.tagliata) continue;
            target = new Vector2(cane.Transform.Position.X, cane.Transform.Position.Y);
            break;
        }
        shuriken.LanciaCPU(ShurikenRules.Throw(shuriken.Position2D, target, global::Melquors.Engine.Random.Value, difficolta));
        lanci++;
        OstrinTween.DelayedCall(SceneObject, EndLaunch, 0.3f);
    }

    private void EndLaunch() => isLaunching = false;

    /// <summary>Left for a throw bound elsewhere: the computer's throw is <see cref="LanciaShuriken"/>.</summary>
    public void Lancia() { }
}

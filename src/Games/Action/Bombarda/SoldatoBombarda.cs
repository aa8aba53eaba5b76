/*
 * Runs a soldier through three states held in flags: marching, striking and turning to dust.
 * Marcia starts the march and clears the other two, Update moves on to striking when the soldier
 * reaches targetY, and Esplodi ends either one. Blows go through Attacca to the controller, which
 * is told the opposite side as the one hit.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Shell;

namespace Korvelle.Melquors.Bombarda;

/// <summary>A soldier: it marches to the enemy castle line, then strikes the wall once each blow interval
/// until the game ends; a blast turns it to dust.</summary>
public sealed class SoldatoBombarda : Component
{
    public ControllerBombarda? controller;
    public Giocatore giocatore;
    public Transform? mesh, spada;

    [NonSerialized] public bool isCamminando, isAttaccando, isEsplodendo;
    private float targetY, speed, blowTimer, dustTimer;

    /// <summary>The march's speed along y, signed; 0 once it stands at the wall.</summary>
    public float VelocitaY => isCamminando ? MathF.Sign(targetY - Transform.Position.Y) * speed : 0f;

    public bool Vivo => SceneObject.ActiveSelf && !isEsplodendo;

    public void Marcia(Vector3 from, float toY, float unitsPerSecond)
    {
        Transform.Position = from;
        targetY = toY;
        speed = unitsPerSecond;
        isCamminando = true;
        isAttaccando = isEsplodendo = false;
        blowTimer = 0f;
        if (mesh != null) mesh.LocalScale = Vector3.One;
        SceneObject.SetActive(true);
    }

    public void Esplodi()
    {
        isCamminando = isAttaccando = false;
        isEsplodendo = true;
        dustTimer = 0.35f;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        // Checked before the controller, so the dust finishes even without one; the mesh grows
        // from 1 to about 1.7 over 0.35 s.
        if (isEsplodendo)
        {
            dustTimer -= dt;
            if (mesh != null) mesh.LocalScale = Vector3.One * (1f + 2f * (0.35f - dustTimer));
            if (dustTimer <= 0f) { isEsplodendo = false; SceneObject.SetActive(false); }
            return;
        }
        if (controller == null) return;
        if (isCamminando)
        {
            var p = Transform.Position;
            float dir = MathF.Sign(targetY - p.Y);
            p.Y += dir * speed * dt;
            // Zero or negative once the step meets or passes the line: marching up to 5, a step to
            // 5.1 gives -0.1 and the soldier snaps to 5. Starting on the line gives dir 0 and
            // arrives at once.
            if ((targetY - p.Y) * dir <= 0f) { p.Y = targetY; isCamminando = false; isAttaccando = true; }
            Transform.Position = p;
            if (mesh != null) mesh.LocalEulerAngles = new Vector3(0f, 0f, 8f * MathF.Sin(Time.ScaledTime * 12f));
            return;
        }
        if (!isAttaccando) return;
        blowTimer += dt;
        if (spada != null) spada.LocalEulerAngles = new Vector3(0f, 0f, 70f * MathF.Sin(blowTimer / controller.intervalloAttacco * MathF.PI * 2f));
        if (blowTimer < controller.intervalloAttacco) return;
        // Subtracting, rather than zeroing, keeps the time past the interval, so the rhythm of
        // blows does not drift with the frame rate.
        blowTimer -= controller.intervalloAttacco;
        Attacca();
    }

    /// <summary>One sword blow on the enemy wall.</summary>
    public void Attacca() => controller?.PrendiDanno(MetodiStaticiMelquorGames.Inverso(giocatore));
}

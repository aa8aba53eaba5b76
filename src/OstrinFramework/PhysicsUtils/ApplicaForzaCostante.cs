/*
 * Holds one force vector, replaced through SetGravita or its presets, and applies it in
 * FixedUpdate on top of the gravity the body already feels.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Physics3D;

/// <summary>A constant extra force on a 3D body every physics step, for heavier or lighter falls.</summary>
public class ApplicaForzaCostante : Component
{
    private const float GRAVITA = 9.81f;

    public Vector3 forzaDaAggiungere;
    public Rigidbody? myRigid;

    protected override void Start()
    {
        if (myRigid == null) myRigid = GetComponent<Rigidbody>();
    }

    protected override void FixedUpdate()
    {
        if (myRigid != null) myRigid.AddForce(forzaDaAggiungere, ForceMode.Force);
    }

    public void GravitaNormale() => SetGravita(0f, 0f, 0f);

    public void GravitaDoppia() => SetGravita(0f, -GRAVITA, 0f);

    /// <summary>
    /// Adds -19.62 on Y: with world gravity at -9.81 and a mass of 1, the total is -29.43.
    /// </summary>
    public void GravitaTripla() => SetGravita(0f, -2f * GRAVITA, 0f);

    public void SetGravita(float x, float y, float z) => forzaDaAggiungere = new Vector3(x, y, z);
}

/*
 * Reads the body's velocity each physics step, shortens it through Limita and writes it back if it
 * changed. Start decides whether the body is 3D or 2D, and both kinds pass through the same
 * Vector3 calculation, with Z at 0 in 2D.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Physics2D;
using Melquors.Engine.Physics3D;

/// <summary>Caps a body's speed every physics step, optionally leaving some velocity components out.</summary>
public class LimitaVelocita : Component
{
    /// <summary>
    /// Below this speed the direction is not computed, so a cap near zero gives zero instead of
    /// dividing by a tiny length.
    /// </summary>
    private const float VELOCITA_NULLA = 1e-5f;

    public float velocitaMassima;
    /// <summary>
    /// Speed before the cap, without the excluded components.
    /// </summary>
    [NonSerialized] public float velocitaAttuale;
    public bool escludiX, escludiY, escludiZ;
    public Rigidbody? myRigidbody;
    public Rigidbody2D? myRigidbody2D;
    [NonSerialized] public bool is2D, is3D;

    public bool HasAssiEscluse() => escludiX || escludiY || escludiZ;

    protected override void Start()
    {
        if (myRigidbody == null) myRigidbody = GetComponent<Rigidbody>();
        // A 3D body wins, and a 2D one is then not looked for.
        if (myRigidbody != null) is3D = true;
        else
        {
            if (myRigidbody2D == null) myRigidbody2D = GetComponent<Rigidbody2D>();
            is2D = myRigidbody2D != null;
        }
        if (!is2D && !is3D) PlatformLog.LogWarning("LIMITE VELOCITA: non trovo rigidbody!");
    }

    protected override void FixedUpdate()
    {
        if (!is2D && !is3D) return;
        var v = GetRigidbodyVelocity();
        var limitato = Limita(v);
        if (limitato != v) SetRigidbodyVelocity(limitato.X, limitato.Y, limitato.Z);
    }

    /// <summary>The velocity after the cap, with <see cref="velocitaAttuale"/> measured on the way.</summary>
    public Vector3 Limita(Vector3 v)
    {
        // Excluded components neither count towards the speed nor get reduced. With a cap of 2.5,
        // (3,4,0) has speed 5 and becomes (1.5,2,0); with Y excluded the speed is 3 and the result
        // is (2.5,4,0).
        var u = new Vector3(escludiX ? 0f : v.X, escludiY ? 0f : v.Y, escludiZ ? 0f : v.Z);
        float modulo = u.Length();
        velocitaAttuale = modulo;
        if (modulo <= velocitaMassima) return v;
        var limitato = modulo > VELOCITA_NULLA ? u / modulo * velocitaMassima : Vector3.Zero;
        if (escludiX) limitato.X = v.X;
        if (escludiY) limitato.Y = v.Y;
        if (escludiZ) limitato.Z = v.Z;
        return limitato;
    }

    public Vector3 GetRigidbodyVelocity()
    {
        if (is3D && myRigidbody != null) return myRigidbody.Velocity;
        if (is2D && myRigidbody2D != null) return new Vector3(myRigidbody2D.Velocity, 0f);
        return Vector3.Zero;
    }

    /// <summary>
    /// On a 2D body z is dropped.
    /// </summary>
    public void SetRigidbodyVelocity(float x, float y, float z)
    {
        if (is3D && myRigidbody != null) myRigidbody.Velocity = new Vector3(x, y, z);
        else if (is2D && myRigidbody2D != null) myRigidbody2D.Velocity = new Vector2(x, y);
    }
}

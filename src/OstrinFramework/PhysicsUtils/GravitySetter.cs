using System.Numerics;
using Melquors.Engine;
using Physics2D = Melquors.Engine.Physics2D.Physics2D;
using Physics = Melquors.Engine.Physics3D.Physics;

/// <summary>Sets one physics engine's world gravity when its scene starts; it stays until changed.</summary>
public class GravitySetter : Component
{
    public Dimensioni dimensioni = Dimensioni.Dimensione3D;
    public Vector3 vettoreGravita;

    protected override void Start() => ImpostaGravita();

    public void ImpostaGravita()
    {
        if (dimensioni == Dimensioni.Dimensione2D) Physics2D.Gravity = new Vector2(vettoreGravita.X, vettoreGravita.Y);
        else Physics.Gravity = vettoreGravita;
    }
}

using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;

/// <summary>Turns one local axis away from, towards, or along a target (the main camera for billboards).</summary>
public class LookAt : Component
{
    public bool guardaCamera;
    public Transform? target;
    public bool allineaAsseTarget;
    public Asse asseLocalUp = Asse.Z;
    public bool soloOnStart;
    public bool invertiAsse;
    public bool x, y, z;
    public bool eseguiInEditMode = true;

    [NonSerialized] public Transform? myTrans;

    protected override void Start()
    {
        myTrans = Transform;
        if (guardaCamera)
        {
            var cam = Camera.Main;
            if (cam != null) target = cam.Transform;
        }
        if (soloOnStart) Look();
    }

    protected override void LateUpdate()
    {
        if (!soloOnStart) Look();
    }

    public void Look()
    {
        if (target == null) return;
        Vector3 direzione;
        if (allineaAsseTarget) direzione = target.Forward;
        else
        {
            var mia = Transform.Position;
            var mira = target.Position;
            if (x) mira.X = mia.X;
            if (y) mira.Y = mia.Y;
            if (z) mira.Z = mia.Z;
            direzione = mia - mira;
        }
        if (invertiAsse) direzione = -direzione;
        if (direzione.LengthSquared() < 1e-12f) return;
        var attuale = asseLocalUp switch { Asse.X => Transform.Right, Asse.Y => Transform.Up, _ => Transform.Forward };
        Transform.Rotation = Ruota(attuale, Vector3.Normalize(direzione)) * Transform.Rotation;
    }

    /// <summary>The shortest turn that carries one unit vector onto another.</summary>
    internal static Quaternion Ruota(Vector3 da, Vector3 a)
    {
        float dot = Math.Clamp(Vector3.Dot(da, a), -1f, 1f);
        if (dot > 0.999999f) return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            var perpendicolare = Vector3.Cross(Vector3.UnitX, da);
            if (perpendicolare.LengthSquared() < 1e-6f) perpendicolare = Vector3.Cross(Vector3.UnitY, da);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(perpendicolare), MathF.PI);
        }
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(da, a)), MathF.Acos(dot));
    }
}

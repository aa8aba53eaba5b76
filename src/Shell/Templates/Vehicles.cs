using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.Physics2D;

namespace Melquors.Shell.Templates;

/// <summary>What the driven games (the cars, the tanks) do alike with a vehicle's body, its wheel trails and its stick.</summary>
public static class Vehicles
{
    /// <summary>Stops the body dead and takes it out of the pushing: a vehicle halted at the end is not shoved by the other.</summary>
    public static void Halt(Rigidbody2D? body)
    {
        if (body == null) return;
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
        body.BodyType = RigidbodyType2D.Kinematic;
    }

    /// <summary>Starts or stops both wheel trails together; a missing one is passed over.</summary>
    public static void SetTrails(bool on, TrailRenderer? right, TrailRenderer? left)
    {
        if (right != null) right.Emitting = on;
        if (left != null) left.Emitting = on;
    }

    /// <summary>A touch area on <paramref name="zone"/> that gives the stick a finger's press, hold and lift;
    /// only fingers on <paramref name="layer"/> (the side's half) reach it.</summary>
    public static Touchable StickZone(SceneObject zone, Joystick stick, int layer)
    {
        var touch = zone.AddComponent<Touchable>();
        touch.layerMask = 1 << layer;
        touch.eventiTocco.onPress.AddPersistentListener(stick.OnPress);
        touch.eventiTocco.onKeep.AddPersistentListener(stick.OnKeep);
        touch.eventiTocco.onRelease.AddPersistentListener(stick.OnRelease);
        return touch;
    }
}

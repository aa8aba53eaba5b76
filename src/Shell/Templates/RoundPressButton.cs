using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Physics2D;
using Melquors.Engine.Rendering;

namespace Melquors.Shell.Templates;

/// <summary>
/// A round button a side presses on its own edge: a trigger circle with a touch area that calls the
/// press component's handler, drawn as a white-rimmed disc in the side's colour with its call above the
/// middle (the key's label, drawn by the key bindings, sits at the middle), and a punch that swells it.
/// </summary>
public static class RoundPressButton
{
    public static (T press, Transform look, Punch punch) Build<T>(Transform parent, string name, Vector3 at, float radius, Color colour,
        string call, float callSize, Func<T, Action<Tocco>> onPress) where T : Component, new()
    {
        var obj = TemplateParts.Node(parent, name, at).SceneObject;
        var trigger = obj.AddComponent<CircleCollider2D>();
        trigger.Radius = radius;
        trigger.IsTrigger = true;
        var press = obj.AddComponent<T>();
        var zone = obj.AddComponent<Touchable>();
        zone.layerMask = -1;
        zone.eventiTocco.onPress.AddPersistentListener(onPress(press));
        var look = TemplateParts.Node(obj.Transform, "Grafica", Vector3.Zero);
        TemplateParts.Rect(look, "Bordo", Vector3.Zero, new Vector2(radius * 2f + 0.2f, radius * 2f + 0.2f), Color.White, 20, Sprite.Circle());
        TemplateParts.Rect(look, "Fondo", Vector3.Zero, new Vector2(radius * 2f, radius * 2f), colour, 21, Sprite.Circle());
        TemplateParts.Label(look, "Testo", new Vector3(0f, 0.5f, 0f), call, callSize, Color.White).SortingOrder = 22;
        var punch = look.SceneObject.AddComponent<Punch>();
        punch.scalaDaRaggiungere = 1.15f;
        punch.tempo = 0.15f;
        return (press, look, punch);
    }
}

/*
 * Gives each argument type a concrete, non-generic event class. None adds behaviour: storing
 * listeners, calling them in order and logging their exceptions all come from Evento<T> and its
 * base. Cloning creates the copy from the run-time type, so these classes need to keep a
 * parameterless constructor.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.UI;

// Named one-argument events, so components can hold them as plain fields. The two families behave alike.

[Serializable] public class EventoWrappedStringa : Evento<string> { }
/// <summary>
/// Same argument as EventoInt but a separate type, so neither can be assigned to a field of the
/// other.
/// </summary>
[Serializable] public class EventoWrappedInt : Evento<int> { }
[Serializable] public class EventoWrappedFloat : Evento<float> { }
[Serializable] public class EventoWrappedBool : Evento<bool> { }
[Serializable] public class EventoWrappedPointer : Evento<PointerEventData> { }
[Serializable] public class EventoWrappedVector3 : Evento<Vector3> { }
[Serializable] public class EventoWrappedVector2 : Evento<Vector2> { }
[Serializable] public class EventoStringa : Evento<string> { }
[Serializable] public class EventoInt : Evento<int> { }
[Serializable] public class EventoFloat : Evento<float> { }
[Serializable] public class EventoBool : Evento<bool> { }
[Serializable] public class EventoPointer : Evento<PointerEventData> { }
[Serializable] public class EventoVector3 : Evento<Vector3> { }
[Serializable] public class EventoVector2 : Evento<Vector2> { }
[Serializable] public class EventoTransform : Evento<Transform> { }
[Serializable] public class EventoOggetto : Evento<SceneObject> { }
